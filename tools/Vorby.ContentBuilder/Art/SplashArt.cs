using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The start-up screens' sheet: the studio's mark for the intro, the splash's key art and title, the English,
/// Korean and Japanese logos (emblems and the Latin word mark, no glyphs beyond it), and the pieces of the
/// loading bar, the language picker and the terms screen.
/// </summary>
internal sealed class SplashArt(RobotArt robots, Definitions defs)
{
    private static readonly SKColor Night = Ink.Hex("#101828");
    private static readonly SKColor Gold = Ink.Hex("#FFD166");
    private static readonly SKColor Coral = Ink.Hex("#F26B5B");
    private static readonly SKColor Sky = Ink.Hex("#4FA3F7");

    /// <summary>The key art's size, and where its robot stands in it (the feet at the bottom, on the floor's shadow).</summary>
    public static readonly SKSizeI KeyArtSize = new(540, 960);

    public static readonly SKRect KeyArtRobot = SKRect.Create(120, 380, 300, 390);

    public SheetRecipe Sheet() => new(SheetTarget.Resource("Splash/Startup"),
    [
        new SpriteRecipe("studio_mark", 480, 480, StudioMark),
        new SpriteRecipe("key_art", KeyArtSize.Width, KeyArtSize.Height, KeyArt),
        new SpriteRecipe("title", 900, 380, c => WordMark(c, 900, 380, Gold, Coral)),
        new SpriteRecipe("logo_en", 640, 320, c => Logo(c, "en")),
        new SpriteRecipe("logo_ko", 640, 320, c => Logo(c, "ko")),
        new SpriteRecipe("logo_ja", 640, 320, c => Logo(c, "ja")),
        UiArt.Bar("loading_frame", default, true),
        UiArt.Bar("loading_fill", Gold, false),
        UiArt.Panel("language_cell", new SKColor(250, 244, 228), 160, 110, 26),
        new SpriteRecipe("check_box", 80, 80, c => Ink.Shape(c, Ink.Rect(6, 6, 68, 68, 14), SKColors.White, 5, false)),
        new SpriteRecipe("check_mark", 80, 80, CheckMark),
    ]);

    private static void CheckMark(SKCanvas c)
    {
        Ink.Line(c, 18, 42, 34, 58, Ink.Hex("#2E9E55"), 12);
        Ink.Line(c, 34, 58, 64, 20, Ink.Hex("#2E9E55"), 12);
    }

    // A kettle-shaped gear with a sprouting root: the studio's own mark.
    private static void StudioMark(SKCanvas c)
    {
        Ink.Glow(c, 240, 240, 230, Gold.WithAlpha(90));
        using var gear = Ink.Gear(240, 250, 170, 12, 26);
        Ink.Shape(c, gear, Gold, 8);
        using var hub = Ink.Circle(240, 250, 92);
        Ink.Shape(c, hub, Night, 6, false);
        using var stem = Ink.Rect(226, 190, 28, 110, 12);
        Ink.Flat(c, stem, Gold);
        using var leafLeft = Ink.Oval(205, 190, 34, 16);
        using var leafRight = Ink.Oval(275, 180, 34, 16);
        Ink.Flat(c, leafLeft, Ink.Hex("#7CD992"));
        Ink.Flat(c, leafRight, Ink.Hex("#7CD992"));
        Ink.Line(c, 200, 300, 280, 300, Gold, 14);
    }

    // A robot of the first set under a night sky, on the hangar's floor.
    private void KeyArt(SKCanvas c)
    {
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 960), [Ink.Hex("#1B2A4A"), Ink.Hex("#3B2F5C"), Night], [0, 0.6f, 1], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, 540, 960, sky);
        var dice = new Random(7);
        for (var i = 0; i < 60; i++)
            Ink.Glow(c, dice.Next(0, 540), dice.Next(0, 520), dice.Next(2, 6), SKColors.White.WithAlpha((byte)dice.Next(90, 220)));
        Ink.Glow(c, 270, 560, 260, Sky.WithAlpha(70));
        using var floor = Ink.Rect(-20, 760, 580, 240, 0);
        Ink.Flat(c, floor, Ink.Hex("#232D45"));
        for (var x = 0; x < 540; x += 90)
            Ink.Line(c, x, 760, x - 60, 960, Ink.Hex("#2E3A58"), 4);
        Ink.Shadow(c, 270, 770, 150, 22);
        var set = defs.Robots[0];
        robots.Whole(c, set, set, set, set, KeyArtRobot.Left, KeyArtRobot.Top, KeyArtRobot.Width, KeyArtRobot.Height);
        using var gearLeft = Ink.Gear(70, 700, 50, 8, 12);
        using var gearRight = Ink.Gear(470, 690, 64, 10, 14);
        Ink.Shape(c, gearLeft, Ink.Hex("#5B6B8C"), 5);
        Ink.Shape(c, gearRight, Ink.Hex("#5B6B8C"), 5);
    }

    private static void Logo(SKCanvas c, string region)
    {
        var (face, accent) = region switch
        {
            "ko" => (Sky, Coral),
            "ja" => (Coral, SKColors.White),
            _ => (Gold, Sky),
        };
        using var plate = Ink.Rect(10, 40, 620, 240, 60);
        Ink.Shape(c, plate, Ink.Dark(face, 0.55f), 6, false);
        // Each region's emblem on the left of the word mark.
        switch (region)
        {
            case "ko":
                using (var ring = Ink.Circle(110, 160, 70))
                    Ink.Shape(c, ring, Coral, 6);
                using (var half = Ink.Oval(110, 160, 70, 34))
                    Ink.Flat(c, half, Sky);
                break;
            case "ja":
                using (var sun = Ink.Circle(110, 160, 72))
                    Ink.Shape(c, sun, Coral, 6);
                using (var star = Ink.Star(110, 160, 40, 18, 8))
                    Ink.Flat(c, star, SKColors.White);
                break;
            default:
                using (var star = Ink.Star(110, 160, 78, 36))
                    Ink.Shape(c, star, Gold, 6);
                break;
        }
        c.Save();
        c.Translate(190, 40);
        WordMark(c, 430, 240, face, accent);
        c.Restore();
    }

    // "VORBY" in heavy letters with an outline and a shadow: the game's own name, Latin letters only.
    private static void WordMark(SKCanvas c, float w, float h, SKColor face, SKColor shadow)
    {
        using var typeface = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, h * 0.5f);
        var width = font.MeasureText("VORBY");
        if (width > w * 0.92f)
            font.Size *= w * 0.92f / width;
        var y = h * 0.5f + font.Size * 0.36f;
        using var back = new SKPaint { IsAntialias = true, Color = shadow };
        c.DrawText("VORBY", w / 2 + 6, y + 10, SKTextAlign.Center, font, back);
        using var edge = new SKPaint { IsAntialias = true, Color = Ink.Outline, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.05f, StrokeJoin = SKStrokeJoin.Round };
        c.DrawText("VORBY", w / 2, y, SKTextAlign.Center, font, edge);
        using var fill = new SKPaint { IsAntialias = true, Color = face };
        c.DrawText("VORBY", w / 2, y, SKTextAlign.Center, font, fill);
    }
}
