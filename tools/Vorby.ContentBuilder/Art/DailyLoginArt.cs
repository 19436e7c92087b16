using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The daily login's pictures: a desk calendar with a gift ribbon for the screen's title, and, for a prize kind
/// without a picture of its own, a grey badge with a question mark.
/// </summary>
internal static class DailyLoginArt
{
    public const int Size = 128;

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("calendar", Size, Size, Calendar());
        yield return new SpriteRecipe("none", Size, Size, None());
    }

    private static Action<SKCanvas> Calendar() => c =>
    {
        Ink.Shadow(c, 64, 114, 44, 8);
        Ink.Shape(c, Ink.Rect(20, 28, 88, 82, 12), new SKColor(250, 244, 228), 5);
        Ink.Shape(c, Ink.Rect(20, 28, 88, 26, 10), Pictogram.Red, 5, false);
        Ink.Shape(c, Ink.Rect(36, 16, 10, 24, 5), Pictogram.Steel, 4, false);
        Ink.Shape(c, Ink.Rect(82, 16, 10, 24, 5), Pictogram.Steel, 4, false);
        // the days, today's one ringed in gold
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                var x = 34 + col * 20;
                var y = 66 + row * 14;
                Ink.Flat(c, Ink.Rect(x - 5, y - 4, 10, 8, 2), Ink.Dark(Pictogram.Steel, 0.2f));
            }
        }
        Ink.Stroke(c, Ink.Circle(74, 80, 10), Pictogram.Gold, 4);
        Ink.Shape(c, Ink.Star(100, 30, 16, 7), Pictogram.Gold, 4);
    };

    private static Action<SKCanvas> None() => c =>
    {
        IconArt.Badge(c, Size, Size, new SKColor(90, 96, 120));
        Ink.Stroke(c, Ink.Circle(64, 56, 18), Ink.Outline, 14);
        Ink.Stroke(c, Ink.Circle(64, 56, 18), Pictogram.Steel, 8);
        Ink.Shape(c, Ink.Circle(64, 96, 7), Pictogram.Steel, 4, false);
    };
}
