/*
 * Produces the sprite recipes for three bonus creatures and the puff, frame by frame. Sprites
 * works out each pose as plain numbers (wing flap, lift, squash, tapped) and hands them to Flying,
 * Hopper, Mini or Puff, which return a drawing delegate; nothing is painted until that delegate
 * gets a canvas. Inside a delegate the parts are painted back to front, so the order of calls
 * decides what covers what. Eyes, Blush, Wing and Sparkles are helpers that draw at once.
 * Coordinates are fixed pixels matched to the canvas sizes given in Sprites, so the two must
 * change together.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The bonus creatures: Coco, a round furry critter on feathered wings with a coin on its belly (four wing beats and
/// a surprised face), the pink long-eared hopper (crouch, take-off, top of the hop, landing, and tapped), the green
/// horned mini monster (the same hop, and tapped), and the sparkling puff a creature leaves in once it has paid.
/// </summary>
internal static class CreatureArt
{
    private static readonly SKColor Fur = new(176, 120, 72);
    private static readonly SKColor Belly = new(238, 204, 156);
    private static readonly SKColor Feather = new(250, 248, 240);
    private static readonly SKColor Pink = new(255, 150, 196);
    private static readonly SKColor PinkDark = new(214, 86, 134);
    private static readonly SKColor Moss = new(118, 206, 96);

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        for (var f = 0; f < 4; f++)
        {
            // A quarter turn per frame gives 1, 0, -1, 0: wings up, level, down, level, after
            // which the strip can loop.
            var flap = MathF.Cos(f * MathF.PI / 2);
            yield return new SpriteRecipe("flying_" + f, 300, 230, Flying(flap, false));
        }
        // Heights of the hop per frame: crouched, rising, at the top, coming down.
        float[] lift = [0, 22, 34, 12];
        // Vertical stretch of the body per frame, paired by index with the lifts above: below 1 is
        // flattened, above 1 is stretched. The hopper and the mini monster share both arrays.
        float[] squash = [0.84f, 1.08f, 1f, 1.04f];
        // The pivot matches the ground line inside the drawing: 0.93 of 230 is 213.9, and Hopper
        // stands on 214. Changing the canvas height or the ground means changing the pivot too.
        for (var f = 0; f < 4; f++)
            yield return new SpriteRecipe("hopper_" + f, 200, 230, Hopper(lift[f], squash[f], false)) { PivotY = 0.93f };
        // A smaller hop for the smaller creature: the top frame lifts 34 * 0.8 = 27.2 pixels. The
        // pivot again meets the ground, 0.93 of 210 being 195.3 against 195.
        for (var f = 0; f < 4; f++)
            yield return new SpriteRecipe("mini_" + f, 190, 210, Mini(lift[f] * 0.8f, squash[f], false)) { PivotY = 0.93f };
        yield return new SpriteRecipe("flying_tapped", 300, 230, Flying(0.2f, true));
        yield return new SpriteRecipe("hopper_tapped", 200, 230, Hopper(6, 1.06f, true)) { PivotY = 0.93f };
        yield return new SpriteRecipe("mini_tapped", 190, 210, Mini(6, 1.06f, true)) { PivotY = 0.93f };
        for (var f = 0; f < 5; f++)
            yield return new SpriteRecipe("puff_" + f, 240, 240, Puff(f, 5));
    }

    /// <summary>Coco on the wing: the wings' lift from 1 (up) to -1 (down), or its surprised face once tapped.</summary>
    private static Action<SKCanvas> Flying(float flap, bool tapped) => c =>
    {
        const float cx = 150, cy = 128;
        // Wings come first so that the body covers their roots, which lie 46 pixels from the
        // centre, inside the body's radius of 58.
        foreach (var side in new[] { -1f, 1f })
            Wing(c, cx + side * 46, cy - 10, side, flap);
        // ear tufts
        Ink.Shape(c, Ink.Poly(cx - 40, cy - 44, cx - 30, cy - 78, cx - 14, cy - 50), Ink.Dark(Fur, 0.1f), 5, false);
        Ink.Shape(c, Ink.Poly(cx + 40, cy - 44, cx + 30, cy - 78, cx + 14, cy - 50), Ink.Dark(Fur, 0.1f), 5, false);
        Ink.Shape(c, Ink.Circle(cx, cy, 58), Fur, 7);
        Ink.Shape(c, Ink.Oval(cx, cy + 16, 36, 32), Belly, 0, false);
        Eyes(c, cx, cy - 12, 21, 12, tapped);
        // a small beak-like snout and pink cheeks
        Ink.Shape(c, Ink.Poly(cx - 8, cy + 2, cx + 8, cy + 2, cx, cy + 13), Pictogram.Orange, 3, false);
        Blush(c, cx, cy + 2, 36);
        Pictogram.Draw(c, "coin", cx, cy + 36, 17);
        if (tapped)
            Sparkles(c, cx, cy - 10, 84, 6);
    };

    /// <summary>
    /// Draws one wing from its root at (x, y). Side is -1 or 1 and mirrors every horizontal offset,
    /// so one outline serves both wings.
    /// </summary>
    private static void Wing(SKCanvas c, float x, float y, float side, float flap)
    {
        // Canvas y grows downward, so a flap of 1 puts the tip 48 pixels above the root and -1
        // puts it 48 below.
        var tipY = y - 48 * flap;
        using var wing = new SKPath();
        wing.MoveTo(x, y + 10);
        wing.CubicTo(x + side * 30, y - 10, x + side * 70, tipY - 14, x + side * 82, tipY);
        wing.CubicTo(x + side * 70, tipY + 18, x + side * 56, y + 22, x + side * 40, y + 26);
        wing.CubicTo(x + side * 26, y + 30, x + side * 10, y + 24, x, y + 10);
        wing.Close();
        Ink.Shape(c, wing, Feather, 6);
        // two feather lines from the root toward the tip
        for (var i = 0; i < 2; i++)
        {
            var sx = x + side * (20 + 12 * i);
            var sy = y + 16 + 2 * i;
            // The line's end follows the tip by 0.55 of the way, so the feathers bend with the
            // wing. For the first line, a flap of 1 ends it at y - 14.8 and a flap of -1 at y +
            // 38.
            Ink.Line(c, sx, sy, sx + side * (34 - 6 * i), sy + (tipY + 8 - sy) * 0.55f + 6 * i, Ink.Dark(Feather, 0.25f), 3);
        }
    }

    /// <summary>The pink hopper: long ears, round body, big eyes; lifted off its shadow by the hop.</summary>
    private static Action<SKCanvas> Hopper(float lift, float squash, bool tapped) => c =>
    {
        const float cx = 100, ground = 214;
        // The shadow stays on the ground and shrinks as the body rises: half-width 52 when
        // crouched, 35 at a lift of 34.
        Ink.Shadow(c, cx, ground, 52 - lift * 0.5f, 9);
        var bodyRy = 58 * squash;
        // Measured up from the feet, so the body's underside stays 6 pixels above the ground plus
        // the lift, whatever the squash. Crouched, the half-height is 48.72 and the centre 159.28.
        var cy = ground - 6 - bodyRy - lift;
        foreach (var side in new[] { -1f, 1f })
        {
            // The squash terms cancel at the ear's upper end, which stays 62 pixels above the top
            // of the body; only the lower end moves. The body is drawn later and hides that lower
            // end.
            var ear = Ink.Oval(cx + side * 28, cy - bodyRy - 22 + (1 - squash) * 40, 15, 40 * (2 - squash));
            Ink.Shape(c, ear, Pink, 6);
            Ink.Shape(c, Ink.Oval(cx + side * 28, cy - bodyRy - 18 + (1 - squash) * 40, 7, 28 * (2 - squash)), Ink.Light(PinkDark, 0.35f), 0, false);
        }
        // feet under the body
        Ink.Shape(c, Ink.Oval(cx - 30, ground - 10 - lift, 20, 11), PinkDark, 5);
        Ink.Shape(c, Ink.Oval(cx + 30, ground - 10 - lift, 20, 11), PinkDark, 5);
        // The body widens as it flattens, but by only half the proportion: the half-width is 70 at
        // squash 1 and 75.6 at 0.84.
        Ink.Shape(c, Ink.Oval(cx, cy, 70 * (2 - squash) * 0.5f + 35, bodyRy), Pink, 7);
        Ink.Shape(c, Ink.Oval(cx, cy + bodyRy * 0.35f, 40, bodyRy * 0.45f), Ink.Light(Pink, 0.55f), 0, false);
        Eyes(c, cx, cy - bodyRy * 0.2f, 24, 13, tapped);
        Blush(c, cx, cy + 4, 44);
        using var mouth = new SKPath();
        mouth.MoveTo(cx - 9, cy + 12);
        // The control point sets the depth of the smile, and the curve reaches halfway to it: 16
        // pixels below the centre normally, 20 when tapped.
        mouth.QuadTo(cx, cy + (tapped ? 28 : 20), cx + 9, cy + 12);
        Ink.Stroke(c, mouth, Ink.Outline, 4);
        if (tapped)
            Sparkles(c, cx, cy - 20, 80, 5);
    };

    /// <summary>The green mini monster: two purple horns, one big eye and a toothy grin.</summary>
    private static Action<SKCanvas> Mini(float lift, float squash, bool tapped) => c =>
    {
        const float cx = 95, ground = 195;
        Ink.Shadow(c, cx, ground, 46 - lift * 0.5f, 8);
        var ry = 54 * squash;
        var cy = ground - 8 - ry - lift;
        // Horns hang from the top of the body, so they follow both lift and squash without terms
        // of their own.
        var top = cy - ry;
        Ink.Shape(c, Ink.Poly(cx - 44, top + 26, cx - 52, top - 22, cx - 20, top + 10), Pictogram.Purple, 5);
        Ink.Shape(c, Ink.Poly(cx + 44, top + 26, cx + 52, top - 22, cx + 20, top + 10), Pictogram.Purple, 5);
        Ink.Shape(c, Ink.Oval(cx - 26, ground - 9 - lift, 16, 10), Ink.Dark(Moss, 0.3f), 5);
        Ink.Shape(c, Ink.Oval(cx + 26, ground - 9 - lift, 16, 10), Ink.Dark(Moss, 0.3f), 5);
        Ink.Shape(c, Ink.Oval(cx, cy, 64 * (2 - squash) * 0.5f + 32, ry), Moss, 7);
        // spots on the back
        Ink.Flat(c, Ink.Circle(cx - 36, cy + 10, 7), Ink.Dark(Moss, 0.2f));
        Ink.Flat(c, Ink.Circle(cx + 40, cy - 4, 5), Ink.Dark(Moss, 0.2f));
        Ink.Shape(c, Ink.Circle(cx, cy - ry * 0.2f, 24), SKColors.White, 5, false);
        // A tap swaps the pupil and its shine for a cross drawn over the white of the eye.
        if (tapped)
        {
            Ink.Line(c, cx - 12, cy - ry * 0.2f - 10, cx + 12, cy - ry * 0.2f + 10, Ink.Outline, 5);
            Ink.Line(c, cx + 12, cy - ry * 0.2f - 10, cx - 12, cy - ry * 0.2f + 10, Ink.Outline, 5);
        }
        else
        {
            Ink.Shape(c, Ink.Circle(cx + 3, cy - ry * 0.2f + 3, 11), Ink.Outline, 0, false);
            Ink.Flat(c, Ink.Circle(cx + 7, cy - ry * 0.2f - 2, 4), SKColors.White);
        }
        using var grin = new SKPath();
        grin.MoveTo(cx - 22, cy + ry * 0.35f);
        grin.QuadTo(cx, cy + ry * 0.62f, cx + 22, cy + ry * 0.35f);
        // Closing the path gives the mouth a straight upper edge, from which the two teeth hang.
        grin.Close();
        Ink.Shape(c, grin, Ink.Dark(Pictogram.Red, 0.3f), 4, false);
        Ink.Flat(c, Ink.Poly(cx - 12, cy + ry * 0.37f, cx - 6, cy + ry * 0.37f, cx - 9, cy + ry * 0.47f), SKColors.White);
        Ink.Flat(c, Ink.Poly(cx + 6, cy + ry * 0.37f, cx + 12, cy + ry * 0.37f, cx + 9, cy + ry * 0.47f), SKColors.White);
        if (tapped)
            Sparkles(c, cx, cy - 20, 76, 5);
    };

    /// <summary>Two round eyes with a shine, or squeezed shut with surprise.</summary>
    private static void Eyes(SKCanvas c, float cx, float y, float apart, float r, bool shut)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = cx + side * apart;
            if (shut)
            {
                // squeezed shut: > on the left, < on the right
                using var arc = new SKPath();
                // The open ends face the middle of the face and the tip points outward: for side
                // -1 and r 12, the ends are at x + 12 and the tip at x - 7.2.
                arc.MoveTo(x - side * r, y - r * 0.7f);
                arc.LineTo(x + side * r * 0.6f, y);
                arc.LineTo(x - side * r, y + r * 0.7f);
                Ink.Stroke(c, arc, Ink.Outline, 5);
                continue;
            }
            Ink.Shape(c, Ink.Circle(x, y, r), Ink.Outline, 0, false);
            // The shine is not mirrored by side, so both eyes seem lit from the same direction.
            Ink.Flat(c, Ink.Circle(x + r * 0.3f, y - r * 0.35f, r * 0.35f), SKColors.White);
        }
    }

    private static void Blush(SKCanvas c, float cx, float y, float apart)
    {
        Ink.Flat(c, Ink.Oval(cx - apart, y, 10, 6), Pictogram.Red.WithAlpha(90));
        Ink.Flat(c, Ink.Oval(cx + apart, y, 10, 6), Pictogram.Red.WithAlpha(90));
    }

    private static void Sparkles(SKCanvas c, float cx, float cy, float r, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Fans the stars around straight up, which is -π/2 on a canvas, half a radian apart.
            // Five stars sit at -1, -0.5, 0, 0.5 and 1 radian from the vertical; an even count
            // leaves the middle empty.
            var a = -MathF.PI / 2 + (i - (count - 1) / 2f) * 0.5f;
            var x = cx + MathF.Cos(a) * r;
            var y = cy + MathF.Sin(a) * r * 0.7f;
            Ink.Shape(c, Ink.Star(x, y, 11, 4, 4), Ink.Light(Pictogram.Gold, 0.3f), 3, false);
        }
    }

    /// <summary>The puff: a ring of soft clouds spreading and thinning, with gold sparkles flying out.</summary>
    private static Action<SKCanvas> Puff(int frame, int frames) => c =>
    {
        // Runs from 1 / frames to exactly 1, so the first frame is already under way: 0.2, 0.4 and
        // so on for five.
        var t = (frame + 1f) / frames;
        const float cx = 120, cy = 120;
        var spread = 30 + 62 * t;
        // Opacity falls from 219 to 76 over the five frames, so the clouds are still visible in
        // the last one, while the glow and the cloud outlines reach zero there.
        var alpha = (byte)(255 * (1 - t * 0.7f));
        Ink.Glow(c, cx, cy, spread + 20, Pictogram.Gold.WithAlpha((byte)(120 * (1 - t))));
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.Tau / 7 + t * 0.6f;
            var r = 30 * (1 - t * 0.45f);
            Ink.Shape(c, Ink.Circle(cx + MathF.Cos(a) * spread * 0.7f, cy + MathF.Sin(a) * spread * 0.7f, r), SKColors.White.WithAlpha(alpha), 4 * (1 - t), false);
        }
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6 + 0.3f;
            // Keeps the sparkles ahead of the clouds. In the last frame they are 92 + 14 = 106
            // pixels out, which with a star radius of 7 still fits the 120 pixels from centre to
            // edge.
            var d = spread + 14;
            Ink.Shape(c, Ink.Star(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, 14 * (1 - t * 0.5f), 5, 4, t), Pictogram.Gold.WithAlpha(alpha), 3, false);
        }
    };
}
