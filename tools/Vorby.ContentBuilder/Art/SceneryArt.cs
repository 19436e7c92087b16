/*
 * Paints complete backgrounds from back to front in the colours of a world's palette. Battle
 * builds a landscape through Sky, Hills and Motifs, passing one Dice along, so the order of those
 * calls is part of the picture. Hangar paints a room and calls Battle for the view through its
 * window, with separate dice for the crates on the shelves. BossDialog uses no dice and places a
 * monster, drawn by MonsterArt, on a burst of rays.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>Backgrounds: the battlefields of the eight worlds (and their boss variants), the hangars of the costumes, the boss dialog pictures.</summary>
internal sealed class SceneryArt(Palettes palettes, MonsterArt monsters)
{
    public void Battle(SKCanvas c, int world, float w, float h, bool boss)
    {
        var p = palettes.World(world);
        // A boss fight keeps the world's palette and pulls the sky towards red, as the ground is
        // further down.
        var top = boss ? Ink.Mix(p.SkyTop, new SKColor(120, 10, 30), 0.55f) : p.SkyTop;
        var bottom = boss ? Ink.Mix(p.SkyBottom, new SKColor(230, 80, 40), 0.45f) : p.SkyBottom;
        Sky(c, w, h * 0.72f, top, bottom);
        // The key leaves out the boss flag. Worlds 3, 7 and 8 have stars in both versions and so
        // share one layout. In the other worlds the boss's 60 stars use four rolls each, so the
        // hills, motifs and stones after them come out differently.
        var d = new Dice("battle" + world);
        // sun, moons or stars
        if (world is 3 or 7 or 8 || boss)
        {
            for (var i = 0; i < 60; i++)
                Ink.Glow(c, d.Range(0, w), d.Range(0, h * 0.5f), d.Range(1.5f, 4f), SKColors.White.WithAlpha((byte)d.Range(80, 220)));
        }
        var sun = boss ? new SKColor(255, 90, 60) : world is 2 or 5 ? new SKColor(255, 255, 240) : new SKColor(255, 236, 170);
        Ink.Glow(c, w * 0.72f, h * 0.16f, w * 0.3f, sun.WithAlpha(120));
        Ink.Shape(c, Ink.Circle(w * 0.72f, h * 0.16f, w * 0.09f), sun, 0, false);
        // World 7 gets a second, smaller disc on the left, opposite the sun.
        if (world == 7)
            Ink.Shape(c, Ink.Circle(w * 0.22f, h * 0.22f, w * 0.06f), new SKColor(200, 240, 255), w * 0.008f);
        // far layer
        Hills(c, w, h, h * 0.5f, h * 0.12f, Ink.Mix(p.Far, bottom, 0.35f), d, 5);
        // The motifs go between the two hill layers, so the nearer hills can overlap their feet,
        // which stand at 0.6 of the height.
        Motifs(c, world, w, h, p, d);
        Hills(c, w, h, h * 0.62f, h * 0.06f, p.Far, d, 3);
        // ground with a soft horizon line and stones
        using (var g = new SKPath())
        {
            g.MoveTo(0, h * 0.68f);
            g.CubicTo(w * 0.3f, h * 0.65f, w * 0.7f, h * 0.71f, w, h * 0.67f);
            g.LineTo(w, h);
            g.LineTo(0, h);
            g.Close();
            Ink.Shape(c, g, boss ? Ink.Mix(p.Ground, new SKColor(90, 20, 30), 0.3f) : p.Ground, w * 0.008f, false);
        }
        for (var i = 0; i < 14; i++)
        {
            var x = d.Range(0, w);
            var y = d.Range(h * 0.72f, h * 0.98f);
            // The factor y / h makes stones grow towards the viewer: a rolled radius of 20 becomes
            // 14.4 at 0.72 of the height and 19.6 at 0.98.
            var r = d.Range(w * 0.01f, w * 0.03f) * (y / h);
            Ink.Shape(c, Ink.Oval(x, y, r * 1.6f, r), Ink.Dark(p.Ground, 0.2f), 0, false);
        }
        // The vignette comes last so that it darkens the finished scene. It is clear in the centre
        // and reaches full strength at 0.7 of the height, and the clamp holds that tone out to the
        // corners.
        if (boss)
        {
            using var vignette = new SKPaint();
            vignette.Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.5f), h * 0.7f,
                [SKColors.Transparent, new SKColor(40, 0, 10, 170)], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, 0, w, h), vignette);
        }
    }

    private static void Sky(SKCanvas c, float w, float h, SKColor top, SKColor bottom)
    {
        using var p = new SKPaint();
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [top, bottom], SKShaderTileMode.Clamp);
        // The rectangle runs past the gradient's end, and the clamp fills the rest with the bottom
        // colour. Battle passes 0.72 of its height, so the fill reaches 1.152 of it and leaves no
        // bare strip behind the ground.
        c.DrawRect(new SKRect(0, 0, w, h * 1.6f), p);
    }

    /// <summary>
    /// Draws a closed silhouette of equal bumps from the left edge to the right, using three rolls
    /// a bump. The number of bumps must be above zero because it divides the width.
    /// </summary>
    private static void Hills(SKCanvas c, float w, float h, float baseY, float amp, SKColor color, Dice d, int bumps)
    {
        using var p = new SKPath();
        p.MoveTo(0, h);
        p.LineTo(0, baseY);
        var step = w / bumps;
        for (var i = 0; i < bumps; i++)
        {
            var x0 = i * step;
            // Subtracting lifts a point, since y grows downwards. With baseY 500 and amp 120 the
            // control points lie between 440 and 356, and the joins between 524 and 464, so a
            // valley may dip below the base line.
            p.CubicTo(x0 + step * 0.3f, baseY - amp * d.Range(0.5f, 1.2f), x0 + step * 0.7f, baseY - amp * d.Range(0.5f, 1.2f), x0 + step, baseY - amp * d.Range(-0.2f, 0.3f));
        }
        p.LineTo(w, h);
        p.Close();
        Ink.Shape(c, p, color, w * 0.006f, false);
    }

    private static void Motifs(SKCanvas c, int world, float w, float h, WorldPalette p, Dice d)
    {
        var o = w * 0.008f;
        var y = h * 0.6f;
        // Five motifs stand 0.22 of the width apart, from 0.08 to 0.96, and shift by up to 0.04
        // either way. Position and size use two rolls whatever the world, so a roll added inside
        // one case would also move that world's nearer hills and stones.
        for (var i = 0; i < 5; i++)
        {
            var x = w * (0.08f + i * 0.22f) + d.Range(-w * 0.04f, w * 0.04f);
            var s = w * d.Range(0.08f, 0.14f);
            switch (world)
            {
                case 1: // scrap piles with a gear on top
                    Ink.Shape(c, Ink.Poly(x - s, y, x - s * 0.3f, y - s * 0.9f, x + s * 0.4f, y - s * 0.6f, x + s, y), Ink.Dark(p.Far, 0.15f), o);
                    Ink.Shape(c, Ink.Gear(x - s * 0.2f, y - s * 0.95f, s * 0.3f, 8, s * 0.08f), p.Accent, o);
                    break;
                case 2: // snowy peaks
                    Ink.Shape(c, Ink.Poly(x - s * 1.2f, y, x, y - s * 1.8f, x + s * 1.2f, y), Ink.Dark(p.Far, 0.1f), o);
                    Ink.Shape(c, Ink.Poly(x - s * 0.45f, y - s * 1.1f, x, y - s * 1.8f, x + s * 0.45f, y - s * 1.1f, x + s * 0.15f, y - s * 1.2f, x - s * 0.1f, y - s * 1.05f), SKColors.White, o * 0.7f, false);
                    break;
                case 3: // glowing jungle trees
                    Ink.Shape(c, Ink.Rect(x - s * 0.1f, y - s * 1.2f, s * 0.2f, s * 1.2f, s * 0.05f), new SKColor(60, 40, 50), o);
                    Ink.Shape(c, Ink.Circle(x, y - s * 1.4f, s * 0.6f), Ink.Dark(p.Far, 0.05f), o);
                    Ink.Glow(c, x + s * 0.2f, y - s * 1.5f, s * 0.2f, p.Accent.WithAlpha(200));
                    break;
                case 4: // dunes and a pyramid workshop
                    // The middle motif is the pyramid and the other four are pillars.
                    if (i == 2)
                        Ink.Shape(c, Ink.Poly(x - s * 1.4f, y, x, y - s * 1.6f, x + s * 1.4f, y), Ink.Dark(p.Far, 0.05f), o);
                    else
                        Ink.Shape(c, Ink.Rect(x - s * 0.12f, y - s * 1.4f, s * 0.24f, s * 1.4f, s * 0.06f), Ink.Dark(p.Far, 0.2f), o);
                    break;
                case 5: // coral and bubbles
                    Ink.Shape(c, Ink.Poly(x - s * 0.2f, y, x - s * 0.5f, y - s, x - s * 0.1f, y - s * 0.5f, x, y - s * 1.3f, x + s * 0.15f, y - s * 0.55f, x + s * 0.5f, y - s * 0.9f, x + s * 0.2f, y), p.Accent, o);
                    Ink.Shape(c, Ink.Circle(x + s * 0.3f, y - s * 1.8f, s * 0.12f), SKColors.White.WithAlpha(90), o * 0.6f, false);
                    break;
                case 6: // volcanoes with lava
                    Ink.Shape(c, Ink.Poly(x - s * 1.2f, y, x - s * 0.25f, y - s * 1.4f, x + s * 0.25f, y - s * 1.4f, x + s * 1.2f, y), Ink.Dark(p.Far, 0.2f), o);
                    Ink.Glow(c, x, y - s * 1.45f, s * 0.5f, p.Accent.WithAlpha(200));
                    break;
                case 7: // crystals
                    Ink.Shape(c, Ink.Poly(x - s * 0.3f, y, x - s * 0.4f, y - s * 1.1f, x, y - s * 1.7f, x + s * 0.4f, y - s * 1.1f, x + s * 0.3f, y), Ink.Mix(p.Accent, p.Far, 0.4f), o);
                    break;
                // World 8 lands here, as does any number without a case of its own.
                default: // void towers
                    Ink.Shape(c, Ink.Rect(x - s * 0.25f, y - s * 2f, s * 0.5f, s * 2f, s * 0.1f), Ink.Dark(p.Far, 0.3f), o);
                    Ink.Glow(c, x, y - s * 1.6f, s * 0.22f, p.Accent.WithAlpha(220));
                    break;
            }
        }
    }

    /// <summary>The hangar behind the robot, themed by its costume (world costumes follow their world's palette).</summary>
    public void Hangar(SKCanvas c, CostumeDef costume, int index, float w, float h)
    {
        // Rarity 0 maps the index straight to a world, so index 0 to 7 covers worlds 1 to 8. Other
        // rarities spread over the same eight through the remainder: index 9 with rarity 2 gives
        // 29 % 8 + 1 = 6.
        var world = costume.Rarity == 0 ? index + 1 : (index * 3 + costume.Rarity) % 8 + 1;
        var p = palettes.World(world);
        var wall = Ink.Mix(new SKColor(80, 90, 110), p.Far, 0.35f);
        // The wall takes the rarity colour one entry above the costume's own number, and rarities
        // other than 1 and 2 keep the plain mix.
        if (costume.Rarity == 2)
            wall = Ink.Mix(wall, palettes.Rarity[3], 0.25f);
        else if (costume.Rarity == 1)
            wall = Ink.Mix(wall, palettes.Rarity[2], 0.2f);
        Sky(c, w, h, Ink.Dark(wall, 0.35f), wall);
        var o = w * 0.008f;
        // a big window onto the world
        using (var win = Ink.Rect(w * 0.14f, h * 0.1f, w * 0.72f, h * 0.34f, w * 0.05f))
        {
            // The outer Save holds the clip and the inner one the move to the window's corner.
            // Both are undone before the window's frame is stroked, as the clip would cut off the
            // outer half of that stroke.
            c.Save();
            c.ClipPath(win, antialias: true);
            c.Save();
            c.Translate(w * 0.14f, h * 0.1f);
            // The scene is 0.5 of the height but the window 0.34, so its upper 68 percent shows,
            // which is the sky and hills down to about the ground line.
            Battle(c, world, w * 0.72f, h * 0.5f, false);
            c.Restore();
            c.Restore();
            Ink.Stroke(c, win, new SKColor(60, 66, 80), w * 0.03f);
            Ink.Stroke(c, win, Ink.Outline, o);
            Ink.Line(c, w * 0.5f, h * 0.1f, w * 0.5f, h * 0.44f, new SKColor(60, 66, 80), w * 0.02f);
        }
        // beams and lamps
        for (var i = 0; i < 3; i++)
        {
            var x = w * (0.2f + i * 0.3f);
            Ink.Shape(c, Ink.Rect(x - w * 0.015f, 0, w * 0.03f, h * 0.08f, 2), new SKColor(50, 54, 66), o);
            Ink.Glow(c, x, h * 0.09f, w * 0.12f, new SKColor(255, 240, 200, 120));
            Ink.Shape(c, Ink.Oval(x, h * 0.085f, w * 0.05f, h * 0.015f), new SKColor(255, 230, 160), o);
        }
        // floor with stripes and a build platform
        using (var floor = Ink.Poly(0, h * 0.62f, w, h * 0.62f, w, h, 0, h))
            Ink.Shape(c, floor, Ink.Mix(new SKColor(70, 74, 88), p.Ground, 0.25f), 0, false);
        for (var i = 0; i < 7; i++)
        {
            var x = i * w / 6f;
            // The lines fan out from a narrower far edge to suggest depth: with a width of 600,
            // the first runs from 210 at the top to 0 at the bottom and the last from 390 to 600.
            Ink.Line(c, w * 0.5f + (x - w * 0.5f) * 0.3f, h * 0.62f, x, h, Ink.Dark(wall, 0.4f).WithAlpha(120), o);
        }
        Ink.Shape(c, Ink.Oval(w * 0.5f, h * 0.8f, w * 0.38f, h * 0.06f), new SKColor(110, 116, 130), o);
        Ink.Shape(c, Ink.Oval(w * 0.5f, h * 0.79f, w * 0.3f, h * 0.04f), p.Accent, o * 0.8f);
        // hazard stripes at the platform's rim
        for (var i = 0; i < 10; i++)
        {
            // The stripes advance by 0.075 of the width, from 0.14 to a last right edge at 0.87,
            // with yellow on the even ones and the outline colour on the odd.
            var x0 = w * (0.14f + i * 0.075f);
            Ink.Shape(c, Ink.Poly(x0, h * 0.86f, x0 + w * 0.035f, h * 0.86f, x0 + w * 0.055f, h * 0.88f, x0 + w * 0.02f, h * 0.88f), i % 2 == 0 ? new SKColor(250, 200, 40) : Ink.Outline, 0, false);
        }
        // shelves on the walls: a plank on two brackets with crates of several sizes, in the wall's own muted tones, so
        // they read as the hangar's furniture and never as buttons
        var d = new Dice("hangar" + costume.Name);
        var plank = Ink.Dark(wall, 0.45f);
        for (var i = 0; i < 4; i++)
        {
            // The first two shelves hang on the left and the other two on the right, with the same
            // 0.03 margin to the edge. The remainder puts one of each pair at 0.53 of the height
            // and the other at 0.60.
            var x = i < 2 ? w * 0.03f : w * 0.77f;
            var y = h * (0.53f + (i % 2) * 0.07f);
            var width = w * 0.2f;
            Ink.Shape(c, Ink.Rect(x, y, width, h * 0.008f, 0), plank, 0, false);
            Ink.Line(c, x + width * 0.15f, y, x + width * 0.15f, y + h * 0.02f, plank, o * 1.2f);
            Ink.Line(c, x + width * 0.85f, y, x + width * 0.85f, y + h * 0.02f, plank, o * 1.2f);
            var at = x + width * 0.06f;
            for (var k = 0; k < 3 && at < x + width * 0.9f; k++)
            {
                // A crate is 0.2 to 0.32 of the shelf's length. Its height is the same value
                // capped at 0.03 of the picture's height, so crates in a wide picture turn out
                // flat.
                var side = width * (0.2f + d.Range(0f, 0.12f));
                var tall = Math.Min(side, h * 0.03f);
                var crate = Ink.Mix(Ink.Mix(d.Pick(p.Monster), wall, 0.65f), Ink.Dark(wall, 0.2f), 0.3f);
                Ink.Shape(c, Ink.Rect(at, y - tall, side, tall, 0), crate, 0, false);
                Ink.Line(c, at, y - tall, at + side, y, Ink.Dark(crate, 0.25f), o * 0.6f);
                Ink.Line(c, at + side, y - tall, at, y, Ink.Dark(crate, 0.25f), o * 0.6f);
                at += side + width * 0.04f;
            }
        }
    }

    /// <summary>The picture of a world's boss for the boss dialog: the boss on a burst of its world's colours.</summary>
    public void BossDialog(SKCanvas c, int world, MonsterDef boss, float w, float h)
    {
        var p = palettes.World(world);
        using (var bg = new SKPaint())
        {
            bg.Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.45f), w * 0.7f, [Ink.Light(p.Accent, 0.3f), p.SkyTop, Ink.Dark(p.SkyTop, 0.5f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, 0, w, h), bg);
        }
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16;
            // A ray is a triangle 0.12 radians wide, while the rays start about 0.39 apart, so
            // they cover nearly a third of the circle and leave the gradient visible between them.
            using var ray = Ink.Poly(w * 0.5f, h * 0.45f, w * 0.5f + MathF.Cos(a) * w, h * 0.45f + MathF.Sin(a) * w, w * 0.5f + MathF.Cos(a + 0.12f) * w, h * 0.45f + MathF.Sin(a + 0.12f) * w);
            Ink.Flat(c, ray, SKColors.White.WithAlpha(28));
        }
        c.Save();
        // The 0.9 box is centred across the width but set low, from 0.08 to 0.98 of the height.
        // The frame is stroked after it and so lies over the monster.
        c.Translate(w * 0.05f, h * 0.08f);
        monsters.Draw(c, boss, w * 0.9f, h * 0.9f, MonsterPose.Idle);
        c.Restore();
        using var frame = Ink.Rect(Margin(w), Margin(w), w - 2 * Margin(w), h - 2 * Margin(w), w * 0.06f);
        Ink.Stroke(c, frame, Ink.Outline, w * 0.025f);
    }

    /// <summary>
    /// Both directions use the width, so the border is even on all four sides. The stroke reaches
    /// 0.0125 of the width outwards from its line, which is less than this margin, so it stays
    /// inside the picture.
    /// </summary>
    private static float Margin(float w) => w * 0.015f;
}
