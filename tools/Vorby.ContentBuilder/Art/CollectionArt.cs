/*
 * Paints the collection book's buttons, tabs, ribbons and backgrounds with Skia. An iterator
 * yields recipes whose delegates draw when given a canvas; buttons and tabs that differ only in
 * colour share one painter. Coordinates are fixed pixels that match each recipe's size, so a new
 * size needs new coordinates as well. Sprites with a Border stretch around fixed margins.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The collection book's pictures: the "new" and magnifier ribbons of its tiles, the equip button and its equipped
/// state, the tab headers in front and behind, the page background and the tile plate.
/// </summary>
internal static class CollectionArt
{
    /// <summary>
    /// Also the source of the page's inner line, which is a lighter shade of it.
    /// </summary>
    private static readonly SKColor Page = Ink.Hex("#2B3350");
    private static readonly SKColor Plate = Ink.Hex("#3A4468");

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("ribbon_new", 120, 56, NewRibbon);
        yield return new SpriteRecipe("ribbon_magnifier", 72, 72, c =>
        {
            Ink.Glow(c, 36, 36, 34, Pictogram.Gold.WithAlpha(70));
            Ink.Shape(c, Ink.Circle(36, 36, 29), Pictogram.Gold, 5);
            Pictogram.Draw(c, "magnifier", 37, 37, 20);
        });
        yield return new SpriteRecipe("equip", 200, 64, Pill(Pictogram.Green)) { Border = [30, 30, 30, 30] };
        yield return new SpriteRecipe("equipped", 200, 64, Pill(new SKColor(120, 126, 140))) { Border = [30, 30, 30, 30] };
        // The slanted, rounded sides end at x = 30 and x = 230, so the 34 pixel side borders hold
        // them and only the straight top stretches.
        yield return new SpriteRecipe("tab_front", 260, 92, Tab(Pictogram.Gold)) { Border = [34, 30, 34, 30] };
        yield return new SpriteRecipe("tab_back", 260, 92, Tab(Ink.Dark(Pictogram.Blue, 0.35f))) { Border = [34, 30, 34, 30] };
        yield return new SpriteRecipe("page", 120, 120, c =>
        {
            Ink.Shape(c, Ink.Rect(4, 4, 112, 112, 22), Page, 6, false);
            Ink.Stroke(c, Ink.Rect(14, 14, 92, 92, 14), Ink.Light(Page, 0.12f), 3);
        })
        { Border = [34, 34, 34, 34] };
        yield return new SpriteRecipe("tile", 120, 120, c =>
        {
            // The shadow goes first, so the plate covers all but its lower part.
            Ink.Shadow(c, 60, 112, 52, 6);
            Ink.Shape(c, Ink.Rect(4, 4, 112, 108, 18), Plate, 5);
            Ink.Flat(c, Ink.Rect(12, 10, 96, 18, 9), SKColors.White.WithAlpha(30));
        })
        { Border = [30, 30, 30, 30] };
    }

    private static void NewRibbon(SKCanvas c)
    {
        // The right end is notched: its point is at x = 104 between corners at 116. The highlight
        // stops at 94 to stay clear of it.
        using var band = Ink.Poly(4, 6, 116, 6, 104, 28, 116, 50, 4, 50);
        Ink.Shape(c, band, Pictogram.Red, 5);
        Ink.Flat(c, Ink.Rect(10, 10, 84, 10, 5), SKColors.White.WithAlpha(60));
    }

    private static Action<SKCanvas> Pill(SKColor colour) => c =>
    {
        Ink.Shadow(c, 100, 58, 90, 5);
        // A radius of 26 is half the height of 52, which makes the ends full half circles. They
        // finish at x = 30, exactly at the side border.
        Ink.Shape(c, Ink.Rect(4, 4, 192, 52, 26), colour, 5);
        Ink.Flat(c, Ink.Rect(18, 10, 164, 14, 7), SKColors.White.WithAlpha(60));
    };

    private static Action<SKCanvas> Tab(SKColor colour) => c =>
    {
        // Wider at the foot (4 to 256) than at the top; Close adds the bottom edge, so the outline
        // runs there too.
        using var tab = new SKPath();
        tab.MoveTo(4, 88);
        tab.LineTo(16, 14);
        tab.QuadTo(18, 4, 30, 4);
        tab.LineTo(230, 4);
        tab.QuadTo(242, 4, 244, 14);
        tab.LineTo(256, 88);
        tab.Close();
        Ink.Shape(c, tab, colour, 5);
    };
}
