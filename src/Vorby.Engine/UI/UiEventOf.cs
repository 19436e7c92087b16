namespace Vorby.Engine.UI;

/// <summary>A list of listeners taking one value (a toggle's new state, a slider's value, a scroll position).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>A new list with the same listeners for a copied widget; methods of components inside the copy are bound to their copies.</summary>
    public UiEvent<T> CopyFor(ObjectCopyMap map)
    {
        var copy = new UiEvent<T>();
        foreach (var l in listeners)
            copy.listeners.Add(map.Listener(l));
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
