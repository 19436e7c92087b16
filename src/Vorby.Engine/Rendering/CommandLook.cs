using System.Numerics;
using System.Runtime.InteropServices;

namespace Vorby.Engine;

/// <summary>
/// How a drawing command looks, the one place it is compared: two commands of the same look at the same place under
/// the same clip draw the same pixels (<see cref="Same"/>); two of the same look at nearby places are one moved
/// (<see cref="Moved"/>). <see cref="Key"/> hashes all that <see cref="Same"/> compares, so that unequal keys part
/// commands at once.
/// </summary>
internal static class CommandLook
{
    /// <summary>A hash of the command's look, place and clip: equal for commands that are the <see cref="Same"/>.</summary>
    public static int Key(in ClippedCommand e)
    {
        ref readonly var c = ref e.Command;
        var h = new HashCode();
        h.Add(c.Kind);
        h.Add(c.Texture);
        h.Add(e.Version);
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
        h.Add(e.Clip);
        h.Add(e.VertexCount);
        if (e.VertexCount > 0)
        {
            var v = e.VertexSpan;
            h.Add(v[0]);
            h.Add(v[^1]);
        }
        return h.ToHashCode();
    }

    /// <summary>
    /// Whether the two draw the same pixels: the same look at the same place under the same clip. Vertices are compared
    /// by their bits (a zero that changed its sign counts as a change).
    /// </summary>
    public static bool Same(in ClippedCommand a, in ClippedCommand b) =>
        a.Key == b.Key && Alike(a, b) && a.Command.Dest == b.Command.Dest && a.Command.Origin == b.Command.Origin
        && (b.VertexCount == 0 || MemoryMarshal.AsBytes(b.VertexSpan).SequenceEqual(MemoryMarshal.AsBytes(a.VertexSpan)));

    /// <summary>
    /// How far (screen pixels) <paramref name="now"/> moved from <paramref name="old"/>, the same in all but its place
    /// and size; infinity when it differs otherwise.
    /// </summary>
    public static float Moved(in ClippedCommand old, in ClippedCommand now)
    {
        if (!Alike(old, now))
            return float.PositiveInfinity;
        ref readonly var o = ref old.Command;
        ref readonly var c = ref now.Command;
        var far = MathF.Max(MathF.Max(MathF.Abs(c.Dest.X - o.Dest.X), MathF.Abs(c.Dest.Y - o.Dest.Y)),
            MathF.Max(MathF.Abs(c.Dest.XMax - o.Dest.XMax), MathF.Abs(c.Dest.YMax - o.Dest.YMax)));
        far = MathF.Max(far, Vector2.Distance(c.Origin, o.Origin));
        var was = old.VertexSpan;
        var vertices = now.VertexSpan;
        for (var i = 0; i < vertices.Length; i++)
        {
            if (vertices[i].TexCoord != was[i].TexCoord || vertices[i].Color != was[i].Color)
                return float.PositiveInfinity;
            far = MathF.Max(far, Vector2.Distance(vertices[i].Position, was[i].Position));
        }
        return far;
    }

    // The same in everything but the place: kind, picture and its version, part of it, turn, colour, flips, font,
    // material, text, clip and the number of vertices.
    private static bool Alike(in ClippedCommand a, in ClippedCommand b)
    {
        ref readonly var o = ref a.Command;
        ref readonly var c = ref b.Command;
        return c.Kind == o.Kind && ReferenceEquals(c.Texture, o.Texture) && a.Version == b.Version && a.Clip == b.Clip
               && a.VertexCount == b.VertexCount && c.Source == o.Source && c.Rotation == o.Rotation && c.Color == o.Color
               && c.FlipX == o.FlipX && c.FlipY == o.FlipY && c.FontSize == o.FontSize && c.Material == o.Material
               && string.Equals(c.Text, o.Text, StringComparison.Ordinal);
    }
}
