using Vorby.Engine;

namespace Vorby.Tests.Support;

/// <summary>
/// Finds what a frame drew by a mark colour given to it: a quad tinted with the mark, or a mesh with a vertex of it,
/// whatever its alpha.
/// </summary>
public static class DrawMarks
{
    public static bool Is(DrawCommand c, Color mark) =>
        SameHue(c.Color, mark) || (c.Vertices is { } v && v.Take(c.VertexCount).Any(x => SameHue(x.Color, mark)));

    private static bool SameHue(Color a, Color b) => a.R8 == b.R8 && a.G8 == b.G8 && a.B8 == b.B8;
}
