using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// The table of prize pictures, the object of the built-in resource "Tournament/PrizeThumbnails": prize kinds and
/// their pictures side by side. A thin holder over that sheet; the thumbnails of prizes (<see cref="PrizeItem.Thumbnail"/>) come
/// through it.
/// </summary>
public sealed class SpritesHolder
{
    /// <summary>The kinds, in the order of <see cref="sprites"/>.</summary>
    public PrizeType[] types = [];

    /// <summary>The pictures, one per entry of <see cref="types"/>; none where the sheet lacks it.</summary>
    public Sprite?[] sprites = [];

    /// <summary>The picture at the first index whose kind matches; none when no kind does.</summary>
    public Sprite? GetSprite(PrizeType type)
    {
        var index = Array.IndexOf(types, type);
        return index >= 0 && index < sprites.Length ? sprites[index] : null;
    }

    /// <summary>The holder of a run's built-in prize sheet (empty pictures without the sheet).</summary>
    public static SpritesHolder Of(ResourceLibrary resources)
    {
        var sheet = resources.LoadSheet(ResourceNames.PrizeThumbnailsSheet);
        (PrizeType Type, string Name)[] entries =
        [
            (PrizeType.Caps, ResourceNames.PrizeCapsSprite),
            (PrizeType.AdvWeapons, ResourceNames.PrizeAdvWeaponSprite),
            (PrizeType.TourneyPoint, ResourceNames.PrizeTourneyPointSprite),
            (PrizeType.StarDuplicator, ResourceNames.PrizeStarDuplicatorSprite),
            (PrizeType.Star, ResourceNames.PrizeStarSprite),
        ];
        return new SpritesHolder
        {
            types = [.. entries.Select(e => e.Type)],
            sprites = [.. entries.Select(e => sheet?.Find(e.Name))],
        };
    }
}
