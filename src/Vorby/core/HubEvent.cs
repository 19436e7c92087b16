namespace Vorby.Core;

/// <summary>
/// One event of the hub: its listeners in the order they were added (<see cref="Add"/>, <see cref="Remove"/>). The hub
/// holds each in a read-only field, so no code can put a new list in its place and drop the listeners of the old. A
/// raise (<see cref="Raise(Action{T})"/>) works on <see cref="Snapshot"/>, the list as it stood when the raise began, so
/// a listener may add or remove listeners, from any thread, without disturbing the raise under way.
/// </summary>
public sealed class HubEvent<T> : Engine.IListenerList
    where T : Delegate
{
    private T[] items = [];

    /// <summary>The listeners now, first added first.</summary>
    public T[] Snapshot => Volatile.Read(ref items);

    public int Count => Snapshot.Length;

    int Engine.IListenerList.ListenerCount => Count;

    /// <summary>Calls each listener of the list as it stands now, first added first, through <paramref name="call"/>.</summary>
    public void Raise(Action<T> call)
    {
        foreach (var listener in Snapshot)
            call(listener);
    }

    /// <summary>Calls each listener with <paramref name="value"/>, as <see cref="Raise(Action{T})"/> does.</summary>
    public void Raise<TValue>(TValue value, Action<T, TValue> call)
    {
        foreach (var listener in Snapshot)
            call(listener, value);
    }

    /// <summary>Calls each listener with two values, as <see cref="Raise(Action{T})"/> does.</summary>
    public void Raise<TFirst, TSecond>(TFirst first, TSecond second, Action<T, TFirst, TSecond> call)
    {
        foreach (var listener in Snapshot)
            call(listener, first, second);
    }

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
