/*
 * Paints the pieces of the collection's detail popups as layered rounded shapes. An iterator hands
 * out recipes that point straight at the painting methods, which run once a canvas is supplied.
 * Raised pieces get their depth from a darker copy set lower and painted first, with the lit face
 * over it. Coordinates are fixed pixels for the size named in the recipe, so the two must change
 * together.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The collection's detail popups: the card ("collection_popup_frame", a nine-patch with a teal rim round a deep navy
/// panel), the title plate over its top edge, the well behind the item's picture, the gold "max" ribbon with
/// notched ends and the puzzle-piece mark of the piece views.
/// </summary>
internal static class CollectionPopupArt
{
    /// <summary>
    /// The frame's lower lip is a darker shade of this, so one change recolours both.
    /// </summary>
    private static readonly SKColor Rim = new(46, 120, 150);
    private static readonly SKColor Card = new(43, 53, 87);
    private static readonly SKColor Plate = new(250, 150, 50);
    private static readonly SKColor Well = new(52, 62, 92);

    /// <summary>
    /// Pieces with a Border stretch; the ribbon and the piece mark have none and are drawn whole.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("collection_popup_frame", 240, 240, Frame) { Border = [72, 72, 72, 72] };
        yield return new SpriteRecipe("collection_title_plate", 360, 120, TitlePlate) { Border = [70, 50, 70, 50] };
        yield return new SpriteRecipe("collection_picture_well", 200, 200, PictureWell) { Border = [60, 60, 60, 60] };
        yield return new SpriteRecipe("collection_max_ribbon", 240, 96, MaxRibbon);
        yield return new SpriteRecipe("collection_piece_mark", 112, 112, PieceMark);
    }

    private static void Frame(SKCanvas c)
    {
        // The lip ends at y = 232 and the rim at 224, so 8 pixels of the darker shade show below
        // as thickness.
        using (var lip = Ink.Rect(8, 14, 224, 218, 46))
            Ink.Shape(c, lip, Ink.Dark(Rim, 0.35f), 6, false);
        using (var rim = Ink.Rect(8, 8, 224, 216, 46))
            Ink.Shape(c, rim, Rim, 6, false);
        // Its corners end at 26 + 30 = 56, inside the 72 pixel border, so they keep their shape
        // when the popup grows.
        using (var card = Ink.Rect(26, 26, 188, 180, 30))
            Ink.Shape(c, card, Card, 0, false);
        // The shine spans y 14 to 24, on the rim and just above the card that starts at 26.
        using (var shine = Ink.Rect(34, 14, 172, 10, 5))
            Ink.Flat(c, shine, SKColors.White.WithAlpha(80));
    }

    private static void TitlePlate(SKCanvas c)
    {
        // The face ends at y = 102 and this lip at 112, which leaves a 10 pixel edge below.
        using (var lip = Ink.Rect(6, 12, 348, 100, 40))
            Ink.Shape(c, lip, Ink.Dark(Plate, 0.35f), 6, false);
        using (var top = Ink.Rect(6, 6, 348, 96, 40))
            Ink.Shape(c, top, Plate, 6, false);
        using (var shine = Ink.Rect(30, 16, 300, 22, 11))
            Ink.Flat(c, shine, SKColors.White.WithAlpha(70));
    }

    private static void PictureWell(SKCanvas c)
    {
        using (var well = Ink.Rect(6, 6, 188, 188, 34))
            Ink.Shape(c, well, Well, 6, false);
        using (var inner = Ink.Rect(20, 20, 160, 160, 24))
            Ink.Flat(c, inner, Ink.Light(Well, 0.12f));
        // The light reaches from x = 30 to 170, across the stretching centre, so it widens with
        // the well.
        Ink.Glow(c, 100, 90, 70, SKColors.White.WithAlpha(30));
    }

    private static void MaxRibbon(SKCanvas c)
    {
        // Tails first, so the band's outline crosses over them.
        using (var left = Ink.Poly(6, 30, 50, 30, 50, 86, 6, 86, 22, 58))
            Ink.Shape(c, left, Ink.Dark(Pictogram.Gold, 0.3f), 5, false);
        using (var right = Ink.Poly(234, 30, 190, 30, 190, 86, 234, 86, 218, 58))
            Ink.Shape(c, right, Ink.Dark(Pictogram.Gold, 0.3f), 5, false);
        // The band covers the inner 20 pixels of each tail (30 to 50 on the left) and ends at y =
        // 74, so the tails hang 12 pixels below it.
        using (var band = Ink.Rect(30, 10, 180, 64, 14))
            Ink.Shape(c, band, Pictogram.Gold, 5);
        Ink.Line(c, 44, 62, 196, 62, Ink.Dark(Pictogram.Gold, 0.15f), 4);
    }

    private static void PieceMark(SKCanvas c)
    {
        using var p = new SKPath();
        // SKRect takes right and bottom edges, not a width and height as Ink.Rect does: this is a
        // square of 68. The knobs sit at the middle of its top and right sides, overlapping them.
        p.AddRoundRect(new SKRect(18, 30, 86, 98), 10, 10);
        p.AddCircle(52, 26, 14);
        p.AddCircle(90, 64, 14);
        // Simplify merges the three overlapping shapes into one contour, so the outline does not
        // run through the piece. If it gives null, the unmerged path is drawn instead.
        using var whole = p.Simplify() ?? p;
        Ink.Shadow(c, 56, 102, 36, 6);
        Ink.Shape(c, whole, Pictogram.Gold, 6);
    }
}
