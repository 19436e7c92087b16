using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// What a frame's list changed on the screen against the list last shown. <see cref="Compare"/> finds the commands
/// the two lists share at their start and at their end; what lies between, in either list, is what changed, and the
/// screen area it covers (in the old list or the new) is all that must be drawn again. A list equal to the last one
/// changes nothing. The last list is kept as a copy (the commands, their vertices and their textures' versions), since
/// a draw list and its vertex buffers are reused from frame to frame.
/// </summary>
public sealed class FrameChanges(Func<string, float, Vector2> measureText)
{
    private DrawCommand[] shown = new DrawCommand[256];
    private int[] shownVersions = new int[256];
    private int[] shownVertexStart = new int[256];
    private DrawVertex[] shownVertices = new DrawVertex[1024];
    private int shownCount;
    private int shownVertexCount;
    private Color shownClear;
    private ScreenSize shownScreen;
    private bool hasShown;

    /// <summary>Forgets the list last shown: the next comparison reports the whole screen.</summary>
    public void Forget() => hasShown = false;

    /// <summary>
    /// The screen area (screen pixels, cut to the screen) where <paramref name="list"/> differs from the list last
    /// shown; the whole screen when nothing was shown yet or the screen or clear colour changed; null when nothing
    /// differs. The list is not taken as shown: call <see cref="Shown"/> once it is drawn.
    /// </summary>
    public RectF? Compare(DrawList list, ScreenSize screen)
    {
        var whole = new RectF(0, 0, screen.Width, screen.Height);
        if (!hasShown || screen != shownScreen || list.ClearColor != shownClear)
            return whole;
        var items = list.Items;
        var start = 0;
        var max = Math.Min(items.Length, shownCount);
        while (start < max && Same(items[start], start))
            start++;
        var endNew = items.Length;
        var endOld = shownCount;
        while (endNew > start && endOld > start && Same(items[endNew - 1], endOld - 1))
        {
            endNew--;
            endOld--;
        }
        if (start == endNew && start == endOld)
            return null;
        var area = Empty;
        for (var i = start; i < endNew; i++)
            area = Union(area, Bounds(items[i], items[i].Vertices, 0));
        for (var i = start; i < endOld; i++)
            area = Union(area, Bounds(shown[i], shownVertices, shownVertexStart[i]));
        if (area.Width < 0)
            return null; // only clip ends changed place: nothing drawn moves
        // A pixel more each way: filtering and the rounding of edges reach just past a command's rectangle.
        area = new RectF(area.X - 1, area.Y - 1, area.Width + 2, area.Height + 2);
        var cut = area.Intersect(whole);
        return cut.Width > 0 && cut.Height > 0 ? cut : null;
    }

    /// <summary>Takes a copy of the list as the one now on the screen.</summary>
    public void Shown(DrawList list, ScreenSize screen)
    {
        var items = list.Items;
        if (shown.Length < items.Length)
        {
            var size = Math.Max(items.Length, shown.Length * 2);
            shown = new DrawCommand[size];
            shownVersions = new int[size];
            shownVertexStart = new int[size];
        }
        shownVertexCount = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            shown[i] = c;
            shownVersions[i] = c.Texture?.Version ?? 0;
            shownVertexStart[i] = shownVertexCount;
            if (c.Vertices is { } v)
            {
                var n = VertexCount(c);
                if (shownVertices.Length < shownVertexCount + n)
                    Array.Resize(ref shownVertices, Math.Max(shownVertexCount + n, shownVertices.Length * 2));
                Array.Copy(v, 0, shownVertices, shownVertexCount, n);
                shownVertexCount += n;
            }
            // The copy keeps no reference to the caller's vertex buffer, which the next frame may fill anew.
            shown[i].Vertices = null;
        }
        shownCount = items.Length;
        shownClear = list.ClearColor;
        shownScreen = screen;
        hasShown = true;
    }

    private static readonly RectF Empty = new(0, 0, -1, -1);

    private static int VertexCount(in DrawCommand c) =>
        c.Vertices is null ? 0 : Math.Min(c.VertexCount > 0 ? c.VertexCount : c.Vertices.Length, c.Vertices.Length);

    private bool Same(in DrawCommand c, int at)
    {
        ref readonly var o = ref shown[at];
        if (c.Kind != o.Kind || !ReferenceEquals(c.Texture, o.Texture) || (c.Texture?.Version ?? 0) != shownVersions[at]
            || c.Source != o.Source || c.Dest != o.Dest || c.Origin != o.Origin || c.Rotation != o.Rotation
            || c.Color != o.Color || c.FlipX != o.FlipX || c.FlipY != o.FlipY || c.FontSize != o.FontSize
            || c.Material != o.Material || !string.Equals(c.Text, o.Text, StringComparison.Ordinal))
            return false;
        var n = VertexCount(c);
        var start = shownVertexStart[at];
        var end = at + 1 < shownCount ? shownVertexStart[at + 1] : shownVertexCount;
        if (n != end - start)
            return false;
        return n == 0 || c.Vertices.AsSpan(0, n).SequenceEqual(shownVertices.AsSpan(start, n));
    }

    // The screen area a command can touch; an empty one for the end of a clip.
    private RectF Bounds(in DrawCommand c, DrawVertex[]? vertices, int vertexStart)
    {
        switch (c.Kind)
        {
            case DrawKind.PopClip:
                return Empty;
            case DrawKind.Text when c.Text is not null:
                var size = measureText(c.Text, c.FontSize);
                // Glyphs reach a little past the measured box (italics, accents, the line's descent).
                var pad = c.FontSize * 0.25f + 1;
                return new RectF(c.Dest.X - pad, c.Dest.Y - pad, size.X + 2 * pad, MathF.Max(size.Y, c.FontSize) + 2 * pad);
            case DrawKind.Triangles when vertices is not null:
                var n = VertexCount(c);
                if (n == 0)
                    return Empty;
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                for (var i = 0; i < n; i++)
                {
                    var p = vertices[vertexStart + i].Position;
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                return RectF.FromMinMax(min, max);
            case DrawKind.Quad or DrawKind.Rect when c.Rotation != 0:
                return Rotated(c);
            default:
                // A rectangle given with a negative side covers the same pixels as its mirror.
                var a = new Vector2(c.Dest.X, c.Dest.Y);
                var b = a + c.Dest.Size;
                return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    // A rotated rectangle turns about Dest's top-left plus Origin.
    private static RectF Rotated(in DrawCommand c)
    {
        var pivot = new Vector2(c.Dest.X, c.Dest.Y) + c.Origin;
        var turn = Matrix3x2.CreateRotation(c.Rotation * MathF.PI / 180f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> corners =
        [
            -c.Origin,
            new(c.Dest.Width - c.Origin.X, -c.Origin.Y),
            new(-c.Origin.X, c.Dest.Height - c.Origin.Y),
            new(c.Dest.Width - c.Origin.X, c.Dest.Height - c.Origin.Y),
        ];
        foreach (var corner in corners)
        {
            var p = pivot + Vector2.Transform(corner, turn);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return RectF.FromMinMax(min, max);
    }

    private static RectF Union(RectF a, RectF b)
    {
        if (b.Width < 0 || b.Height < 0)
            return a;
        if (a.Width < 0)
            return b;
        return RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
    }
}
