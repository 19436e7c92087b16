/*
 * Pairs each icon name with a square size and a drawing action, so listing the recipes draws
 * nothing; the artwork appears only when something invokes an action with a canvas. Every action
 * works in absolute pixels on a 112 by 112 square whose centre is (56, 56), taking its base
 * colours mainly from Pictogram and its paths and strokes from Ink. Later calls paint over earlier
 * ones, so the order of the statements is the layering. Actions that rotate or clip do so between
 * Save and Restore, which keeps the change away from whatever is drawn next.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The hangar's online icons, drawn without a badge of their own (the buttons are the plates): a globe with an
/// orbit for the group, a cup for the tournament, a pinned wanted poster with a boss's skull, a chequered flag on
/// a track for the race, and a rolled newspaper.
/// </summary>
internal static class OnlineIconArt
{
    /// <summary>
    /// The drawings use literal coordinates built around half of this value, so changing it alone
    /// resizes the canvas but not the artwork.
    /// </summary>
    public const int Size = 112;

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("online", Size, Size, Globe());
        yield return new SpriteRecipe("tournament", Size, Size, Cup());
        yield return new SpriteRecipe("wanted", Size, Size, Poster());
        yield return new SpriteRecipe("race", Size, Size, Flag());
        yield return new SpriteRecipe("news", Size, Size, Paper());
        yield return new SpriteRecipe("account", Size, Size, Pilot());
        yield return new SpriteRecipe("voucher", Size, Size, Ticket());
    }

    private static Action<SKCanvas> Globe() => c =>
    {
        Ink.Glow(c, 56, 56, 52, Pictogram.Blue.WithAlpha(70));
        Ink.Shape(c, Ink.Circle(56, 56, 36), Pictogram.Blue, 4);
        // land masses
        Ink.Shape(c, Ink.Poly(34, 40, 50, 30, 58, 40, 50, 54, 38, 56), Pictogram.Green, 2.5f, false);
        Ink.Shape(c, Ink.Poly(62, 58, 78, 52, 84, 66, 70, 80, 60, 72), Pictogram.Green, 2.5f, false);
        // the orbit and its satellite
        c.Save();
        c.RotateDegrees(-20, 56, 56);
        // The 6 wide dark stroke lies under the 3 wide gold one, leaving a dark edge of 1.5 on
        // both sides.
        Ink.Stroke(c, Ink.Oval(56, 56, 50, 15), Ink.Outline, 6);
        Ink.Stroke(c, Ink.Oval(56, 56, 50, 15), Pictogram.Gold, 3);
        c.Restore();
        // Placed after Restore, so its coordinates are unrotated: the orbit's right tip (106, 56)
        // turned by -20 degrees lands near (103, 39), which this disc of radius 7 covers.
        Ink.Shape(c, Ink.Circle(98, 38, 7), Pictogram.Gold, 3);
    };

    private static Action<SKCanvas> Cup() => c =>
    {
        Ink.Glow(c, 56, 50, 48, Pictogram.Gold.WithAlpha(70));
        // Both handles are full rings drawn before the bowl, which then hides their inner parts.
        Ink.Stroke(c, Ink.Oval(30, 42, 13, 15), Ink.Outline, 9);
        Ink.Stroke(c, Ink.Oval(30, 42, 13, 15), Pictogram.Gold, 4.5f);
        Ink.Stroke(c, Ink.Oval(82, 42, 13, 15), Ink.Outline, 9);
        Ink.Stroke(c, Ink.Oval(82, 42, 13, 15), Pictogram.Gold, 4.5f);
        Ink.Shape(c, Ink.Poly(28, 20, 84, 20, 80, 50, 68, 66, 44, 66, 32, 50), Pictogram.Gold, 4);
        // The stem spans y 64 to 80, overlapping the bowl's bottom at 66 and the base's top at 78,
        // so no gap shows.
        Ink.Shape(c, Ink.Rect(50, 64, 12, 16, 3), Ink.Dark(Pictogram.Gold, 0.2f), 3);
        Ink.Shape(c, Ink.Rect(34, 78, 44, 16, 5), new SKColor(150, 100, 60), 4);
        Ink.Shape(c, Ink.Star(56, 40, 12, 5.5f), Ink.Light(Pictogram.Gold, 0.55f), 2.5f, false);
    };

    private static Action<SKCanvas> Poster() => c =>
    {
        c.Save();
        c.RotateDegrees(-6, 56, 56);
        Ink.Shape(c, Ink.Rect(22, 14, 68, 86, 6), new SKColor(240, 222, 176), 4);
        Ink.Shape(c, Ink.Rect(28, 20, 56, 12, 3), Pictogram.Red, 2.5f, false);
        // the boss's skull on the poster
        Ink.Shape(c, Ink.Circle(56, 56, 17), SKColors.White, 3);
        Ink.Shape(c, Ink.Rect(48, 66, 16, 10, 3), SKColors.White, 3);
        Ink.Shape(c, Ink.Circle(50, 55, 4.5f), Ink.Outline, 0, false);
        Ink.Shape(c, Ink.Circle(62, 55, 4.5f), Ink.Outline, 0, false);
        Ink.Line(c, 32, 88, 80, 88, Ink.Dark(new SKColor(240, 222, 176), 0.45f), 4);
        c.Restore();
        // The pin stays outside the rotation; the tilt moves the middle of the poster's top edge
        // only about 4 to the left, so the pin still sits on it.
        Ink.Shape(c, Ink.Circle(56, 14, 6), Pictogram.Red, 3);
    };

    private static Action<SKCanvas> Flag() => c =>
    {
        // the track curving towards the horizon
        Ink.Shape(c, Ink.Poly(14, 100, 50, 62, 66, 62, 98, 100), new SKColor(70, 80, 100), 3.5f, false);
        Ink.Line(c, 56, 66, 56, 74, SKColors.White, 3);
        Ink.Line(c, 56, 82, 56, 94, SKColors.White, 3.5f);
        Ink.Line(c, 30, 14, 30, 86, Ink.Outline, 8);
        Ink.Line(c, 30, 14, 30, 86, Pictogram.Steel, 4);
        // One path serves as fill, clip and final outline, so the three always match; it is
        // disposed when the action ends.
        using var cloth = Ink.Poly(32, 16, 92, 20, 88, 52, 32, 48);
        Ink.Shape(c, cloth, SKColors.White, 4, false);
        c.Save();
        c.ClipPath(cloth);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                // Even sums are dark: columns 0, 2 and 4 in the first row, 1 and 3 in the second.
                // The grid covers x 32 to 92 and y 16 to 52, and the clip trims what passes the
                // slanted cloth.
                if ((row + col) % 2 == 0)
                    Ink.Flat(c, Ink.Rect(32 + col * 12, 16 + row * 12, 12, 12, 0), Ink.Outline);
            }
        }
        c.Restore();
        // Drawn again because the squares cover the inner half of the first outline, and after
        // Restore so that the clip does not cut off the outer half.
        Ink.Stroke(c, cloth, Ink.Outline, 4);
    };

    private static Action<SKCanvas> Paper() => c =>
    {
        Ink.Shape(c, Ink.Rect(18, 24, 70, 70, 6), SKColors.White, 4);
        Ink.Shape(c, Ink.Rect(80, 36, 16, 58, 6), Ink.Dark(SKColors.White, 0.15f), 4);
        Ink.Shape(c, Ink.Rect(26, 32, 54, 12, 3), Pictogram.Red, 2.5f, false);
        Ink.Shape(c, Ink.Rect(26, 50, 22, 22, 3), Pictogram.Blue, 2.5f, false);
        for (var i = 0; i < 3; i++)
            Ink.Line(c, 54, 54 + i * 8, 78, 54 + i * 8, Ink.Dark(SKColors.White, 0.5f), 3);
        Ink.Line(c, 26, 82, 78, 82, Ink.Dark(SKColors.White, 0.5f), 3);
    };

    private static Action<SKCanvas> Pilot() => c =>
    {
        Ink.Shape(c, Ink.Rect(22, 66, 68, 40, 20), Pictogram.Blue, 4);
        Ink.Shape(c, Ink.Circle(56, 42, 24), new SKColor(255, 214, 180), 4);
        // the helmet's visor and its antenna
        Ink.Shape(c, Ink.Rect(38, 32, 36, 14, 7), new SKColor(110, 230, 255), 3, false);
        Ink.Line(c, 56, 18, 56, 8, Ink.Outline, 4);
        Ink.Shape(c, Ink.Circle(56, 8, 5), Pictogram.Red, 2.5f);
    };

    private static Action<SKCanvas> Ticket() => c =>
    {
        c.Save();
        c.RotateDegrees(-12, 56, 56);
        using var body = Ink.Rect(14, 34, 84, 46, 8);
        Ink.Shape(c, body, Pictogram.Gold, 4);
        // The notches are dark discs centred on the short edges, x 14 and 14 + 84 = 98; they are
        // painted on, not cut out.
        Ink.Shape(c, Ink.Circle(14, 57, 8), Ink.Outline, 0, false);
        Ink.Shape(c, Ink.Circle(98, 57, 8), Ink.Outline, 0, false);
        for (var i = 0; i < 4; i++)
            Ink.Flat(c, Ink.Rect(72, 38 + i * 11, 3, 6, 1), Ink.Dark(Pictogram.Gold, 0.5f));
        Ink.Shape(c, Ink.Star(44, 57, 14, 6.5f), SKColors.White, 2.5f, false);
        c.Restore();
    };
}
