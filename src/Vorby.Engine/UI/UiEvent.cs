namespace Vorby.Engine.UI;

/// <summary>
/// A list of listeners that a widget calls; it can be replaced as a whole (a screen may swap a widget's
/// handlers for a while and give them back). A failing listener is logged and the others still run.
/// </summary>
public sealed class UiEvent : IListenerList
{
    private readonly List<Action> listeners = new();

    // Listeners a copy bound to its own components: the same method added again (a component's set-up on the copy)
    // is the one already there, so it runs once.
    private List<Action>? rebound;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        if (rebound is not null && rebound.Remove(listener))
            return;
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener)
    {
        rebound?.Remove(listener);
        listeners.Remove(listener);
    }

    public void RemoveAllListeners()
    {
        rebound = null;
        listeners.Clear();
    }

    /// <summary>A new list with the same listeners for a copied widget; methods of components inside the copy are bound to their copies.</summary>
    public UiEvent CopyFor(ObjectCopyMap map)
    {
        var copy = new UiEvent();
        foreach (var l in listeners)
        {
            var bound = map.Listener(l);
            copy.listeners.Add(bound);
            if (map.Rebinds(l))
                (copy.rebound ??= new()).Add(bound);
        }
        return copy;
    }

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                Log.Error("Interface listener failed", e);
            }
        }
    }
}
