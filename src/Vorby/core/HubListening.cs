namespace Vorby.Core;

/// <summary>
/// A plain object's listening to the hub: every listener added through <see cref="Listen"/> is removed again by one
/// <see cref="StopAll"/>, from the event it was added to.
/// </summary>
public sealed class HubListening
{
    private readonly List<Action> undos = [];

    public bool IsListening => undos.Count > 0;

    public void Listen<T>(HubEvent<T> hubEvent, T listener)
        where T : Delegate
    {
        hubEvent.Add(listener);
        undos.Add(() => hubEvent.Remove(listener));
    }

    /// <summary>Removes every listener added, the last first.</summary>
    public void StopAll()
    {
        for (var i = undos.Count - 1; i >= 0; i--)
            undos[i]();
        undos.Clear();
    }
}
