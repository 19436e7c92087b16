using System.Globalization;
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The shop's pictures: heaps of caps (the pack items "caps" and "caps big", and the caps packages' rows, growing with
/// the quantity), the premium skills' rows, the packs' chests, the full-set ribbon and the placeholder shown where a
/// picture is missing.
/// </summary>
internal static class ShopArt
{
    private static readonly SKColor Plate = new(44, 62, 96);

    /// <summary>The built-in pictures of the shop screen.</summary>
    public static IEnumerable<SpriteRecipe> Screen()
    {
        yield return new SpriteRecipe("no_picture", 200, 200, c =>
        {
            Ink.Shape(c, Ink.Rect(8, 8, 184, 184, 30), Ink.Dark(Pictogram.Steel, 0.35f), 6);
            Ink.Stroke(c, Ink.Circle(100, 84, 36), SKColors.White.WithAlpha(200), 14);
            Ink.Shape(c, Ink.Circle(100, 150, 11), SKColors.White.WithAlpha(200), 0, false);
        });
        yield return new SpriteRecipe("fullset_banner", 300, 80, c =>
        {
            Ink.Shape(c, Ink.Poly(6, 8, 294, 8, 276, 40, 294, 72, 6, 72, 24, 40), Pictogram.Orange, 5);
            Ink.Shape(c, Ink.Star(40, 40, 20, 9), Pictogram.Gold, 3, false);
        });
        yield return new SpriteRecipe("promo_glow", 256, 256, c => Ink.Glow(c, 128, 128, 124, Pictogram.Gold.WithAlpha(120)));
    }

    /// <summary>The pack items' pictures, by the names the pack sprite collection gives them.</summary>
    public static IEnumerable<SpriteRecipe> PackItems()
    {
        yield return new SpriteRecipe("caps", 128, 128, c => Heap(c, 128, 128, 5));
        yield return new SpriteRecipe("caps big", 256, 256, c =>
        {
            Ink.Glow(c, 128, 128, 120, Pictogram.Gold.WithAlpha(90));
            Heap(c, 256, 256, 9);
        });
    }

    /// <summary>A product's row picture from its name: "row_caps_N", "row_skill_N", "row_pack_NAME"; sets are drawn by the caller.</summary>
    public static SpriteRecipe? Row(string name)
    {
        if (name.StartsWith("row_caps_", StringComparison.Ordinal) && int.TryParse(name["row_caps_".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var caps))
        {
            var count = Math.Clamp((int)Math.Round(Math.Log10(caps) * 3.2 - 3), 3, 12);
            return new SpriteRecipe(name, 240, 240, c => Heap(c, 240, 240, count));
        }
        if (name.StartsWith("row_skill_", StringComparison.Ordinal))
        {
            var kind = name.EndsWith('3') ? "shield" : "tap";
            return new SpriteRecipe(name, 240, 240, c =>
            {
                Ink.Shape(c, Ink.Rect(10, 10, 220, 220, 40), Pictogram.Purple, 6);
                Pictogram.Draw(c, kind == "shield" ? "heart" : "tap", 120, 120, 80);
            });
        }
        if (name.StartsWith("row_pack_", StringComparison.Ordinal))
        {
            var dice = new Dice(name);
            var lid = Ink.Mix(Pictogram.Orange, Pictogram.Purple, dice.Range(0f, 1f));
            return new SpriteRecipe(name, 480, 240, c =>
            {
                Backdrop(c, 480, 240, lid);
                Ink.Glow(c, 170, 130, 110, Pictogram.Gold.WithAlpha(110));
                Ink.Shape(c, Ink.Rect(90, 110, 160, 100, 16), Ink.Dark(lid, 0.2f), 6);
                Ink.Shape(c, Ink.Rect(80, 70, 180, 56, 20), lid, 6);
                Ink.Shape(c, Ink.Rect(156, 100, 28, 40, 8), Pictogram.Gold, 4);
                for (var i = 0; i < 4; i++)
                    Pictogram.Draw(c, "caps", 320 + i % 2 * 70, 80 + i / 2 * 80, 32);
            });
        }
        return null;
    }

    /// <summary>The plate behind a wide row picture.</summary>
    public static void Backdrop(SKCanvas c, float w, float h, SKColor tint)
    {
        using var r = Ink.Rect(4, 4, w - 8, h - 8, h * 0.14f);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h), [Ink.Mix(Plate, tint, 0.35f), Ink.Dark(Plate, 0.3f)], SKShaderTileMode.Clamp);
            c.DrawPath(r, p);
        }
        Ink.Stroke(c, r, Ink.Outline, 5);
    }

    // A heap of caps, the larger the more, rising from the bottom centre.
    private static void Heap(SKCanvas c, float w, float h, int count)
    {
        var dice = new Dice("caps heap " + count);
        var r = Math.Min(w, h) * (count > 6 ? 0.17f : 0.22f);
        Ink.Shadow(c, w * 0.5f, h * 0.86f, w * 0.36f, h * 0.06f);
        for (var i = 0; i < count; i++)
        {
            var row = (int)Math.Floor((Math.Sqrt(8 * i + 1) - 1) / 2);
            var x = w * 0.5f + dice.Range(-w * 0.3f, w * 0.3f) * (1f - row * 0.18f);
            var y = h * 0.72f - row * r * 0.9f + dice.Range(-4f, 4f);
            Pictogram.Draw(c, "caps", x, y, r);
        }
    }
}
