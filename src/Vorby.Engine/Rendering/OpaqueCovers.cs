using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// What a list's commands paint opaque, so that a change under a later command that paints all of it so changes
/// nothing anyone sees (the hangar's pulsing badges under the shop's full panel). <paramref name="isOpaque"/> tells
/// whether a texture's source rectangle (texture pixels) is opaque everywhere, as far as the caller knows (false when
/// it does not know); without it nothing covers. The covers are found only once a list has a change to look under
/// them, so a frame that changes nothing never looks.
/// </summary>
internal sealed class OpaqueCovers(Func<Texture, RectF, bool>? isOpaque)
{
    /// <summary>Only a cover this large (square screen pixels) is looked for over the commands that changed.</summary>
    public const float Least = 32 * 32;

    private RectF[] covers = new RectF[256];

    // Whether a command's cover holds for any command the same as it (under the same clip, with the same texture's
    // version): one found, or none for its shape alone; not one the caller's answer ruled out (a texture it did not
    // know yet may be known later).
    private bool[] settled = new bool[256];

    // The commands that cover at least the least area, in order.
    private readonly List<int> large = [];
    private bool found;

    // The covers of the list shown and how this list pairs with it, to take over the covers of the commands paired.
    private OpaqueCovers? shown;
    private List<UnpairedRun>? runs;

    /// <summary>Forgets the covers: the list was read anew.</summary>
    public void Forget()
    {
        large.Clear();
        found = false;
        Unpair();
    }

    /// <summary>
    /// Forgets how the list pairs with another: it is now the list shown, and the other list's covers and the pairing
    /// move on to the next frame's.
    /// </summary>
    public void Unpair() => (shown, runs) = (null, null);

    /// <summary>
    /// Tells how the list (read anew) pairs with the list shown, whose covers are <paramref name="covers"/>: a command
    /// paired with one of it covers what that one covers, without looking again.
    /// </summary>
    public void PairWith(OpaqueCovers covers, List<UnpairedRun> unpaired) => (shown, runs) = (covers, unpaired);

