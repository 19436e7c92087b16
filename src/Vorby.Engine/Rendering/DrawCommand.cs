using System.Numerics;

namespace Vorby.Engine;

public enum DrawKind
{
    /// <summary>A textured quad: <see cref="DrawCommand.Texture"/>'s <see cref="DrawCommand.Source"/> into the destination.</summary>
    Quad,

    /// <summary>A filled rectangle of <see cref="DrawCommand.Color"/>.</summary>
    Rect,

    /// <summary>A line of text at the destination's top-left.</summary>
    Text,

    /// <summary>A filled circle centred on the destination's centre.</summary>
    Circle,

    /// <summary>Textured triangles from <see cref="DrawCommand.Vertices"/> (for sliced and filled images).</summary>
    Triangles,

    /// <summary>Start clipping later commands to <see cref="DrawCommand.Dest"/> (nested clips intersect).</summary>
    PushClip,

    /// <summary>End the last clip.</summary>
    PopClip,
}

/// <summary>One vertex of a textured triangle: canvas position, texture coordinate in pixels, colour.</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 TexCoord, Color Color);

/// <summary>Flash tint and greyscale, the two material effects the game uses.</summary>
public readonly record struct MaterialState(Color Fill, bool Greyscale)
{
    public static readonly MaterialState None = new(Color.Clear, false);

    public bool IsNone => Fill.A <= 0 && !Greyscale;
}

/// <summary>One entry of a draw list. Positions are screen pixels, y down.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;

    /// <summary>Source rectangle in texture pixels (quads).</summary>
    public RectF Source;

    /// <summary>Destination rectangle before rotation, in canvas pixels.</summary>
    public RectF Dest;

    /// <summary>Rotation origin relative to <see cref="Dest"/>'s top-left, in pixels.</summary>
    public Vector2 Origin;

    /// <summary>Clockwise rotation on the canvas, in degrees.</summary>
    public float Rotation;

    public Color Color;
    public bool FlipX;
    public bool FlipY;
    public string? Text;
    public float FontSize;
    public MaterialState Material;
    public DrawVertex[]? Vertices;
    public int VertexCount;

    /// <summary>No area: what a command that draws nothing covers.</summary>
    public static readonly RectF Nowhere = new(0, 0, -1, -1);

    /// <summary>
    /// The screen area the command can draw in, <see cref="Nowhere"/> for none (clips draw nothing). A text's glyphs
    /// reach a little past its measured box; <paramref name="vertices"/> are the triangles' own.
    /// </summary>
    public readonly RectF Bounds(ReadOnlySpan<DrawVertex> vertices, Func<string, float, Vector2> measureText)
    {
        switch (Kind)
        {
            case DrawKind.Text when Text is not null:
                var size = measureText(Text, FontSize);
                // Italics, accents and the line's descent.
                var pad = FontSize * 0.25f + 1;
                return new RectF(Dest.X - pad, Dest.Y - pad, size.X + 2 * pad, MathF.Max(size.Y, FontSize) + 2 * pad);
            case DrawKind.Triangles:
                if (vertices.Length == 0)
                    return Nowhere;
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var v in vertices)
                {
                    min = Vector2.Min(min, v.Position);
                    max = Vector2.Max(max, v.Position);
                }
                return RectF.FromMinMax(min, max);
            case DrawKind.Quad or DrawKind.Rect when Rotation != 0:
                return Turned();
            case DrawKind.Quad:
                // A quad's picture is drawn from its top-left whatever the sign of its sides (Raylib takes their
                // size), while a rectangle given with a negative side covers its mirror: both are counted.
                var at = new Vector2(Dest.X, Dest.Y);
                return RectF.Union(RectF.FromMinMax(at, at + Vector2.Abs(Dest.Size)), RectF.Plain(Dest));
            case DrawKind.Rect or DrawKind.Circle:
                return RectF.Plain(Dest);
            default:
                return Nowhere;
        }
    }

    /// <summary>The area a rotated rectangle or quad covers: it turns about Dest's top-left plus Origin.</summary>
    public readonly RectF Turned()
    {
        var pivot = new Vector2(Dest.X, Dest.Y) + Origin;
        var turn = Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> corners =
        [
            -Origin,
            new(Dest.Width - Origin.X, -Origin.Y),
            new(-Origin.X, Dest.Height - Origin.Y),
            new(Dest.Width - Origin.X, Dest.Height - Origin.Y),
        ];
        foreach (var corner in corners)
        {
            var p = pivot + Vector2.Transform(corner, turn);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return RectF.FromMinMax(min, max);
    }
}
