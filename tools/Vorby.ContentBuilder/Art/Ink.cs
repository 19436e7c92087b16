/*
 * Holds the colour arithmetic, the path builders and the brush strokes that the art classes draw
 * with. A caller builds a path with Rect, Circle, Oval, Poly, Star or Gear and hands it to Shape,
 * Flat or Stroke, while Line, Glow and Shadow paint directly from coordinates. Shape is the main
 * route: it derives its shades from one fill colour through Light and Dark and ends in Stroke.
 * Apart from the fixed outline colour no state is kept, and canvas changes are undone before a
 * method returns.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The house style: flat shapes filled with a soft top-to-bottom shade, a gentle highlight, and a bold dark
/// outline with round joins. Every picture of the game is drawn with these few strokes.
/// </summary>
internal static class Ink
{
    public static readonly SKColor Outline = Hex("#1E1B2E");

    /// <summary>
    /// Text that can't be parsed stops the work with a ContentException instead of yielding a
    /// default colour.
    /// </summary>
    public static SKColor Hex(string hex)
    {
        if (!SKColor.TryParse(hex, out var c))
            throw new ContentException("\"" + hex + "\" is not a colour");
        return c;
    }

    /// <summary>
    /// Moves each channel, alpha included, by the share t and cuts off the fraction: 100 and 200 at
    /// 0.25 give 125. Clamping t keeps the results between the two inputs, so the byte casts can't
    /// wrap.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// White takes on the alpha of c, so a translucent colour gets lighter without getting more
    /// opaque.
    /// </summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    /// <summary>
    /// Goes towards a dark violet, not black, and keeps the alpha of c.
    /// </summary>
    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(20, 16, 40, c.Alpha), t);

    /// <summary>A filled, shaded, outlined shape.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor fill, float outline = 6f, bool shine = true)
    {
        var b = path.Bounds;
        using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            // The shade spans the path's own bounds, so small and large shapes both run from light
            // to dark in full. The pure fill colour sits at 45 percent of the height.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                [Light(fill, 0.22f), fill, Dark(fill, 0.28f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(path, p);
        }
        // Shapes of 12 units or less in either direction go without the highlight.
        if (shine && b.Width > 12 && b.Height > 12)
        {
            c.Save();
            // Clipping keeps the highlight oval inside the shape. The Restore that follows must
            // come before the outline, or the clip would cut off its outer half.
            c.ClipPath(path, antialias: true);
            using var hp = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70) };
            c.DrawOval(new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.06f, b.Left + b.Width * 0.55f, b.Top + b.Height * 0.32f), hp);
            c.Restore();
        }
        if (outline > 0)
            Stroke(c, path, Outline, outline);
    }

    public static void Flat(SKCanvas c, SKPath path, SKColor fill)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = fill };
        c.DrawPath(path, p);
    }

    /// <summary>
    /// The line is centred on the path, so half of its width lies outside the shape.
    /// </summary>
    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            Color = color,
        };
        c.DrawPath(path, p);
    }

    /// <summary>
    /// The round ends add half the width at each end: a line of width 10 from x 0 to 20 covers -5
    /// to 25.
    /// </summary>
    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = color };
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>A soft glow (radial fade) for effects and lights.</summary>
    public static void Glow(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true };
        // The gradient's radius is held at 1 or more because it must be positive; the circle
        // itself keeps r. Fading to the same colour at alpha 0 avoids a tint at the edge.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), Math.Max(r, 1f), [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>A soft shadow ellipse under a standing figure.</summary>
    public static void Shadow(SKCanvas c, float x, float y, float rx, float ry, byte alpha = 70)
    {
        using var p = new SKPaint { IsAntialias = true, Color = Outline.WithAlpha(alpha) };
        c.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), p);
    }

    /// <summary>
    /// Returns a new path that belongs to the caller. A radius of half the height gives a pill
    /// shape.
    /// </summary>
    public static SKPath Rect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(float x, float y, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return p;
    }

    /// <summary>
    /// Takes x and y in turn and closes the outline itself. At least one pair is needed, and a lone
    /// last number is ignored.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2)
            p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>A star with <paramref name="points"/> tips.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points = 5, float turn = 0f)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Starts at the top and steps half a tip at a time, outer and inner in turn; five tips
            // give ten corners, 36 degrees apart.
            var a = turn - MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            var px = x + MathF.Cos(a) * r;
            var py = y + MathF.Sin(a) * r;
            if (i == 0)
                p.MoveTo(px, py);
            else
                p.LineTo(px, py);
        }
        p.Close();
        return p;
    }

    /// <summary>A cog wheel.</summary>
    public static SKPath Gear(float x, float y, float r, int teeth, float depth)
    {
        var p = new SKPath();
        var steps = teeth * 4;
        for (var i = 0; i < steps; i++)
        {
            var a = i * MathF.Tau / steps;
            // Each tooth takes four steps, two on the rim and two in the gap. With 10 teeth, r 80
            // and depth 16 the radii run 80, 80, 64, 64 at 9 degree steps.
            var rr = (i % 4) is 0 or 1 ? r : r - depth;
            var px = x + MathF.Cos(a) * rr;
            var py = y + MathF.Sin(a) * rr;
            if (i == 0)
                p.MoveTo(px, py);
            else
                p.LineTo(px, py);
        }
        p.Close();
        // The circle runs against the direction of the teeth, so the default winding fill leaves a
        // hole there.
        p.AddCircle(x, y, r * 0.35f, SKPathDirection.CounterClockwise);
        return p;
    }
}
