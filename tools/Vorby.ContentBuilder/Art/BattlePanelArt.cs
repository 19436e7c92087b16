/*
 * Paints the battle's overlay sprites with Skia. One iterator pairs a name and pixel size with a
 * painting delegate, and nothing is drawn until that delegate receives a canvas. The delegates
 * come from functions that capture their size and place shapes as fractions of it or as offsets
 * from its edges. Paint order carries the look: shadows and backs go down first, later shapes
 * cover the seams of earlier ones. Two painters work in a layer of their own, so that their
 * closing fade mask touches only their own pixels.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The battle's overlays: the banner behind the boss and broken-weapon alert, the chapter story panel (plate,
/// picture frame, title ribbon, text well), the lose transition (wipe, its torn edge, plate and broken gear) and
/// the victory panel (plate, ribbon, rays and star). The panels are nine-patches where they stretch.
/// </summary>
internal static class BattlePanelArt
{
    /// <summary>
    /// Base colour of the hazard stripes; Stripe lays its dark bars over it.
    /// </summary>
    private static readonly SKColor Hazard = new(255, 200, 61);
    /// <summary>
    /// Shared by the last gradient stop of LoseWipe and the fill of LoseEdge, so the two sprites
    /// meet without a colour step. Change it here, not in one of them.
    /// </summary>
    private static readonly SKColor Crimson = new(110, 14, 26);
    /// <summary>
    /// Separate from Pictogram.Gold, which the victory star uses; changing one leaves the other as
    /// it is.
    /// </summary>
    private static readonly SKColor Gold = new(246, 171, 59);

    /// <summary>
    /// The size is given twice, once for the sprite and once for its painter, and both must agree
    /// or the drawing will not fill its canvas. Border holds the margins that keep their shape when
    /// the sprite stretches, so it has to reach past corners, studs and tails.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("alert_banner", 1080, 300, AlertBanner(1080, 300));
        // The rim's corner ends at 6 + 44 = 50 and the face's at 26 + 26 = 52, so both lie within
        // the 72 pixel border.
        yield return new SpriteRecipe("story_frame", 220, 220, MetalPlate(220, 220)) { Border = [72, 72, 72, 72] };
        yield return new SpriteRecipe("picture_frame", 200, 200, PictureFrame(200, 200)) { Border = [52, 52, 52, 52] };
        // With a tail of 40 the tail pieces end at x = 48, inside the 76 pixel side border, so
        // only the plain band stretches sideways.
        yield return new SpriteRecipe("title_plate", 260, 120, Ribbon(260, 120, Gold, 40)) { Border = [76, 34, 76, 34] };
        yield return new SpriteRecipe("text_area", 120, 120, TextWell(120, 120)) { Border = [34, 34, 34, 34] };
        yield return new SpriteRecipe("lose_wipe", 135, 240, LoseWipe(135, 240));
        yield return new SpriteRecipe("lose_edge", 1080, 140, LoseEdge(1080, 140)) { PivotY = 0f };
        yield return new SpriteRecipe("lose_plate", 280, 160, LosePlate(280, 160)) { Border = [84, 50, 84, 50] };
        yield return new SpriteRecipe("lose_icon", 240, 240, BrokenGear(240));
        yield return new SpriteRecipe("victory_plate", 220, 220, VictoryPlate(220, 220)) { Border = [76, 76, 76, 76] };
        // No border here: this ribbon is drawn whole, with tails three times as long as those of
        // the title plate.
        yield return new SpriteRecipe("victory_ribbon", 960, 200, Ribbon(960, 200, new SKColor(226, 74, 74), 120));
        yield return new SpriteRecipe("victory_rays", 512, 512, Rays(512));
        yield return new SpriteRecipe("victory_star", 160, 160, BigStar(160));
    }

    /// <summary>A dark band across the screen with hazard stripes along both edges, fading out at its ends.</summary>
    private static Action<SKCanvas> AlertBanner(float w, float h) => c =>
    {
        // At a height of 300 the band runs from 54 to 246. The 26 pixel stripes outside it then
        // reach 28 and 272, which leaves room for their outlines.
        var top = h * 0.18f;
        var bottom = h * 0.82f;
        using var layer = new SKPaint();
        // The layer keeps the banner apart from what is already on the canvas. Without it the
        // DstIn mask at the end would fade that as well.
        c.SaveLayer(layer);
        Ink.Glow(c, w * 0.5f, h * 0.5f, w * 0.45f, new SKColor(255, 60, 50, 90));
        using (var band = new SKPaint { IsAntialias = true })
        {
            band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                [new SKColor(70, 22, 36), new SKColor(38, 14, 30), new SKColor(22, 10, 24)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, top, w, bottom), band);
        }
        // a soft light through the middle of the band
        using (var light = new SKPaint { IsAntialias = true })
        {
            light.Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.5f), w * 0.42f, [new SKColor(255, 90, 70, 70), new SKColor(255, 90, 70, 0)], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, top, w, bottom), light);
        }
        for (var i = 0; i < 5; i++)
        {
            // At a width of 1080 the streaks start at about 130, 335, 540, 745 and 950. Each leans
            // 50 pixels to the left on its way down.
            var x = w * (0.12f + i * 0.19f);
            using var streak = Ink.Poly(x, top, x + 60, top, x + 10, bottom, x - 50, bottom);
            Ink.Flat(c, streak, SKColors.White.WithAlpha(14));
        }
        Stripe(c, w, top - 26, 26);
        Stripe(c, w, bottom, 26);
        Ink.Line(c, 0, top, w, top, Ink.Outline, 6);
        Ink.Line(c, 0, bottom, w, bottom, Ink.Outline, 6);
        Ink.Line(c, 0, top - 26, w, top - 26, Ink.Outline, 6);
        Ink.Line(c, 0, bottom + 26, w, bottom + 26, Ink.Outline, 6);
        // Drawn after the outlines, 8 pixels below the band's top, so the 6 pixel outline does not
        // cover this highlight.
        Ink.Line(c, 0, top + 8, w, top + 8, new SKColor(255, 120, 100, 110), 3);
        // fade both ends, so the band slides in without a hard edge
        using (var mask = new SKPaint { BlendMode = SKBlendMode.DstIn })
        {
            // DstIn keeps the layer's colours and multiplies their alpha by the mask's. At a width
            // of 1080 the fade takes the outer 108 pixels on each side.
            mask.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
                [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent], [0f, 0.1f, 0.9f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, 0, w, h), mask);
        }
        c.Restore();
    };

    /// <summary>
    /// Fills a strip with the hazard colour, then lays slanted dark bars over it. Bars repeat every
    /// two heights and are 0.8 of a height wide: for 26 pixels, a bar of about 21 in every 52.
    /// </summary>
    private static void Stripe(SKCanvas c, float w, float y, float height)
    {
        c.Save();
        // The bars begin one height left of the strip and can run past its right end, so the clip
        // trims them to the strip.
        c.ClipRect(new SKRect(0, y, w, y + height));
        Ink.Flat(c, Ink.Rect(0, y, w, height, 0), Hazard);
        // Starting at -height puts a leaning bar across the left edge, so the pattern does not
        // begin with a gap.
        for (var x = -height; x < w + height; x += height * 2)
            Ink.Flat(c, Ink.Poly(x, y + height, x + height, y, x + height * 1.8f, y, x + height * 0.8f, y + height), new SKColor(34, 26, 40));
        c.Restore();
    }

    /// <summary>A riveted steel plate with a dark face: the story panel.</summary>
    private static Action<SKCanvas> MetalPlate(float w, float h) => c =>
    {
        var o = 6f;
        // The shadow has the rim's size but sits 8 pixels lower. At a height of 220 the rim ends
        // at 208 and the shadow at 216, still on the canvas.
        Ink.Flat(c, Ink.Rect(o, o + 8, w - 2 * o, h - 2 * o - 6, 44), Ink.Outline.WithAlpha(110));
        using var rim = Ink.Rect(o, o, w - 2 * o, h - 2 * o - 6, 44);
        Ink.Shape(c, rim, new SKColor(90, 108, 150), o, false);
        using var face = Ink.Rect(26, 26, w - 52, h - 58, 26);
        using (var p = new SKPaint { IsAntialias = true })
        {
            // The gradient ends at h - 32 because the face does: it starts at 26 and is h - 58
            // high. Move both together.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 26), new SKPoint(0, h - 32), [new SKColor(44, 50, 78), new SKColor(26, 28, 48)], SKShaderTileMode.Clamp);
            c.DrawPath(face, p);
        }
        Ink.Stroke(c, face, Ink.Outline, 5);
        Ink.Line(c, 40, 16, w - 40, 16, SKColors.White.WithAlpha(90), 4);
        // The lower studs sit 23 pixels from the bottom rather than 17, since the rim stops short
        // to leave room for the shadow.
        foreach (var (x, y) in new[] { (17f, 17f), (w - 17f, 17f), (17f, h - 23f), (w - 17f, h - 23f) })
        {
            Ink.Shape(c, Ink.Circle(x, y, 7), new SKColor(200, 210, 228), 3, false);
            Ink.Line(c, x - 3, y - 3, x + 3, y + 3, Ink.Outline, 2);
        }
    };

    /// <summary>A gold frame with an open centre, laid over the world's picture.</summary>
    private static Action<SKCanvas> PictureFrame(float w, float h) => c =>
    {
        using var ring = Ink.Rect(6, 6, w - 12, h - 12, 34);
        using var hole = Ink.Rect(28, 28, w - 56, h - 56, 18);
        // Cutting the hole out of the ring leaves the centre transparent, so the picture beneath
        // shows through a band 22 pixels wide.
        using var frame = ring.Op(hole, SKPathOp.Difference);
        // Skia gives null when the path operation fails; the sprite then stays empty instead of
        // throwing.
        if (frame is null)
            return;
        Ink.Shape(c, frame, Gold, 6, false);
        Ink.Stroke(c, hole, Ink.Outline, 6);
        Ink.Line(c, 36, 15, w - 36, 15, SKColors.White.WithAlpha(110), 4);
        foreach (var (x, y) in new[] { (17f, 17f), (w - 17f, 17f), (17f, h - 17f), (w - 17f, h - 17f) })
            Ink.Shape(c, Ink.Circle(x, y, 6), Ink.Light(Gold, 0.5f), 3, false);
    };

    /// <summary>A ribbon with notched tails folded behind its band; the tails take <paramref name="tail"/> pixels each side.</summary>
    private static Action<SKCanvas> Ribbon(float w, float h, SKColor colour, float tail) => c =>
    {
        // Outline width grows with the ribbon but does not drop below 5: a height of 120 gives 5.4
        // and 200 gives 9.
        var o = Math.Max(5f, h * 0.045f);
        var bandTop = h * 0.14f;
        var bandBottom = h * 0.74f;
        var tailTop = h * 0.32f;
        var tailBottom = h * 0.9f;
        var back = Ink.Dark(colour, 0.35f);
        // The notch must end before the band begins at 0.55 of the tail, or it would be hidden.
        // For a tail of 40 its point is at 5.4 + 14 = 19.4 and the band starts at 22.
        var notch = tail * 0.35f;
        // The tails run 8 pixels past the tail length, well under the band that is painted later,
        // so no gap opens between them.
        Ink.Shape(c, Ink.Poly(o, tailTop, tail + 8, tailTop, tail + 8, tailBottom, o, tailBottom, o + notch, (tailTop + tailBottom) / 2), back, o, false);
        Ink.Shape(c, Ink.Poly(w - o, tailTop, w - tail - 8, tailTop, w - tail - 8, tailBottom, w - o, tailBottom, w - o - notch, (tailTop + tailBottom) / 2), back, o, false);
        // the folds where the band turns into its tails
        Ink.Shape(c, Ink.Poly(tail * 0.55f, bandBottom, tail + 8, bandBottom, tail + 8, tailBottom), Ink.Dark(colour, 0.6f), o * 0.6f, false);
        Ink.Shape(c, Ink.Poly(w - tail * 0.55f, bandBottom, w - tail - 8, bandBottom, w - tail - 8, tailBottom), Ink.Dark(colour, 0.6f), o * 0.6f, false);
        // The band starts at 0.55 of the tail length, so roughly that share of each tail shows
        // beside it and the rest lies behind. Painting it last lets its outline cover the tops of
        // the folds.
        using var band = Ink.Rect(tail * 0.55f, bandTop, w - tail * 1.1f, bandBottom - bandTop, h * 0.08f);
        Ink.Shape(c, band, colour, o);
        var inset = h * 0.07f;
        Ink.Line(c, tail * 0.55f + 18, bandTop + inset, w - tail * 0.55f - 18, bandTop + inset, Ink.Light(colour, 0.5f), o * 0.6f);
        Ink.Line(c, tail * 0.55f + 18, bandBottom - inset, w - tail * 0.55f - 18, bandBottom - inset, Ink.Dark(colour, 0.25f), o * 0.6f);
    };

    /// <summary>A sunken dark well for the story's text.</summary>
    private static Action<SKCanvas> TextWell(float w, float h) => c =>
    {
        using var well = Ink.Rect(4, 4, w - 8, h - 8, 26);
        Ink.Flat(c, well, new SKColor(14, 14, 30, 200));
        c.Save();
        // The clip makes the thick shadow line follow the well's rounded corners. It is lifted
        // before the rim is stroked, which would otherwise lose its outer half.
        c.ClipPath(well, antialias: true);
        Ink.Line(c, 0, 8, w, 8, new SKColor(0, 0, 0, 120), 10);
        c.Restore();
        Ink.Stroke(c, well, new SKColor(120, 140, 190, 140), 3);
    };

    /// <summary>The lose wipe: near-black at the top, deep red where it leads.</summary>
    private static Action<SKCanvas> LoseWipe(float w, float h) => c =>
    {
        using var p = new SKPaint();
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [new SKColor(20, 4, 10), new SKColor(52, 6, 16), Crimson], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, w, h), p);
        using var v = new SKPaint();
        // The glow dies out 0.5 of the height from a centre at 0.45, so it ends at 0.95. The
        // bottom row therefore stays pure Crimson and matches the torn edge below.
        v.Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.45f), h * 0.5f, [new SKColor(150, 20, 30, 90), new SKColor(150, 20, 30, 0)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, w, h), v);
    };

    /// <summary>The torn, dripping leading edge of the lose wipe; it hangs below the wipe.</summary>
    private static Action<SKCanvas> LoseEdge(float w, float h) => c =>
    {
        var d = new Dice("loseEdge");
        using var edge = new SKPath();
        edge.MoveTo(0, 0);
        edge.LineTo(0, h * 0.25f);
        var x = 0f;
        // Walks from left to right in steps of 40 to 90 pixels. Each step adds either a long drip,
        // about one time in three, or a short tooth, then a shallow point where the next step
        // starts.
        while (x < w)
        {
            var step = d.Range(40, 90);
            var drip = d.Float() < 0.35f;
            var depth = drip ? d.Range(0.55f, 0.95f) : d.Range(0.15f, 0.35f);
            var mid = x + step * 0.5f;
            if (drip)
            {
                edge.LineTo(mid - 12, h * 0.3f);
                edge.LineTo(mid - 10, h * depth - 14);
                // The curve turns halfway between its ends and its control point, 3 pixels above h
                // * depth. At the deepest, 0.95 of 140, the tip is near y = 130 and its outline
                // still fits.
                edge.QuadTo(mid, h * depth + 8, mid + 10, h * depth - 14);
                edge.LineTo(mid + 12, h * 0.3f);
            }
            else
            {
                edge.LineTo(mid, h * depth);
            }
            x += step;
            // The last step usually overshoots, so its end is pulled back to the right edge and
            // the closing side can run straight up.
            edge.LineTo(Math.Min(x, w), h * d.Range(0.15f, 0.3f));
        }
        edge.LineTo(w, 0);
        edge.Close();
        Ink.Flat(c, edge, Crimson);
        c.Save();
        c.ClipPath(edge, antialias: true);
        // Clipped to the shape, only the inner 5 pixels of this stroke remain; the outline drawn
        // next covers half of those and leaves a thin light lip.
        Ink.Stroke(c, edge, Ink.Light(Crimson, 0.25f), 10);
        c.Restore();
        Ink.Stroke(c, edge, Ink.Outline, 5);
        // the edge's top meets the wipe: no outline there
        Ink.Flat(c, Ink.Rect(0, 0, w, 4, 0), Crimson);
    };

    /// <summary>A cracked dark plate with a red rim, behind the "defeated" line.</summary>
    private static Action<SKCanvas> LosePlate(float w, float h) => c =>
    {
        var o = 6f;
        Ink.Flat(c, Ink.Rect(o, o + 8, w - 2 * o, h - 2 * o - 6, 30), Ink.Outline.WithAlpha(110));
        using var plate = Ink.Rect(o, o, w - 2 * o, h - 2 * o - 6, 30);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, o), new SKPoint(0, h - o), [new SKColor(60, 56, 74), new SKColor(26, 24, 38)], SKShaderTileMode.Clamp);
            c.DrawPath(plate, p);
        }
        Ink.Stroke(c, plate, Ink.Outline, o);
        using var rim = Ink.Rect(18, 18, w - 36, h - 42, 18);
        Ink.Stroke(c, rim, new SKColor(230, 64, 58), 5);
        Ink.Line(c, 34, 12, w - 34, 12, SKColors.White.WithAlpha(70), 4);
        // The two cracks start in opposite corners, and the signs in dx and dy mirror the second
        // so that it also runs inwards. The remaining two corners get the studs.
        foreach (var (x, y, dx, dy) in new[] { (22f, 22f, 1f, 1f), (w - 22f, h - 28f, -1f, -1f) })
        {
            using var crack = new SKPath();
            crack.MoveTo(x, y);
            crack.LineTo(x + dx * 26, y + dy * 12);
            crack.LineTo(x + dx * 40, y + dy * 30);
            // A second MoveTo starts a branch at the crack's first bend. From (22, 22) the bend is
            // at (48, 34) and the branch ends at (76, 30), within the 84 pixel side border.
            crack.MoveTo(x + dx * 26, y + dy * 12);
            crack.LineTo(x + dx * 54, y + dy * 8);
            Ink.Stroke(c, crack, Ink.Outline, 4);
        }
        foreach (var (x, y) in new[] { (w - 20f, 20f), (20f, h - 26f) })
            Ink.Shape(c, Ink.Circle(x, y, 6), new SKColor(150, 150, 170), 3, false);
    };

    /// <summary>A gear split in two by a crack, with a puff of smoke: what the lose plate shows above it.</summary>
    private static Action<SKCanvas> BrokenGear(float s) => c =>
    {
        var cx = s * 0.5f;
        var cy = s * 0.55f;
        var metal = new SKColor(160, 150, 164);
        Ink.Glow(c, cx, cy, s * 0.46f, new SKColor(255, 60, 50, 120));
        // A closed area covering everything left of a zigzag through the gear. Its right side is
        // the break, and the same path serves both halves.
        using var cut = new SKPath();
        cut.MoveTo(cx - 6, 0);
        cut.LineTo(cx + 10, cy - s * 0.2f);
        cut.LineTo(cx - 12, cy);
        cut.LineTo(cx + 8, cy + s * 0.18f);
        cut.LineTo(cx - 4, s);
        cut.LineTo(0, s);
        cut.LineTo(0, 0);
        cut.Close();
        // The whole gear is painted twice: Intersect keeps what lies left of the break, Difference
        // what lies right. Offsets of -20 and 18, with opposite turns, pull the halves apart.
        foreach (var (op, dx, dy, turn) in new[] { (SKClipOperation.Intersect, -20f, 10f, -14f), (SKClipOperation.Difference, 18f, -6f, 10f) })
        {
            c.Save();
            c.Translate(dx, dy);
            c.RotateDegrees(turn, cx, cy);
            // The clip is set after the move and the turn, so the break travels with its half.
            c.ClipPath(cut, op, antialias: true);
            Ink.Shape(c, Ink.Gear(cx, cy, s * 0.34f, 10, s * 0.07f), metal, s * 0.025f);
            Ink.Shape(c, Ink.Circle(cx, cy, s * 0.12f), Ink.Dark(metal, 0.3f), s * 0.02f, false);
            c.Restore();
        }
        // Three puffs side by side; for the middle one i % 2 is 1, which makes it 10 pixels higher
        // and a third larger.
        for (var i = 0; i < 3; i++)
            Ink.Flat(c, Ink.Circle(cx + (i - 1) * s * 0.09f, s * 0.14f - i % 2 * 10, s * (0.06f + i % 2 * 0.02f)), new SKColor(90, 84, 100, 170));
        Ink.Shape(c, Ink.Star(cx + s * 0.3f, cy + s * 0.28f, s * 0.07f, s * 0.025f, 4), new SKColor(255, 200, 90), 3, false);
    };

    /// <summary>A cream plate with a gold rim and corner studs: the victory panel.</summary>
    private static Action<SKCanvas> VictoryPlate(float w, float h) => c =>
    {
        var o = 6f;
        Ink.Flat(c, Ink.Rect(o, o + 8, w - 2 * o, h - 2 * o - 6, 46), Ink.Outline.WithAlpha(110));
        using var rim = Ink.Rect(o, o, w - 2 * o, h - 2 * o - 6, 46);
        Ink.Shape(c, rim, Gold, o, false);
        using var face = Ink.Rect(24, 24, w - 48, h - 54, 28);
        using (var p = new SKPaint { IsAntialias = true })
        {
            // As on the story panel, the gradient must end where the face does: 24 + (h - 54) = h
            // - 30.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 24), new SKPoint(0, h - 30), [new SKColor(255, 249, 232), new SKColor(240, 222, 182)], SKShaderTileMode.Clamp);
            c.DrawPath(face, p);
        }
        Ink.Stroke(c, face, Ink.Outline, 5);
        using var inner = Ink.Rect(34, 34, w - 68, h - 74, 20);
        Ink.Stroke(c, inner, Ink.Dark(Gold, 0.1f).WithAlpha(150), 3);
        Ink.Line(c, 42, 15, w - 42, 15, SKColors.White.WithAlpha(120), 4);
        foreach (var (x, y) in new[] { (16f, 16f), (w - 16f, 16f), (16f, h - 22f), (w - 16f, h - 22f) })
            Ink.Shape(c, Ink.Circle(x, y, 7), Ink.Light(Gold, 0.55f), 3, false);
    };

    /// <summary>Soft gold rays behind the victory star.</summary>
    private static Action<SKCanvas> Rays(float s) => c =>
    {
        var cx = s * 0.5f;
        using var layer = new SKPaint();
        c.SaveLayer(layer);
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16;
            // Each ray is 0.18 radians wide in a spacing of about 0.39, which leaves gaps. It is s
            // long, beyond the canvas corners, so its straight far end is not seen.
            using var ray = Ink.Poly(cx, cx, cx + MathF.Cos(a - 0.09f) * s, cx + MathF.Sin(a - 0.09f) * s, cx + MathF.Cos(a + 0.09f) * s, cx + MathF.Sin(a + 0.09f) * s);
            Ink.Flat(c, ray, new SKColor(255, 226, 120, (byte)(i % 2 == 0 ? 190 : 110)));
        }
        Ink.Glow(c, cx, cx, s * 0.3f, new SKColor(255, 250, 210, 200));
        using (var mask = new SKPaint { BlendMode = SKBlendMode.DstIn })
        {
            // The mask turns the cut-off rays into a round fade: alpha 255 at the centre, 120 at
            // half the radius and 0 where the circle touches the canvas edge.
            mask.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cx), s * 0.5f, [SKColors.White, SKColors.White.WithAlpha(120), SKColors.Transparent], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, 0, s, s), mask);
        }
        c.Restore();
    };

    /// <summary>
    /// Two stars share one centre, the inner about half the size and lighter, which gives a
    /// bevelled look. The centre sits 0.04 of the size below the middle, as do both stars, while
    /// the glow stays centred.
    /// </summary>
    private static Action<SKCanvas> BigStar(float s) => c =>
    {
        var cx = s * 0.5f;
        Ink.Glow(c, cx, cx, s * 0.5f, new SKColor(255, 240, 160, 160));
        Ink.Shape(c, Ink.Star(cx, cx + s * 0.04f, s * 0.42f, s * 0.2f), Pictogram.Gold, s * 0.04f);
        Ink.Shape(c, Ink.Star(cx, cx + s * 0.04f, s * 0.22f, s * 0.1f), Ink.Light(Pictogram.Gold, 0.45f), 0, false);
        Ink.Shape(c, Ink.Star(cx + s * 0.36f, s * 0.16f, s * 0.07f, s * 0.025f, 4), SKColors.White, 0, false);
        Ink.Shape(c, Ink.Star(s * 0.14f, s * 0.8f, s * 0.05f, s * 0.018f, 4), SKColors.White, 0, false);
    };
}
