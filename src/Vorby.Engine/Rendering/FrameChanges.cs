using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// What a frame's list changed on the screen against the list last shown, as a few areas. <see cref="Compare"/> pairs
/// the drawing commands of the two lists in order (each with the clip it is drawn under): a command drawn the same
/// under the same clip in both, with the commands paired before it in the same order, draws the same pixels, so only
/// the places of the commands left unpaired, old or new, must be drawn again. Those places are gathered into at most
/// <see cref="MaxAreas"/> rectangles; <see cref="ChangedArea"/> is the sum of their areas. A list equal to the last one
/// changes nothing. The last list is kept as a copy (the commands, their vertices, their textures' versions and their
/// clips), since a draw list and its vertex buffers are reused from frame to frame.
/// A command drawn under a later one that paints every pixel of it opaque (a full panel over the hangar) changes
/// nothing anyone sees, so it is not counted: <paramref name="isOpaque"/> tells whether a texture's source rectangle
/// (texture pixels) is opaque everywhere, as far as the caller knows (false when it does not know).
/// </summary>
public sealed class FrameChanges(Func<string, float, Vector2> measureText, Func<Texture, RectF, bool>? isOpaque = null)
{
    /// <summary>The most areas a frame's change is told as; more are joined, the pair that grows least first.</summary>
    public const int MaxAreas = 16;

    // Past this share of the screen a change is drawn as the whole screen: one pass costs less than several.
    private const float WholeShare = 0.6f;

    // How far ahead of a command that differs the pairing looks for the next pair, in each list.
    private const int LookAhead = 24;

    private static readonly RectF NoClip = new(-1e9f, -1e9f, 2e9f, 2e9f);
    private static readonly RectF Empty = new(0, 0, -1, -1);

    // Only a cover this large (square screen pixels) is looked for over the commands that changed.
    private const float CoverSize = 32 * 32;

    private Entry[] shown = new Entry[256];
    private DrawVertex[] shownVertices = new DrawVertex[1024];
    private int shownCount;
    private Color shownClear;
    private ScreenSize shownScreen;
    private bool hasShown;

    // The list being compared: its drawing commands, in order, with their clips and keys.
    private Entry[] current = new Entry[256];
    private int[] currentAt = new int[256];
    private int currentCount;

    // The commands of each list that cover a large area opaquely, in order; found only once a list has a change
    // to look under them, so a frame that changes nothing never looks.
    private readonly List<int> currentCovers = [];
    private readonly List<int> shownCovers = [];
    private bool currentCoversFound;
    private bool shownCoversFound;
    private DrawList? compared;
    private int comparedCount;

    private readonly RectF[] areas = new RectF[MaxAreas + 1];
    private int areaCount;

    /// <summary>The areas (screen pixels, cut to the screen) the last <see cref="Compare"/> found changed.</summary>
    public ReadOnlySpan<RectF> Areas => areas.AsSpan(0, areaCount);

    /// <summary>The sum of the areas' sizes (square screen pixels).</summary>
    public float ChangedArea { get; private set; }

    /// <summary>Whether the last comparison asks for the whole screen.</summary>
    public bool Whole { get; private set; }

    /// <summary>
    /// How far (screen pixels) the last comparison's change moved what it changed, when it only moved things: each
    /// changed command is the one it replaces, moved or scaled a little (a slow zoom of a background). Infinity for any
    /// other change (something came, went, or changed its look), zero for none.
    /// </summary>
    public float LargestMove { get; private set; }

    /// <summary>Forgets the list last shown: the next comparison reports the whole screen.</summary>
    public void Forget() => hasShown = false;

