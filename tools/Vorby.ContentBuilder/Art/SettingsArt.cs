/*
 * Describes the settings screen's sprites and how to paint them. Sprites hands out recipes, each
 * with a name, a pixel size and an action that paints from the sprite's own top left corner;
 * nothing is painted until SheetPainter runs that action. The round icons go through Disc, which
 * paints the plate and then runs the picture passed to it. Disc scales with its size argument,
 * while the other helpers use fixed pixel coordinates, so a new size in Sprites needs new numbers
 * there.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The settings screen's pictures: the three switches' icons, lit and greyed ("music_on" … "notif_off"), the pill
/// switch in both states, and the icons of the help, cloud and language buttons.
/// </summary>
internal static class SettingsArt
{
    private static readonly SKColor Off = new(120, 126, 140);
    private static readonly SKColor Cloud = new(236, 244, 255);

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("music_on", 160, 160, Disc(160, Pictogram.Purple, c => Pictogram.Draw(c, "note", 80, 80, 46)));
        yield return new SpriteRecipe("music_off", 160, 160, Disc(160, Off, c => Pictogram.Draw(c, "note_off", 80, 80, 46)));
        yield return new SpriteRecipe("sound_on", 160, 160, Disc(160, Pictogram.Blue, c => Pictogram.Draw(c, "speaker", 80, 80, 46)));
        yield return new SpriteRecipe("sound_off", 160, 160, Disc(160, Off, c => Pictogram.Draw(c, "speaker_off", 80, 80, 46)));
        yield return new SpriteRecipe("notif_on", 160, 160, Disc(160, Pictogram.Orange, c => Bell(c, true)));
        yield return new SpriteRecipe("notif_off", 160, 160, Disc(160, Off, c => Bell(c, false)));
        yield return new SpriteRecipe("switch_on", 200, 100, Switch(true));
        yield return new SpriteRecipe("switch_off", 200, 100, Switch(false));
        yield return new SpriteRecipe("help", 120, 120, Disc(120, Pictogram.Green, Question));
        yield return new SpriteRecipe("cloud_up", 120, 120, CloudArrow(up: true));
        yield return new SpriteRecipe("cloud_down", 120, 120, CloudArrow(up: false));
        yield return new SpriteRecipe("language", 120, 120, Globe());
    }

    /// <summary>
    /// The radius is 0.44 of the size, so a 160 disc has r = 70.4 and a glow of 77.4, just inside
    /// the 80 available. The inner picture runs last, or the two discs would cover it.
    /// </summary>
    private static Action<SKCanvas> Disc(float size, SKColor colour, Action<SKCanvas> inside) => c =>
    {
        var r = size * 0.44f;
        var mid = size * 0.5f;
        Ink.Glow(c, mid, mid, r * 1.1f, colour.WithAlpha(60));
        Ink.Shape(c, Ink.Circle(mid, mid, r), colour, 6);
        Ink.Shape(c, Ink.Circle(mid, mid, r * 0.78f), Ink.Dark(colour, 0.18f), 0, false);
        inside(c);
    };

    private static void Bell(SKCanvas c, bool ringing)
    {
        using (var bell = new SKPath())
        {
            bell.MoveTo(44, 108);
            bell.CubicTo(50, 96, 50, 70, 56, 58);
            bell.CubicTo(62, 40, 98, 40, 104, 58);
            bell.CubicTo(110, 70, 110, 96, 116, 108);
            bell.Close();
            Ink.Shape(c, bell, ringing ? Pictogram.Gold : new SKColor(200, 204, 212), 5);
        }
        Ink.Shape(c, Ink.Circle(80, 114, 10), ringing ? Pictogram.Gold : new SKColor(200, 204, 212), 4);
        Ink.Shape(c, Ink.Circle(80, 40, 7), Pictogram.Steel, 4);
        if (ringing)
        {
            Ink.Line(c, 30, 62, 38, 72, SKColors.White, 5);
            Ink.Line(c, 130, 62, 122, 72, SKColors.White, 5);
        }
        else
        {
            // The same slash is stroked twice, 12 wide in the outline colour and then 6 wide in
            // red, which leaves a 3 pixel rim on both sides.
            Ink.Line(c, 38, 122, 122, 38, Ink.Outline, 12);
            Ink.Line(c, 38, 122, 122, 38, Pictogram.Red, 6);
        }
    }

    private static Action<SKCanvas> Switch(bool on) => c =>
    {
        var track = on ? Pictogram.Green : Off;
        Ink.Shape(c, Ink.Rect(6, 14, 188, 72, 36), track, 6);
        Ink.Flat(c, Ink.Rect(18, 22, 164, 24, 12), SKColors.White.WithAlpha(50));
        // The two positions lie 50 either side of the middle at 100. With radius 34 the knob spans
        // 116 to 184 when on and 16 to 84 when off, inside the track's 6 to 194.
        var knob = on ? 150f : 50f;
        Ink.Shadow(c, knob, 88, 34, 6);
        Ink.Shape(c, Ink.Circle(knob, 50, 34), SKColors.White, 6);
        if (on)
            Pictogram.Draw(c, "check", knob, 50, 16);
    };

    private static void Question(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(44, 48);
        p.CubicTo(44, 24, 80, 20, 80, 44);
        p.CubicTo(80, 58, 60, 58, 60, 74);
        Ink.Stroke(c, p, Ink.Outline, 20);
        Ink.Stroke(c, p, SKColors.White, 11);
        Ink.Shape(c, Ink.Circle(60, 92, 8), SKColors.White, 4);
    }

    private static void CloudShape(SKCanvas c)
    {
        using var p = new SKPath();
        p.AddCircle(42, 66, 24);
        p.AddCircle(66, 50, 30);
        p.AddCircle(90, 68, 22);
        p.AddRoundRect(new SKRect(20, 62, 108, 92), 16, 16);
        // Joins the overlapping circles and bar into one contour; otherwise the outline would also
        // follow their edges inside the cloud. Simplify returns null when it fails, and the raw
        // path is used then.
        using var whole = p.Simplify() ?? p;
        Ink.Shape(c, whole, Cloud, 6);
    }

    private static Action<SKCanvas> CloudArrow(bool up) => c =>
    {
        CloudShape(c);
        var colour = up ? Pictogram.Blue : Pictogram.Green;
        // The down arrow is the up arrow mirrored about y = 75: the tip goes from 46 to 104 and
        // the shaft's end from 96 to 54.
        using var arrow = up
            ? Ink.Poly(64, 46, 84, 70, 72, 70, 72, 96, 56, 96, 56, 70, 44, 70)
            : Ink.Poly(64, 104, 84, 80, 72, 80, 72, 54, 56, 54, 56, 80, 44, 80);
        Ink.Shape(c, arrow, colour, 5);
    };

    private static Action<SKCanvas> Globe() => c =>
    {
        Ink.Shape(c, Ink.Circle(60, 60, 48), Pictogram.Blue, 6);
        Ink.Shape(c, Ink.Oval(48, 48, 18, 12), Pictogram.Green, 0, false);
        Ink.Shape(c, Ink.Oval(76, 78, 16, 14), Pictogram.Green, 0, false);
        using var meridian = Ink.Oval(60, 60, 20, 48);
        Ink.Stroke(c, meridian, SKColors.White.WithAlpha(170), 3);
        Ink.Line(c, 12, 60, 108, 60, SKColors.White.WithAlpha(170), 3);
    };
}
