/*
 * Forwards each action on a costume prize to the run's DailyPrizeHooks, looked up anew on every
 * call, so hooks registered after the prize was built still take effect.
 */
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>A costume of a costume rarity.</summary>
public sealed class CostumePrize(GameServices run, int rarity, int index) : IDailyPrize
{
    public int rarity { get; } = rarity;

    /// <summary>The costume's index in its rarity's list.</summary>
    public int index { get; } = index;

    /// <summary>
    /// Without the hook this is false, and DailyLoginRules.ReadList then leaves the day empty.
    /// </summary>
    public bool Exists => run.Find<DailyPrizeHooks>()?.CostumeExists?.Invoke(rarity, index) ?? false;

    /// <summary>
    /// Without the hook this does nothing and raises no error.
    /// </summary>
    public void Obtain() => run.Find<DailyPrizeHooks>()?.ObtainCostume?.Invoke(rarity, index);

    public Sprite? GetThumbnailSprite() => run.Find<DailyPrizeHooks>()?.CostumeSprite?.Invoke(rarity, index);

    public string GetPrizeString() => run.Find<DailyPrizeHooks>()?.CostumeName?.Invoke(rarity, index) ?? "";
}
