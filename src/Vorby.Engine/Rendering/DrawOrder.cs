namespace Vorby.Engine;

/// <summary>
/// One camera's sort of the sprites, texts and canvases it draws, bottom first: by sorting layer, then sorting order,
/// then depth (the farther first), then age (the one shown first is drawn first). The keys are read once per build;
/// the entries are plain data reused every frame, so a build allocates nothing once the array is large enough.
/// </summary>
internal sealed class DrawOrder
{
    // One delegate for every sort: sorting through an IComparer would make a new one each time.
    private static readonly Comparison<Entry> ByKeys = Compare;

    private Entry[] entries = new Entry[64];

    public int Count { get; private set; }

    /// <summary>The drawing system's version of its lists when this order was built; -1 before the first build.</summary>
    public long BuiltVersion { get; set; } = -1;

    public IWorldDrawable this[int index] => entries[index].Drawable;

    public void Clear() => Count = 0;

    public void Add(IWorldDrawable drawable, long age)
    {
        if (Count == entries.Length)
            Array.Resize(ref entries, entries.Length * 2);
        entries[Count++] = new Entry(drawable, drawable.SortingLayer, drawable.SortingOrder, drawable.Object.Transform.Depth, age);
    }

    public void Sort() => entries.AsSpan(0, Count).Sort(ByKeys);

    private readonly record struct Entry(IWorldDrawable Drawable, int Layer, int Order, float Depth, long Age);

    private static int Compare(Entry a, Entry b)
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c != 0)
            return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0)
            return c;
        // Farther first, so the nearer one is drawn over it.
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Age.CompareTo(b.Age);
    }
}
