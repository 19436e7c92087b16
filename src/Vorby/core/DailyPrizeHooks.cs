using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// What the daily login asks of the collection: whether a part or costume exists, granting it, and its name and
/// picture. The wiring fills it from the collection store; unplugged (or before the collectible definitions have
/// arrived) nothing exists, so no part or costume prize is taken. One per run.
/// </summary>
public sealed class DailyPrizeHooks
{
    public static DailyPrizeHooks Current => GameServices.Current.Find<DailyPrizeHooks>() ?? new DailyPrizeHooks();

    /// <summary>The slot (or the whole set) of set <c>setIndex</c> of a part rarity exists: (slot, rarity, set index).</summary>
    public Func<RobotPartEnum, int, int, bool>? PartExists { get; set; }

    /// <summary>Costume <c>index</c> of a costume rarity exists: (rarity, index).</summary>
    public Func<int, int, bool>? CostumeExists { get; set; }

    /// <summary>Obtains the slot, or the four parts of the set for <see cref="RobotPartEnum.RBT_SET"/>: (slot, rarity, set index).</summary>
    public Action<RobotPartEnum, int, int>? ObtainPart { get; set; }

    /// <summary>Obtains a costume: (rarity, index).</summary>
    public Action<int, int>? ObtainCostume { get; set; }

    /// <summary>The localized name of the slot's part (the set's head for a set): (slot, rarity, set index).</summary>
    public Func<RobotPartEnum, int, int, string>? PartName { get; set; }

    /// <summary>The part's thumbnail, or the set's full-set thumbnail: (slot, rarity, set index).</summary>
    public Func<RobotPartEnum, int, int, Sprite?>? PartSprite { get; set; }

    /// <summary>The localized name of a costume: (rarity, index).</summary>
    public Func<int, int, string>? CostumeName { get; set; }

    /// <summary>The costume's picture: (rarity, index).</summary>
    public Func<int, int, Sprite?>? CostumeSprite { get; set; }
}
