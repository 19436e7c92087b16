using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The cosmic parts' pictures: one header banner per cosmic set, in the order of the definitions (a deep sky in the
/// set's colour, a ringed planet, a scatter of stars and the whole robot in front of its glow), and a placeholder
/// banner of the same sky without a robot, for a set the sheet has no banner of.
/// </summary>
internal static class CosmicArt
{
    public const int Width = 840;
    public const int Height = 300;

    public static IEnumerable<SpriteRecipe> Banners(RobotArt robots, IEnumerable<RobotSet> cosmicSets)
    {
        var k = 0;
        foreach (var set in cosmicSets)
        {
            var s = set;
            yield return new SpriteRecipe("banner_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), Width, Height, c =>
            {
                var tint = RobotArt.Metal(s);
                Sky(c, tint, s.Name);
                Ink.Glow(c, Width * 0.73f, Height * 0.52f, Height * 0.5f, Ink.Light(tint, 0.4f).WithAlpha(150));
                robots.Whole(c, s, s, s, s, Width * 0.6f, Height * 0.06f, Height * 0.78f, Height * 0.9f);
                Frame(c, Ink.Light(tint, 0.25f));
            });
            k++;
        }
        yield return new SpriteRecipe("banner_placeholder", Width, Height, c =>
        {
            var tint = new SKColor(90, 80, 150);
            Sky(c, tint, "placeholder");
            Ink.Shape(c, Ink.Star(Width * 0.73f, Height * 0.5f, Height * 0.3f, Height * 0.13f), Pictogram.Gold.WithAlpha(200), 6);
            Frame(c, Ink.Light(tint, 0.25f));
        });
    }

    private static void Sky(SKCanvas c, SKColor tint, string seed)
    {
        using var r = Ink.Rect(4, 4, Width - 8, Height - 8, 34);
        c.Save();
        c.ClipPath(r, antialias: true);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, Height),
                [Ink.Dark(tint, 0.75f), Ink.Dark(Ink.Mix(tint, new SKColor(40, 20, 90), 0.5f), 0.45f), Ink.Dark(tint, 0.85f)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Width, Height, p);
        }
        // A nebula behind the stars, then the stars, then the planet with its ring on the left.
        Ink.Glow(c, Width * 0.3f, Height * 0.35f, Height * 0.7f, Ink.Light(tint, 0.2f).WithAlpha(60));
        var dice = new Dice("cosmic banner " + seed);
        for (var i = 0; i < 46; i++)
        {
            var x = dice.Float() * Width;
            var y = dice.Float() * Height;
            var size = 1.5f + dice.Float() * 3.5f;
            if (i % 9 == 0)
                Ink.Shape(c, Ink.Star(x, y, size * 2.6f, size), SKColors.White.WithAlpha(220), 0, false);
            else
                Ink.Flat(c, Ink.Circle(x, y, size * 0.6f), SKColors.White.WithAlpha((byte)(120 + dice.Float() * 120)));
        }
        var px = Width * 0.2f;
        var py = Height * 0.62f;
        Ink.Shape(c, Ink.Circle(px, py, Height * 0.2f), Ink.Mix(tint, Pictogram.Orange, 0.35f), 5);
        using (var ring = new SKPath())
        {
            ring.AddOval(new SKRect(px - Height * 0.38f, py - Height * 0.07f, px + Height * 0.38f, py + Height * 0.07f));
            Ink.Stroke(c, ring, Ink.Light(tint, 0.55f).WithAlpha(230), 7);
        }
        c.Restore();
    }

    private static void Frame(SKCanvas c, SKColor trim)
    {
        using var r = Ink.Rect(4, 4, Width - 8, Height - 8, 34);
        Ink.Stroke(c, r, Ink.Outline, 8);
        using var inner = Ink.Rect(12, 12, Width - 24, Height - 24, 28);
        Ink.Stroke(c, inner, trim.WithAlpha(200), 3);
    }
}
