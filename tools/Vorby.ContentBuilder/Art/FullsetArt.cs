using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The full-set collection's pictures: the window (a nine-patch in deep steel blue), the golden claim button and the
/// grey veil that lies over the claim while there is nothing to take.
/// </summary>
internal static class FullsetArt
{
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return UiArt.Panel("fullset_window", new SKColor(44, 58, 96), 160, 160, 36);
        yield return UiArt.Panel("fullset_claim", new SKColor(240, 186, 50), 160, 80, 26);
        yield return new SpriteRecipe("fullset_claim_off", 160, 80, Veil);
    }

    /// <summary>A rounded grey veil in the claim button's shape, so the button reads as out of use.</summary>
    private static void Veil(SKCanvas c)
    {
        using var shape = Ink.Rect(5, 5, 150, 70, 26);
        Ink.Flat(c, shape, new SKColor(70, 70, 80, 190));
    }
}
