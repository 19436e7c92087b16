using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The piece inventory's pictures: the window and notice panels, the hangar button's crate icon, the tile frames by
/// rarity (piece tiles carry a jigsaw corner, whole-part and set tiles a plain rim), the grey overlay, the highlight
/// ring (white, so the screen tints it red for caps), the piece mark, the new and caps badges, a big cap and the magnifier.
/// </summary>
internal static class InventoryArt
{
    public const int TileSize = 160;

    /// <summary>The tile colours by rarity frame index: common, rare, epic, legendary.</summary>
    private static readonly SKColor[] Rarities = [new(190, 196, 204), new(54, 172, 219), new(189, 138, 226), new(234, 111, 142)];

    private static readonly SKColor Cap = new(235, 70, 60);

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return UiArt.Panel("inventory_window", new SKColor(58, 72, 110), 160, 160, 36);
        yield return UiArt.Panel("inventory_notice", new SKColor(250, 238, 205), 160, 160, 36);
        yield return new SpriteRecipe("inventory_icon", 128, 128, Crate);
        yield return new SpriteRecipe("tile_overlay", TileSize, TileSize, Overlay);
        yield return new SpriteRecipe("tile_highlight", TileSize, TileSize, Highlight);
        yield return new SpriteRecipe("piece_mark", 64, 64, c => Piece(c, 32, 32, 26, Pictogram.Gold));
        yield return new SpriteRecipe("badge_new", 64, 64, NewBadge);
        yield return new SpriteRecipe("badge_caps", 64, 64, CapsBadge);
        yield return new SpriteRecipe("caps_big", 128, 128, c => BottleCap(c, 64, 64, 52));
        yield return new SpriteRecipe("magnifier", 64, 64, Magnifier);
        for (var k = 0; k < Rarities.Length; k++)
        {
            var colour = Rarities[k];
            yield return new SpriteRecipe("piece_frame_" + k, TileSize, TileSize, Frame(colour, true));
        }
        for (var k = 0; k < Rarities.Length; k++)
        {
            var colour = Rarities[k];
            yield return new SpriteRecipe("part_frame_" + k, TileSize, TileSize, Frame(colour, false));
        }
    }

    /// <summary>A rounded tile in the rarity's colour, lit from above; a piece tile has a jigsaw piece on its corner.</summary>
    private static Action<SKCanvas> Frame(SKColor rarity, bool piece) => c =>
    {
        const float s = TileSize;
        const float o = 6f;
        using (var lip = Ink.Rect(o, o + 6, s - 2 * o, s - 2 * o - 6, 26))
            Ink.Shape(c, lip, Ink.Dark(rarity, 0.4f), o, false);
        using (var face = Ink.Rect(o, o, s - 2 * o, s - 2 * o - 8, 26))
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(s * 0.5f, s * 0.4f), s * 0.7f, [Ink.Light(rarity, 0.45f), Ink.Dark(rarity, 0.35f)], SKShaderTileMode.Clamp);
            c.DrawPath(face, fill);
            Ink.Stroke(c, face, Ink.Outline, o);
        }
        // The inner well the picture sits in.
        using (var well = Ink.Rect(20, 18, s - 40, s - 58, 18))
            Ink.Flat(c, well, Ink.Dark(rarity, 0.55f).WithAlpha(110));
        using (var shine = Ink.Rect(22, 12, s - 44, 16, 8))
            Ink.Flat(c, shine, SKColors.White.WithAlpha(70));
        if (piece)
            Piece(c, s - 30, 30, 18, Pictogram.Gold);
    };

    private static void Overlay(SKCanvas c)
    {
        using var face = Ink.Rect(6, 6, TileSize - 12, TileSize - 14, 26);
        Ink.Flat(c, face, new SKColor(40, 40, 48, 150));
    }

    /// <summary>A bright ring just inside the tile's edge, glowing outwards.</summary>
    private static void Highlight(SKCanvas c)
    {
        using var ring = Ink.Rect(5, 5, TileSize - 10, TileSize - 12, 26);
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = SKColors.White.WithAlpha(110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            c.DrawPath(ring, glow);
        Ink.Stroke(c, ring, SKColors.White, 5);
    }

    /// <summary>A jigsaw piece: a rounded square with a knob on top and one on the right.</summary>
    private static void Piece(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var p = new SKPath();
        var k = r * 0.32f;
        p.AddRoundRect(new SKRect(x - r * 0.8f, y - r * 0.55f, x + r * 0.55f, y + r * 0.8f), r * 0.16f, r * 0.16f);
        p.AddCircle(x - r * 0.12f, y - r * 0.62f, k);
        p.AddCircle(x + r * 0.62f, y + r * 0.12f, k);
        using var whole = p.Simplify() ?? new SKPath(p);
        Ink.Shape(c, whole, colour, r * 0.16f);
    }

    private static void NewBadge(SKCanvas c)
    {
        Ink.Shape(c, Ink.Circle(32, 32, 26), new SKColor(240, 60, 60), 5);
        using (var bar = Ink.Rect(27, 14, 10, 24, 5))
            Ink.Shape(c, bar, SKColors.White, 0, false);
        Ink.Shape(c, Ink.Circle(32, 46, 5.5f), SKColors.White, 0, false);
    }

    /// <summary>A gold disc with a small cap on it: these pieces pay in caps.</summary>
    private static void CapsBadge(SKCanvas c)
    {
        Ink.Shape(c, Ink.Circle(32, 32, 27), Pictogram.Gold, 5);
        BottleCap(c, 32, 33, 16);
    }

    /// <summary>A crown cap seen from above: a scalloped rim round a lighter top with a star.</summary>
    private static void BottleCap(SKCanvas c, float x, float y, float r)
    {
        using var rim = Ink.Star(x, y, r, r * 0.86f, 21);
        Ink.Shape(c, rim, Cap, r * 0.1f);
        Ink.Shape(c, Ink.Circle(x, y, r * 0.7f), Ink.Light(Cap, 0.2f), r * 0.06f);
        Ink.Shape(c, Ink.Star(x, y, r * 0.42f, r * 0.19f), SKColors.White, 0, false);
    }

    /// <summary>A crate of robot parts: a wooden box with a bolt and a gear looking out of it.</summary>
    private static void Crate(SKCanvas c)
    {
        var wood = new SKColor(196, 132, 70);
        Ink.Shape(c, Ink.Gear(46, 40, 24, 8, 6), Pictogram.Steel, 5);
        Ink.Shape(c, Ink.Circle(46, 40, 8), Ink.Dark(Pictogram.Steel, 0.3f), 4);
        Ink.Shape(c, Ink.Rect(70, 18, 18, 40, 6), Pictogram.Blue, 5);
        Ink.Shape(c, Ink.Rect(14, 54, 100, 60, 10), wood, 6);
        Ink.Shape(c, Ink.Rect(14, 54, 100, 16, 6), Ink.Dark(wood, 0.25f), 5, false);
        Ink.Line(c, 20, 74, 108, 108, Ink.Dark(wood, 0.35f), 6);
        Ink.Line(c, 108, 74, 20, 108, Ink.Dark(wood, 0.35f), 6);
        Piece(c, 98, 34, 16, Pictogram.Gold);
    }

    private static void Magnifier(SKCanvas c)
    {
        Ink.Line(c, 38, 38, 56, 56, Ink.Outline, 14);
        Ink.Line(c, 38, 38, 56, 56, new SKColor(170, 110, 60), 7);
        Ink.Shape(c, Ink.Circle(26, 26, 18), new SKColor(200, 235, 255, 210), 5);
        Ink.Shape(c, Ink.Circle(21, 20, 5), SKColors.White, 0, false);
    }
}