    /// <summary>
    /// Finds where <paramref name="list"/> differs from the list last shown (<see cref="Areas"/>): the whole screen when
    /// nothing was shown yet or the screen or clear colour changed; nothing (false) when nothing differs. The list is
    /// not taken as shown: call <see cref="Shown"/> once it is drawn.
    /// </summary>
    public bool Compare(DrawList list, ScreenSize screen)
    {
        areaCount = 0;
        ChangedArea = 0;
        Whole = false;
        LargestMove = float.PositiveInfinity;
        Read(list);
        (compared, comparedCount) = (list, list.Count);
        var whole = new RectF(0, 0, screen.Width, screen.Height);
        if (!hasShown || screen != shownScreen || list.ClearColor != shownClear)
            return SetWhole(whole);
        var budget = WholeShare * whole.Width * whole.Height * 3;
        float raw = 0;
        float move = 0;
        int o = 0, n = 0;
        while (o < shownCount || n < currentCount)
        {
            if (o < shownCount && n < currentCount && Same(o, n))
            {
                o++;
                n++;
                continue;
            }
            // The nearest pair ahead, nearest by the number of commands passed over in both lists.
            int skipOld = shownCount - o, skipNew = currentCount - n;
            var found = false;
            for (var d = 1; d <= 2 * LookAhead && !found; d++)
            {
                for (var i = Math.Max(0, d - LookAhead); i <= Math.Min(d, LookAhead); i++)
                {
                    var j = d - i;
                    if (o + i < shownCount && n + j < currentCount && Same(o + i, n + j))
                    {
                        (skipOld, skipNew, found) = (i, j, true);
                        break;
                    }
                }
            }
            if (!found && o < shownCount && n < currentCount)
                (skipOld, skipNew) = (1, 1);
            // Only a command replaced by one like it can have moved: anything that came or went is no move.
            if (skipOld != skipNew)
                move = float.PositiveInfinity;
            for (var k = 0; k < skipOld && move < float.PositiveInfinity; k++)
                move = MathF.Max(move, Moved(o + k, n + k));
            // Past the budget the places are no longer gathered (the whole screen is drawn), only how far things moved.
            for (var k = 0; k < skipOld; k++, o++)
                raw += raw > budget ? 0 : Add(Hidden(OldBounds(o), o, shown, ShownCovers()), whole);
            for (var k = 0; k < skipNew; k++, n++)
                raw += raw > budget ? 0 : Add(Hidden(NewBounds(list, n), n, current, CurrentCovers(list)), whole);
            if (raw > budget && move == float.PositiveInfinity)
                return SetWhole(whole);
        }
        LargestMove = move;
        if (raw > budget)
            return SetWhole(whole);
        if (areaCount == 0)
            return false;
        foreach (var a in Areas)
            ChangedArea += a.Width * a.Height;
        return ChangedArea < WholeShare * whole.Width * whole.Height || SetWhole(whole);
    }

    /// <summary>
    /// Adds the commands of <paramref name="list"/> that paint a large area opaque, in order: each one's place in the
    /// list and the screen area it surely paints so, within its clip. Found as a comparison looks under them, so right
    /// after <see cref="Compare"/> of the list this reads nothing again.
    /// </summary>
    public void AddCovers(DrawList list, List<(int At, RectF Area)> into)
    {
        if (!ReferenceEquals(compared, list) || comparedCount != list.Count)
        {
            Read(list);
            (compared, comparedCount) = (list, list.Count);
        }
        foreach (var i in CurrentCovers(list))
            into.Add((currentAt[i], current[i].Cover));
    }

    private bool SetWhole(RectF whole)
    {
        areas[0] = whole;
        areaCount = 1;
        ChangedArea = whole.Width * whole.Height;
        Whole = true;
        return true;
    }

    /// <summary>Takes a copy of the list as the one now on the screen.</summary>
    public void Shown(DrawList list, ScreenSize screen)
    {
        // Right after its comparison the list is read already.
        if (!ReferenceEquals(compared, list) || comparedCount != list.Count)
            Read(list);
        compared = null;
        if (shown.Length < currentCount)
            shown = new Entry[Math.Max(currentCount, shown.Length * 2)];
        var vertexCount = 0;
        var items = list.Items;
        for (var i = 0; i < currentCount; i++)
        {
            var e = current[i];
            ref readonly var c = ref items[currentAt[i]];
            e.VertexStart = vertexCount;
            if (e.VertexCount > 0)
            {
                if (shownVertices.Length < vertexCount + e.VertexCount)
                    Array.Resize(ref shownVertices, Math.Max(vertexCount + e.VertexCount, shownVertices.Length * 2));
                Array.Copy(c.Vertices!, 0, shownVertices, vertexCount, e.VertexCount);
                vertexCount += e.VertexCount;
            }
            // The copy keeps no reference to the caller's vertex buffer, which the next frame may fill anew.
            e.Command.Vertices = null;
            shown[i] = e;
        }
        shownCount = currentCount;
        shownCovers.Clear();
        shownCovers.AddRange(currentCovers);
        shownCoversFound = currentCoversFound;
        shownClear = list.ClearColor;
        shownScreen = screen;
        hasShown = true;
    }

    /// <summary>
    /// A list that draws what the list last shown drew (its drawing commands under their clips), made anew from the
    /// copy; null when nothing was shown. For showing the window whole again after the game's own list moved on.
    /// </summary>
    public DrawList? ShownList()
    {
        if (!hasShown)
            return null;
        var list = new DrawList { ClearColor = shownClear };
        for (var i = 0; i < shownCount; i++)
        {
            ref readonly var e = ref shown[i];
            var clipped = e.Clip != NoClip;
            if (clipped)
                list.PushClip(e.Clip);
            ref var c = ref list.Add(e.Command.Kind);
            c = e.Command;
            if (e.VertexCount > 0)
                c.Vertices = shownVertices.AsSpan(e.VertexStart, e.VertexCount).ToArray();
            if (clipped)
                list.PopClip();
        }
        return list;
    }

