/*
 * Builds the sprite recipes of the world map: eight landscape strips, a button ring and a ribbon.
 * Sprites only pairs names and pixel sizes with drawing delegates; the painting happens when a
 * delegate is later handed a canvas. Background takes its colours from the world's palette and its
 * shapes from dice keyed by the world number, while the ring and the ribbon are fixed shapes
 * scaled from the size passed in.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The world map's own pieces: a wide landscape strip per world in the world's palette (its sky, far hills, ground and
/// a few accent peaks), the round gold frame of a world button (open in the middle, so the button's icon shows through),
/// and the green ribbon laid over a passed world.
/// </summary>
internal static class MapArt
{
    public const int BackgroundWidth = 1000;
    public const int BackgroundHeight = 220;
    public const int FrameSize = 200;
    public const int RibbonWidth = 240;
    public const int RibbonHeight = 72;

    public static IEnumerable<SpriteRecipe> Sprites(Palettes palettes)
    {
        for (var w = 1; w <= 8; w++)
        {
            var world = w;
            yield return new SpriteRecipe("map_bg_" + w, BackgroundWidth, BackgroundHeight, Background(palettes.World(world), world));
        }
        yield return new SpriteRecipe("button_frame", FrameSize, FrameSize, Frame(FrameSize));
        yield return new SpriteRecipe("ribbon", RibbonWidth, RibbonHeight, Ribbon(RibbonWidth, RibbonHeight));
    }

    private static Action<SKCanvas> Background(WorldPalette p, int world) => c =>
    {
        const float w = BackgroundWidth;
        const float h = BackgroundHeight;
        using var frame = Ink.Rect(6, 6, w - 12, h - 12, 34);
        c.Save();
        c.ClipPath(frame, antialias: true);
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [p.SkyTop, p.SkyBottom], [0f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, sky);
        }
        // Hills, peaks and dots roll from this one sequence, so an extra roll in an early step
        // moves what is drawn after it.
        var d = new Dice("map_bg" + world);
        // Far hills, then the ground with a few peaks of the world's accent.
        using (var hills = new SKPath())
        {
            hills.MoveTo(0, h);
            var x = 0f;
            // Steps of 90 to 160 give 7 to 12 hills; the last runs past the right edge, where the
            // clip cuts it. A curve climbs only halfway to its control point, so crests after the
            // first hill lie at about 0.44 to 0.54 of the height.
            while (x <= w)
            {
                var step = d.Range(90f, 160f);
                hills.QuadTo(x + (step * 0.5f), h * d.Range(0.25f, 0.45f), x + step, h * 0.62f);
                x += step;
            }
            hills.LineTo(w, h);
            hills.Close();
            Ink.Flat(c, hills, Ink.Mix(p.Far, p.SkyBottom, 0.35f));
        }
        for (var i = 0; i < 5; i++)
        {
            var px = w * (0.1f + (i * 0.2f)) + d.Range(-30f, 30f);
            var ph = h * d.Range(0.22f, 0.4f);
            using var peak = Ink.Poly(px - 60, h * 0.78f, px, h * 0.78f - ph, px + 60, h * 0.78f);
            Ink.Shape(c, peak, i % 2 == 0 ? p.Accent : p.Far, 4);
        }
        // The slab overhangs both sides and the bottom, so just its top edge shows. At 0.74 of the
        // height it also covers the feet of the peaks, which stand at 0.78.
        using (var ground = Ink.Rect(-20, h * 0.74f, w + 40, h, 40))
            Ink.Shape(c, ground, p.Ground, 5);
        for (var i = 0; i < 14; i++)
            Ink.Flat(c, Ink.Circle(d.Range(20f, w - 20f), h * d.Range(0.82f, 0.95f), d.Range(4f, 9f)), Ink.Light(p.Ground, 0.3f));
        // The clip has to go before the outline is stroked, or the outer half of the line would be
        // cut away.
        c.Restore();
        Ink.Stroke(c, frame, Ink.Outline, 8);
    };

    private static Action<SKCanvas> Frame(float s) => c =>
    {
        var m = s * 0.5f;
        // Even-odd filling leaves the overlap of the two circles empty; the default winding rule
        // would fill the hole.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddCircle(m, m, s * 0.46f);
        ring.AddCircle(m, m, s * 0.34f);
        Ink.Shape(c, ring, Pictogram.Gold, 6);
        using var inner = Ink.Circle(m, m, s * 0.34f);
        Ink.Stroke(c, inner, Ink.Dark(Pictogram.Gold, 0.45f), 4);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            Ink.Shape(c, Ink.Circle(m + (MathF.Cos(a) * s * 0.4f), m + (MathF.Sin(a) * s * 0.4f), s * 0.025f), Ink.Light(Pictogram.Gold, 0.5f), 2, false);
        }
    };

    private static Action<SKCanvas> Ribbon(float w, float h) => c =>
    {
        var band = Pictogram.Green;
        // The two tails behind, folded down at the ends.
        using (var left = Ink.Poly(4, h * 0.3f, w * 0.2f, h * 0.3f, w * 0.2f, h * 0.92f, 4, h * 0.92f, w * 0.07f, h * 0.61f))
            Ink.Shape(c, left, Ink.Dark(band, 0.3f), 4, false);
        using (var right = Ink.Poly(w - 4, h * 0.3f, w * 0.8f, h * 0.3f, w * 0.8f, h * 0.92f, w - 4, h * 0.92f, w * 0.93f, h * 0.61f))
            Ink.Shape(c, right, Ink.Dark(band, 0.3f), 4, false);
        // Drawn after the tails to cover their inner ends, from 0.12 to 0.2 of the width. Its
        // middle is 0.08 + 0.66 / 2 = 0.41 of the height, where the check mark sits.
        using var front = Ink.Rect(w * 0.12f, h * 0.08f, w * 0.76f, h * 0.66f, 10);
        Ink.Shape(c, front, band, 5);
        Pictogram.Draw(c, "check", w * 0.5f, h * 0.41f, h * 0.24f);
    };
}
