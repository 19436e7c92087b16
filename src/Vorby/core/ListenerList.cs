namespace Vorby.Core;

/// <summary>
/// An event's listeners as an array that is replaced whole on every change, so a raise keeps working on
/// the list it took and concurrent changes never lose each other.
/// </summary>
internal sealed class ListenerList<T>
    where T : Delegate
{
    private T[] items = [];

    public T[] Snapshot => Volatile.Read(ref items);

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
