namespace Vorby.Core;

/// <summary>
/// Short messages for the player that must not be missed (a save that could not be read or written), shown by
/// the scene one after another until dismissed. One list per run.
/// </summary>
public sealed class PlayerNotices
{
    private readonly List<string> waiting = new();

    public static PlayerNotices Current => GameServices.Current.Get<PlayerNotices>();

    /// <summary>The notices not yet dismissed, oldest first.</summary>
    public IReadOnlyList<string> Waiting => waiting;

    /// <summary>Heard for each new notice.</summary>
    public event Action<string>? Posted;

    /// <summary>Adds a notice; the same text twice in a row is one notice.</summary>
    public void Post(string text)
    {
        if (waiting.Count > 0 && waiting[^1] == text)
            return;
        waiting.Add(text);
        Posted?.Invoke(text);
    }

    /// <summary>Dismisses the oldest notice.</summary>
    public void DismissOldest()
    {
        if (waiting.Count > 0)
            waiting.RemoveAt(0);
    }
}
