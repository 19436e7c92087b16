using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The hangar main canvas's own pictures: each toolbar tile in both states ("toolbar_build_off" … "toolbar_collection_on":
/// a calm green tile with a muted icon, a gold-lit tile with the icon in full colour), the badge's dot and its glow ring,
/// the camera and promotion icons of the right column, and the new-hangar banner's ribbon plate and its confetti.
/// </summary>
internal static class MainCanvasArt
{
    /// <summary>The toolbar tile's size, the size of its toggle in canvas units; the caption sits in its lower part.</summary>
    public const int TileWidth = 198;
    public const int TileHeight = 130;
    public const int BannerWidth = 480;
    public const int BannerHeight = 200;
    public const int ConfettiWidth = 960;
    public const int ConfettiHeight = 340;

    /// <summary>The toolbar's toggles in their order, each with the icon its tile shows.</summary>
    public static readonly string[] Toggles = ["build", "skill", "robot", "rebirth", "collection"];

    private static readonly SKColor TileGreen = new(110, 200, 80);
    private static readonly SKColor TileGold = new(255, 190, 50);
    private static readonly SKColor Calm = new(214, 232, 206);
    private static readonly SKColor Wood = new(170, 110, 60);

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        foreach (var t in Toggles)
        {
            var kind = t;
            yield return new SpriteRecipe("toolbar_" + kind + "_off", TileWidth, TileHeight, Tile(kind, false));
            yield return new SpriteRecipe("toolbar_" + kind + "_on", TileWidth, TileHeight, Tile(kind, true));
        }
        yield return new SpriteRecipe("badge_dot", 64, 64, Dot);
        yield return new SpriteRecipe("badge_glow", 96, 96, GlowRing);
        yield return new SpriteRecipe("camera", 128, 128, Camera);
        yield return new SpriteRecipe("promo_gift", 128, 128, Gift);
        yield return new SpriteRecipe("banner_plate", BannerWidth, BannerHeight, Banner) { Border = [120, 56, 120, 56] };
        yield return new SpriteRecipe("banner_confetti", ConfettiWidth, ConfettiHeight, Confetti);
    }

    /// <summary>A tile of the toolbar: off it rests calm, on it is lit gold with rays behind its icon.</summary>
    private static Action<SKCanvas> Tile(string kind, bool on) => c =>
    {
        const float w = TileWidth;
        const float h = TileHeight;
        var face = on ? TileGold : TileGreen;
        const float o = 5f;
        using (var lip = Ink.Rect(o, o + 6, w - 2 * o, h - 2 * o - 6, 26))
            Ink.Shape(c, lip, Ink.Dark(face, 0.35f), o, false);
        using (var top = Ink.Rect(o, o, w - 2 * o, h - 2 * o - 10, 26))
            Ink.Shape(c, top, face, o, false);
        using (var shine = Ink.Rect(o + 12, o + 8, w - 2 * o - 24, 22, 11))
            Ink.Flat(c, shine, SKColors.White.WithAlpha((byte)(on ? 90 : 55)));
        // A deeper band under the caption keeps its white letters clear on the bright gold.
        using (var band = Ink.Rect(o + 8, h - 58, w - 2 * o - 16, 38, 16))
            Ink.Flat(c, band, Ink.Dark(face, on ? 0.32f : 0.16f).WithAlpha(on ? (byte)200 : (byte)150));
        var x = w * 0.5f;
        var y = 46f;
        if (on)
        {
            Ink.Glow(c, x, y, 52, new SKColor(255, 250, 200, 230));
            Rays(c, x, y, 58, new SKColor(255, 255, 230, 110));
            Sparkle(c, x - 50, y - 20, 7);
            Sparkle(c, x + 52, y - 12, 9);
            Sparkle(c, x + 40, y + 22, 5);
        }
        Icon(c, kind, x, y, 32, on);
    };

    /// <summary>The colour of a part of an icon: full when lit, pale and greyish when calm.</summary>
    private static SKColor Tone(SKColor colour, bool on) => on ? colour : Ink.Mix(colour, Calm, 0.6f);

    private static void Icon(SKCanvas c, string kind, float x, float y, float r, bool on)
    {
        var o = r * 0.16f;
        switch (kind)
        {
            case "build":
                // A hammer crossed over a wrench.
                Ink.Line(c, x - r * 0.7f, y + r * 0.7f, x + r * 0.35f, y - r * 0.35f, Ink.Outline, o * 3.2f);
                Ink.Line(c, x - r * 0.7f, y + r * 0.7f, x + r * 0.35f, y - r * 0.35f, Tone(Pictogram.Steel, on), o * 1.6f);
                using (var ring = Ink.Circle(x + r * 0.48f, y - r * 0.48f, r * 0.42f))
                using (var notch = new SKPath())
                {
                    // The jaw's opening faces away from the handle.
                    notch.AddRect(new SKRect(x + r * 0.36f, y - r * 1.0f, x + r * 0.6f, y - r * 0.5f));
                    using var turned = new SKPath(notch);
                    turned.Transform(SKMatrix.CreateRotationDegrees(45, x + r * 0.48f, y - r * 0.48f));
                    using var jaw = ring.Op(turned, SKPathOp.Difference) ?? new SKPath(ring);
                    Ink.Shape(c, jaw, Tone(Pictogram.Steel, on), o);
                }
                Ink.Line(c, x + r * 0.7f, y + r * 0.75f, x - r * 0.3f, y - r * 0.25f, Ink.Outline, o * 3.2f);
                Ink.Line(c, x + r * 0.7f, y + r * 0.75f, x - r * 0.3f, y - r * 0.25f, Tone(Wood, on), o * 1.6f);
                c.Save();
                c.RotateDegrees(-45, x - r * 0.3f, y - r * 0.25f);
                using (var head = Ink.Rect(x - r * 0.8f, y - r * 0.48f, r, r * 0.46f, r * 0.1f))
                    Ink.Shape(c, head, Tone(Pictogram.Red, on), o);
                c.Restore();
                break;
            case "skill":
                // A lightning bolt in a blue spark.
                Ink.Shape(c, Ink.Star(x, y, r * 1.05f, r * 0.72f, 8), Tone(Pictogram.Blue, on), o);
                Ink.Shape(c, Ink.Poly(x + r * 0.18f, y - r * 0.85f, x - r * 0.5f, y + r * 0.12f, x - r * 0.04f, y + r * 0.12f, x - r * 0.24f, y + r * 0.85f, x + r * 0.5f, y - r * 0.18f, x + r * 0.04f, y - r * 0.18f), Tone(Pictogram.Gold, on), o * 0.8f);
                break;
            case "robot":
                // A sword with a gold guard, slanted.
                c.Save();
                c.RotateDegrees(35, x, y);
                c.Scale(1.2f, 1.2f, x, y);
                Ink.Shape(c, Ink.Poly(x - r * 0.16f, y + r * 0.35f, x - r * 0.16f, y - r * 0.8f, x, y - r * 1.05f, x + r * 0.16f, y - r * 0.8f, x + r * 0.16f, y + r * 0.35f), Tone(new SKColor(220, 230, 245), on), o);
                Ink.Line(c, x, y - r * 0.8f, x, y + r * 0.25f, Tone(Pictogram.Steel, on), o * 0.6f);
                Ink.Shape(c, Ink.Rect(x - r * 0.55f, y + r * 0.3f, r * 1.1f, r * 0.2f, r * 0.08f), Tone(Pictogram.Gold, on), o);
                Ink.Shape(c, Ink.Rect(x - r * 0.12f, y + r * 0.48f, r * 0.24f, r * 0.45f, r * 0.08f), Tone(Wood, on), o);
                Ink.Shape(c, Ink.Circle(x, y + r * 1.0f, r * 0.14f), Tone(Pictogram.Gold, on), o * 0.8f);
                c.Restore();
                break;
            case "rebirth":
                // A big star with a small one beside it.
                Ink.Shape(c, Ink.Star(x - r * 0.1f, y + r * 0.08f, r * 0.95f, r * 0.46f), Tone(Pictogram.Gold, on), o);
                Ink.Shape(c, Ink.Star(x - r * 0.1f, y + r * 0.12f, r * 0.42f, r * 0.2f), Tone(Ink.Light(Pictogram.Gold, 0.55f), on), 0, false);
                Ink.Shape(c, Ink.Star(x + r * 0.85f, y - r * 0.7f, r * 0.32f, r * 0.15f), Tone(Pictogram.Purple, on), o * 0.7f);
                break;
            default:
                // The album: a closed book with a star on its cover and pages at its edge.
                Ink.Shape(c, Ink.Rect(x - r * 0.7f, y - r * 0.8f, r * 1.5f, r * 1.7f, r * 0.14f), Tone(new SKColor(250, 244, 228), on), o);
                Ink.Shape(c, Ink.Rect(x - r * 0.82f, y - r * 0.9f, r * 1.42f, r * 1.7f, r * 0.14f), Tone(Pictogram.Purple, on), o);
                Ink.Shape(c, Ink.Rect(x - r * 0.82f, y - r * 0.9f, r * 0.3f, r * 1.7f, r * 0.1f), Tone(Ink.Dark(Pictogram.Purple, 0.3f), on), o * 0.8f, false);
                Ink.Shape(c, Ink.Star(x + r * 0.06f, y - r * 0.05f, r * 0.42f, r * 0.2f), Tone(Pictogram.Gold, on), o * 0.8f);
                break;
        }
    }

    private static void Rays(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10;
            var b = a + 0.18f;
            using var ray = Ink.Poly(x, y, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, x + MathF.Cos(b) * r, y + MathF.Sin(b) * r);
            Ink.Flat(c, ray, colour);
        }
    }

    /// <summary>A four-pointed twinkle.</summary>
    private static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        using var star = Ink.Star(x, y, r, r * 0.3f, 4);
        Ink.Flat(c, star, SKColors.White);
    }

    private static void Dot(SKCanvas c)
    {
        Ink.Shape(c, Ink.Circle(32, 32, 26), new SKColor(240, 60, 60), 5);
        using (var bar = Ink.Rect(27, 14, 10, 24, 5))
            Ink.Shape(c, bar, SKColors.White, 0, false);
        Ink.Shape(c, Ink.Circle(32, 46, 5.5f), SKColors.White, 0, false);
    }

    /// <summary>A soft warm ring that fades towards the middle and the edge; tinted and pulsed by the badge.</summary>
    private static void GlowRing(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true };
        var gold = new SKColor(255, 214, 80);
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(48, 48), 47,
            [gold.WithAlpha(0), gold.WithAlpha(90), gold.WithAlpha(255), gold.WithAlpha(160), gold.WithAlpha(0)],
            [0f, 0.4f, 0.62f, 0.8f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(48, 48, 48, p);
    }

    private static void Camera(SKCanvas c)
    {
        var body = new SKColor(70, 80, 110);
        Ink.Shape(c, Ink.Rect(40, 22, 48, 22, 6), Ink.Dark(body, 0.2f), 6);
        Ink.Shape(c, Ink.Rect(82, 28, 20, 12, 4), Pictogram.Gold, 4);
        Ink.Shape(c, Ink.Rect(12, 36, 104, 72, 16), body, 6);
        Ink.Shape(c, Ink.Rect(12, 56, 104, 34, 0), Ink.Dark(body, 0.3f), 0, false);
        using (var frame = Ink.Rect(12, 36, 104, 72, 16))
            Ink.Stroke(c, frame, Ink.Outline, 6);
        Ink.Shape(c, Ink.Circle(64, 72, 28), Pictogram.Steel, 6);
        Ink.Shape(c, Ink.Circle(64, 72, 18), new SKColor(40, 60, 110), 4);
        Ink.Glow(c, 64, 72, 14, Pictogram.Blue.WithAlpha(200));
        Ink.Shape(c, Ink.Circle(58, 66, 5), SKColors.White, 0, false);
        Ink.Shape(c, Ink.Circle(26, 48, 5), Pictogram.Red, 3);
    }

    private static void Gift(SKCanvas c)
    {
        var box = Pictogram.Red;
        var ribbon = Pictogram.Gold;
        // The bow: two loops and the knot.
        using (var left = new SKPath())
        {
            left.MoveTo(64, 40);
            left.CubicTo(44, 8, 22, 22, 34, 38);
            left.Close();
            Ink.Shape(c, left, ribbon, 5);
        }
        using (var right = new SKPath())
        {
            right.MoveTo(64, 40);
            right.CubicTo(84, 8, 106, 22, 94, 38);
            right.Close();
            Ink.Shape(c, right, ribbon, 5);
        }
        Ink.Shape(c, Ink.Rect(20, 58, 88, 56, 8), Ink.Dark(box, 0.1f), 6);
        Ink.Shape(c, Ink.Rect(12, 38, 104, 26, 8), box, 6);
        Ink.Shape(c, Ink.Rect(54, 58, 20, 56, 0), ribbon, 5, false);
        Ink.Shape(c, Ink.Rect(52, 38, 24, 26, 4), ribbon, 5);
        Ink.Shape(c, Ink.Circle(64, 40, 8), Ink.Light(ribbon, 0.3f), 4);
        Sparkle(c, 108, 22, 8);
    }

    /// <summary>
    /// The banner: a red plate with a gold rim over two folded tails. It stretches in its flat middle only, so the tails
    /// and the rounded ends keep their shape at any width.
    /// </summary>
    private static void Banner(SKCanvas c)
    {
        const float w = BannerWidth;
        const float h = BannerHeight;
        var tail = new SKColor(190, 50, 60);
        using (var left = Ink.Poly(4, h * 0.36f, 90, h * 0.36f, 90, h * 0.94f, 4, h * 0.94f, 34, h * 0.65f))
            Ink.Shape(c, left, Ink.Dark(tail, 0.25f), 5, false);
        using (var right = Ink.Poly(w - 4, h * 0.36f, w - 90, h * 0.36f, w - 90, h * 0.94f, w - 4, h * 0.94f, w - 34, h * 0.65f))
            Ink.Shape(c, right, Ink.Dark(tail, 0.25f), 5, false);
        using (var foldL = Ink.Poly(60, h * 0.8f, 90, h * 0.94f, 90, h * 0.8f))
            Ink.Shape(c, foldL, Ink.Dark(tail, 0.55f), 4, false);
        using (var foldR = Ink.Poly(w - 60, h * 0.8f, w - 90, h * 0.94f, w - 90, h * 0.8f))
            Ink.Shape(c, foldR, Ink.Dark(tail, 0.55f), 4, false);
        using (var lip = Ink.Rect(56, 12, w - 112, h * 0.8f - 6, 30))
            Ink.Shape(c, lip, Ink.Dark(tail, 0.4f), 5, false);
        using (var plate = Ink.Rect(56, 6, w - 112, h * 0.8f - 14, 30))
        {
            Ink.Shape(c, plate, new SKColor(232, 72, 78), 6, false);
            Ink.Stroke(c, plate, Ink.Outline, 6);
        }
        using (var rim = Ink.Rect(70, 18, w - 140, h * 0.8f - 38, 20))
            Ink.Stroke(c, rim, Pictogram.Gold, 5);
        using (var shine = Ink.Rect(80, 24, w - 160, 22, 11))
            Ink.Flat(c, shine, SKColors.White.WithAlpha(60));
    }

    /// <summary>Stars and paper bits scattered round the banner, thicker at the ends and clear in the middle.</summary>
    private static void Confetti(SKCanvas c)
    {
        const float w = ConfettiWidth;
        const float h = ConfettiHeight;
        var d = new Dice("new_hangar_confetti");
        SKColor[] colours = [Pictogram.Gold, Pictogram.Blue, Pictogram.Green, Pictogram.Purple, Pictogram.Orange, SKColors.White];
        for (var i = 0; i < 140; i++)
        {
            var x = d.Range(10f, w - 10f);
            var y = d.Range(10f, h - 10f);
            // Keep the words clear: only the outer band and the ends get confetti.
            var inner = x > w * 0.16f && x < w * 0.84f && y > h * 0.16f && y < h * 0.84f;
            if (inner)
                continue;
            var colour = colours[i % colours.Length];
            if (i % 3 == 0)
            {
                Ink.Shape(c, Ink.Star(x, y, d.Range(10f, 18f), d.Range(4.5f, 7f), 5, d.Range(0f, 1f)), Pictogram.Gold, 3);
            }
            else
            {
                c.Save();
                c.RotateDegrees(d.Range(0f, 180f), x, y);
                using var bit = Ink.Rect(x - 8, y - 4, 16, 8, 2);
                Ink.Shape(c, bit, colour, 2.5f, false);
                c.Restore();
            }
        }
        Sparkle(c, w * 0.08f, h * 0.2f, 14);
        Sparkle(c, w * 0.93f, h * 0.78f, 14);
        Sparkle(c, w * 0.5f, h * 0.07f, 11);
    }
}
