/*
 * Draws a robot's parts as vector shapes whose coordinates are fractions of a w x h box with its
 * corner at the canvas origin, so the same code serves any size. Head, Body and Leg pick their
 * variants from a Dice keyed by part name and ImageIndex, while Arm varies through the set's
 * colours and its Gatling number. Whole assembles the parts through Part, which moves and
 * optionally mirrors the canvas around a drawing callback. Step draws the unfinished stages of a
 * slot and takes no set, so its pictures are shared between sets. Within a method the order of
 * calls is the stacking order, and the order of dice rolls decides the look.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>The robot's parts per set: head, body, one leg, one arm with its gatling hand, their backs and build steps.</summary>
internal sealed class RobotArt(Palettes palettes)
{
    /// <summary>
    /// Rarity 0 has its own near-white trim and skips the palette. Other values are clamped to 0 to
    /// 4 before the lookup, so 7 reads entry 4 and a negative one reads entry 0.
    /// </summary>
    public SKColor Trim(RobotSet s) => s.Rarity == 0 ? new SKColor(236, 238, 242) : palettes.Rarity[Math.Clamp(s.Rarity, 0, 4)];

    /// <summary>
    /// R, G and B are fractions from 0 to 1. The cast drops the remainder, so 0.5 becomes 127.
    /// </summary>
    public static SKColor Metal(RobotSet s) => new((byte)(s.R * 255), (byte)(s.G * 255), (byte)(s.B * 255));

    /// <summary>
    /// Rarities 0 and 1 share the cyan of the default arm, as does any value outside the listed
    /// ones. There is no clamp as in Trim, so a rarity of 5 would get the top trim but cyan eyes.
    /// </summary>
    private static SKColor Eye(RobotSet s) => s.Rarity switch
    {
        4 => new SKColor(255, 214, 102),
        3 => new SKColor(255, 120, 160),
        2 => new SKColor(200, 150, 255),
        _ => new SKColor(110, 230, 255),
    };

    /// <summary>Head in a box of w x h, facing the viewer.</summary>
    public void Head(SKCanvas c, RobotSet s, float w, float h, bool back = false)
    {
        // The front and the back use the same key, and the skull kind is the first roll, so both
        // views agree on the shape as long as Dice repeats its rolls for a key. A new roll placed
        // before it would change the heads already in use.
        var d = new Dice("head" + s.ImageIndex);
        var metal = Metal(s);
        var trim = Trim(s);
        var o = w * 0.03f;
        var kind = d.Int(4);
        // antenna
        var ax = w * 0.5f;
        // Kind 2 wears a star on its forehead in place of the antenna. Skipping this block also
        // skips one roll, which moves the later visor roll one place forward for that kind.
        if (kind != 2)
        {
            Ink.Line(c, ax, h * 0.22f, ax + w * d.Range(-0.08f, 0.08f), h * 0.06f, Ink.Outline, o * 2.4f);
            Ink.Line(c, ax, h * 0.22f, ax + w * 0f, h * 0.08f, Ink.Dark(metal, 0.2f), o);
            Ink.Shape(c, Ink.Circle(ax, h * 0.07f, w * 0.05f), trim, o);
        }
        // ears
        Ink.Shape(c, Ink.Rect(w * 0.06f, h * 0.42f, w * 0.14f, h * 0.26f, w * 0.04f), trim, o);
        // The ears are drawn before the skull so that it covers their inner ends: the left ear
        // runs to 0.20 of the width, while the skull of kind 0 begins at 0.15.
        Ink.Shape(c, Ink.Rect(w * 0.80f, h * 0.42f, w * 0.14f, h * 0.26f, w * 0.04f), trim, o);
        using var skull = kind switch
        {
            0 => Ink.Rect(w * 0.15f, h * 0.2f, w * 0.7f, h * 0.68f, w * 0.14f),
            1 => Dome(w, h),
            2 => Ink.Poly(w * 0.3f, h * 0.16f, w * 0.7f, h * 0.16f, w * 0.86f, h * 0.5f, w * 0.72f, h * 0.88f, w * 0.28f, h * 0.88f, w * 0.14f, h * 0.5f),
            _ => Ink.Rect(w * 0.12f, h * 0.26f, w * 0.76f, h * 0.58f, w * 0.25f),
        };
        Ink.Shape(c, skull, metal, o);
        if (kind == 2)
            Ink.Shape(c, Ink.Star(w * 0.5f, h * 0.2f, w * 0.12f, w * 0.05f), trim, o * 0.8f);
        // The back view ends inside this block, so the visor, mouth and bolts are left out and the
        // visor roll is not made.
        if (back)
        {
            // vents and a service hatch on the back of the head
            Ink.Shape(c, Ink.Rect(w * 0.32f, h * 0.36f, w * 0.36f, h * 0.3f, w * 0.05f), Ink.Dark(metal, 0.25f), o * 0.8f, false);
            // The slits fall at 0.43, 0.51 and 0.59 of the height, inside the hatch that spans
            // 0.36 to 0.66.
            for (var i = 0; i < 3; i++)
                Ink.Line(c, w * 0.38f, h * (0.43f + i * 0.08f), w * 0.62f, h * (0.43f + i * 0.08f), Ink.Outline, o * 0.8f);
            return;
        }
        // visor with eyes
        var eye = Eye(s);
        var visorKind = d.Int(3);
        using var visor = Ink.Rect(w * 0.24f, h * 0.38f, w * 0.52f, h * 0.24f, h * 0.11f);
        Ink.Shape(c, visor, new SKColor(34, 40, 62), o * 0.9f, false);
        // The visor holds two round eyes, one wide bar or a single eye with a white pupil. In each
        // case the glow goes down first so that the solid eye stays crisp on top of its halo.
        if (visorKind == 0)
        {
            Ink.Glow(c, w * 0.37f, h * 0.5f, w * 0.11f, eye.WithAlpha(150));
            Ink.Glow(c, w * 0.63f, h * 0.5f, w * 0.11f, eye.WithAlpha(150));
            Ink.Shape(c, Ink.Circle(w * 0.37f, h * 0.5f, w * 0.055f), eye, 0, false);
            Ink.Shape(c, Ink.Circle(w * 0.63f, h * 0.5f, w * 0.055f), eye, 0, false);
        }
        else if (visorKind == 1)
        {
            Ink.Glow(c, w * 0.5f, h * 0.5f, w * 0.2f, eye.WithAlpha(120));
            Ink.Shape(c, Ink.Rect(w * 0.3f, h * 0.46f, w * 0.4f, h * 0.08f, h * 0.04f), eye, 0, false);
        }
        else
        {
            Ink.Glow(c, w * 0.5f, h * 0.5f, w * 0.14f, eye.WithAlpha(150));
            Ink.Shape(c, Ink.Circle(w * 0.5f, h * 0.5f, w * 0.08f), eye, 0, false);
            Ink.Shape(c, Ink.Circle(w * 0.5f, h * 0.5f, w * 0.03f), SKColors.White, 0, false);
        }
        // cheek lights and mouth grille
        Ink.Shape(c, Ink.Rect(w * 0.38f, h * 0.69f, w * 0.24f, h * 0.08f, h * 0.03f), Ink.Dark(metal, 0.3f), o * 0.7f, false);
        Ink.Line(c, w * 0.44f, h * 0.7f, w * 0.44f, h * 0.76f, Ink.Outline, o * 0.5f);
        Ink.Line(c, w * 0.5f, h * 0.7f, w * 0.5f, h * 0.76f, Ink.Outline, o * 0.5f);
        Ink.Line(c, w * 0.56f, h * 0.7f, w * 0.56f, h * 0.76f, Ink.Outline, o * 0.5f);
        Bolt(c, w * 0.22f, h * 0.3f, w * 0.025f, trim);
        Bolt(c, w * 0.78f, h * 0.3f, w * 0.025f, trim);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose, which Head does through its using
    /// declaration.
    /// </summary>
    private static SKPath Dome(float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(w * 0.14f, h * 0.86f);
        p.LineTo(w * 0.14f, h * 0.5f);
        // The control points lie at 0.1 of the height, but the curve itself peaks at (0.5 + 0.1 *
        // 3 + 0.1 * 3 + 0.5) / 8 = 0.2, level with the top of the kind 0 skull.
        p.CubicTo(w * 0.14f, h * 0.1f, w * 0.86f, h * 0.1f, w * 0.86f, h * 0.5f);
        p.LineTo(w * 0.86f, h * 0.86f);
        p.Close();
        return p;
    }

    private static void Bolt(SKCanvas c, float x, float y, float r, SKColor color) =>
        Ink.Shape(c, Ink.Circle(x, y, r), color, r * 0.5f, false);

    /// <summary>Torso in a box of w x h.</summary>
    public void Body(SKCanvas c, RobotSet s, float w, float h)
    {
        // Two rolls are made from this key, the torso first and the emblem second. Swapping them,
        // or adding one between, would give existing sets another look.
        var d = new Dice("body" + s.ImageIndex);
        var metal = Metal(s);
        var trim = Trim(s);
        var o = w * 0.025f;
        // shoulder sockets
        Ink.Shape(c, Ink.Circle(w * 0.14f, h * 0.26f, w * 0.1f), Ink.Dark(metal, 0.2f), o);
        Ink.Shape(c, Ink.Circle(w * 0.86f, h * 0.26f, w * 0.1f), Ink.Dark(metal, 0.2f), o);
        // hips
        Ink.Shape(c, Ink.Rect(w * 0.26f, h * 0.78f, w * 0.48f, h * 0.16f, w * 0.05f), Ink.Dark(metal, 0.3f), o);
        var kind = d.Int(3);
        using var torso = kind switch
        {
            0 => Ink.Poly(w * 0.14f, h * 0.12f, w * 0.86f, h * 0.12f, w * 0.74f, h * 0.84f, w * 0.26f, h * 0.84f),
            1 => Ink.Rect(w * 0.16f, h * 0.1f, w * 0.68f, h * 0.74f, w * 0.16f),
            _ => Barrel(w, h),
        };
        // The torso goes over the sockets and hips, hiding their inner parts. The hips reach down
        // to 0.94 of the height and the torso to 0.84, so a strip stays visible below it.
        Ink.Shape(c, torso, metal, o);
        // collar
        Ink.Shape(c, Ink.Rect(w * 0.34f, h * 0.05f, w * 0.32f, h * 0.1f, w * 0.04f), trim, o);
        // chest plate and emblem
        using var plate = Ink.Rect(w * 0.3f, h * 0.24f, w * 0.4f, h * 0.3f, w * 0.07f);
        Ink.Shape(c, plate, trim, o * 0.9f);
        var ex = w * 0.5f;
        // This is the middle of the chest plate, 0.24 + 0.3 / 2 = 0.39, so moving the plate means
        // moving the emblem with it.
        var ey = h * 0.39f;
        var er = w * 0.11f;
        var eye = Eye(s);
        Ink.Glow(c, ex, ey, er * 1.6f, eye.WithAlpha(110));
        // The emblem is a star, an eight-toothed gear, a heart or, for the remaining roll, a
        // lightning bolt, each sized from er around the same centre.
        using var emblem = d.Int(4) switch
        {
            0 => Ink.Star(ex, ey, er, er * 0.45f),
            1 => Ink.Gear(ex, ey, er, 8, er * 0.25f),
            2 => Heart(ex, ey, er),
            _ => Ink.Poly(ex + er * 0.2f, ey - er, ex - er * 0.6f, ey + er * 0.15f, ex - er * 0.05f, ey + er * 0.15f, ex - er * 0.3f, ey + er, ex + er * 0.6f, ey - er * 0.2f, ex + er * 0.05f, ey - er * 0.2f),
        };
        Ink.Shape(c, emblem, eye, o * 0.7f, false);
        // belly vents
        for (var i = 0; i < 3; i++)
            Ink.Shape(c, Ink.Rect(w * 0.36f, h * (0.6f + i * 0.06f), w * 0.28f, h * 0.035f, h * 0.017f), Ink.Dark(metal, 0.35f), o * 0.5f, false);
        Bolt(c, w * 0.24f, h * 0.2f, w * 0.02f, trim);
        Bolt(c, w * 0.76f, h * 0.2f, w * 0.02f, trim);
    }

    /// <summary>
    /// The sides bulge through control points at 0.92 and 0.08 of the width, which brings the
    /// outline itself out to 0.875 and 0.125 halfway down the curves. The caller owns the returned
    /// path.
    /// </summary>
    private static SKPath Barrel(float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(w * 0.24f, h * 0.1f);
        p.LineTo(w * 0.76f, h * 0.1f);
        p.CubicTo(w * 0.92f, h * 0.3f, w * 0.92f, h * 0.64f, w * 0.72f, h * 0.84f);
        p.LineTo(w * 0.28f, h * 0.84f);
        p.CubicTo(w * 0.08f, h * 0.64f, w * 0.08f, h * 0.3f, w * 0.24f, h * 0.1f);
        p.Close();
        return p;
    }

    /// <summary>
    /// Two mirrored curves run from the tip at y + r to the notch at y - 0.45 r and back. Since y
    /// grows downwards, the tip points to the bottom. The caller owns the path.
    /// </summary>
    private static SKPath Heart(float x, float y, float r)
    {
        var p = new SKPath();
        p.MoveTo(x, y + r);
        p.CubicTo(x - r * 1.6f, y - r * 0.2f, x - r * 0.6f, y - r * 1.4f, x, y - r * 0.45f);
        p.CubicTo(x + r * 0.6f, y - r * 1.4f, x + r * 1.6f, y - r * 0.2f, x, y + r);
        p.Close();
        return p;
    }

    /// <summary>One leg (the right one; the display mirrors it) in a box of w x h, hip at the top.</summary>
    public void Leg(SKCanvas c, RobotSet s, float w, float h)
    {
        var d = new Dice("legs" + s.ImageIndex);
        var metal = Metal(s);
        var trim = Trim(s);
        var o = w * 0.045f;
        // The roll sets the thigh's width, and the shin is 0.08 narrower yet still centred: at 0.5
        // the thigh spans 0.25 to 0.75 of the width and the shin 0.29 to 0.71. This roll comes
        // before the one for the foot.
        var thick = d.Range(0.42f, 0.56f);
        Ink.Shape(c, Ink.Rect(w * (0.5f - thick / 2), h * 0.04f, w * thick, h * 0.4f, w * 0.12f), metal, o);
        Ink.Shape(c, Ink.Rect(w * (0.5f - thick / 2 + 0.04f), h * 0.46f, w * (thick - 0.08f), h * 0.34f, w * 0.1f), Ink.Dark(metal, 0.12f), o);
        // The knee sits at 0.45 of the height, over the middle of the gap between the thigh's end
        // at 0.44 and the shin's start at 0.46.
        Ink.Shape(c, Ink.Circle(w * 0.5f, h * 0.45f, w * 0.17f), trim, o);
        Bolt(c, w * 0.5f, h * 0.45f, w * 0.05f, Ink.Dark(metal, 0.3f));
        // foot
        using var foot = d.Int(2) == 0
            ? Ink.Rect(w * 0.12f, h * 0.78f, w * 0.8f, h * 0.17f, w * 0.08f)
            : Ink.Poly(w * 0.2f, h * 0.78f, w * 0.78f, h * 0.78f, w * 0.95f, h * 0.95f, w * 0.08f, h * 0.95f);
        // The foot begins at 0.78 of the height and the shin ends at 0.80, so drawing the foot
        // last hides the shin's lower edge.
        Ink.Shape(c, foot, trim, o);
        Ink.Line(c, w * 0.2f, h * 0.9f, w * 0.84f, h * 0.9f, Ink.Dark(trim, 0.4f), o * 0.6f);
    }

    /// <summary>One arm with its gatling hand (the right one; the display mirrors it), shoulder at the top.</summary>
    public void Arm(SKCanvas c, RobotSet s, float w, float h)
    {
        var metal = Metal(s);
        var trim = Trim(s);
        var o = w * 0.04f;
        Ink.Shape(c, Ink.Rect(w * 0.32f, h * 0.12f, w * 0.36f, h * 0.36f, w * 0.12f), metal, o);
        Ink.Shape(c, Ink.Circle(w * 0.5f, h * 0.14f, w * 0.22f), trim, o);
        Ink.Shape(c, Ink.Circle(w * 0.5f, h * 0.48f, w * 0.13f), Ink.Dark(metal, 0.25f), o);
        // The gun hangs from the middle of the arm box and takes 0.48 of its height, ending at
        // 0.98. It follows the elbow so that its housing covers the lower part of that joint.
        Gatling(c, s.Gatling, w * 0.5f, h * 0.5f, w * 0.8f, h * 0.48f, metal, trim);
    }

    /// <summary>A gatling gun pointing down, its top centre at (x, y).</summary>
    public static void Gatling(SKCanvas c, int kind, float x, float y, float w, float h, SKColor metal, SKColor trim)
    {
        var o = w * 0.05f;
        // Kinds 0, 1 and 2 give two, three and four barrels, then the count repeats. With the odd
        // or even choice of housing colour below, the look repeats after six kinds, so 6 equals 0
        // for the same colours. Kind is taken as zero or more, because the remainder of a negative
        // number is negative.
        var barrels = 2 + (kind % 3);
        // The barrels share 60 percent of the width, centred on x. With a width of 100 and three
        // barrels a slot is 20 wide, and the barrel fills the middle 16 of it.
        var bw = w * 0.6f / barrels;
        for (var i = 0; i < barrels; i++)
        {
            var bx = x - w * 0.3f + i * bw;
            Ink.Shape(c, Ink.Rect(bx + bw * 0.1f, y + h * 0.35f, bw * 0.8f, h * 0.62f, bw * 0.3f), new SKColor(90, 96, 110), o * 0.8f);
            Ink.Shape(c, Ink.Circle(bx + bw * 0.5f, y + h * 0.94f, bw * 0.28f), new SKColor(40, 40, 50), o * 0.5f, false);
        }
        // The housing comes after the barrels and reaches down to 0.42 of the height, hiding their
        // tops, which start at 0.35.
        Ink.Shape(c, Ink.Rect(x - w * 0.42f, y + h * 0.02f, w * 0.84f, h * 0.4f, w * 0.14f), kind % 2 == 0 ? trim : Ink.Dark(metal, 0.1f), o);
        Ink.Shape(c, Ink.Rect(x - w * 0.3f, y + h * 0.3f, w * 0.6f, h * 0.1f, h * 0.04f), Ink.Dark(metal, 0.35f), o * 0.7f, false);
    }

    /// <summary>The whole robot standing, feet at the bottom of the box (thumbnails, costumes, previews).</summary>
    public void Whole(SKCanvas c, RobotSet head, RobotSet body, RobotSet legs, RobotSet arms, float x, float y, float w, float h)
    {
        // The four parts may come from different sets. Shadow, legs, arms, body and head are
        // stacked in that order, so the body covers the hips and shoulders and the head covers the
        // collar.
        c.Save();
        c.Translate(x, y);
        Ink.Shadow(c, w * 0.5f, h * 0.97f, w * 0.32f, h * 0.03f);
        // Part hands its callback just the canvas, so the box size is repeated inside the lambda.
        // The two sizes must stay equal, or the part would no longer fit its box and its mirrored
        // twin would shift sideways.
        Part(c, w * 0.26f, h * 0.6f, w * 0.2f, h * 0.38f, cc => Leg(cc, legs, w * 0.2f, h * 0.38f), mirror: true);
        Part(c, w * 0.54f, h * 0.6f, w * 0.2f, h * 0.38f, cc => Leg(cc, legs, w * 0.2f, h * 0.38f));
        Part(c, w * 0.06f, h * 0.3f, w * 0.2f, h * 0.4f, cc => Arm(cc, arms, w * 0.2f, h * 0.4f), mirror: true);
        Part(c, w * 0.74f, h * 0.3f, w * 0.2f, h * 0.4f, cc => Arm(cc, arms, w * 0.2f, h * 0.4f));
        Part(c, w * 0.2f, h * 0.26f, w * 0.6f, h * 0.42f, cc => Body(cc, body, w * 0.6f, h * 0.42f));
        Part(c, w * 0.25f, h * 0.0f, w * 0.5f, h * 0.32f, cc => Head(cc, head, w * 0.5f, h * 0.32f));
        c.Restore();
    }

    /// <summary>
    /// Runs draw with the box's corner at the origin and then restores the canvas, so the move does
    /// not leak into the next part.
    /// </summary>
    public static void Part(SKCanvas c, float x, float y, float w, float h, Action<SKCanvas> draw, bool mirror = false)
    {
        c.Save();
        c.Translate(x, y);
        if (mirror)
        {
            // Shifting by the width before flipping keeps the mirrored part inside its own box:
            // with a width of 20, a point at 5 lands at 15. The flip alone would put it at -5.
            c.Translate(w, 0);
            c.Scale(-1, 1);
        }
        draw(c);
        c.Restore();
    }

    /// <summary>
    /// A build step of a slot, before the part is complete: 1 the bare frame, 2 the wiring, 3 half the plates.
    /// The last step of the display is the equipped part itself.
    /// </summary>
    public void Step(SKCanvas c, string slot, int step, float w, float h)
    {
        var grey = new SKColor(150, 158, 172);
        var wire = new SKColor(240, 160, 60);
        var o = w * 0.03f;
        // Any slot name other than head, body and legs gets the arm's frame. The head and body
        // frames match the plain rounded skull and torso shapes drawn above.
        var frame = slot switch
        {
            "head" => Ink.Rect(w * 0.15f, h * 0.2f, w * 0.7f, h * 0.68f, w * 0.14f),
            "body" => Ink.Rect(w * 0.16f, h * 0.1f, w * 0.68f, h * 0.74f, w * 0.16f),
            "legs" => Ink.Rect(w * 0.25f, h * 0.04f, w * 0.5f, h * 0.9f, w * 0.14f),
            _ => Ink.Rect(w * 0.3f, h * 0.08f, w * 0.4f, h * 0.86f, w * 0.14f),
        };
        using (frame)
        {
            using var dash = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = o * 1.4f,
                Color = Ink.Outline,
                PathEffect = SKPathEffect.CreateDash([w * 0.06f, w * 0.04f], 0),
                StrokeCap = SKStrokeCap.Round,
            };
            // beams of the frame
            var b = frame.Bounds;
            // The bound is inclusive, so four beams divide the height into three: for a height of
            // 90 they lie at 0, 30, 60 and 90 below the top.
            for (var i = 0; i <= 3; i++)
            {
                var yy = b.Top + b.Height * i / 3f;
                Ink.Line(c, b.Left + o, yy, b.Right - o, yy, grey, o * 1.6f);
            }
            Ink.Line(c, b.Left + o, b.Top, b.Left + o, b.Bottom, grey, o * 1.6f);
            Ink.Line(c, b.Right - o, b.Top, b.Right - o, b.Bottom, grey, o * 1.6f);
            c.DrawPath(frame, dash);
            // The stages add up: step 3 draws the frame and the wiring before its plates, and a
            // step of 1 or less leaves the bare frame.
            if (step >= 2)
            {
                // The key includes the step, so the wires of step 3 are rolled separately from
                // those of step 2.
                var d = new Dice(slot + step);
                for (var i = 0; i < 4; i++)
                {
                    using var p = new SKPath();
                    p.MoveTo(b.Left + b.Width * d.Range(0.1f, 0.4f), b.Top + b.Height * d.Range(0.05f, 0.3f));
                    p.CubicTo(b.Left + b.Width * d.Range(0, 1), b.Top + b.Height * d.Range(0.3f, 0.6f), b.Left + b.Width * d.Range(0, 1), b.Top + b.Height * d.Range(0.4f, 0.8f),
                        b.Left + b.Width * d.Range(0.6f, 0.9f), b.Top + b.Height * d.Range(0.7f, 0.95f));
                    Ink.Stroke(c, p, Ink.Outline, o * 1.6f);
                    Ink.Stroke(c, p, i % 2 == 0 ? wire : new SKColor(90, 200, 240), o * 0.8f);
                }
            }
            if (step >= 3)
            {
                c.Save();
                // Clipping to the lower half turns the full frame shape into half-finished
                // plating, which also covers the wires there. The 4 extra units at the sides and
                // bottom leave room for the outline, and the surrounding Save and Restore keep the
                // clip from the bolts and the caller.
                c.ClipRect(new SKRect(b.Left - 4, b.MidY, b.Right + 4, b.Bottom + 4));
                Ink.Shape(c, frame, grey, o);
                c.Restore();
                Bolt(c, b.Left + b.Width * 0.25f, b.MidY + b.Height * 0.15f, w * 0.025f, SKColors.White);
                Bolt(c, b.Left + b.Width * 0.75f, b.MidY + b.Height * 0.15f, w * 0.025f, SKColors.White);
            }
        }
    }
}
