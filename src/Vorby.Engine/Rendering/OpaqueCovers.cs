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

    // The commands that cover at least the least area, in order.
    private readonly List<int> large = [];
    private bool found;

    /// <summary>Forgets the covers: the list was read anew.</summary>
    public void Forget()
    {
        large.Clear();
        found = false;
    }

    /// <summary>Takes the covers of <paramref name="from"/> as they are, found or not, for a copy of its list.</summary>
    public void Keep(OpaqueCovers from, int count)
    {
        large.Clear();
        found = from.found;
        if (!found)
            return;
        large.AddRange(from.large);
        if (covers.Length < count)
            covers = new RectF[Math.Max(count, covers.Length * 2)];
        Array.Copy(from.covers, covers, count);
    }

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

    // A texture changed since the list was read no longer tells how the screen's pixels were drawn: such a command
    // covers nothing.
    private void Find(ClippedCommands list)
    {
        if (found)
            return;
        if (covers.Length < list.Count)
            covers = new RectF[Math.Max(list.Count, covers.Length * 2)];
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var e = ref list[i];
            covers[i] = (e.Command.Texture?.Version ?? 0) == e.Version ? Cover(e) : ClippedCommands.Empty;
            if (Size(covers[i]) >= Least)
                large.Add(i);
        }
        found = true;
    }

    /// <summary>
    /// The screen area a command surely paints opaque, a pixel in from its edges and its clip's (filtering and the
    /// rounding of edges soften them); an empty one when it paints none so, or may not. Of a sliced image, the largest
    /// of its parts that is opaque.
    /// </summary>
    public RectF Cover(in ClippedCommand e)
    {
        ref readonly var c = ref e.Command;
        if (isOpaque is null || !c.Material.IsNone)
            return ClippedCommands.Empty;
        RectF area;
        switch (c.Kind)
        {
            case DrawKind.Rect when c.Rotation == 0 && c.Color.A8 == 255:
                area = ClippedCommands.Plain(c.Dest);
                break;
            case DrawKind.Quad when c.Rotation == 0 && c.Color.A8 == 255 && c.Dest.Width > 0 && c.Dest.Height > 0
                                    && c.Texture is { } t && isOpaque(t, c.Source):
                area = c.Dest;
                break;
            case DrawKind.Triangles when c.Texture is { } t:
                area = ClippedCommands.Empty;
                var vertices = e.VertexSpan;
                for (var i = 0; i + 6 <= vertices.Length; i += 6)
                    if (OpaquePart(vertices.Slice(i, 6), t) is var part && Size(part) > Size(area))
                        area = part;
                break;
            default:
                return ClippedCommands.Empty;
        }
        var cut = Inset(area).Intersect(Inset(e.Clip));
        return cut.Width > 0 && cut.Height > 0 ? cut : ClippedCommands.Empty;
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
                return ClippedCommands.Empty;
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
                return ClippedCommands.Empty;
            corners |= 1 << ((v.Position.X == max.X ? 1 : 0) + (v.Position.Y == max.Y ? 2 : 0));
        }
        if (corners != 15 || max.X <= min.X || max.Y <= min.Y || !isOpaque!(texture, RectF.FromMinMax(tmin, tmax)))
            return ClippedCommands.Empty;
        return RectF.FromMinMax(min, max);
    }

    private static RectF Inset(RectF r) => new(r.X + 1, r.Y + 1, r.Width - 2, r.Height - 2);

    private static float Size(RectF r) => r.Width < 0 || r.Height < 0 ? 0 : r.Width * r.Height;
}
