/*
 * Draws interface sprites with Skia from plain geometry, leaning on Ink for shapes and strokes and
 * on Pictogram for icons and shared colours. Nothing is painted when a method is called: Panel,
 * Well and Bar return a recipe holding name, pixel size, painter and stretch border, while the
 * others return a bare painter for a canvas that the caller supplies. Those bare painters take
 * their size as an argument and work in fractions of it, apart from a few fixed pixel values in
 * Flag. No state is shared between them, so the order of calls is free; within a painter, later
 * shapes cover earlier ones.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>Interface pieces: rarity frames, panels, buttons and bars (nine-patch), the world map marks, language flags and the hangar helpers.</summary>
internal static class UiArt
{
    /// <summary>
    /// The box for a rarity colour, s pixels on a side. With piece set, the jigsaw outline replaces
    /// the rounded square; gradient, rims and shine are the same for both.
    /// </summary>
    public static Action<SKCanvas> RarityBox(SKColor rarity, float s, bool piece) => c =>
    {
        var o = s * 0.035f;
        using var back = piece ? PiecePath(s) : Ink.Rect(o, o, s - 2 * o, s - 2 * o, s * 0.14f);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            // The gradient's centre sits a little above the middle, so the light seems to fall
            // from above. Its radius of 0.7 s reaches almost to the corners, and Clamp holds the
            // dark end colour beyond it.
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(s * 0.5f, s * 0.42f), s * 0.7f, [Ink.Light(rarity, 0.35f), Ink.Dark(rarity, 0.55f)], SKShaderTileMode.Clamp);
            c.DrawPath(back, fill);
        }
        // The dark stroke goes first and wider, so the rarity colour on top keeps a dark edge on
        // both sides. At s = 200, o is 7 and the strokes are 18.2 and 8.4 wide.
        Ink.Stroke(c, back, Ink.Outline, o * 2.6f);
        Ink.Stroke(c, back, rarity, o * 1.2f);
        using var shine = Ink.Rect(s * 0.14f, s * 0.1f, s * 0.72f, s * 0.16f, s * 0.08f);
        Ink.Flat(c, shine, SKColors.White.WithAlpha(50));
    };

    /// <summary>
    /// Builds the closed outline in one clockwise run from the upper left. The caller owns the path
    /// and must dispose it, as RarityBox does with its using.
    /// </summary>
    private static SKPath PiecePath(float s)
    {
        // a jigsaw piece: a rounded square with a knob on top and on the right
        var p = new SKPath();
        // m is the margin and k the knob's radius. At s = 100 the square body covers x 12 to 78
        // and y 22 to 88, and the knobs reach up to y 12 and right to x 88, so the whole piece
        // stays centred.
        var m = s * 0.12f;
        var k = s * 0.1f;
        p.MoveTo(m, m + k);
        p.LineTo(s * 0.4f, m + k);
        // The arc's box is centred on the top edge, so a half turn from 180 degrees starts where
        // the last line ended and lands back on that edge.
        p.ArcTo(new SKRect(s * 0.4f, m, s * 0.6f, m + 2 * k), 180, 180, false);
        p.LineTo(s - m - k, m + k);
        p.LineTo(s - m - k, s * 0.42f);
        // The same half circle turned a quarter: it starts at 270 degrees, the top of its box, and
        // bulges to the right before returning to the body's side.
        p.ArcTo(new SKRect(s - m - 2 * k, s * 0.42f, s - m, s * 0.62f), 270, 180, false);
        p.LineTo(s - m - k, s - m);
        p.LineTo(m, s - m);
        p.Close();
        return p;
    }

    /// <summary>A nine-patch panel or button: a rounded box with a lighter face and a darker lip.</summary>
    public static SpriteRecipe Panel(string name, SKColor color, int w = 120, int h = 120, int radius = 28, bool lip = true) =>
        new(name, w, h, c =>
        {
            // The lip is the strip of the darker box left showing below the face. At the default
            // 120 by 120 the face ends at y 105 and the box beneath at 115; without a lip the face
            // itself runs down to 115. The border has to stay larger than this inset plus the
            // radius (5 + 28 = 33 against 36), or stretching would distort the round corners.
            var o = 5f;
            using var bottom = Ink.Rect(o, o + 6, w - 2 * o, h - 2 * o - 6, radius);
            if (lip)
                Ink.Shape(c, bottom, Ink.Dark(color, 0.35f), o, false);
            using var face = Ink.Rect(o, o, w - 2 * o, h - 2 * o - (lip ? 10 : 0), radius);
            Ink.Shape(c, face, color, o, false);
            // The shine is inset 15 pixels from each side, so a panel must be wider than 30 for it
            // to have any width.
            using var shine = Ink.Rect(o + 10, o + 8, w - 2 * o - 20, (h - 2 * o) * 0.22f, radius * 0.5f);
            Ink.Flat(c, shine, SKColors.White.WithAlpha(60));
        })
        { Border = [radius + 8, radius + 12, radius + 8, radius + 8] };

    /// <summary>A flat rounded well for a line of text: one colour all over, so the line reads the same along its height.</summary>
    public static SpriteRecipe Well(string name, SKColor color, SKColor rim) =>
        new(name, 64, 44, c =>
        {
            // The corner curve ends 14 pixels in (2 of inset plus a radius of 12), inside the
            // border of 16, so only straight edges and flat colour get stretched.
            using var r = Ink.Rect(2, 2, 60, 40, 12);
            Ink.Flat(c, r, color);
            Ink.Stroke(c, r, rim, 2);
        })
        { Border = [16, 16, 16, 16] };

    /// <summary>
    /// One method makes both halves of a bar: the dark trough when frame is true, the coloured
    /// filling otherwise. They share size, rectangle and border, so a filling laid over its trough
    /// in the same box lines up with it.
    /// </summary>
    public static SpriteRecipe Bar(string name, SKColor color, bool frame) =>
        new(name, 96, 48, c =>
        {
            using var r = Ink.Rect(4, 4, 88, 40, 18);
            if (frame)
            {
                // The trough stops here and gets no shine; the gloss belongs to the filling alone.
                Ink.Shape(c, r, new SKColor(44, 40, 64), 5, false);
                return;
            }
            Ink.Shape(c, r, color, 0, false);
            using var shine = Ink.Rect(10, 8, 76, 10, 5);
            Ink.Flat(c, shine, SKColors.White.WithAlpha(90));
        })
        { Border = [22, 20, 22, 20] };

    /// <summary>A world's island on the map.</summary>
    public static Action<SKCanvas> Island(WorldPalette p, int world, float s) => c =>
    {
        var o = s * 0.025f;
        Ink.Shadow(c, s * 0.5f, s * 0.8f, s * 0.42f, s * 0.08f, 60);
        // The darker oval lies lower and is slightly larger, so about a tenth of s stays visible
        // under the front of the ground as the island's thickness.
        Ink.Shape(c, Ink.Oval(s * 0.5f, s * 0.62f, s * 0.44f, s * 0.22f), Ink.Dark(p.Ground, 0.25f), o);
        Ink.Shape(c, Ink.Oval(s * 0.5f, s * 0.56f, s * 0.42f, s * 0.18f), p.Ground, o);
        // The dice take their name from the world number, which ties the peak heights to the world
        // and not to the order in which islands are painted.
        var d = new Dice("island" + world);
        for (var i = 0; i < 3; i++)
        {
            // Peaks stand at 0.3, 0.5 and 0.7 of the width with bases 0.16 wide, which leaves a
            // narrow gap between neighbours whatever heights are rolled. The middle one takes the
            // accent colour.
            var x = s * (0.3f + i * 0.2f);
            var h = s * d.Range(0.15f, 0.3f);
            Ink.Shape(c, Ink.Poly(x - s * 0.08f, s * 0.56f, x, s * 0.56f - h, x + s * 0.08f, s * 0.56f), i == 1 ? p.Accent : p.Far, o);
        }
    };

    public static Action<SKCanvas> MapMark(string kind, float s) => c =>
    {
        var o = s * 0.04f;
        // The names are matched exactly; any other kind, a misspelt one included, gets the plain
        // cream square of the default branch and raises no error.
        switch (kind)
        {
            case "current":
                Ink.Glow(c, s * 0.5f, s * 0.45f, s * 0.45f, new SKColor(255, 230, 120, 180));
                using (var pin = new SKPath())
                {
                    pin.MoveTo(s * 0.5f, s * 0.92f);
                    // The two curves mirror each other about the middle, meeting in a round head
                    // at the top and in the pin's point at 0.92 s.
                    pin.CubicTo(s * 0.1f, s * 0.5f, s * 0.2f, s * 0.08f, s * 0.5f, s * 0.08f);
                    pin.CubicTo(s * 0.8f, s * 0.08f, s * 0.9f, s * 0.5f, s * 0.5f, s * 0.92f);
                    pin.Close();
                    Ink.Shape(c, pin, Pictogram.Red, o);
                }
                Ink.Shape(c, Ink.Circle(s * 0.5f, s * 0.36f, s * 0.14f), SKColors.White, o * 0.7f);
                break;
            case "locked":
                Ink.Shape(c, Ink.Circle(s * 0.5f, s * 0.5f, s * 0.4f), new SKColor(90, 94, 110), o);
                Pictogram.Draw(c, "lock", s * 0.5f, s * 0.52f, s * 0.24f);
                break;
            case "passed":
                Ink.Shape(c, Ink.Circle(s * 0.5f, s * 0.5f, s * 0.4f), new SKColor(60, 160, 80), o);
                Pictogram.Draw(c, "check", s * 0.5f, s * 0.5f, s * 0.26f);
                break;
            case "dot":
                Ink.Shape(c, Ink.Circle(s * 0.5f, s * 0.5f, s * 0.3f), SKColors.White, o);
                break;
            default:
                Ink.Shape(c, Ink.Rect(o, o, s - 2 * o, s - 2 * o, s * 0.2f), new SKColor(250, 240, 210), o);
                break;
        }
    };

    /// <summary>A language's flag: the language's own colours in simple stripes.</summary>
    public static Action<SKCanvas> Flag(string language, float w, float h) => c =>
    {
        using var r = Ink.Rect(4, 4, w - 8, h - 8, 12);
        c.Save();
        // The stripes below are drawn as plain rectangles over the full area; this clip gives them
        // the flag's rounded corners. The matching Restore must come before the rim is stroked.
        c.ClipPath(r, antialias: true);
        switch (language)
        {
            case "id":
                Ink.Flat(c, Ink.Rect(0, 0, w, h / 2, 0), new SKColor(220, 40, 50));
                Ink.Flat(c, Ink.Rect(0, h / 2, w, h / 2, 0), SKColors.White);
                break;
            // Any code other than "id" ends here, so a newly added language shows this flag until
            // it gets a case of its own.
            default:
                // English: a union-style flag, a blue field under white and red diagonals and a red cross on white
                var blue = new SKColor(30, 50, 130);
                var red = new SKColor(205, 35, 50);
                Ink.Flat(c, Ink.Rect(0, 0, w, h, 0), blue);
                // Square caps push the diagonals past their end points, so their ends fill the
                // corners before the clip trims them.
                using (var diagonal = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Square })
                {
                    diagonal.Color = SKColors.White;
                    diagonal.StrokeWidth = h * 0.2f;
                    c.DrawLine(0, 0, w, h, diagonal);
                    c.DrawLine(w, 0, 0, h, diagonal);
                    diagonal.Color = red;
                    diagonal.StrokeWidth = h * 0.07f;
                    c.DrawLine(0, 0, w, h, diagonal);
                    c.DrawLine(w, 0, 0, h, diagonal);
                }
                // The crosses cover the diagonals, white first and then a narrower red. At h = 100
                // white spans 36 to 64 and red 42 to 58, leaving 6 of white on both sides. The
                // upright arms are measured from h as well, so both arms are equally thick on a
                // wide flag.
                Ink.Flat(c, Ink.Rect(0, h * 0.36f, w, h * 0.28f, 0), SKColors.White);
                Ink.Flat(c, Ink.Rect(w * 0.5f - h * 0.14f, 0, h * 0.28f, h, 0), SKColors.White);
                Ink.Flat(c, Ink.Rect(0, h * 0.42f, w, h * 0.16f, 0), red);
                Ink.Flat(c, Ink.Rect(w * 0.5f - h * 0.08f, 0, h * 0.16f, h, 0), red);
                break;
        }
        c.Restore();
        // Stroked after the clip is lifted, since the clip would cut away the outer half of the
        // rim.
        Ink.Stroke(c, r, Ink.Outline, 5);
    };

    /// <summary>Helper robot h (0..6): a small worker bot that stands beside the robot while its tool has a level.</summary>
    public static Action<SKCanvas> Helper(int h, float s) => c =>
    {
        var colors = new[] { Pictogram.Orange, Pictogram.Green, Pictogram.Purple, Pictogram.Blue, Pictogram.Steel, Pictogram.Gold, new SKColor(110, 210, 230) };
        // The remainder lets numbers above 6 reuse the colours, but h must not be negative, as the
        // index would then be negative and throw.
        var body = colors[h % colors.Length];
        var o = s * 0.025f;
        // Two of the helpers hover: they get a rotor bar and a mast in place of the legs and the
        // ground shadow.
        var flying = h is 4 or 6;
        if (!flying)
        {
            Ink.Shadow(c, s * 0.5f, s * 0.94f, s * 0.28f, s * 0.04f);
            Ink.Shape(c, Ink.Rect(s * 0.3f, s * 0.72f, s * 0.12f, s * 0.2f, s * 0.04f), Ink.Dark(body, 0.3f), o);
            Ink.Shape(c, Ink.Rect(s * 0.58f, s * 0.72f, s * 0.12f, s * 0.2f, s * 0.04f), Ink.Dark(body, 0.3f), o);
        }
        else
        {
            Ink.Line(c, s * 0.15f, s * 0.2f, s * 0.85f, s * 0.2f, Ink.Outline, o * 2.5f);
            Ink.Shape(c, Ink.Oval(s * 0.2f, s * 0.2f, s * 0.12f, s * 0.03f), Pictogram.Steel, o * 0.7f);
            Ink.Shape(c, Ink.Oval(s * 0.8f, s * 0.2f, s * 0.12f, s * 0.03f), Pictogram.Steel, o * 0.7f);
            Ink.Line(c, s * 0.5f, s * 0.2f, s * 0.5f, s * 0.32f, Ink.Outline, o * 2f);
        }
        // The body comes after the legs or mast and hides the joint; the legs start at 0.72 while
        // the body reaches down to 0.76.
        Ink.Shape(c, Ink.Rect(s * 0.24f, s * 0.32f, s * 0.52f, s * 0.44f, s * 0.16f), body, o);
        Ink.Shape(c, Ink.Rect(s * 0.32f, s * 0.4f, s * 0.36f, s * 0.16f, s * 0.08f), new SKColor(34, 40, 62), o * 0.8f, false);
        Ink.Glow(c, s * 0.42f, s * 0.48f, s * 0.06f, new SKColor(110, 230, 255, 200));
        Ink.Glow(c, s * 0.58f, s * 0.48f, s * 0.06f, new SKColor(110, 230, 255, 200));
        Ink.Shape(c, Ink.Circle(s * 0.42f, s * 0.48f, s * 0.03f), new SKColor(180, 245, 255), 0, false);
        Ink.Shape(c, Ink.Circle(s * 0.58f, s * 0.48f, s * 0.03f), new SKColor(180, 245, 255), 0, false);
        // the tool the helper carries
        var tools = new[] { "wrench", "gear", "bolt", "settings", "chest", "target", "bolt" };
        Pictogram.Draw(c, tools[h % tools.Length], s * 0.8f, s * 0.62f, s * 0.12f);
        // The arm starts inside the body's right edge and ends at the tool's centre. Drawn last,
        // it lies over both and joins them.
        Ink.Line(c, s * 0.74f, s * 0.56f, s * 0.8f, s * 0.62f, Ink.Outline, o * 2f);
    };

    /// <summary>The tools shown while a body part is built: wrench arm, welder, drill, crane hook.</summary>
    public static Action<SKCanvas> BuildTool(int i, float s) => c =>
    {
        var o = s * 0.03f;
        var arm = new SKColor(250, 190, 40);
        // The arm hangs from the top edge of the picture, so it seems to come from above. The dark
        // line is twice as wide as the yellow one and leaves an edge of o on both sides.
        Ink.Line(c, s * 0.5f, 0, s * 0.5f, s * 0.45f, Ink.Outline, o * 4f);
        Ink.Line(c, s * 0.5f, 0, s * 0.5f, s * 0.45f, arm, o * 2f);
        Ink.Shape(c, Ink.Circle(s * 0.5f, s * 0.45f, s * 0.08f), Pictogram.Steel, o);
        switch (i)
        {
            case 0: Pictogram.Draw(c, "wrench", s * 0.55f, s * 0.7f, s * 0.24f); break;
            case 1:
                Ink.Shape(c, Ink.Rect(s * 0.4f, s * 0.5f, s * 0.2f, s * 0.28f, s * 0.05f), Pictogram.Red, o);
                Ink.Glow(c, s * 0.5f, s * 0.86f, s * 0.14f, new SKColor(150, 220, 255, 240));
                break;
            case 2:
                Ink.Shape(c, Ink.Rect(s * 0.38f, s * 0.5f, s * 0.24f, s * 0.2f, s * 0.05f), Pictogram.Blue, o);
                Ink.Shape(c, Ink.Poly(s * 0.42f, s * 0.7f, s * 0.58f, s * 0.7f, s * 0.5f, s * 0.95f), Pictogram.Steel, o);
                break;
            default:
                using (var hook = new SKPath())
                {
                    hook.MoveTo(s * 0.5f, s * 0.52f);
                    hook.LineTo(s * 0.5f, s * 0.75f);
                    // The arc starts at the right of its box, and a straight line joins it to the
                    // shank because no new contour is forced. A sweep of 160 degrees passes
                    // through the bottom and stops short of the left side, which keeps the hook
                    // open.
                    hook.ArcTo(new SKRect(s * 0.36f, s * 0.68f, s * 0.64f, s * 0.92f), 0, 160, false);
                    Ink.Stroke(c, hook, Ink.Outline, o * 4f);
                    Ink.Stroke(c, hook, Pictogram.Steel, o * 2f);
                }
                break;
        }
    };
}