    // The list's drawing commands, each with the clip it is drawn under and a key to pair it quickly.
    private void Read(DrawList list)
    {
        var items = list.Items;
        if (current.Length < items.Length)
        {
            current = new Entry[Math.Max(items.Length, current.Length * 2)];
            currentAt = new int[current.Length];
        }
        currentCount = 0;
        currentCovers.Clear();
        currentCoversFound = false;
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
            var count = VertexCount(c);
            current[currentCount] = new Entry
            {
                Command = c,
                Version = c.Texture?.Version ?? 0,
                Clip = clip,
                VertexCount = count,
                Key = Key(c, clip, count),
            };
            currentAt[currentCount++] = i;
        }
    }

    private static int VertexCount(in DrawCommand c) =>
        c.Vertices is null ? 0 : Math.Min(c.VertexCount > 0 ? c.VertexCount : c.Vertices.Length, c.Vertices.Length);

    private static int Key(in DrawCommand c, RectF clip, int vertexCount)
    {
        var h = new HashCode();
        h.Add(c.Kind);
        h.Add(c.Texture);
        h.Add(c.Texture?.Version ?? 0);
        h.Add(c.Source);
        h.Add(c.Dest);
        h.Add(c.Origin);
        h.Add(c.Rotation);
        h.Add(c.Color);
        h.Add(c.FlipX);
        h.Add(c.FlipY);
        h.Add(c.FontSize);
        h.Add(c.Material);
        h.Add(c.Text);
        h.Add(clip);
        h.Add(vertexCount);
        if (vertexCount > 0)
        {
            h.Add(c.Vertices![0]);
            h.Add(c.Vertices[vertexCount - 1]);
        }
        return h.ToHashCode();
    }

    private bool Same(int old, int now)
    {
        ref readonly var a = ref shown[old];
        ref readonly var b = ref current[now];
        if (a.Key != b.Key || a.Clip != b.Clip || a.Version != b.Version || a.VertexCount != b.VertexCount)
            return false;
        ref readonly var o = ref a.Command;
        ref readonly var c = ref b.Command;
        if (c.Kind != o.Kind || !ReferenceEquals(c.Texture, o.Texture) || c.Source != o.Source || c.Dest != o.Dest
            || c.Origin != o.Origin || c.Rotation != o.Rotation || c.Color != o.Color || c.FlipX != o.FlipX
            || c.FlipY != o.FlipY || c.FontSize != o.FontSize || c.Material != o.Material
            || !string.Equals(c.Text, o.Text, StringComparison.Ordinal))
            return false;
        return b.VertexCount == 0
               || c.Vertices.AsSpan(0, b.VertexCount).SequenceEqual(shownVertices.AsSpan(a.VertexStart, a.VertexCount));
    }

    // How far a command moved from the one it replaces, the same in all but its place and size; infinity otherwise.
    private float Moved(int old, int now)
    {
        ref readonly var a = ref shown[old];
        ref readonly var b = ref current[now];
        ref readonly var o = ref a.Command;
        ref readonly var c = ref b.Command;
        if (c.Kind != o.Kind || !ReferenceEquals(c.Texture, o.Texture) || a.Version != b.Version || a.Clip != b.Clip
            || c.Source != o.Source || c.Rotation != o.Rotation || c.Color != o.Color || c.FlipX != o.FlipX
            || c.FlipY != o.FlipY || c.FontSize != o.FontSize || c.Material != o.Material
            || a.VertexCount != b.VertexCount || !string.Equals(c.Text, o.Text, StringComparison.Ordinal))
            return float.PositiveInfinity;
        var far = MathF.Max(MathF.Max(MathF.Abs(c.Dest.X - o.Dest.X), MathF.Abs(c.Dest.Y - o.Dest.Y)),
            MathF.Max(MathF.Abs(c.Dest.XMax - o.Dest.XMax), MathF.Abs(c.Dest.YMax - o.Dest.YMax)));
        far = MathF.Max(far, Vector2.Distance(c.Origin, o.Origin));
        for (var i = 0; i < b.VertexCount; i++)
        {
            var v = c.Vertices![i];
            var w = shownVertices[a.VertexStart + i];
            if (v.TexCoord != w.TexCoord || v.Color != w.Color)
                return float.PositiveInfinity;
            far = MathF.Max(far, Vector2.Distance(v.Position, w.Position));
        }
        return far;
    }

    private RectF OldBounds(int at)
    {
        ref readonly var e = ref shown[at];
        return Clipped(Bounds(e.Command, shownVertices.AsSpan(e.VertexStart, e.VertexCount)), e.Clip);
    }

    private RectF NewBounds(DrawList list, int at)
    {
        ref readonly var e = ref current[at];
        ref readonly var c = ref list.Items[currentAt[at]];
        return Clipped(Bounds(c, c.Vertices.AsSpan(0, e.VertexCount)), e.Clip);
    }

    // A pixel more each way, on the command and on its clip: filtering and the rounding of edges reach just past a
    // rectangle.
    private static RectF Clipped(RectF bounds, RectF clip)
    {
        if (bounds.Width < 0)
            return Empty;
        var cut = Pad(bounds).Intersect(Pad(clip));
        return cut.Width > 0 && cut.Height > 0 ? cut : Empty;
    }

    private static RectF Pad(RectF r) => new(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2);

    // Adds a changed place to the areas; returns its size, for the budget past which the whole screen is drawn.
    private float Add(RectF place, RectF whole)
    {
        if (place.Width < 0)
            return 0;
        var cut = place.Intersect(whole);
        if (cut.Width <= 0 || cut.Height <= 0)
            return 0;
        areas[areaCount++] = cut;
        // Places that overlap, or a list too long, are joined: the pair whose union grows least over their sizes.
        while (true)
        {
            var best = float.MaxValue;
            int bi = -1, bj = -1;
            for (var i = 0; i < areaCount; i++)
                for (var j = i + 1; j < areaCount; j++)
                {
                    var grows = Size(Union(areas[i], areas[j])) - Size(areas[i]) - Size(areas[j]);
                    if (grows < best)
                        (best, bi, bj) = (grows, i, j);
                }
            if (bi < 0 || (areaCount <= MaxAreas && best > 0))
                break;
            areas[bi] = Union(areas[bi], areas[bj]);
            areas[bj] = areas[--areaCount];
        }
        return Size(cut);
    }

    private static float Size(RectF r) => r.Width < 0 || r.Height < 0 ? 0 : r.Width * r.Height;

    private List<int> CurrentCovers(DrawList list)
    {
        if (!currentCoversFound)
        {
            for (var i = 0; i < currentCount; i++)
            {
                ref var e = ref current[i];
                ref readonly var c = ref list.Items[currentAt[i]];
                e.Cover = Cover(c, c.Vertices.AsSpan(0, e.VertexCount), e.Clip);
                if (Size(e.Cover) >= CoverSize)
                    currentCovers.Add(i);
            }
            currentCoversFound = true;
        }
        return currentCovers;
    }

    // The covers of the list on the screen, found from its copy when they were not found as it was compared. A
    // texture changed since then no longer tells how the screen's pixels were drawn: such a command covers nothing.
    private List<int> ShownCovers()
    {
        if (!shownCoversFound)
        {
            for (var i = 0; i < shownCount; i++)
            {
                ref var e = ref shown[i];
                e.Cover = (e.Command.Texture?.Version ?? 0) == e.Version
                    ? Cover(e.Command, shownVertices.AsSpan(e.VertexStart, e.VertexCount), e.Clip)
                    : Empty;
                if (Size(e.Cover) >= CoverSize)
                    shownCovers.Add(i);
            }
            shownCoversFound = true;
        }
        return shownCovers;
    }

    // A changed command's place, or nothing when a later command of its list paints all of it opaque.
    private static RectF Hidden(RectF place, int at, Entry[] entries, List<int> covers)
    {
        if (place.Width < 0)
            return place;
        for (var i = covers.Count - 1; i >= 0 && covers[i] > at; i--)
        {
            var cover = entries[covers[i]].Cover;
            if (place.X >= cover.X && place.Y >= cover.Y && place.XMax <= cover.XMax && place.YMax <= cover.YMax)
                return Empty;
        }
        return place;
    }

    // The screen area a command surely paints opaque, a pixel in from its edges and its clip's (filtering and the
    // rounding of edges soften them); an empty one when it paints none so, or may not. Of a sliced image, the largest
    // of its parts that is opaque.
    private RectF Cover(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices, RectF clip)
    {
        if (isOpaque is null || !c.Material.IsNone)
            return Empty;
        RectF area;
        switch (c.Kind)
        {
            case DrawKind.Rect when c.Rotation == 0 && c.Color.A8 == 255:
                area = Plain(c.Dest);
                break;
            case DrawKind.Quad when c.Rotation == 0 && c.Color.A8 == 255 && c.Dest.Width > 0 && c.Dest.Height > 0
                                    && c.Texture is { } t:
                area = OpaqueQuad(c, t);
                break;
            case DrawKind.Triangles when c.Texture is { } t:
                area = Empty;
                for (var i = 0; i + 6 <= vertices.Length; i += 6)
                    if (OpaquePart(vertices.Slice(i, 6), t) is var part && Size(part) > Size(area))
                        area = part;
                break;
            default:
                return Empty;
        }
        var cut = Inset(area).Intersect(Inset(clip));
        return cut.Width > 0 && cut.Height > 0 ? cut : Empty;
    }

    // A quad's area drawn opaque. A picture of an atlas whose margin is clear is sampled there along its edge: then,
    // when it is opaque a texel in, its area a texel in.
    private RectF OpaqueQuad(in DrawCommand c, Texture t)
    {
        if (isOpaque!(t, c.Source))
            return c.Dest;
        var s = c.Source;
        if (s.Width <= 2 || s.Height <= 2 || !isOpaque(t, new RectF(s.X + 1, s.Y + 1, s.Width - 2, s.Height - 2)))
            return Empty;
        var (dx, dy) = (c.Dest.Width / s.Width, c.Dest.Height / s.Height);
        return new RectF(c.Dest.X + dx, c.Dest.Y + dy, c.Dest.Width - 2 * dx, c.Dest.Height - 2 * dy);
    }

    // Six vertices that make one upright rectangle, opaque colours over an opaque part of the texture: its area.
    private RectF OpaquePart(ReadOnlySpan<DrawVertex> six, Texture texture)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var tmin = new Vector2(float.MaxValue);
        var tmax = new Vector2(float.MinValue);
        foreach (var v in six)
        {
            if (v.Color.A8 != 255)
                return Empty;
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
            tmin = Vector2.Min(tmin, v.TexCoord);
            tmax = Vector2.Max(tmax, v.TexCoord);
        }
        // Two triangles of an upright rectangle: every vertex on one of its corners, all four corners met.
        var corners = 0;
        foreach (var v in six)
        {
            if (v.Position.X != min.X && v.Position.X != max.X || v.Position.Y != min.Y && v.Position.Y != max.Y)
                return Empty;
            corners |= 1 << ((v.Position.X == max.X ? 1 : 0) + (v.Position.Y == max.Y ? 2 : 0));
        }
        if (corners != 15 || max.X <= min.X || max.Y <= min.Y || !isOpaque!(texture, RectF.FromMinMax(tmin, tmax)))
            return Empty;
        return RectF.FromMinMax(min, max);
    }

    private static RectF Inset(RectF r) => new(r.X + 1, r.Y + 1, r.Width - 2, r.Height - 2);

    // The screen area a command can touch; an empty one for nothing.
    private RectF Bounds(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices)
    {
        switch (c.Kind)
        {
            case DrawKind.Text when c.Text is not null:
                var size = measureText(c.Text, c.FontSize);
                // Glyphs reach a little past the measured box (italics, accents, the line's descent).
                var pad = c.FontSize * 0.25f + 1;
                return new RectF(c.Dest.X - pad, c.Dest.Y - pad, size.X + 2 * pad, MathF.Max(size.Y, c.FontSize) + 2 * pad);
            case DrawKind.Text:
                return Empty;
            case DrawKind.Triangles:
                if (vertices.Length == 0)
                    return Empty;
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var v in vertices)
                {
                    min = Vector2.Min(min, v.Position);
                    max = Vector2.Max(max, v.Position);
                }
                return RectF.FromMinMax(min, max);
            case DrawKind.Quad or DrawKind.Rect when c.Rotation != 0:
                return Rotated(c);
            case DrawKind.Quad:
                // A quad's picture is drawn from its top-left whatever the sign of its sides (Raylib takes their
                // size), while a rectangle given with a negative side covers its mirror: both are counted.
                var q = RectF.FromMinMax(new Vector2(c.Dest.X, c.Dest.Y), new Vector2(c.Dest.X, c.Dest.Y) + Vector2.Abs(c.Dest.Size));
                return Union(q, Plain(c.Dest));
            default:
                return Plain(c.Dest);
        }
    }

    private static RectF Plain(RectF dest)
    {
        var a = new Vector2(dest.X, dest.Y);
        var b = a + dest.Size;
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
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

    private struct Entry
    {
        public RectF Cover;
        public DrawCommand Command;
        public int Version;
        public RectF Clip;
        public int VertexStart;
        public int VertexCount;
        public int Key;
    }
}
