/*
 * Paints the battle weapons with Skia: a still picture on the mount, the frames of the flying shot
 * and the frames of the hit. Mount, Shot and Impact return painters that capture the weapon
 * number, and the frame where there is one, and draw only when given a canvas of the matching
 * constant size. Tint and Energy supply the two colours that tie a weapon's pictures together.
 * Frames share no state: each works out its own time from the frame number, so they can be painted
 * in any order. Adding a weapon means a new case in all five switches, because unknown numbers are
 * drawn as the last one.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The six per-second weapons of the battle: each one mounted on the robot's back (pointing up at the monsters),
/// its shot flying up a tall strip of frames, and the burst where the shot lands. Weapon w stands for the weapon
/// items 3w + 1 to 3w + 3 of the weapon table: blender, dryer cannon, toaster missile, rail, vacuum laser, proton beam.
/// </summary>
internal static class WeaponArt
{
    /// <summary>
    /// Weapon numbers run from 0 to Count - 1. The last, 5, has no case of its own and is handled
    /// by the default branches.
    /// </summary>
    public const int Count = 6;
    /// <summary>
    /// Shot divides by ShotFrames - 1 so that the last frame lands exactly on the end of the
    /// flight; the value must therefore stay above 1.
    /// </summary>
    public const int ShotFrames = 8;
    public const int ImpactFrames = 5;
    /// <summary>
    /// Positions are mostly fractions of these sizes, but outlines, bolts and many radii are fixed
    /// pixels, so a change of size shifts the proportions as well.
    /// </summary>
    public const int MountWidth = 220;
    public const int MountHeight = 260;
    public const int ShotWidth = 192;
    public const int ShotHeight = 768;
    public const int ImpactSize = 256;

    private static readonly SKColor Dark = new(70, 76, 92);
    /// <summary>
    /// Partly transparent, so what lies behind the glass still shows through.
    /// </summary>
    private static readonly SKColor Glass = new(200, 240, 235, 170);

    /// <summary>The colour of a weapon's family, as its thumbnails have it.</summary>
    public static SKColor Tint(int weapon) => weapon switch
    {
        0 => Pictogram.Green,
        1 => Pictogram.Orange,
        2 => Pictogram.Red,
        3 => Pictogram.Blue,
        4 => Pictogram.Purple,
        _ => new SKColor(255, 120, 180),
    };

    /// <summary>The glow of a weapon's shot: lighter than its family colour.</summary>
    private static SKColor Energy(int weapon) => weapon switch
    {
        0 => new SKColor(150, 240, 90),
        1 => new SKColor(255, 170, 60),
        2 => new SKColor(255, 220, 120),
        3 => new SKColor(120, 220, 255),
        4 => new SKColor(210, 140, 255),
        _ => new SKColor(255, 140, 210),
    };

    /// <summary>Weapon w on its mount, muzzle up; the mount's foot is at the bottom of the box.</summary>
    public static Action<SKCanvas> Mount(int weapon) => c =>
    {
        // Coordinates are fractions of the box with y growing downward, so the muzzle has the
        // small values and the foot the large ones.
        const float w = MountWidth;
        const float h = MountHeight;
        var o = 6f;
        var tint = Tint(weapon);
        Ink.Shadow(c, w * 0.5f, h * 0.95f, w * 0.3f, h * 0.03f, 60);
        // the bracket that clamps it to the robot's back
        Ink.Shape(c, Ink.Rect(w * 0.3f, h * 0.82f, w * 0.4f, h * 0.12f, 10), Dark, o);
        Ink.Shape(c, Ink.Circle(w * 0.38f, h * 0.88f, 5), Pictogram.Steel, 2, false);
        Ink.Shape(c, Ink.Circle(w * 0.62f, h * 0.88f, 5), Pictogram.Steel, 2, false);
        // The weapons are drawn over the bracket, and their lowest parts end at 0.84 h or 0.86 h,
        // just below its top edge at 0.82 h. That overlap makes them look clamped in, while the
        // bolts at 0.88 h stay visible.
        switch (weapon)
        {
            case 0: // blender gun: a jar on a motor base, a barrel out of its lid
                Ink.Shape(c, Ink.Rect(w * 0.44f, h * 0.08f, w * 0.12f, h * 0.22f, 8), Pictogram.Steel, o);
                Ink.Shape(c, Ink.Rect(w * 0.4f, h * 0.05f, w * 0.2f, h * 0.06f, 6), Ink.Dark(Pictogram.Steel, 0.2f), o);
                Ink.Shape(c, Ink.Rect(w * 0.26f, h * 0.26f, w * 0.48f, h * 0.08f, 8), tint, o);
                using (var jar = Ink.Poly(w * 0.28f, h * 0.33f, w * 0.72f, h * 0.33f, w * 0.66f, h * 0.64f, w * 0.34f, h * 0.64f))
                {
                    Ink.Flat(c, jar, Glass);
                    // The goo rectangle is far larger than the jar; the clip cuts it to the
                    // slanted sides. Restore has to come before the jar's outline, which would
                    // otherwise lose its outer half.
                    c.Save();
                    c.ClipPath(jar, antialias: true);
                    Ink.Flat(c, Ink.Rect(0, h * 0.46f, w, h, 0), Ink.Light(tint, 0.25f).WithAlpha(220));
                    Ink.Line(c, w * 0.4f, h * 0.56f, w * 0.6f, h * 0.52f, Pictogram.Steel, 6);
                    Ink.Flat(c, Ink.Rect(w * 0.32f, h * 0.36f, w * 0.06f, h * 0.22f, 4), SKColors.White.WithAlpha(120));
                    c.Restore();
                    Ink.Stroke(c, jar, Ink.Outline, o);
                }
                // The motor base starts at 0.62 h, slightly above the jar's bottom at 0.64 h, and
                // so hides the seam.
                Ink.Shape(c, Ink.Rect(w * 0.24f, h * 0.62f, w * 0.52f, h * 0.22f, 16), tint, o);
                Ink.Shape(c, Ink.Circle(w * 0.5f, h * 0.73f, 13), Ink.Dark(tint, 0.4f), 4);
                break;
            case 1: // dryer cannon: a fan housing with a wide nozzle
                Ink.Shape(c, Ink.Rect(w * 0.43f, h * 0.58f, w * 0.14f, h * 0.28f, 10), Ink.Dark(tint, 0.3f), o);
                Ink.Shape(c, Ink.Poly(w * 0.3f, h * 0.46f, w * 0.7f, h * 0.46f, w * 0.62f, h * 0.12f, w * 0.38f, h * 0.12f), tint, o);
                Ink.Shape(c, Ink.Rect(w * 0.33f, h * 0.06f, w * 0.34f, h * 0.09f, 10), Pictogram.Steel, o);
                Ink.Flat(c, Ink.Rect(w * 0.38f, h * 0.075f, w * 0.24f, h * 0.05f, 8), new SKColor(40, 30, 40));
                Ink.Glow(c, w * 0.5f, h * 0.1f, w * 0.12f, Energy(1).WithAlpha(170));
                // The round housing comes after the nozzle and the grip, covering the wide end of
                // the one and the top of the other.
                Ink.Shape(c, Ink.Circle(w * 0.5f, h * 0.5f, w * 0.22f), Ink.Light(tint, 0.1f), o);
                Ink.Shape(c, Ink.Circle(w * 0.5f, h * 0.5f, w * 0.15f), Dark, 4);
                for (var i = 0; i < 4; i++)
                {
                    // Four blades a quarter turn apart, tilted by 0.4 radians so that they don't
                    // form an upright cross. Both axes use w for the radius; with h for the
                    // vertical the fan would be an ellipse.
                    var a = i * MathF.PI / 2 + 0.4f;
                    Ink.Line(c, w * 0.5f, h * 0.5f, w * 0.5f + MathF.Cos(a) * w * 0.13f, h * 0.5f + MathF.Sin(a) * w * 0.13f, Pictogram.Steel, 6);
                }
                Ink.Shape(c, Ink.Circle(w * 0.5f, h * 0.5f, 8), tint, 3, false);
                break;
            case 2: // toaster missile: a toaster with two rockets in its slots
                // The rockets go first so that the toaster hides their lower ends and they seem to
                // stand inside it.
                for (var i = 0; i < 2; i++)
                {
                    var x = w * (0.36f + i * 0.28f);
                    Ink.Shape(c, Ink.Poly(x - 16, h * 0.36f, x - 16, h * 0.14f, x, h * 0.03f, x + 16, h * 0.14f, x + 16, h * 0.36f), SKColors.White, 5);
                    Ink.Shape(c, Ink.Poly(x - 16, h * 0.14f, x, h * 0.03f, x + 16, h * 0.14f), tint, 4, false);
                    Ink.Shape(c, Ink.Circle(x, h * 0.2f, 6), Pictogram.Blue, 3, false);
                }
                Ink.Shape(c, Ink.Rect(w * 0.16f, h * 0.34f, w * 0.68f, h * 0.5f, 30), Ink.Light(Pictogram.Steel, 0.2f), o);
                Ink.Shape(c, Ink.Rect(w * 0.16f, h * 0.62f, w * 0.68f, h * 0.22f, 20), tint, o);
                // The slots are centred on 0.36 w and 0.64 w, the same places as the rockets; move
                // the two together.
                Ink.Flat(c, Ink.Rect(w * 0.27f, h * 0.35f, w * 0.18f, h * 0.03f, 4), Ink.Outline);
                Ink.Flat(c, Ink.Rect(w * 0.55f, h * 0.35f, w * 0.18f, h * 0.03f, 4), Ink.Outline);
                Ink.Shape(c, Ink.Rect(w * 0.78f, h * 0.46f, w * 0.1f, h * 0.05f, 6), Ink.Dark(tint, 0.3f), 4);
                break;
            case 3: // rail straightener: two rails over a power box with coils
                Ink.Glow(c, w * 0.5f, h * 0.3f, w * 0.18f, Energy(3).WithAlpha(150));
                Ink.Shape(c, Ink.Rect(w * 0.3f, h * 0.04f, w * 0.12f, h * 0.56f, 8), Pictogram.Steel, o);
                Ink.Shape(c, Ink.Rect(w * 0.58f, h * 0.04f, w * 0.12f, h * 0.56f, 8), Pictogram.Steel, o);
                // The coils span 0.26 w to 0.74 w, a little beyond the rails on both sides, so
                // they appear to wrap around them.
                for (var i = 0; i < 3; i++)
                    Ink.Shape(c, Ink.Rect(w * 0.26f, h * (0.14f + i * 0.14f), w * 0.48f, h * 0.05f, 6), tint, 4);
                // The charge runs in the gap between the rails and is drawn after the coils, so it
                // stays unbroken along its length.
                Ink.Flat(c, Ink.Rect(w * 0.47f, h * 0.08f, w * 0.06f, h * 0.48f, 4), Energy(3).WithAlpha(200));
                Ink.Shape(c, Ink.Rect(w * 0.2f, h * 0.58f, w * 0.6f, h * 0.26f, 18), Ink.Dark(tint, 0.35f), o);
                Ink.Shape(c, Ink.Rect(w * 0.3f, h * 0.64f, w * 0.4f, h * 0.08f, 6), new SKColor(30, 40, 60), 3, false);
                Ink.Glow(c, w * 0.5f, h * 0.68f, w * 0.12f, Energy(3).WithAlpha(220));
                break;
            case 4: // vacuum laser: a canister, a hose and a lens
                // The hose goes first because both its ends lie inside parts drawn later, the
                // canister and the emitter, which cover the open ends.
                using (var hose = new SKPath())
                {
                    hose.MoveTo(w * 0.62f, h * 0.56f);
                    hose.CubicTo(w * 0.92f, h * 0.5f, w * 0.86f, h * 0.2f, w * 0.56f, h * 0.2f);
                    Ink.Stroke(c, hose, Ink.Outline, 26);
                    Ink.Stroke(c, hose, Ink.Dark(tint, 0.35f), 14);
                }
                Ink.Shape(c, Ink.Rect(w * 0.36f, h * 0.06f, w * 0.22f, h * 0.22f, 14), tint, o);
                Ink.Shape(c, Ink.Circle(w * 0.47f, h * 0.09f, 16), Energy(4), 4);
                Ink.Glow(c, w * 0.47f, h * 0.08f, 34, Energy(4).WithAlpha(200));
                Ink.Shape(c, Ink.Rect(w * 0.2f, h * 0.4f, w * 0.5f, h * 0.44f, 40), tint, o);
                Ink.Shape(c, Ink.Rect(w * 0.26f, h * 0.48f, w * 0.38f, h * 0.1f, 10), Glass, 4, false);
                Ink.Shape(c, Ink.Circle(w * 0.45f, h * 0.72f, 14), Pictogram.Steel, 4);
                break;
            default: // proton beam: an upright ring accelerator with an emitter on top
                Ink.Shape(c, Ink.Rect(w * 0.42f, h * 0.58f, w * 0.16f, h * 0.26f, 8), Dark, o);
                // Three strokes on one circle build the tube, from wide to narrow: 34 leaves 6
                // pixels of outline on both sides of the 22 wide tint, and the 6 wide light line
                // makes it look round.
                Ink.Stroke(c, Ink.Circle(w * 0.5f, h * 0.44f, w * 0.28f), Ink.Outline, 34);
                Ink.Stroke(c, Ink.Circle(w * 0.5f, h * 0.44f, w * 0.28f), tint, 22);
                Ink.Stroke(c, Ink.Circle(w * 0.5f, h * 0.44f, w * 0.28f), Ink.Light(tint, 0.45f), 6);
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.Tau / 6;
                    Ink.Shape(c, Ink.Circle(w * 0.5f + MathF.Cos(a) * w * 0.28f, h * 0.44f + MathF.Sin(a) * w * 0.28f, 9), Pictogram.Steel, 3);
                }
                Ink.Glow(c, w * 0.5f, h * 0.44f, w * 0.2f, Energy(5).WithAlpha(230));
                Ink.Shape(c, Ink.Circle(w * 0.5f, h * 0.44f, 14), SKColors.White, 3, false);
                // The emitter's foot at 0.16 h reaches below the ring's upper edge, so it sits on
                // the ring without a gap.
                Ink.Shape(c, Ink.Poly(w * 0.4f, h * 0.16f, w * 0.6f, h * 0.16f, w * 0.56f, h * 0.03f, w * 0.44f, h * 0.03f), Pictogram.Steel, o);
                break;
        }
    };

    /// <summary>Frame f of weapon w's shot: the shot climbs from the foot of the strip to its top.</summary>
    public static Action<SKCanvas> Shot(int weapon, int f) => c =>
    {
        const float w = ShotWidth;
        const float h = ShotHeight;
        // Time runs from 0 in the first frame to 1 in the last. With 8 frames, y falls from 691 to
        // 77, about 88 pixels a frame; this is the shot's head for weapons 0 to 3, while the two
        // beams work out their own top.
        var t = f / (ShotFrames - 1f);
        var cx = w * 0.5f;
        var y = h * (0.9f - 0.8f * t);
        var energy = Energy(weapon);
        var tint = Tint(weapon);
        // The name leaves out the frame, so a weapon's frames all start their dice from the same
        // name. The order of the draws below matters: adding one shifts the values of those after
        // it.
        var d = new Dice("shot" + weapon);
        switch (weapon)
        {
            case 0: // blobs of goo, wobbling as they fly
                for (var i = 0; i < 3; i++)
                {
                    var by = y + i * 46;
                    // The phase of 2 radians per blob keeps the three from swaying in step.
                    var bx = cx + MathF.Sin(f * 1.3f + i * 2f) * 14;
                    var r = 26 - i * 6;
                    Ink.Glow(c, bx, by, r * 1.8f, energy.WithAlpha(90));
                    // The same sine is added to the width and taken from the height, so a blob
                    // flattens as it widens and seems to keep its volume.
                    Ink.Shape(c, Ink.Oval(bx, by, r * (1f + 0.12f * MathF.Sin(f + i)), r * (1.1f - 0.12f * MathF.Sin(f + i))), tint, 5);
                    Ink.Shape(c, Ink.Circle(bx - r * 0.3f, by - r * 0.3f, r * 0.25f), SKColors.White.WithAlpha(200), 0, false);
                }
                break;
            case 1: // a ball of hot air and fire with a flame tail
                // Counts down so that the tail's far end is painted first and the nearer, larger
                // glows lie over it. From i = 5 to i = 1 the radius grows from 14 to 30 and the
                // alpha from 50 to 170.
                for (var i = 5; i >= 1; i--)
                    Ink.Glow(c, cx + d.Range(-10, 10), y + i * 34, 34 - i * 4, Ink.Mix(energy, new SKColor(240, 80, 40), i / 5f).WithAlpha((byte)(200 - i * 30)));
                Ink.Glow(c, cx, y, 58, energy.WithAlpha(160));
                Ink.Shape(c, Ink.Circle(cx, y, 30), energy, 5);
                Ink.Shape(c, Ink.Circle(cx, y - 4, 16), new SKColor(255, 245, 200), 0, false);
                break;
            case 2: // a rocket trailing smoke puffs
                for (var i = 1; i <= 6; i++)
                {
                    var py = y + 60 + i * 34;
                    // Smoke is cut off near the strip's foot, so the trail lengthens as the rocket
                    // climbs: the first frame has no puffs, as the nearest would be at 785, and
                    // the second has two, at about 697 and 731.
                    if (py > h - 20)
                        break;
                    var a = (byte)Math.Clamp(200 - i * 28, 20, 200);
                    Ink.Flat(c, Ink.Circle(cx + d.Range(-12, 12), py, 14 + i * 3), new SKColor(230, 226, 236, a));
                }
                Ink.Glow(c, cx, y + 62, 30, new SKColor(255, 180, 60, 230));
                Ink.Shape(c, Ink.Poly(cx - 14, y + 44, cx - 30, y + 62, cx - 14, y + 56), tint, 4);
                Ink.Shape(c, Ink.Poly(cx + 14, y + 44, cx + 30, y + 62, cx + 14, y + 56), tint, 4);
                Ink.Shape(c, Ink.Poly(cx - 16, y + 56, cx - 16, y - 20, cx, y - 46, cx + 16, y - 20, cx + 16, y + 56), SKColors.White, 5);
                Ink.Shape(c, Ink.Poly(cx - 16, y - 20, cx, y - 46, cx + 16, y - 20), tint, 4, false);
                break;
            case 3: // a slug shot off the rails, a crackling line behind it
                using (var bolt = new SKPath())
                {
                    // The line trails 320 pixels behind the slug but stops 20 above the strip's
                    // foot. In the first frame only 57 pixels fit; from frame 3 on it has its full
                    // length.
                    var tail = Math.Min(h - 20, y + 320);
                    bolt.MoveTo(cx, tail);
                    // Steps divide the way from tail to slug evenly with a random sideways kink.
                    // The last step gets no kink, so the line meets the slug exactly.
                    var steps = 8;
                    for (var i = 1; i <= steps; i++)
                        bolt.LineTo(cx + (i == steps ? 0 : d.Range(-22, 22)), tail + (y - tail) * i / steps);
                    // The same path is stroked three times, from wide and faint to thin and white,
                    // which gives a hot core inside a halo.
                    Ink.Stroke(c, bolt, energy.WithAlpha(120), 22);
                    Ink.Stroke(c, bolt, energy, 9);
                    Ink.Stroke(c, bolt, SKColors.White, 3);
                }
                Ink.Glow(c, cx, y, 50, energy.WithAlpha(200));
                Ink.Shape(c, Ink.Rect(cx - 12, y - 30, 24, 50, 10), SKColors.White, 4);
                break;
            case 4: // a beam that reaches up, then thins out
                // The factor 1.6 brings the beam to full height before the time is up, at t =
                // 0.625, so from frame 5 on the top rests at 0.05 h.
                var top = h * (0.9f - 0.85f * Math.Min(1f, t * 1.6f));
                // Full width until t = 0.6, then thinning: 30 becomes about 23, 15 and 6 in the
                // last three frames.
                var width = 30 * (t < 0.6f ? 1f : 1f - (t - 0.6f) * 2f);
                // The column must be taller than its widest layer, whose rounded ends need that
                // room. In the first frame it is 15 pixels high against 96 wide, so only the two
                // glows are drawn.
                if (width > 2 && h * 0.92f - top > width * 3.2f)
                {
                    Ink.Flat(c, Ink.Rect(cx - width * 1.6f, top, width * 3.2f, h * 0.92f - top, width * 1.6f), energy.WithAlpha(110));
                    Ink.Flat(c, Ink.Rect(cx - width * 0.8f, top, width * 1.6f, h * 0.92f - top, width * 0.8f), energy);
                    Ink.Flat(c, Ink.Rect(cx - width * 0.3f, top, width * 0.6f, h * 0.92f - top, width * 0.3f), SKColors.White);
                }
                Ink.Glow(c, cx, top, 44, energy.WithAlpha(220));
                Ink.Glow(c, cx, h * 0.9f, 40, energy.WithAlpha(160));
                break;
            default: // rings racing up a glowing core
                // Full height comes at t = 1 / 1.4, which is frame 5; after that the effect only
                // fades.
                var reach = h * (0.9f - 0.85f * Math.Min(1f, t * 1.4f));
                // Alpha stays at 210 up to t = 0.7, then drops to about 200, 100 and 0, so the
                // last frame is all but empty and the animation ends without a jump.
                var fade = (byte)(t < 0.7f ? 210 : 210 * (1f - (t - 0.7f) / 0.3f));
                Ink.Flat(c, Ink.Rect(cx - 18, reach, 36, h * 0.92f - reach, 18), energy.WithAlpha((byte)(fade * 0.6f)));
                Ink.Flat(c, Ink.Rect(cx - 6, reach, 12, h * 0.92f - reach, 6), SKColors.White.WithAlpha(fade));
                for (var i = 0; i < 3; i++)
                {
                    // Odd frames push the rings 20 pixels down, which makes them flicker against
                    // the core. Rings that would fall below 0.9 h are left out, so the first frame
                    // has just one.
                    var ry = reach + i * 90 + (f % 2) * 20;
                    if (ry > h * 0.9f)
                        break;
                    Ink.Stroke(c, Ink.Oval(cx, ry, 46 - i * 8, 14 - i * 2), Ink.Outline.WithAlpha(fade), 9);
                    Ink.Stroke(c, Ink.Oval(cx, ry, 46 - i * 8, 14 - i * 2), energy.WithAlpha(fade), 5);
                }
                Ink.Glow(c, cx, reach, 50, energy.WithAlpha(fade));
                break;
        }
    };

    /// <summary>Frame f of the burst where weapon w's shot lands on a monster.</summary>
    public static Action<SKCanvas> Impact(int weapon, int f) => c =>
    {
        const float s = ImpactSize;
        // Time starts at 0.2 and not 0, so the first frame already shows a burst of some size; the
        // last frame is at 1.
        var t = (f + 1f) / ImpactFrames;
        var cx = s * 0.5f;
        var energy = Energy(weapon);
        var tint = Tint(weapon);
        // Alpha falls in even steps: 242, 191, 140, 89 and 38 over the five frames. The 1.15 keeps
        // the last frame faintly visible, and the clamp keeps the byte in range.
        var alpha = (byte)(255 * Math.Clamp(1.15f - t, 0f, 1f));
        var d = new Dice("impact" + weapon);
        // a fading shape loses its outline, or it would leave dark rings behind
        var line = alpha > 170 ? 4f : 0f;
        // The white flash belongs to the first frame only and lies beneath the rest.
        if (f == 0)
            Ink.Glow(c, cx, cx, s * 0.46f, SKColors.White.WithAlpha(220));
        Ink.Glow(c, cx, cx, s * (0.2f + 0.28f * t), energy.WithAlpha((byte)(alpha * 0.7f)));
        switch (weapon)
        {
            case 0: // a splash of goo
                for (var i = 0; i < 9; i++)
                {
                    // Nine drops spread evenly around the circle, with up to 0.2 radians of jitter
                    // so that the splash looks uneven but has no big holes.
                    var a = i * MathF.Tau / 9 + d.Range(-0.2f, 0.2f);
                    var dist = s * (0.08f + 0.3f * t) * d.Range(0.7f, 1.1f);
                    var r = s * 0.05f * (1.4f - t) * d.Range(0.7f, 1.3f);
                    // The drop's fall grows with the square of t, like gravity: under 1 pixel in
                    // the first frame and about 15 in the last.
                    Ink.Shape(c, Ink.Circle(cx + MathF.Cos(a) * dist, cx + MathF.Sin(a) * dist + s * 0.06f * t * t, r), tint.WithAlpha(alpha), line, false);
                }
                Ink.Shape(c, Ink.Oval(cx, cx, s * 0.16f * (1.2f - t * 0.6f), s * 0.12f * (1.2f - t * 0.6f)), Ink.Light(tint, 0.2f).WithAlpha(alpha), line);
                break;
            case 1: // a fiery puff
            case 2: // a blast with smoke
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8 + d.Range(-0.3f, 0.3f);
                    var dist = s * d.Range(0.05f, 0.16f) * (0.6f + t * 1.2f);
                    var r = s * d.Range(0.07f, 0.11f) * (weapon == 2 ? 1.2f : 1f) * (0.7f + t);
                    // The first two frames are fire and the other three grey smoke. Smoke loses
                    // its outline and drifts up by 0.08 s times t, and weapon 2 gets puffs a fifth
                    // larger.
                    var fire = t < 0.6f;
                    var colour = fire ? Ink.Mix(new SKColor(255, 240, 150), weapon == 2 ? new SKColor(240, 90, 40) : energy, t * 1.6f) : new SKColor(130, 124, 140);
                    Ink.Shape(c, Ink.Circle(cx + MathF.Cos(a) * dist, cx + MathF.Sin(a) * dist - (fire ? 0 : s * 0.08f * t), r), colour.WithAlpha(alpha), fire ? line : 0, false);
                }
                if (t < 0.6f)
                    Ink.Glow(c, cx, cx, s * 0.16f, new SKColor(255, 255, 210, 230));
                break;
            case 3: // sparks and a crackling ring
                Ink.Stroke(c, Ink.Circle(cx, cx, s * (0.1f + 0.3f * t)), energy.WithAlpha(alpha), s * 0.03f * (1.3f - t));
                for (var i = 0; i < 6; i++)
                {
                    // The six sparks turn half a radian with every frame, so the ring crackles
                    // instead of merely growing.
                    var a = i * MathF.Tau / 6 + f * 0.5f;
                    using var spark = new SKPath();
                    spark.MoveTo(cx + MathF.Cos(a) * s * 0.06f, cx + MathF.Sin(a) * s * 0.06f);
                    for (var k = 1; k <= 3; k++)
                    {
                        // Three bends at growing distance. In the last frame the outermost lies at
                        // 0.456 s, still inside the picture's half width of 0.5 s.
                        var rr = s * (0.06f + 0.12f * k * (0.5f + t * 0.6f));
                        var aa = a + d.Range(-0.25f, 0.25f);
                        spark.LineTo(cx + MathF.Cos(aa) * rr, cx + MathF.Sin(aa) * rr);
                    }
                    Ink.Stroke(c, spark, SKColors.White.WithAlpha(alpha), 4);
                    Ink.Stroke(c, spark, energy.WithAlpha(alpha), 2);
                }
                break;
            case 4: // a sizzling ring with sparkles
                // The dark ring is wider and lies under the coloured one, edging it on both sides.
                // Both thin out as the radius grows.
                Ink.Stroke(c, Ink.Circle(cx, cx, s * (0.08f + 0.32f * t)), Ink.Outline.WithAlpha((byte)(alpha * 0.6f)), s * 0.04f * (1.2f - t));
                Ink.Stroke(c, Ink.Circle(cx, cx, s * (0.08f + 0.32f * t)), energy.WithAlpha(alpha), s * 0.025f * (1.2f - t));
                for (var i = 0; i < 5; i++)
                {
                    // Sparkles take free random angles and may bunch up, unlike the evenly spaced
                    // drops and sparks of the other weapons.
                    var a = d.Range(0, MathF.Tau);
                    var dist = s * d.Range(0.1f, 0.38f) * (0.5f + t * 0.5f);
                    Ink.Shape(c, Ink.Star(cx + MathF.Cos(a) * dist, cx + MathF.Sin(a) * dist, s * 0.06f * (1.2f - t), s * 0.02f, 4), SKColors.White.WithAlpha(alpha), 0, false);
                }
                break;
            default: // shock rings one after another
                for (var i = 0; i < 3; i++)
                {
                    // Each ring starts 0.2, one frame, after the one before. The first frame shows
                    // one ring, the second two and the third all three; a ring whose time has not
                    // come has no radius and is skipped.
                    var tt = t - i * 0.2f;
                    if (tt <= 0)
                        continue;
                    Ink.Stroke(c, Ink.Circle(cx, cx, s * 0.42f * tt), energy.WithAlpha((byte)(alpha * (1f - i * 0.25f))), s * 0.035f * (1.1f - tt));
                }
                Ink.Shape(c, Ink.Circle(cx, cx, s * 0.08f * (1.3f - t)), SKColors.White.WithAlpha(alpha), 0, false);
                break;
        }
    };
}
