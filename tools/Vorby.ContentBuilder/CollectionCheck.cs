using Vorby.Collection;
using Vorby.ContentBuilder.Art;

namespace Vorby.ContentBuilder;

/// <summary>
/// Holds the collectible definitions to the check the game runs when they arrive, for both platforms, with the
/// localization table and the picture sheets this build makes, so content the game would refuse never ships.
/// </summary>
internal static class CollectionCheck
{
    /// <summary>The rows and every text key built from them; before anything else reads the definitions.</summary>
    public static void Rows(string json, string csv, string file) => Guarded(file, () =>
    {
        var list = CollectibleList.Parse(json);
        var (_, texts) = Vorby.Core.Localization.Parse(csv);
        foreach (var android in new[] { true, false })
            CollectionDefinitions.Check(list, android, texts);
    });

    /// <summary>The monster thumbnails and costume pictures the store hands out, against the sheets of this build.</summary>
    public static void Pictures(string json, IReadOnlyList<SheetRecipe> sheets, string file) => Guarded(file, () =>
    {
        var list = CollectibleList.Parse(json);
        var inBundles = sheets.Where(s => s.Target.Bundle is not null).ToDictionary(s => (s.Target.Bundle!, s.Target.Asset!), s => s.Sprites.Count);
        var thumbnails = 0;
        for (var n = 0; inBundles.TryGetValue(("monster_thumbnail", CollectionState.MonsterThumbnailSheetPrefix + n), out var count); n++)
            thumbnails += count;
        foreach (var android in new[] { true, false })
            CollectionDefinitions.Check(list, android).CheckPictures(thumbnails, sheet => inBundles.TryGetValue(("costume_thumbnail", sheet), out var size) ? size : null);
    });

    private static void Guarded(string file, Action check)
    {
        try
        {
            check();
        }
        catch (CollectibleDefinitionException e)
        {
            throw new ContentException(file + ": " + e.Message);
        }
    }
}
