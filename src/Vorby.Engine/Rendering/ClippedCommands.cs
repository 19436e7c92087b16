using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// One drawing command of a list as the change tracking sees it: the command, the clip it is drawn under (every clip
/// it lies in, intersected), its texture's version when it was read, its vertices and a key to pair it quickly.
/// </summary>
internal struct ClippedCommand
{
    /// <summary>The command; its own vertex buffer is not used (see <see cref="Vertices"/>).</summary>
    public DrawCommand Command;

    public RectF Clip;

    /// <summary>The command's place among the list's items, clips counted.</summary>
    public int At;

    public int Version;
    public int Key;

    /// <summary>The buffer holding the command's vertices from <see cref="VertexStart"/>: the list's own, or a copy's.</summary>
    public DrawVertex[]? Vertices;

    public int VertexStart;
    public int VertexCount;

    public readonly ReadOnlySpan<DrawVertex> VertexSpan => Vertices.AsSpan(VertexStart, VertexCount);
}

/// <summary>
/// A list's drawing commands in order, each under its clip (<see cref="Read"/>), which can keep their vertices as a
/// copy of their own (<see cref="Own"/>), since a draw list and its vertex buffers are reused from frame to frame. Tells where
/// each command can draw (<see cref="Place"/>) and makes a list that draws the same again (<see cref="ToList"/>).
/// </summary>
internal sealed class ClippedCommands(Func<string, float, Vector2> measureText)
{
    /// <summary>The clip of a command drawn under none.</summary>
    public static readonly RectF NoClip = new(-1e9f, -1e9f, 2e9f, 2e9f);

    /// <summary>No place at all.</summary>
    public static readonly RectF Empty = DrawCommand.Nowhere;

    private ClippedCommand[] entries = new ClippedCommand[256];
    private DrawVertex[] copies = [];

    public int Count { get; private set; }

    public ref readonly ClippedCommand this[int at] => ref entries[at];

    /// <summary>
    /// Reads the list's drawing commands, each with the clip it is drawn under; their vertices stay the list's. A clip
    /// pushed inside another is cut to it, however deep.
    /// </summary>
    public void Read(DrawList list)
    {
        var items = list.Items;
        if (entries.Length < items.Length)
            entries = new ClippedCommand[Math.Max(items.Length, entries.Length * 2)];
        var count = 0;
        Span<RectF> stack = stackalloc RectF[32];
        var depth = 0;
        var clip = NoClip;
        List<RectF>? deep = null;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    if (depth < stack.Length)
                        stack[depth] = clip;
                    else
                        (deep ??= new()).Add(clip);
                    depth++;
                    clip = clip.Intersect(c.Dest);
                    continue;
                case DrawKind.PopClip:
                    if (depth == 0)
                        continue;
                    depth--;
                    if (depth < stack.Length)
                        clip = stack[depth];
                    else
                    {
                        clip = deep![^1];
                        deep.RemoveAt(deep.Count - 1);
                    }
                    continue;
            }
            var vertexCount = c.Vertices is null ? 0 : Math.Min(c.VertexCount > 0 ? c.VertexCount : c.Vertices.Length, c.Vertices.Length);
            ref var e = ref entries[count++];
            e.Command = c;
            e.Clip = clip;
            e.At = i;
            e.Version = c.Texture?.Version ?? 0;
            e.Vertices = c.Vertices;
            e.VertexStart = 0;
            e.VertexCount = vertexCount;
            e.Key = CommandLook.Key(e);
        }
        Count = count;
    }

    /// <summary>
    /// Copies the vertices of the commands just read into a buffer of their own, so that they refer to no buffer of
    /// the list, which its next frame may fill anew.
    /// </summary>
    public void Own()
    {
        var vertexCount = 0;
        for (var i = 0; i < Count; i++)
            vertexCount += entries[i].VertexCount;
        if (copies.Length < vertexCount)
            copies = new DrawVertex[Math.Max(vertexCount, copies.Length * 2)];
        var at = 0;
        for (var i = 0; i < Count; i++)
        {
            ref var e = ref entries[i];
            e.Command.Vertices = null;
            if (e.VertexCount == 0)
            {
                e.Vertices = null;
                continue;
            }
            e.VertexSpan.CopyTo(copies.AsSpan(at));
            e.Vertices = copies;
            e.VertexStart = at;
            at += e.VertexCount;
        }
    }

    /// <summary>A list that draws these commands under their clips, with vertex buffers of its own.</summary>
    public DrawList ToList(Color clear)
    {
        var list = new DrawList { ClearColor = clear };
        for (var i = 0; i < Count; i++)
        {
            ref readonly var e = ref entries[i];
            var clipped = e.Clip != NoClip;
            if (clipped)
                list.PushClip(e.Clip);
            ref var c = ref list.Add(e.Command.Kind);
            c = e.Command;
            c.Vertices = e.VertexCount > 0 ? e.VertexSpan.ToArray() : null;
            if (clipped)
                list.PopClip();
        }
        return list;
    }

    /// <summary>The first command at or after the list's item <paramref name="item"/> (clips counted); <see cref="Count"/> for none.</summary>
    public int IndexOf(int item)
    {
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (entries[mid].At < item)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    /// <summary>
    /// The screen area the command at <paramref name="at"/> can touch under its clip, a pixel more each way on both
    /// (filtering and the rounding of edges reach just past a rectangle); <see cref="Empty"/> for none.
    /// </summary>
    public RectF Place(int at)
    {
        ref readonly var e = ref entries[at];
        var bounds = e.Command.Bounds(e.VertexSpan, measureText);
        if (bounds.Width < 0)
            return Empty;
        var cut = Pad(bounds).Intersect(Pad(e.Clip));
        return cut.Width > 0 && cut.Height > 0 ? cut : Empty;
    }

    private static RectF Pad(RectF r) => new(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2);

}
