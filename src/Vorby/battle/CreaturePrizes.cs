using System.Globalization;
using Vorby.Core;

namespace Vorby.Battle;

/// <summary>
/// The bonus creatures' prize rules. A roll is a uniform whole number from its first to its second argument, both
/// included, so tests can script it.
/// </summary>
public static class CreaturePrizes
{
    /// <summary>A roll from min to max, both included.</summary>
    public delegate int Roll(int min, int max);

    /// <summary>The flying creature's coins are this many coin values.</summary>
    public const int FlyingCoinValues = 600;

    /// <summary>The jumping creature's coins are this many coin values.</summary>
    public const int HopperCoinValues = 10;

    /// <summary>The coins the jumping creature's ad offer names: what a watched ad pays.</summary>
    public const int HopperOfferCoinValues = 20;

    /// <summary>
    /// The flying creature: in battle a run of skill 1 to 5 (never the energy cannon); elsewhere coins, or, when an
    /// ad is ready, caps (1 or 2) with a chance of 10 % raised by the caps bonus.
    /// </summary>
    public static CreaturePrize Flying(SceneType scene, bool adReady, float capsBonus, Roll roll)
    {
        if (scene == SceneType.Battle)
            return CreaturePrize.Skill(roll(1, SkillController.SkillCount - 1));
        if (adReady && roll(1, 100) > 100f - 10f * (1f + capsBonus))
            return CreaturePrize.Caps(roll(1, 2));
        return CreaturePrize.Coins;
    }

    /// <summary>
    /// The jumping creature: in battle a skill run (the energy cannon too when an ad is ready); in the hangar coins,
    /// or caps 1 to 4 on a roll above 90 when an ad is ready; coins anywhere else.
    /// </summary>
    public static CreaturePrize Hopper(SceneType scene, bool adReady, Roll roll) => scene switch
    {
        SceneType.Battle => CreaturePrize.Skill(roll(adReady ? 0 : 1, SkillController.SkillCount - 1)),
        SceneType.Hangar when adReady && roll(1, 100) > 90 => CreaturePrize.Caps(roll(1, 4)),
        _ => CreaturePrize.Coins,
    };

    /// <summary>The flying creature's coins: 600 coin values times the multiplier and the gold bonus.</summary>
    public static SBInt FlyingCoins(SBInt coinValue, int multiplier, float goldBonus) =>
        coinValue * new SBInt(FlyingCoinValues) * new SBInt(multiplier) * new SBInt(1f + goldBonus);

    /// <summary>The jumping creature's coins: 10 coin values times the multiplier.</summary>
    public static SBInt HopperCoins(SBInt coinValue, int multiplier) => coinValue * new SBInt(HopperCoinValues) * new SBInt(multiplier);

    /// <summary>The prize as the watch dialog names it: the caps amount, or the coins in their short form.</summary>
    public static string PrizeText(CreaturePrize prize, SBInt coins) =>
        prize.IsCaps ? prize.Reward.ToString(CultureInfo.InvariantCulture) : coins.ToString();
}
