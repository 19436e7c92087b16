namespace Vorby.Engine.UI;

/// <summary>A list of listeners taking one value (a toggle's new state, a slider's value, a scroll position).</summary>
public sealed class UiEvent<T> : IListenerList
{
    private readonly List<Action<T>> listeners = new();

    // Listeners a copy bound to its own components: the same method added again (a component's set-up on the copy)
    // is the one already there, so it runs once.
    private List<Action<T>>? rebound;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        if (rebound is not null && rebound.Remove(listener))
            return;
        listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener)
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
    public UiEvent<T> CopyFor(ObjectCopyMap map)
    {
        var copy = new UiEvent<T>();
        foreach (var l in listeners)
        {
            var bound = map.Listener(l);
            copy.listeners.Add(bound);
            if (map.Rebinds(l))
                (copy.rebound ??= new()).Add(bound);
        }
        return copy;
    }

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                Log.Error("Interface listener failed", e);
            }
        }
    }
}
