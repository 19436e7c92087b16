using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>A robot part of a set (head, body, arms, legs) or the whole set, of a part rarity.</summary>
public sealed class PartPrize(GameServices run, string partType, int rarity, int index) : IDailyPrize
{
    /// <summary>"head", "body", "arms", "legs" or "set".</summary>
    public string partType { get; } = partType;

    public int rarity { get; } = rarity;

    /// <summary>The set index.</summary>
    public int index { get; } = index;

    public RobotPartEnum Slot => SlotOf(partType) ?? RobotPartEnum.RBT_SET;

    /// <summary>The slot a part word names, or null for a word that names none.</summary>
    public static RobotPartEnum? SlotOf(string word) => word switch
    {
        "head" => RobotPartEnum.RBT_HEAD,
        "body" => RobotPartEnum.RBT_BODY,
        "arms" => RobotPartEnum.RBT_ARMS,
        "legs" => RobotPartEnum.RBT_LEGS,
        "set" => RobotPartEnum.RBT_SET,
        _ => null,
    };

    /// <summary>The collection holds this part (all four for a set).</summary>
    public bool Exists => run.Find<DailyPrizeHooks>()?.PartExists?.Invoke(Slot, rarity, index) ?? false;

    public void Obtain() => run.Find<DailyPrizeHooks>()?.ObtainPart?.Invoke(Slot, rarity, index);

    public Sprite? GetThumbnailSprite() => run.Find<DailyPrizeHooks>()?.PartSprite?.Invoke(Slot, rarity, index);

    public string GetPrizeString()
    {
        var name = run.Find<DailyPrizeHooks>()?.PartName?.Invoke(Slot, rarity, index) ?? "";
        return Slot == RobotPartEnum.RBT_SET ? run.Text(GameTexts.DailyFullset, name) : name;
    }
}