    /// <summary>Whether a later command of <paramref name="list"/> than the one at <paramref name="at"/> paints all of <paramref name="place"/> opaque.</summary>
    public bool Hide(ClippedCommands list, RectF place, int at)
    {
        if (place.Width < 0)
            return false;
        Find(list);
        for (var i = large.Count - 1; i >= 0 && large[i] > at; i--)
        {
            var cover = covers[large[i]];
            if (place.X >= cover.X && place.Y >= cover.Y && place.XMax <= cover.XMax && place.YMax <= cover.YMax)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Adds the covers of at least the least area of <paramref name="list"/>, in order: each command's place among the
    /// list's items and the screen area it surely paints opaque.
    /// </summary>
    public void AddLarge(ClippedCommands list, List<(int At, RectF Area)> into)
    {
        Find(list);
        foreach (var i in large)
            into.Add((list[i].At, covers[i]));
    }

    private void Find(ClippedCommands list)
    {
        if (found)
            return;
        if (covers.Length < list.Count)
        {
            covers = new RectF[Math.Max(list.Count, covers.Length * 2)];
            settled = new bool[covers.Length];
        }
        if (shown is { found: true } && runs is not null)
        {
            // Between the runs left unpaired the commands pair one to one.
            int o = 0, n = 0;
            foreach (var run in runs)
            {
                for (; n < run.New; n++, o++)
                    TakeOrFind(list, n, o);
                for (; n < run.New + run.NewCount; n++)
                    Find(list, n);
                o = run.Old + run.OldCount;
            }
            for (; n < list.Count; n++, o++)
                TakeOrFind(list, n, o);
        }
        else
        {
            for (var i = 0; i < list.Count; i++)
                Find(list, i);
        }
        for (var i = 0; i < list.Count; i++)
            if (Size(covers[i]) >= Least)
                large.Add(i);
        found = true;
        Unpair();
    }

    private void TakeOrFind(ClippedCommands list, int at, int pairedWith)
    {
        if (shown!.settled[pairedWith])
            (covers[at], settled[at]) = (shown.covers[pairedWith], true);
        else
            Find(list, at);
    }

    // A texture changed since the list was read no longer tells how the screen's pixels were drawn: such a command
    // covers nothing.
    private void Find(ClippedCommands list, int at)
    {
        ref readonly var e = ref list[at];
        if ((e.Command.Texture?.Version ?? 0) != e.Version)
            (covers[at], settled[at]) = (ClippedCommands.Empty, false);
        else
            covers[at] = Cover(e, out settled[at]);
    }

    /// <summary>
    /// The screen area a command surely paints opaque, a pixel in from its edges and its clip's (filtering and the
    /// rounding of edges soften them), when it is at least <see cref="Least"/>; an empty one when it paints none so, or
    /// may not, or less. Of a sliced image, its largest part that is opaque. The caller is asked only of parts that
    /// could make a cover that large.
    /// </summary>
    public RectF Cover(in ClippedCommand e) => Cover(e, out _);

    // The cover, and whether it holds for any command the same (false when the caller's answer ruled a part out).
    private RectF Cover(in ClippedCommand e, out bool holds)
    {
        holds = true;
        ref readonly var c = ref e.Command;
        if (isOpaque is null || !c.Material.IsNone)
            return ClippedCommands.Empty;
        switch (c.Kind)
        {
            case DrawKind.Rect when c.Rotation == 0 && c.Color.A8 == 255:
                return Covered(RectF.Plain(c.Dest), e.Clip);
            case DrawKind.Quad when c.Rotation == 0 && c.Color.A8 == 255 && c.Dest.Width > 0 && c.Dest.Height > 0
                                    && c.Texture is { } t:
                var area = Covered(c.Dest, e.Clip);
                if (area.Width < 0 || isOpaque(t, c.Source))
                    return area;
                // A picture of an atlas whose margin is clear is sampled there along its edge: when it is opaque a
                // texel in, it covers its place a texel in.
                var s = c.Source;
                if (s.Width > 2 && s.Height > 2 && isOpaque(t, new RectF(s.X + 1, s.Y + 1, s.Width - 2, s.Height - 2)))
                {
                    var (dx, dy) = (c.Dest.Width / s.Width, c.Dest.Height / s.Height);
                    return Covered(new RectF(c.Dest.X + dx, c.Dest.Y + dy, c.Dest.Width - 2 * dx, c.Dest.Height - 2 * dy), e.Clip);
                }
                holds = false;
                return ClippedCommands.Empty;
            case DrawKind.Triangles when c.Texture is { } t:
                var largest = ClippedCommands.Empty;
                var vertices = e.VertexSpan;
                for (var i = 0; i + 6 <= vertices.Length; i += 6)
                    if (Upright(vertices.Slice(i, 6), Size(largest), out var part, out var source))
                    {
                        if (isOpaque(t, source))
                            largest = part;
                        else
                            holds = false;
                    }
                return Covered(largest, e.Clip);
            default:
                return ClippedCommands.Empty;
        }
    }

    // The part of an area a pixel in from its edges and its clip's; empty when less than the least cover.
    private static RectF Covered(RectF area, RectF clip)
    {
        var cut = Inset(area).Intersect(Inset(clip));
        return Size(cut) >= Least ? cut : ClippedCommands.Empty;
    }

    // Six vertices that make one upright rectangle in opaque colours, at least the least cover and larger than `than`:
    // its area and the texture's part drawn into it.
    private static bool Upright(ReadOnlySpan<DrawVertex> six, float than, out RectF area, out RectF source)
    {
        (area, source) = (ClippedCommands.Empty, ClippedCommands.Empty);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var tmin = new Vector2(float.MaxValue);
        var tmax = new Vector2(float.MinValue);
        foreach (var v in six)
        {
            if (v.Color.A8 != 255)
                return false;
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
            tmin = Vector2.Min(tmin, v.TexCoord);
            tmax = Vector2.Max(tmax, v.TexCoord);
        }
        var size = (max.X - min.X) * (max.Y - min.Y);
        if (size < Least || size <= than)
            return false;
        // Two triangles of an upright rectangle: every vertex on one of its corners, all four corners met.
        var corners = 0;
        foreach (var v in six)
        {
            if (v.Position.X != min.X && v.Position.X != max.X || v.Position.Y != min.Y && v.Position.Y != max.Y)
                return false;
            corners |= 1 << ((v.Position.X == max.X ? 1 : 0) + (v.Position.Y == max.Y ? 2 : 0));
        }
        if (corners != 15 || max.X <= min.X || max.Y <= min.Y)
            return false;
        (area, source) = (RectF.FromMinMax(min, max), RectF.FromMinMax(tmin, tmax));
        return true;
    }

    private static RectF Inset(RectF r) => new(r.X + 1, r.Y + 1, r.Width - 2, r.Height - 2);

    private static float Size(RectF r) => r.Width < 0 || r.Height < 0 ? 0 : r.Width * r.Height;
}
