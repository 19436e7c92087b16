namespace Vorby.Core;

/// <summary>
/// Short messages for the player that must not be missed (a save that could not be read or written). They wait here
/// until the message box exists, which then shows them one after another, each with a Close; a notice is dismissed
/// when its Close is pressed. One list per run.
/// </summary>
public sealed class PlayerNotices
{
    private readonly List<string> waiting = new();

    /// <summary>The notices not yet dismissed, oldest first.</summary>
    public IReadOnlyList<string> Waiting => waiting;

    /// <summary>Heard for each new notice.</summary>
    public event Action<string>? Posted;

    /// <summary>Adds a notice; a text that is still waiting is not added again (two failed saves make one notice).</summary>
    public void Post(string text)
    {
        if (waiting.Contains(text))
            return;
        waiting.Add(text);
        Posted?.Invoke(text);
    }

    /// <summary>Dismisses a notice the player has closed.</summary>
    public void Dismiss(string text) => waiting.Remove(text);
}
