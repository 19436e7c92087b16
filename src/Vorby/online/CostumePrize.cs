using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>A costume of a costume rarity.</summary>
public sealed class CostumePrize(int rarity, int index) : IDailyPrize
{
    public int rarity { get; } = rarity;

    /// <summary>The costume's index in its rarity's list.</summary>
    public int index { get; } = index;

    public bool Exists => DailyPrizeHooks.Current.CostumeExists?.Invoke(rarity, index) ?? false;

    public void Obtain() => DailyPrizeHooks.Current.ObtainCostume?.Invoke(rarity, index);

    public Sprite? GetThumbnailSprite() => DailyPrizeHooks.Current.CostumeSprite?.Invoke(rarity, index);

    public string GetPrizeString() => DailyPrizeHooks.Current.CostumeName?.Invoke(rarity, index) ?? "";
}
