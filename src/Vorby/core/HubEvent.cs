namespace Vorby.Core;

/// <summary>
/// One event of the hub: its listeners in the order they were added (<see cref="Add"/>, <see cref="Remove"/>). The hub
/// holds each in a read-only field, so no code can put a new list in its place and drop the listeners of the old. A
/// raise works on <see cref="Snapshot"/>, the list as it stood when the raise began, so a listener may add or remove
/// listeners, from any thread, without disturbing the raise under way.
/// </summary>
public sealed class HubEvent<T> : Engine.IListenerList
    where T : Delegate
{
    private T[] items = [];

    /// <summary>The listeners now, first added first.</summary>
    public T[] Snapshot => Volatile.Read(ref items);

    public int Count => Snapshot.Length;

    int Engine.IListenerList.ListenerCount => Count;

    public void Add(T? listener)
    {
        if (listener is null)
            return;
        while (true)
        {
            var old = Volatile.Read(ref items);
            var next = new T[old.Length + 1];
            old.CopyTo(next, 0);
            next[^1] = listener;
            if (Interlocked.CompareExchange(ref items, next, old) == old)
                return;
        }
    }

    /// <summary>Removes the last occurrence; a listener that is not there changes nothing.</summary>
    public void Remove(T? listener)
    {
        if (listener is null)
            return;
        while (true)
        {
            var old = Volatile.Read(ref items);
            var at = Array.LastIndexOf(old, listener);
            if (at < 0)
                return;
            var next = new T[old.Length - 1];
            Array.Copy(old, 0, next, 0, at);
            Array.Copy(old, at + 1, next, at, old.Length - at - 1);
            if (Interlocked.CompareExchange(ref items, next, old) == old)
                return;
        }
    }
}
