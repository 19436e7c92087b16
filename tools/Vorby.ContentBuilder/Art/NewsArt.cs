using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The news popup's own pieces: the page buttons as round gems (lit gold for the page in view, steel for the others)
/// and the empty-news picture, a little robot holding up a blank newspaper under a question mark.
/// </summary>
internal static class NewsArt
{
    public const int DotSize = 84;
    public const int EmptyWidth = 320;
    public const int EmptyHeight = 280;

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("page_on", DotSize, DotSize, Dot(Pictogram.Gold, glow: true));
        yield return new SpriteRecipe("page_off", DotSize, DotSize, Dot(Pictogram.Steel, glow: false));
        yield return new SpriteRecipe("empty_news", EmptyWidth, EmptyHeight, Empty());
    }

    private static Action<SKCanvas> Dot(SKColor colour, bool glow) => c =>
    {
        if (glow)
            Ink.Glow(c, 42, 42, 40, colour.WithAlpha(90));
        Ink.Shape(c, Ink.Circle(42, 42, 30), colour, 5);
        Ink.Shape(c, Ink.Circle(42, 42, 18), Ink.Light(colour, 0.35f), 2.5f, false);
    };

    private static Action<SKCanvas> Empty() => c =>
    {
        Ink.Shadow(c, 160, 262, 110, 14);
        // The robot behind its paper: feet, arms, head.
        Ink.Shape(c, Ink.Rect(112, 228, 36, 30, 8), Ink.Dark(Pictogram.Steel, 0.45f), 5);
        Ink.Shape(c, Ink.Rect(172, 228, 36, 30, 8), Ink.Dark(Pictogram.Steel, 0.45f), 5);
        Ink.Shape(c, Ink.Rect(108, 56, 104, 78, 18), Pictogram.Steel, 6);
        Ink.Shape(c, Ink.Circle(140, 94, 13), Pictogram.Blue, 4);
        Ink.Shape(c, Ink.Circle(180, 94, 13), Pictogram.Blue, 4);
        Ink.Line(c, 160, 56, 160, 30, Ink.Outline, 6);
        Ink.Shape(c, Ink.Circle(160, 26, 9), Pictogram.Orange, 4);
        // The blank newspaper it holds up.
        Ink.Shape(c, Ink.Rect(62, 130, 196, 106, 8), new SKColor(246, 240, 226), 6, false);
        Ink.Shape(c, Ink.Rect(78, 144, 164, 18, 4), Ink.Light(Pictogram.Steel, 0.3f), 2.5f, false);
        for (var i = 0; i < 3; i++)
            Ink.Line(c, 80, 180 + (i * 18), 240 - (i * 30), 180 + (i * 18), Ink.Light(Pictogram.Steel, 0.45f), 6);
        Ink.Shape(c, Ink.Rect(48, 150, 22, 56, 10), Pictogram.Steel, 5);
        Ink.Shape(c, Ink.Rect(250, 150, 22, 56, 10), Pictogram.Steel, 5);
        // The question over it.
        Ink.Glow(c, 262, 46, 36, Pictogram.Gold.WithAlpha(80));
        Ink.Shape(c, Ink.Circle(262, 46, 26), Pictogram.Gold, 5);
        float[] mark = [252, 38, 256, 30, 268, 30, 272, 38, 262, 48, 262, 54];
        for (var i = 0; i + 3 < mark.Length; i += 2)
            Ink.Line(c, mark[i], mark[i + 1], mark[i + 2], mark[i + 3], Ink.Outline, 6);
        Ink.Shape(c, Ink.Circle(262, 64, 4), Ink.Outline, 0, false);
    };
}
