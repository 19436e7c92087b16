using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The book lists' pieces: the open and closed marks of the robot page's section headers, the view-more button and the
/// separator that ends a list.
/// </summary>
internal static class CollectionListArt
{
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        // Open: a chevron pointing down; closed: pointing right.
        yield return new SpriteRecipe("section_open", 56, 56, c =>
        {
            Ink.Shape(c, Ink.Circle(28, 28, 24), Ink.Dark(Pictogram.Blue, 0.25f), 4, false);
            using var v = Ink.Poly(14, 21, 42, 21, 28, 38);
            Ink.Shape(c, v, Pictogram.Gold, 3, false);
        });
        yield return new SpriteRecipe("section_closed", 56, 56, c =>
        {
            Ink.Shape(c, Ink.Circle(28, 28, 24), Ink.Dark(Pictogram.Blue, 0.45f), 4, false);
            using var v = Ink.Poly(22, 14, 39, 28, 22, 42);
            Ink.Shape(c, v, SKColors.White, 3, false);
        });
        yield return new SpriteRecipe("view_more", 200, 120, c =>
        {
            Ink.Shadow(c, 100, 112, 90, 6);
            Ink.Shape(c, Ink.Rect(4, 4, 192, 104, 30), Pictogram.Blue, 5);
            Ink.Flat(c, Ink.Rect(20, 12, 160, 18, 9), SKColors.White.WithAlpha(60));
        })
        { Border = [36, 36, 36, 36] };
        yield return new SpriteRecipe("end_separator", 120, 16, c =>
        {
            Ink.Flat(c, Ink.Rect(2, 5, 116, 6, 3), Pictogram.Gold.WithAlpha(170));
        })
        { Border = [8, 0, 8, 0] };
    }
}
