/*
 * Describes five thumbnails as recipes, pairing a name and a square size with a drawing action.
 * Sprites is a lazy iterator, so a recipe comes into being when the caller asks for it, and its
 * drawing code runs when the action is invoked on a canvas. The painters lay a badge first and
 * then shapes from back to front, so a later call covers an earlier one.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The tournament prize thumbnails, one per prize kind in kind order: a stack of caps, an advanced weapon (a
/// glowing blaster), a tourney point medal, a star duplicator (two stars on a small machine) and a star.
/// </summary>
internal static class PrizeArt
{
    /// <summary>
    /// The badges follow this value, but the shapes on them use literal pixels for a 128 box, so a
    /// new size needs new coordinates too.
    /// </summary>
    public const int Size = 128;

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("caps", Size, Size, Caps());
        yield return new SpriteRecipe("adv_weapon", Size, Size, AdvWeapon());
        yield return new SpriteRecipe("tourney_point", Size, Size, TourneyPoint());
        yield return new SpriteRecipe("star_duplicator", Size, Size, StarDuplicator());
        yield return new SpriteRecipe("star", Size, Size, Star());
    }

    private static Action<SKCanvas> Caps() => c =>
    {
        IconArt.Badge(c, Size, Size, new SKColor(58, 74, 110));
        // three caps, the front one on top
        Pictogram.Draw(c, "caps", 46, 72, 24);
        Pictogram.Draw(c, "caps", 82, 72, 24);
        Pictogram.Draw(c, "caps", 64, 50, 28);
    };

    private static Action<SKCanvas> AdvWeapon() => c =>
    {
        IconArt.Badge(c, Size, Size, Ink.Dark(Pictogram.Purple, 0.35f));
        Ink.Glow(c, 64, 62, 46, Pictogram.Purple.WithAlpha(90));
        // The muzzle starts at x 84 while the body ends at 26 + 62 = 88, and the grip starts 2
        // pixels above the body's lower edge, so the pieces overlap without gaps.
        Ink.Shape(c, Ink.Rect(26, 50, 62, 24, 8), Pictogram.Steel, 4);
        Ink.Shape(c, Ink.Rect(84, 55, 22, 14, 5), Ink.Dark(Pictogram.Steel, 0.25f), 4);
        Ink.Shape(c, Ink.Poly(40, 72, 58, 72, 52, 98, 36, 98), Ink.Dark(Pictogram.Steel, 0.35f), 4);
        Ink.Shape(c, Ink.Circle(50, 62, 7), Pictogram.Purple, 3);
        Ink.Shape(c, Ink.Star(106, 38, 12, 5, 4), Ink.Light(Pictogram.Purple, 0.4f), 3, false);
    };

    private static Action<SKCanvas> TourneyPoint() => c =>
    {
        IconArt.Badge(c, Size, Size, Ink.Dark(Pictogram.Blue, 0.4f));
        // The ribbons mirror each other about x 64 (44 pairs with 84, 50 with 78). The medal comes
        // after them because its circle, reaching up to y 46, hides their lower ends at y 56.
        Ink.Shape(c, Ink.Poly(44, 20, 60, 20, 64, 56, 50, 56), Pictogram.Red, 3);
        Ink.Shape(c, Ink.Poly(84, 20, 68, 20, 64, 56, 78, 56), Pictogram.Blue, 3);
        Ink.Shape(c, Ink.Circle(64, 76, 30), Pictogram.Gold, 5);
        Ink.Shape(c, Ink.Star(64, 76, 18, 8), Ink.Light(Pictogram.Gold, 0.4f), 3, false);
    };

    private static Action<SKCanvas> StarDuplicator() => c =>
    {
        IconArt.Badge(c, Size, Size, Ink.Dark(Pictogram.Green, 0.45f));
        Ink.Shape(c, Ink.Rect(28, 74, 72, 30, 8), Pictogram.Steel, 4);
        Ink.Shape(c, Ink.Circle(44, 89, 6), Pictogram.Green, 3);
        Ink.Shape(c, Ink.Circle(84, 89, 6), Pictogram.Green, 3);
        Ink.Shape(c, Ink.Star(46, 50, 22, 10), Pictogram.Gold, 4);
        Ink.Shape(c, Ink.Star(84, 44, 18, 8), Ink.Light(Pictogram.Gold, 0.25f), 4);
    };

    private static Action<SKCanvas> Star() => c =>
    {
        IconArt.Badge(c, Size, Size, Ink.Dark(Pictogram.Gold, 0.55f));
        Ink.Glow(c, 64, 66, 50, Pictogram.Gold.WithAlpha(80));
        Ink.Shape(c, Ink.Star(64, 66, 40, 17), Pictogram.Gold, 5);
    };
}
