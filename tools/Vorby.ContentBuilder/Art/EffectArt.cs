/*
 * Supplies the drawings for coins, bursts, explosions, boss impacts, skill effects and the gun.
 * Apart from Gun, each method takes a frame number and returns a delegate that paints that one
 * frame, turning the number into a progress value that drives size, position and opacity; lengths
 * scale with the given size. Gun yields finished recipes in fixed pixels instead. No state passes
 * between frames: where scatter must hold still from frame to frame, the delegate builds a Dice
 * from a constant seed, so the number and order of its draws are part of the picture.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>Coins, bursts, explosions, skill effects, the gun and the bonus creatures: short frame strips.</summary>
internal static class EffectArt
{
    /// <summary>A spinning coin: frame f of n, by squeezing the coin's width.</summary>
    public static Action<SKCanvas> Coin(int f, int n, float s) => c =>
    {
        // The strip covers half a turn, and the absolute value makes the back look like the front,
        // so frame n would equal frame 0 and the coin loops. With n = 8, the widths run 1, 0.92,
        // 0.71, 0.38, 0 and back up.
        var squeeze = MathF.Abs(MathF.Cos(f * MathF.PI / n));
        // The floor keeps the edge-on coin visible as a sliver, about 0.05 of the size to each
        // side, where the cosine reaches zero.
        var rx = s * 0.42f * Math.Max(0.12f, squeeze);
        var o = s * 0.05f;
        Ink.Shape(c, Ink.Oval(s * 0.5f, s * 0.5f, rx, s * 0.42f), Ink.Dark(Pictogram.Gold, 0.15f), o);
        Ink.Shape(c, Ink.Oval(s * 0.5f, s * 0.5f, rx * 0.72f, s * 0.3f), Pictogram.Gold, o * 0.5f);
        // The star is left out once the coin is too narrow to show it; with n = 8, that is frames
        // 3 to 5.
        if (squeeze > 0.5f)
            Ink.Shape(c, Ink.Star(s * 0.5f, s * 0.5f, s * 0.16f * squeeze, s * 0.07f * squeeze), Ink.Light(Pictogram.Gold, 0.5f), 0, false);
    };

    /// <summary>A ring of sparkles that grows and fades: the coin's arrival, a tap burst.</summary>
    public static Action<SKCanvas> Burst(int f, int n, float s, SKColor color, int rays) => c =>
    {
        // Progress reaches exactly 1 in the last frame, where opacity is still 38 of 255, so the
        // burst ends faint, not empty. The frame count must be above zero.
        var t = (f + 1f) / n;
        var alpha = (byte)(255 * (1f - t * 0.85f));
        var cx = s * 0.5f;
        Ink.Glow(c, cx, cx, s * 0.45f * (0.4f + t * 0.6f), color.WithAlpha((byte)(alpha * 0.6f)));
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays + f * 0.2f;
            // Rays move outward and shorten as they go: in the last frame they run from 0.35 to
            // 0.42 of the size from the centre, inside the canvas.
            var r0 = s * 0.1f + s * 0.25f * t;
            var r1 = r0 + s * 0.14f * (1f - t * 0.5f);
            Ink.Line(c, cx + MathF.Cos(a) * r0, cx + MathF.Sin(a) * r0, cx + MathF.Cos(a) * r1, cx + MathF.Sin(a) * r1, color.WithAlpha(alpha), s * 0.04f * (1.2f - t));
        }
        Ink.Shape(c, Ink.Star(cx, cx, s * 0.16f * (1.2f - t), s * 0.06f * (1.2f - t), 4), SKColors.White.WithAlpha(alpha), 0, false);
    };

    /// <summary>An explosion: a flash, a fireball with smoke puffs, then fading smoke.</summary>
    public static Action<SKCanvas> Explosion(int f, int n, float s) => c =>
    {
        // Samples the middle of each frame's time slot, so progress stays short of 1 for frames 0
        // to n - 1.
        var t = (f + 0.5f) / n;
        // Seeded afresh with the same text in every frame, so each puff keeps its own angle,
        // distance and size while only progress moves it.
        var d = new Dice("boom");
        var cx = s * 0.5f;
        var o = s * 0.02f;
        if (f == 0)
            Ink.Glow(c, cx, cx, s * 0.48f, SKColors.White.WithAlpha(230));
        // Switches the puffs from fire to smoke just past halfway: with eight frames, frames 0 to
        // 3 burn and frame 4, at 0.5625, is the first of smoke.
        var fire = t < 0.55f;
        if (fire)
            Ink.Glow(c, cx, cx, s * (0.3f + t * 0.3f), new SKColor(255, 200, 80, (byte)(200 * (1.1f - t))));
        for (var i = 0; i < 10; i++)
        {
            // Every puff takes three draws, for angle, distance and radius, in both phases. A draw
            // made in only one phase would make the later puffs jump when fire turns to smoke.
            var a = i * MathF.Tau / 10 + d.Range(-0.3f, 0.3f);
            var dist = s * d.Range(0.06f, 0.2f) * (0.5f + t * 1.3f);
            var r = s * d.Range(0.08f, 0.14f) * (fire ? 0.7f + t * 1.2f : 1.4f - t * 0.6f);
            var px = cx + MathF.Cos(a) * dist;
            // Only smoke drifts upward, by up to a tenth of the size.
            var py = cx + MathF.Sin(a) * dist - (fire ? 0 : s * 0.1f * t);
            if (fire)
            {
                var color = Ink.Mix(new SKColor(255, 235, 110), new SKColor(240, 90, 40), t * 1.7f);
                Ink.Shape(c, Ink.Circle(px, py, r), color, o);
            }
            else
            {
                var alpha = (byte)(200 * Math.Clamp(1.15f - t, 0f, 1f));
                Ink.Flat(c, Ink.Circle(px, py, r), Ink.Mix(new SKColor(130, 122, 136), new SKColor(80, 74, 92), t).WithAlpha(alpha));
            }
        }
        if (fire)
            Ink.Glow(c, cx, cx, s * 0.2f, new SKColor(255, 255, 200, 200));
    };

    /// <summary>A boss's slam landing on the robot: a flash, a red shock ring, cracks and flying debris, then dust.</summary>
    public static Action<SKCanvas> BossImpact(int f, int n, float s) => c =>
    {
        var t = (f + 1f) / n;
        var cx = s * 0.5f;
        var cy = s * 0.55f;
        var o = s * 0.012f;
        // The clamp holds full opacity until progress passes 0.2; after that it falls to 51 in the
        // last frame.
        var fade = (byte)(255 * Math.Clamp(1.2f - t, 0f, 1f));
        // One constant seed feeds cracks, debris and dust in turn, so each frame repeats the same
        // layout. An extra draw in an earlier group would rearrange the ones after it.
        var d = new Dice("bossImpact");
        if (f == 0)
            Ink.Glow(c, cx, cy, s * 0.48f, SKColors.White.WithAlpha(240));
        Ink.Glow(c, cx, cy, s * (0.18f + 0.22f * t), new SKColor(255, 70, 50, (byte)(fade * 0.7f)));
        // the shock ring, flattened as it runs along the ground
        var ring = Ink.Oval(cx, cy, s * (0.1f + 0.38f * t), s * (0.05f + 0.19f * t));
        // The dark stroke is wider and goes beneath the coloured one, so the ring keeps an outline
        // on both edges.
        Ink.Stroke(c, ring, Ink.Outline.WithAlpha((byte)(fade * 0.7f)), s * 0.05f * (1.2f - t));
        Ink.Stroke(c, ring, new SKColor(255, 120, 70, fade), s * 0.03f * (1.2f - t));
        // cracks, longer each frame
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.Tau / 7 + d.Range(-0.2f, 0.2f);
            using var crack = new SKPath();
            crack.MoveTo(cx, cy);
            // Cracks reach their full length of 0.36 of the size at progress 0.625 and then only
            // fade.
            var reach = s * 0.36f * Math.Min(1f, t * 1.6f);
            for (var k = 1; k <= 3; k++)
            {
                var aa = a + d.Range(-0.3f, 0.3f);
                // Each of the three joints gets its own small turn, which makes the crack jagged;
                // halving the vertical part lays it flat on the ground like the ring.
                crack.LineTo(cx + MathF.Cos(aa) * reach * k / 3f, cy + MathF.Sin(aa) * reach * k / 3f * 0.5f);
            }
            Ink.Stroke(c, crack, Ink.Outline.WithAlpha(fade), o * 2f);
            Ink.Stroke(c, crack, new SKColor(255, 200, 120, fade), o * 0.8f);
        }
        // debris thrown up and out
        for (var i = 0; i < 8; i++)
        {
            // Negative angles point up on a canvas; the range leaves out the nearly level
            // directions.
            var a = -MathF.PI * d.Range(0.1f, 0.9f);
            var dist = s * d.Range(0.18f, 0.4f) * t;
            var px = cx + MathF.Cos(a) * dist;
            // The squared term acts as gravity. A rock thrown straight up with a distance of 0.3
            // peaks at half progress, 0.075 of the size above the start, and is back at its
            // starting height at progress 1.
            var py = cy + MathF.Sin(a) * dist + s * 0.3f * t * t;
            var r = s * d.Range(0.02f, 0.035f);
            using var rock = Ink.Poly(px - r, py, px - r * 0.2f, py - r, px + r, py - r * 0.3f, px + r * 0.6f, py + r * 0.8f);
            // The outline is dropped once the rock has faded, at about progress 0.53.
            Ink.Shape(c, rock, new SKColor(176, 150, 130, fade), fade > 170 ? o : 0, false);
        }
        // dust thrown up along the ring once the blow has landed
        if (t > 0.3f)
        {
            // Dust draws come last in the sequence, so skipping them in early frames does not
            // disturb the cracks or debris.
            var a = (byte)(170 * Math.Clamp(1.3f - t, 0f, 1f));
            for (var i = 0; i < 10; i++)
            {
                var ang = i * MathF.Tau / 10 + d.Range(-0.2f, 0.2f);
                var px = cx + MathF.Cos(ang) * s * (0.1f + 0.34f * t);
                var py = cy + MathF.Sin(ang) * s * (0.05f + 0.17f * t) - s * 0.05f * t;
                Ink.Flat(c, Ink.Circle(px, py, s * d.Range(0.04f, 0.07f) * (0.6f + t)), new SKColor(220, 208, 196, a));
            }
        }
    };

    /// <summary>The six skill effects, four frames each.</summary>
    public static Action<SKCanvas> Skill(int skill, int f, float w, float h) => c =>
    {
        // Progress assumes four frames, numbered 0 to 3, and gives 0.25 to 1.
        var t = (f + 1f) / 4f;
        var o = w * 0.012f;
        switch (skill)
        {
            case 0: // energy cannon: a beam with a core
                // Half the beam's width; the sine makes it pulse unevenly, at about 0.18, 0.28,
                // 0.15 and 0.09 of the width over the four frames.
                var bw = w * (0.18f + 0.1f * MathF.Sin(f * 1.7f));
                Ink.Glow(c, w * 0.5f, h * 0.5f, w * 0.5f, new SKColor(110, 230, 255, 120));
                Ink.Flat(c, Ink.Rect(w * 0.5f - bw, 0, bw * 2, h, bw), new SKColor(110, 230, 255, 200));
                Ink.Flat(c, Ink.Rect(w * 0.5f - bw * 0.45f, 0, bw * 0.9f, h, bw * 0.45f), SKColors.White);
                break;
            case 1: // chimpion call: a punching glove with speed lines and an impact star
                var gx = w * (0.42f + 0.18f * t);
                for (var i = 0; i < 5; i++)
                    Ink.Line(c, w * 0.06f, h * (0.32f + i * 0.09f), gx - w * 0.2f, h * (0.32f + i * 0.09f), new SKColor(150, 200, 255, 200), o * 1.6f);
                // The star appears only in the last two frames, as the glove arrives, and is drawn
                // before the glove so that the fist overlaps it.
                if (f >= 2)
                    Ink.Shape(c, Ink.Star(w * 0.84f, h * 0.5f, w * 0.15f, w * 0.07f, 8, f * 0.2f), new SKColor(255, 230, 90), o);
                Ink.Shape(c, Ink.Rect(gx - w * 0.26f, h * 0.4f, w * 0.12f, h * 0.2f, w * 0.03f), SKColors.White, o * 1.5f);
                Ink.Shape(c, Ink.Rect(gx - w * 0.16f, h * 0.3f, w * 0.3f, h * 0.4f, w * 0.12f), Pictogram.Red, o * 1.5f);
                Ink.Shape(c, Ink.Oval(gx - w * 0.04f, h * 0.33f, w * 0.1f, h * 0.06f), Ink.Light(Pictogram.Red, 0.1f), o);
                break;
            case 2: // destroy mode: a red aura with crosshair
                Ink.Glow(c, w * 0.5f, h * 0.5f, w * (0.35f + 0.1f * t), new SKColor(255, 60, 60, 150));
                Pictogram.Draw(c, "target", w * 0.5f, h * 0.5f, w * (0.22f + 0.04f * MathF.Sin(f * 1.5f)));
                break;
            case 3: // arsenal boost: rising arrows
                // The arrows share one cycle, 0.3 apart, and the remainder sends an arrow back to
                // the bottom after its rise: in the last frame the first arrow is at 0.7 of the
                // height again.
                for (var i = 0; i < 3; i++)
                    Pictogram.Draw(c, "arrow_up", w * (0.25f + i * 0.25f), h * (0.7f - ((t + i * 0.3f) % 1f) * 0.4f), w * 0.12f);
                break;
            case 4: // gatling boost: a ring of fire
                for (var i = 0; i < 12; i++)
                {
                    var a = i * MathF.Tau / 12 + f * 0.4f;
                    Ink.Glow(c, w * 0.5f + MathF.Cos(a) * w * 0.32f, h * 0.5f + MathF.Sin(a) * h * 0.32f, w * 0.1f, new SKColor(255, 150, 40, 220));
                }
                break;
            // Also catches every skill number outside 0 to 4. The seed contains the frame number,
            // so the coins are scattered anew in each frame.
            default: // gold digger: a shower of coins
                var d = new Dice("gold" + f);
                for (var i = 0; i < 7; i++)
                    Pictogram.Draw(c, "coin", w * d.Range(0.15f, 0.85f), h * ((d.Range(0f, 0.6f) + t * 0.3f) % 0.9f + 0.05f), w * 0.07f);
                break;
        }
    };

    /// <summary>The battle gun seen from behind: its body, three barrel turns, three muzzle flashes, a shell and a bullet.</summary>
    public static IEnumerable<SpriteRecipe> Gun()
    {
        var metal = new SKColor(120, 130, 150);
        yield return new SpriteRecipe("gun_body", 260, 200, c =>
        {
            Ink.Shape(c, Ink.Rect(20, 40, 220, 140, 40), metal, 8);
            Ink.Shape(c, Ink.Rect(60, 10, 140, 60, 20), Pictogram.Gold, 8);
            Ink.Shape(c, Ink.Circle(130, 110, 34), Ink.Dark(metal, 0.3f), 6);
        })
        { PivotY = 0.3f };
        for (var f = 0; f < 3; f++)
        {
            // A for loop has a single variable shared by every delegate that captures it, so the
            // frame number is copied; otherwise a recipe drawn after the loop would see its final
            // value.
            var turn = f;
            yield return new SpriteRecipe("barrel_" + f, 180, 300, c =>
            {
                for (var i = 0; i < 4; i++)
                {
                    // Four barrels stand a quarter turn apart and each frame adds a third of that,
                    // 30 degrees, so a fourth frame would look like the first and the three can
                    // loop.
                    var a = (i + turn / 3f) * MathF.Tau / 4;
                    var x = 90 + MathF.Cos(a) * 42;
                    // The sine gives a brightness between 0.2 and 1, so a barrel changes shade as
                    // it goes round, which suggests depth in a flat picture.
                    var shade = 0.6f + 0.4f * MathF.Sin(a);
                    Ink.Shape(c, Ink.Rect(x - 18, 10, 36, 270, 16), Ink.Mix(new SKColor(60, 64, 76), new SKColor(170, 176, 190), shade), 6);
                }
                Ink.Shape(c, Ink.Rect(20, 40, 140, 36, 12), Pictogram.Gold, 6);
                Ink.Shape(c, Ink.Rect(20, 200, 140, 30, 12), Ink.Dark(Pictogram.Gold, 0.2f), 6);
            })
            { PivotY = 1f };
        }
        for (var f = 0; f < 3; f++)
        {
            // The flash shrinks to 1, 0.75 and 0.5 of its size while the star turns 0.3 radians
            // per frame. Both values are declared inside the loop, so each delegate keeps its own.
            var size = 1f - f * 0.25f;
            var turnBy = f * 0.3f;
            yield return new SpriteRecipe("muzzle_" + f, 200, 200, c =>
            {
                Ink.Glow(c, 100, 100, 95 * size, new SKColor(255, 210, 90, 230));
                Ink.Flat(c, Ink.Star(100, 100, 90 * size, 36 * size, 6, turnBy), new SKColor(255, 240, 160));
                Ink.Flat(c, Ink.Circle(100, 100, 30 * size), SKColors.White);
            });
        }
        yield return new SpriteRecipe("shell", 40, 70, c => Ink.Shape(c, Ink.Rect(8, 6, 24, 58, 10), Pictogram.Gold, 4));
        yield return new SpriteRecipe("bullet", 48, 96, c =>
        {
            Ink.Glow(c, 24, 48, 24, new SKColor(255, 220, 120, 200));
            Ink.Shape(c, Ink.Rect(14, 10, 20, 76, 10), new SKColor(255, 245, 200), 4);
        });
    }
}
