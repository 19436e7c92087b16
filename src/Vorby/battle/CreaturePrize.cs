using Vorby.Core;

namespace Vorby.Battle;

/// <summary>What a bonus creature gives when tapped: a skill run (skill index in <see cref="Reward"/>), caps (the amount) or coins.</summary>
public readonly record struct CreaturePrize(bool IsSkill, CurrencyType PrizeType, int Reward)
{
    public static readonly CreaturePrize Coins = new(false, CurrencyType.COIN, 0);

    public static CreaturePrize Skill(int index) => new(true, CurrencyType.COIN, index);

    public static CreaturePrize Caps(int amount) => new(false, CurrencyType.CAPS, amount);

    public bool IsCaps => !IsSkill && PrizeType == CurrencyType.CAPS;
}
