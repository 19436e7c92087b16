/*
 * Builds drawing delegates for square or rectangular icons, so nothing is painted until a caller
 * invokes one with a canvas. Each delegate first paints the coloured badge and then its picture on
 * top, placed by a centre x, y, a reach r and an outline width o that are fractions of the size
 * passed in; the same picture therefore scales to other sizes. Tool picks its picture straight
 * from the table position, while Weapon first splits the position into a family, which sets the
 * colour, and a part, which sets the shape. Shapes are painted back to front, so the order of the
 * calls decides what covers what.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>Icons and thumbnails: a rounded badge in a colour with a pictogram or a small machine drawn on it.</summary>
internal static class IconArt
{
    /// <summary>
    /// Insets, corner radii and line widths all come from the width, also for a badge that isn't
    /// square. At w = 100 the back starts at 4.5 with a radius of 20, and its outline, centred on
    /// the edge, reaches out to 2.25 and so stays on the canvas.
    /// </summary>
    public static void Badge(SKCanvas c, float w, float h, SKColor color)
    {
        var o = w * 0.045f;
        using var back = Ink.Rect(o, o, w - 2 * o, h - 2 * o, w * 0.2f);
        Ink.Shape(c, back, color, o);
        // The size shrinks by 4.4 o, twice the 2.2 o offset, which keeps the rim centred inside
        // the back.
        using var rim = Ink.Rect(o * 2.2f, o * 2.2f, w - 4.4f * o, h - 4.4f * o, w * 0.16f);
        Ink.Stroke(c, rim, SKColors.White.WithAlpha(70), o * 0.8f);
    }

    /// <summary>
    /// The pictogram sits a little below the middle and takes its size from the width only, so a
    /// taller icon gets more empty space and not a larger picture.
    /// </summary>
    public static Action<SKCanvas> Icon(float w, float h, SKColor color, string pictogram) => c =>
    {
        Badge(c, w, h, color);
        Pictogram.Draw(c, pictogram, w * 0.5f, h * 0.52f, w * 0.3f);
    };

    /// <summary>A build tool's thumbnail, by its position in the tool table (0 the tap tool).</summary>
    public static Action<SKCanvas> Tool(int position, float s) => c =>
    {
        // The badge colours repeat after seven positions: position 9 gives 9 % 7 = 2, steel. A
        // negative position would give a negative index and throw. The colour is darkened so that
        // the picture stands out from its ground.
        var colors = new[] { Pictogram.Gold, Pictogram.Orange, Pictogram.Steel, Pictogram.Green, Pictogram.Blue, Pictogram.Purple, Pictogram.Red };
        Badge(c, s, s, Ink.Dark(colors[position % colors.Length], 0.35f));
        var x = s * 0.5f;
        var y = s * 0.52f;
        var r = s * 0.3f;
        var o = s * 0.03f;
        // A new tool needs a case of its own here; positions without one fall to the wrench. Since
        // r is 0.3 s and o is 0.03 s, an outline of o is a tenth of r.
        switch (position)
        {
            case 0: Pictogram.Draw(c, "tap", x - r * 0.2f, y + r * 0.1f, r * 0.8f); Pictogram.Draw(c, "bolt", x + r * 0.55f, y - r * 0.5f, r * 0.45f); break;
            case 1: // steam engine
                Ink.Shape(c, Ink.Rect(x - r * 0.9f, y - r * 0.3f, r * 1.5f, r * 1.1f, r * 0.35f), Pictogram.Orange, o);
                // The chimney comes after the boiler and the steam after the chimney, so each
                // overlaps the one before it.
                Ink.Shape(c, Ink.Rect(x + r * 0.35f, y - r * 1.0f, r * 0.35f, r * 0.8f, r * 0.08f), Pictogram.Steel, o);
                Ink.Glow(c, x + r * 0.55f, y - r * 1.1f, r * 0.35f, SKColors.White.WithAlpha(200));
                Pictogram.Draw(c, "gear", x - r * 0.2f, y + r * 0.25f, r * 0.35f);
                break;
            case 2: Pictogram.Draw(c, "gear", x - r * 0.2f, y - r * 0.1f, r * 0.75f); Pictogram.Draw(c, "gear", x + r * 0.6f, y + r * 0.55f, r * 0.4f); break;
            case 3: // processing unit
                Ink.Shape(c, Ink.Rect(x - r * 0.7f, y - r * 0.7f, r * 1.4f, r * 1.4f, r * 0.15f), new SKColor(60, 70, 90), o);
                for (var i = 0; i < 4; i++)
                {
                    // Gives t = -0.5, -0.17, 0.17 and 0.5, which puts the pins at -0.6 r, -0.2 r,
                    // 0.2 r and 0.6 r, inside the chip's half width of 0.7 r. The division must
                    // stay in floats, or the first three pins would fall on one spot.
                    var t = -0.5f + i / 3f;
                    Ink.Line(c, x + t * r * 1.2f, y - r, x + t * r * 1.2f, y - r * 0.7f, Pictogram.Gold, o * 1.5f);
                    Ink.Line(c, x + t * r * 1.2f, y + r, x + t * r * 1.2f, y + r * 0.7f, Pictogram.Gold, o * 1.5f);
                }
                Ink.Shape(c, Ink.Rect(x - r * 0.35f, y - r * 0.35f, r * 0.7f, r * 0.7f, r * 0.1f), Pictogram.Green, o);
                break;
            case 4: // cooling fan
                Ink.Shape(c, Ink.Circle(x, y, r), Pictogram.Steel, o);
                for (var i = 0; i < 4; i++)
                {
                    // Save and Restore around each blade keep the turns from adding up: the blades
                    // stand at 20, 110, 200 and 290 degrees.
                    c.Save();
                    c.RotateDegrees(i * 90 + 20, x, y);
                    Ink.Shape(c, Ink.Oval(x, y - r * 0.45f, r * 0.22f, r * 0.42f), Pictogram.Blue, o * 0.8f);
                    c.Restore();
                }
                // Painted last to cover the inner ends of the blades, which start only 0.03 r from
                // the centre.
                Ink.Shape(c, Ink.Circle(x, y, r * 0.18f), Ink.Outline, 0, false);
                break;
            case 5: // energy generator
                Ink.Shape(c, Ink.Rect(x - r * 0.8f, y - r * 0.5f, r * 1.6f, r * 1.2f, r * 0.25f), Pictogram.Purple, o);
                Pictogram.Draw(c, "bolt", x, y + r * 0.05f, r * 0.55f);
                break;
            case 6: // battery
                Ink.Shape(c, Ink.Rect(x - r * 0.5f, y - r * 0.8f, r, r * 1.7f, r * 0.2f), Pictogram.Green, o);
                Ink.Shape(c, Ink.Rect(x - r * 0.2f, y - r * 1.0f, r * 0.4f, r * 0.25f, r * 0.05f), Pictogram.Steel, o);
                // The charge level is a plain inset without outline or shine, so it reads as part
                // of the cell and not as another box.
                Ink.Shape(c, Ink.Rect(x - r * 0.35f, y + r * 0.1f, r * 0.7f, r * 0.6f, r * 0.1f), Ink.Light(Pictogram.Green, 0.4f), 0, false);
                break;
            case 7: // super computer
                Ink.Shape(c, Ink.Rect(x - r * 0.95f, y - r * 0.8f, r * 1.9f, r * 1.3f, r * 0.15f), new SKColor(60, 70, 90), o);
                Ink.Shape(c, Ink.Rect(x - r * 0.8f, y - r * 0.65f, r * 1.6f, r, r * 0.08f), Pictogram.Blue, 0, false);
                Ink.Shape(c, Ink.Rect(x - r * 0.4f, y + r * 0.5f, r * 0.8f, r * 0.35f, r * 0.1f), Pictogram.Steel, o);
                break;
            case 8: // auxiliary power unit
                Ink.Shape(c, Ink.Rect(x - r * 0.85f, y - r * 0.7f, r * 1.7f, r * 1.4f, r * 0.2f), Pictogram.Orange, o);
                Pictogram.Draw(c, "plus", x - r * 0.35f, y, r * 0.3f);
                Pictogram.Draw(c, "bolt", x + r * 0.35f, y, r * 0.35f);
                break;
            case 9:
            case 12:
            case 13: // drones
                // Three positions share one drone and differ in body colour; 13 also carries a
                // bolt and 9 a crate hung from the bottom of the body, at y + 0.5 r.
                Ink.Shape(c, Ink.Oval(x, y + r * 0.1f, r * 0.6f, r * 0.4f), position == 9 ? Pictogram.Steel : position == 12 ? Pictogram.Green : Pictogram.Blue, o);
                Ink.Line(c, x - r, y - r * 0.45f, x + r, y - r * 0.45f, Ink.Outline, o * 2f);
                Ink.Shape(c, Ink.Oval(x - r * 0.8f, y - r * 0.5f, r * 0.3f, r * 0.08f), Pictogram.Steel, o * 0.6f);
                Ink.Shape(c, Ink.Oval(x + r * 0.8f, y - r * 0.5f, r * 0.3f, r * 0.08f), Pictogram.Steel, o * 0.6f);
                Ink.Shape(c, Ink.Circle(x, y + r * 0.1f, r * 0.18f), new SKColor(110, 230, 255), o * 0.6f);
                if (position == 13)
                    Pictogram.Draw(c, "bolt", x + r * 0.55f, y + r * 0.6f, r * 0.35f);
                if (position == 9)
                    Ink.Shape(c, Ink.Rect(x - r * 0.3f, y + r * 0.5f, r * 0.6f, r * 0.45f, r * 0.05f), new SKColor(190, 130, 70), o);
                break;
            case 10: Pictogram.Draw(c, "chest", x, y, r * 0.95f); break;
            case 11: // welding bot
                Ink.Shape(c, Ink.Rect(x - r * 0.6f, y - r * 0.4f, r * 0.9f, r * 1.1f, r * 0.25f), Pictogram.Gold, o);
                // The arm is drawn before the glow, so the welding light covers its far end.
                Ink.Line(c, x + r * 0.2f, y, x + r * 0.8f, y - r * 0.6f, Ink.Outline, o * 3f);
                Ink.Glow(c, x + r * 0.85f, y - r * 0.65f, r * 0.45f, new SKColor(150, 220, 255, 230));
                Ink.Shape(c, Ink.Circle(x - r * 0.15f, y - r * 0.05f, r * 0.14f), new SKColor(110, 230, 255), o * 0.6f);
                break;
            case 14: // electric fuse
                Ink.Shape(c, Ink.Rect(x - r * 0.9f, y - r * 0.3f, r * 1.8f, r * 0.6f, r * 0.3f), SKColors.White.WithAlpha(230), o);
                Ink.Shape(c, Ink.Rect(x - r * 1.0f, y - r * 0.35f, r * 0.35f, r * 0.7f, r * 0.08f), Pictogram.Steel, o);
                Ink.Shape(c, Ink.Rect(x + r * 0.65f, y - r * 0.35f, r * 0.35f, r * 0.7f, r * 0.08f), Pictogram.Steel, o);
                // The wire stops at 0.6 r while the metal caps begin at 0.65 r. Its round ends add
                // half the line width, 0.075 r, and close that gap.
                Ink.Line(c, x - r * 0.6f, y, x + r * 0.6f, y, Pictogram.Orange, o * 1.5f);
                break;
            default: Pictogram.Draw(c, "wrench", x, y, r); break;
        }
    };

    /// <summary>A weapon's thumbnail by its position in the weapon table (0 the tap weapon).</summary>
    public static Action<SKCanvas> Weapon(int position, float s) => c =>
    {
        // Position 0 stands outside the groups of three. It needs its own test because -1 / 3 is 0
        // in C# and would put it in the first family. Position 5 gives family 1 and, further down,
        // part 1; positions 16 to 18 give family 5, which takes the pink fallback colour.
        var family = position == 0 ? -1 : (position - 1) / 3;
        var tint = family switch
        {
            -1 => Pictogram.Gold,
            0 => Pictogram.Green,
            1 => Pictogram.Orange,
            2 => Pictogram.Red,
            3 => Pictogram.Blue,
            4 => Pictogram.Purple,
            _ => new SKColor(255, 120, 180),
        };
        Badge(c, s, s, Ink.Dark(tint, 0.45f));
        var x = s * 0.5f;
        var y = s * 0.52f;
        var r = s * 0.32f;
        var o = s * 0.03f;
        var part = position == 0 ? 0 : (position - 1) % 3;
        if (position == 0)
        {
            // Leaves before the canvas is saved and turned, so there is nothing to restore on this
            // path.
            RobotArt.Gatling(c, 2, x, y - r, r * 1.4f, r * 1.9f, Pictogram.Steel, Pictogram.Gold);
            return;
        }
        // The turn of -30 degrees lifts the right-hand end, where the barrels point. Each way out
        // below must call Restore once to match this Save.
        c.Save();
        c.RotateDegrees(-30, x, y);
        if (part > 0)
        {
            // The add-on parts have shapes of their own: the second a hammer or piston on its shaft, the third a long
            // barrel with its muzzle, each in the weapon's colour.
            WeaponPart(c, part, family, x, y, r, o, tint);
            // The turn is undone before the small badge is drawn, so the badge stays upright in
            // the lower right corner.
            c.Restore();
            PartBadge(c, part, s, o);
            return;
        }
        // Only part 0, the weapon itself, gets here.
        switch (family)
        {
            case 0: // blender gun
                Ink.Shape(c, Ink.Rect(x - r * 0.9f, y - r * 0.3f, r * 1.5f, r * 0.6f, r * 0.2f), tint, o);
                Ink.Shape(c, Ink.Poly(x - r * 0.2f, y + r * 0.25f, x + r * 0.1f, y + r * 0.25f, x - r * 0.05f, y + r * 0.9f, x - r * 0.45f, y + r * 0.9f), Pictogram.Steel, o);
                break;
            case 1: // dryer cannon
                Ink.Shape(c, Ink.Rect(x - r * 0.6f, y - r * 0.45f, r * 1.6f, r * 0.9f, r * 0.45f), tint, o);
                Ink.Shape(c, Ink.Circle(x - r * 0.6f, y, r * 0.55f), Pictogram.Steel, o);
                break;
            case 2: // toaster missile
                // Adds to the -30 degrees already set, so the rocket is drawn at 45 degrees; the
                // one Restore at the end undoes both turns.
                c.RotateDegrees(75, x, y);
                Pictogram.Draw(c, "rocket", x, y, r);
                break;
            case 3: // rail
                Ink.Shape(c, Ink.Rect(x - r, y - r * 0.35f, r * 2f, r * 0.25f, r * 0.1f), Pictogram.Steel, o);
                Ink.Shape(c, Ink.Rect(x - r, y + r * 0.1f, r * 2f, r * 0.25f, r * 0.1f), Pictogram.Steel, o);
                Ink.Glow(c, x + r * 0.6f, y, r * 0.5f, tint.WithAlpha(230));
                break;
            case 4: // vacuum laser
                Ink.Shape(c, Ink.Rect(x - r, y - r * 0.3f, r * 1.2f, r * 0.6f, r * 0.3f), tint, o);
                Ink.Line(c, x + r * 0.2f, y, x + r * 1.1f, y, Ink.Light(tint, 0.6f), o * 3f);
                break;
            default: // proton beam
                // The dark ring is 5 o wide and the coloured one over it 2.6 o, which leaves a
                // dark border of 1.2 o on both sides.
                Ink.Stroke(c, Ink.Circle(x, y, r * 0.8f), Ink.Outline, o * 5f);
                Ink.Stroke(c, Ink.Circle(x, y, r * 0.8f), tint, o * 2.6f);
                Ink.Glow(c, x, y, r * 0.5f, SKColors.White.WithAlpha(230));
                break;
        }
        c.Restore();
    };

    /// <summary>
    /// Marks an add-on with a gear for part 1 and a wrench for part 2. The disc ends at 0.9 s,
    /// inside the badge's edge at about 0.955 s.
    /// </summary>
    private static void PartBadge(SKCanvas c, int part, float s, float o)
    {
        Ink.Shape(c, Ink.Circle(s * 0.78f, s * 0.78f, s * 0.12f), SKColors.White, o);
        Pictogram.Draw(c, part == 1 ? "gear" : "wrench", s * 0.78f, s * 0.78f, s * 0.08f);
    }

    /// <summary>
    /// Expects the canvas to be turned already and leaves restoring it to Weapon. Part 1 becomes
    /// the hammer, any other value the barrel.
    /// </summary>
    private static void WeaponPart(SKCanvas c, int part, int family, float x, float y, float r, float o, SKColor tint)
    {
        // A stripe per family on each part, so the same part of two weapons differs too.
        var stripes = family + 1;
        if (part == 1)
        {
            // The shaft starts at y - 0.2 r and the head ends at y - 0.15 r; the head is drawn
            // second and hides the joint.
            Ink.Shape(c, Ink.Rect(x - r * 0.12f, y - r * 0.2f, r * 0.24f, r * 1.15f, r * 0.08f), Pictogram.Steel, o);
            Ink.Shape(c, Ink.Rect(x - r * 0.75f, y - r * 0.75f, r * 1.5f, r * 0.6f, r * 0.16f), tint, o);
            for (var k = 0; k < stripes; k++)
            {
                // Spreads the stripes over 1.1 r, starting from the left. Three stripes land at
                // about -0.45 r, -0.08 r and 0.28 r once the 0.1 r shift is added.
                var sx = x - r * 0.55f + k * r * 1.1f / Math.Max(1, stripes);
                Ink.Line(c, sx + r * 0.1f, y - r * 0.68f, sx + r * 0.1f, y - r * 0.22f, Ink.Dark(tint, 0.35f), o * 1.4f);
            }
            return;
        }
        Ink.Shape(c, Ink.Rect(x - r * 1.05f, y - r * 0.22f, r * 2.1f, r * 0.44f, r * 0.12f), tint, o);
        Ink.Shape(c, Ink.Rect(x + r * 0.8f, y - r * 0.32f, r * 0.3f, r * 0.64f, r * 0.08f), Pictogram.Steel, o);
        for (var k = 0; k < stripes; k++)
        {
            // Six bands are 0.23 r apart and 0.12 r wide, so they don't touch, and the last ends
            // near 0.49 r, well before the muzzle at 0.8 r. They stand 0.06 r proud of the barrel
            // above and below.
            var sx = x - r * 0.8f + k * r * 1.4f / Math.Max(1, stripes);
            Ink.Shape(c, Ink.Rect(sx, y - r * 0.28f, r * 0.12f, r * 0.56f, r * 0.04f), Pictogram.Steel, o * 0.7f);
        }
    }
}
