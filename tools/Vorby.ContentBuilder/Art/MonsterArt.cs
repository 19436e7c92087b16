/*
 * Paints one monster in one pose onto a canvas. The pose tables hold only squash, tilt, lift,
 * opacity and tint values; Draw turns any of them into a picture, so idle, hit, death and attack
 * frames share the same drawing code. The look (skin, body plan, horns, spots, eyes, teeth) is
 * rolled from dice keyed by the monster's name, and the pose never decides whether a roll is made,
 * which is what lets the frames of one monster match. The figure is built in its own layer so that
 * fading and tinting act on it as a whole, while the ground shadow and the slam dust stay outside
 * that layer.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>Monsters: a body plan picked from the name, coloured from the world palette, with idle, hit and death frames.</summary>
internal sealed class MonsterArt(Palettes palettes)
{
    /// <summary>The frames of a monster's sheet, in order: idle_0, idle_1, hit_0, death_0, death_1, death_2.</summary>
    public static readonly (string Name, MonsterPose Pose)[] Frames =
    [
        ("idle_0", MonsterPose.Idle),
        ("idle_1", new MonsterPose(1.04f, 0.95f)),
        ("hit_0", new MonsterPose(0.92f, 1.06f, Flash: 0.65f, Wince: true)),
        ("death_0", new MonsterPose(1.08f, 0.9f, Flash: 0.3f, Alpha: 0.9f, Tilt: -8f, Wince: true)),
        ("death_1", new MonsterPose(0.9f, 0.8f, Alpha: 0.6f, Tilt: -18f, Wince: true, Lift: -0.05f)),
        ("death_2", new MonsterPose(0.6f, 0.55f, Alpha: 0.25f, Tilt: -30f, Wince: true, Lift: -0.12f)),
    ];

    /// <summary>A boss's swing, after its other frames: the wind-up, the lunge and the slam that lands on the robot.</summary>
    public static readonly (string Name, MonsterPose Pose)[] AttackFrames =
    [
        ("attack_0", new MonsterPose(0.9f, 1.1f, Tilt: 6f, Lift: -0.04f, Rage: 0.22f)),
        ("attack_1", new MonsterPose(1.1f, 1.04f, Tilt: -4f, Lift: 0.01f, Rage: 0.38f)),
        ("attack_2", new MonsterPose(1.16f, 0.82f, Rage: 0.3f, Slam: true)),
    ];

    /// <summary>The frame of <see cref="AttackFrames"/> where the swing lands.</summary>
    public const int AttackImpactFrame = 2;

    /// <summary>
    /// Works in fractions of w and h, so the figure scales with its box. Parts are painted back to
    /// front: limbs, horns, body, markings, crown, face, then the tints. The canvas state is put
    /// back before returning.
    /// </summary>
    public void Draw(SKCanvas c, MonsterDef m, float w, float h, MonsterPose pose)
    {
        // The order of rolls is part of each monster's look: a new roll placed among the existing
        // ones changes the choices that follow it. Keep rolls independent of the pose, or a
        // monster would change shape between its frames.
        var d = new Dice("monster" + m.Name);
        var pal = palettes.World(m.HomeWorld);
        var treasure = m.Rarity == "TREASURE";
        var boss = m.Rarity == "BOSS";
        var mini = m.Rarity == "MINIBOSS";
        // A treasure is always gold and always a crab, so it skips both the skin roll and the plan
        // roll.
        var skin = treasure ? new SKColor(247, 196, 58) : d.Pick(pal.Monster);
        var belly = Ink.Light(skin, 0.45f);
        var horn = treasure ? new SKColor(255, 240, 180) : Ink.Light(pal.Accent, 0.2f);
        var plan = treasure ? 2 : d.Int(5);

        // a margin inside the box, so squashed, tilted and horned frames stay whole
        c.Save();
        // Shrinking to 0.88 after this shift puts the box at 0.06 to 0.94 of the width and 0.08 to
        // 0.96 of the height.
        c.Translate(w * 0.06f, h * 0.08f);
        c.Scale(0.88f);
        // Painted before the layer opens, so the shadow stays flat on the ground when the figure
        // tilts or lifts; it follows the pose only in width and opacity.
        Ink.Shadow(c, w * 0.5f, h * 0.93f, w * 0.3f * pose.SquashX, h * 0.035f, (byte)(70 * pose.Alpha));
        // Fading the finished layer, rather than each part, keeps hidden parts from showing
        // through the ones in front when the figure is half transparent.
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * pose.Alpha)) };
        c.SaveLayer(layer);
        // Read these four transforms from the last to the first: the point at the feet (0.5 w,
        // 0.92 h) moves to the origin, the figure is squashed and tilted there, then it is put
        // back with the lift added. A squash therefore sinks towards the feet, not the middle, and
        // a negative lift raises: -0.12 puts the feet at 0.80 h.
        c.Translate(w * 0.5f, h * (0.92f + pose.Lift));
        c.RotateDegrees(pose.Tilt);
        c.Scale(pose.SquashX, pose.SquashY);
        c.Translate(-w * 0.5f, -h * 0.92f);
        var o = w * 0.022f;
        var cx = w * 0.5f;

        // body plans: 0 blob, 1 beetle, 2 crab, 3 ghost, 4 golem
        SKPath body;
        float eyeY, eyeR, mouthY;
        // Each plan paints the limbs that belong behind the body at once, but only hands back the
        // body's path; the path is filled further down, after the horns. Each case must also set
        // the eye and mouth positions, as the face code knows nothing else about the plan.
        switch (plan)
        {
            case 1:
                Legs(c, w, h, skin, o, 3);
                body = Ink.Oval(cx, h * 0.58f, w * 0.36f, h * 0.28f);
                eyeY = h * 0.5f; eyeR = w * 0.07f; mouthY = h * 0.66f;
                break;
            case 2:
                Claw(c, w * 0.14f, h * 0.46f, w * 0.15f, skin, o, false);
                Claw(c, w * 0.86f, h * 0.46f, w * 0.15f, skin, o, true);
                Legs(c, w, h, skin, o, 2);
                body = Ink.Oval(cx, h * 0.64f, w * 0.33f, h * 0.2f);
                // The eyes sit just above the shell, whose top is at 0.64 - 0.2 = 0.44 h, and the
                // two lines below are their stalks.
                eyeY = h * 0.42f; eyeR = w * 0.065f; mouthY = h * 0.7f;
                Ink.Line(c, w * 0.42f, h * 0.5f, w * 0.4f, h * 0.4f, Ink.Outline, o * 1.6f);
                Ink.Line(c, w * 0.58f, h * 0.5f, w * 0.6f, h * 0.4f, Ink.Outline, o * 1.6f);
                break;
            case 3:
                body = Ghost(w, h);
                eyeY = h * 0.42f; eyeR = w * 0.08f; mouthY = h * 0.58f;
                break;
            case 4:
                Ink.Shape(c, Ink.Rect(w * 0.08f, h * 0.38f, w * 0.18f, h * 0.36f, w * 0.06f), Ink.Dark(skin, 0.15f), o);
                Ink.Shape(c, Ink.Rect(w * 0.74f, h * 0.38f, w * 0.18f, h * 0.36f, w * 0.06f), Ink.Dark(skin, 0.15f), o);
                Ink.Shape(c, Ink.Rect(w * 0.28f, h * 0.78f, w * 0.16f, h * 0.14f, w * 0.04f), Ink.Dark(skin, 0.2f), o);
                Ink.Shape(c, Ink.Rect(w * 0.56f, h * 0.78f, w * 0.16f, h * 0.14f, w * 0.04f), Ink.Dark(skin, 0.2f), o);
                body = Ink.Rect(w * 0.22f, h * 0.28f, w * 0.56f, h * 0.54f, w * 0.12f);
                eyeY = h * 0.44f; eyeR = w * 0.06f; mouthY = h * 0.64f;
                break;
            default:
                Ink.Shape(c, Ink.Oval(w * 0.34f, h * 0.88f, w * 0.09f, h * 0.05f), Ink.Dark(skin, 0.2f), o);
                Ink.Shape(c, Ink.Oval(w * 0.66f, h * 0.88f, w * 0.09f, h * 0.05f), Ink.Dark(skin, 0.2f), o);
                body = Blob(w, h);
                eyeY = h * 0.48f; eyeR = w * 0.08f; mouthY = h * 0.66f;
                break;
        }
        // horns or spikes on top
        var horns = d.Int(3);
        if (boss || mini || horns == 1)
        {
            // Hanging the horns on the body's top edge fits them to each plan: the golem starts at
            // 0.28 h, so its horn tips reach 0.18 h. Bounds also counts the control points of
            // curves.
            var top = body.Bounds.Top;
            Ink.Shape(c, Ink.Poly(cx - w * 0.2f, top + h * 0.08f, cx - w * 0.3f, top - h * 0.1f, cx - w * 0.08f, top + h * 0.04f), horn, o);
            Ink.Shape(c, Ink.Poly(cx + w * 0.2f, top + h * 0.08f, cx + w * 0.3f, top - h * 0.1f, cx + w * 0.08f, top + h * 0.04f), horn, o);
        }
        Ink.Shape(c, body, skin, o * 1.2f);
        // Draw owns the path, whichever helper made it, and releases it at the end of this block;
        // later steps must not use body.
        using (body)
        {
            // belly patch
            c.Save();
            // The belly patch reaches below the body's lower edge and spots may cross its sides,
            // so both are cut to the body's outline.
            c.ClipPath(body, antialias: true);
            var bb = body.Bounds;
            Ink.Shape(c, Ink.Oval(cx, bb.Bottom - bb.Height * 0.12f, bb.Width * 0.32f, bb.Height * 0.3f), belly, 0, false);
            // spots
            for (var i = 0; i < 3; i++)
            {
                var sx = bb.Left + bb.Width * d.Range(0.15f, 0.85f);
                var sy = bb.Top + bb.Height * d.Range(0.1f, 0.4f);
                Ink.Shape(c, Ink.Circle(sx, sy, bb.Width * d.Range(0.03f, 0.06f)), Ink.Dark(skin, 0.18f), 0, false);
            }
            c.Restore();
        }
        // The crown has a fixed height whatever the plan, and its colour needs at least five
        // entries in the rarity palette.
        if (boss)
            Crown(c, cx, h * 0.14f, w * 0.18f, o, palettes.Rarity[4]);
        if (treasure)
        {
            Ink.Glow(c, w * 0.3f, h * 0.5f, w * 0.06f, SKColors.White.WithAlpha(200));
            Ink.Glow(c, w * 0.72f, h * 0.62f, w * 0.05f, SKColors.White.WithAlpha(200));
        }
        // eyes
        var eyes = plan == 4 ? 1 : boss ? 2 : d.Int(3) + 1;
        var spread = eyes == 1 ? 0 : eyes == 2 ? w * 0.13f : w * 0.16f;
        for (var i = 0; i < eyes; i++)
        {
            // Spaces the eyes evenly round the centre: three eyes land at 0.34, 0.50 and 0.66 w,
            // with the middle one raised. A lone eye is handled apart because eyes - 1 would be a
            // zero divisor.
            var ex = eyes == 1 ? cx : cx - spread + i * (2 * spread / (eyes - 1));
            var ey = eyeY - (eyes == 3 && i == 1 ? h * 0.04f : 0);
            // A wincing eye is a single ">" stroke, and the continue leaves out the white, the
            // pupil and the brow.
            if (pose.Wince)
            {
                using var p = new SKPath();
                p.MoveTo(ex - eyeR, ey - eyeR * 0.5f);
                p.LineTo(ex + eyeR * 0.6f, ey);
                p.LineTo(ex - eyeR, ey + eyeR * 0.5f);
                Ink.Stroke(c, p, Ink.Outline, o * 1.3f);
                continue;
            }
            Ink.Shape(c, Ink.Circle(ex, ey, eyeR), SKColors.White, o, false);
            Ink.Shape(c, Ink.Circle(ex + eyeR * 0.15f, ey + eyeR * 0.1f, eyeR * 0.55f), boss ? new SKColor(220, 40, 60) : Ink.Outline, 0, false);
            Ink.Shape(c, Ink.Circle(ex - eyeR * 0.1f, ey - eyeR * 0.2f, eyeR * 0.2f), SKColors.White, 0, false);
            if (boss || mini)
                Ink.Line(c, ex - eyeR * 1.1f, ey - eyeR * 1.3f, ex + eyeR * 0.9f, ey - eyeR * 0.8f, Ink.Outline, o * 1.4f);
        }
        // mouth
        var mw = w * (boss ? 0.2f : 0.12f);
        using (var mouth = new SKPath())
        {
            mouth.MoveTo(cx - mw, mouthY);
            // The closing line is straight, so the side the curve bends to makes the expression:
            // upwards for a wince, downwards for a grin. The grin is 0.6 mw deep, three quarters
            // of the control points' 0.8.
            if (pose.Wince)
                mouth.CubicTo(cx - mw * 0.4f, mouthY - mw * 0.5f, cx + mw * 0.4f, mouthY - mw * 0.5f, cx + mw, mouthY);
            else
                mouth.CubicTo(cx - mw * 0.4f, mouthY + mw * 0.8f, cx + mw * 0.4f, mouthY + mw * 0.8f, cx + mw, mouthY);
            mouth.Close();
            Ink.Shape(c, mouth, new SKColor(120, 30, 50), o, false);
        }
        // The last roll of the figure, so skipping it for bosses and minibosses shifts no other
        // choice.
        if (boss || mini || d.Int(2) == 0)
        {
            Ink.Shape(c, Ink.Poly(cx - mw * 0.6f, mouthY - 1, cx - mw * 0.4f, mouthY + mw * 0.35f, cx - mw * 0.2f, mouthY - 1), SKColors.White, o * 0.5f, false);
            Ink.Shape(c, Ink.Poly(cx + mw * 0.2f, mouthY - 1, cx + mw * 0.4f, mouthY + mw * 0.35f, cx + mw * 0.6f, mouthY - 1), SKColors.White, o * 0.5f, false);
        }
        if (pose.Flash > 0)
        {
            // the hit flash: a white wash over the figure only
            using var flash = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * pose.Flash)), BlendMode = SKBlendMode.SrcATop };
            c.DrawRect(new SKRect(0, 0, w, h), flash);
        }
        if (pose.Rage > 0)
        {
            using var rage = new SKPaint { Color = new SKColor(255, 40, 40, (byte)(255 * pose.Rage)), BlendMode = SKBlendMode.SrcATop };
            c.DrawRect(new SKRect(0, 0, w, h), rage);
        }
        // Merges the layer with the pose's opacity and drops the squash and tilt. The slam marks
        // that follow are thus drawn level and over the figure, still inside the margin.
        c.Restore();
        if (pose.Slam)
            SlamMarks(c, w, h, o);
        c.Restore();
    }

    /// <summary>Dust puffs and shock lines where a slam meets the ground.</summary>
    private static void SlamMarks(SKCanvas c, float w, float h, float o)
    {
        // A fixed key, not the monster's name, so the dust is the same for each monster and takes
        // no rolls from its look.
        var d = new Dice("slam");
        for (var i = 0; i < 7; i++)
        {
            var x = w * (0.14f + i * 0.12f) + d.Range(-w * 0.02f, w * 0.02f);
            var r = w * d.Range(0.045f, 0.075f) * (i is 0 or 6 ? 0.7f : 1f);
            Ink.Flat(c, Ink.Circle(x, h * 0.9f - r * 0.4f, r), new SKColor(236, 228, 214, 220));
        }
        for (var side = -1; side <= 1; side += 2)
        {
            for (var k = 0; k < 3; k++)
            {
                // The outermost line ends at 0.5 + 0.43 + 0.08 = 1.01 w, which the margin's
                // scaling brings back to about 0.95 w on the canvas.
                var x0 = w * 0.5f + side * w * (0.4f + k * 0.015f);
                var y0 = h * (0.68f + k * 0.08f);
                Ink.Line(c, x0, y0, x0 + side * w * 0.08f, y0 - h * 0.03f, Ink.Outline, o * 1.4f);
            }
        }
    }

    private static SKPath Blob(float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(w * 0.14f, h * 0.86f);
        p.CubicTo(w * 0.04f, h * 0.5f, w * 0.22f, h * 0.22f, w * 0.5f, h * 0.22f);
        p.CubicTo(w * 0.78f, h * 0.22f, w * 0.96f, h * 0.5f, w * 0.86f, h * 0.86f);
        p.Close();
        return p;
    }

    private static SKPath Ghost(float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(w * 0.2f, h * 0.84f);
        p.LineTo(w * 0.2f, h * 0.45f);
        p.CubicTo(w * 0.2f, h * 0.12f, w * 0.8f, h * 0.12f, w * 0.8f, h * 0.45f);
        p.LineTo(w * 0.8f, h * 0.84f);
        // Four waves of 0.15 w each run from the right side back to the start at 0.2 w, so the
        // count and the width must change together. Each one dips to 0.88 h and then rises to 0.80
        // h, halfway to its control points.
        for (var i = 0; i < 4; i++)
        {
            var x0 = w * (0.8f - i * 0.15f);
            p.QuadTo(x0 - w * 0.04f, h * 0.92f, x0 - w * 0.075f, h * 0.84f);
            p.QuadTo(x0 - w * 0.11f, h * 0.76f, x0 - w * 0.15f, h * 0.84f);
        }
        p.Close();
        return p;
    }

    private static void Legs(SKCanvas c, float w, float h, SKColor skin, float o, int pairs)
    {
        for (var i = 0; i < pairs; i++)
        {
            var y = h * (0.66f + i * 0.08f);
            // A wide outline stroke under a narrower coloured one leaves a dark rim of 0.9 o on
            // both sides. Each lower pair also reaches 0.02 w further out.
            Ink.Line(c, w * 0.3f, y, w * (0.12f - i * 0.02f), y + h * 0.12f, Ink.Outline, o * 3.2f);
            Ink.Line(c, w * 0.3f, y, w * (0.12f - i * 0.02f), y + h * 0.12f, Ink.Dark(skin, 0.2f), o * 1.4f);
            Ink.Line(c, w * 0.7f, y, w * (0.88f + i * 0.02f), y + h * 0.12f, Ink.Outline, o * 3.2f);
            Ink.Line(c, w * 0.7f, y, w * (0.88f + i * 0.02f), y + h * 0.12f, Ink.Dark(skin, 0.2f), o * 1.4f);
        }
    }

    private static void Claw(SKCanvas c, float x, float y, float r, SKColor skin, float o, bool right)
    {
        // Mirrors the horizontal offsets, so one set of points serves both claws, with the wrist
        // turned towards the body. The two straight lines cut the gap between the pincers.
        var s = right ? -1 : 1;
        using var p = new SKPath();
        p.MoveTo(x + s * r * 0.9f, y + r * 0.2f);
        p.CubicTo(x - s * r * 0.6f, y + r * 0.9f, x - s * r * 1.1f, y - r * 0.6f, x - s * r * 0.1f, y - r * 0.9f);
        p.LineTo(x + s * r * 0.15f, y - r * 0.25f);
        p.LineTo(x + s * r * 0.55f, y - r * 0.7f);
        p.CubicTo(x + s * r * 1.1f, y - r * 0.2f, x + s * r * 1.0f, y + r * 0.1f, x + s * r * 0.9f, y + r * 0.2f);
        p.Close();
        Ink.Shape(c, p, Ink.Dark(skin, 0.05f), o);
    }

    private static void Crown(SKCanvas c, float x, float y, float r, float o, SKColor gold)
    {
        using var p = Ink.Poly(x - r, y + r * 0.6f, x - r, y - r * 0.3f, x - r * 0.5f, y + r * 0.1f, x, y - r * 0.6f, x + r * 0.5f, y + r * 0.1f, x + r, y - r * 0.3f, x + r, y + r * 0.6f);
        Ink.Shape(c, p, gold, o);
        Ink.Shape(c, Ink.Circle(x, y + r * 0.25f, r * 0.16f), new SKColor(230, 60, 90), o * 0.6f, false);
    }
}
