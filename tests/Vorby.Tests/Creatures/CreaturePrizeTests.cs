using System.Globalization;
using Vorby.Battle;
using Vorby.Core;

namespace Vorby.Tests.Creatures;

/// <summary>What the flying and the jumping creature give, decided from the scene, a ready ad and the rolls.</summary>
public sealed class CreaturePrizeTests
{
    /// <summary>
    /// Creature, scene, ad ready, the caps bonus, the rolls in the order they are asked for (each returned for any
    /// range, so a row names the draw it scripts), and the prize. A flying creature's roll of 90 is a miss and of
    /// 91 a hit at 10 %; 85 and 86 at 15 %.
    /// </summary>
    public static TheoryData<string, SceneType, bool, float, int[], CreaturePrize> Table => new()
    {
        { "flying", SceneType.Battle, false, 0, [1], CreaturePrize.Skill(1) },
        { "flying", SceneType.Battle, true, 0, [5], CreaturePrize.Skill(5) },
        { "flying", SceneType.Hangar, false, 0, [100, 2], CreaturePrize.Coins },
        { "flying", SceneType.Hangar, true, 0, [90, 2], CreaturePrize.Coins },
        { "flying", SceneType.Hangar, true, 0, [91, 2], CreaturePrize.Caps(2) },
        { "flying", SceneType.Hangar, true, 0, [100, 1], CreaturePrize.Caps(1) },
        { "flying", SceneType.Hangar, true, 0.5f, [85, 1], CreaturePrize.Coins },
        { "flying", SceneType.Hangar, true, 0.5f, [86, 1], CreaturePrize.Caps(1) },
        { "flying", SceneType.Story, true, 0, [100, 2], CreaturePrize.Caps(2) },
        { "flying", SceneType.Story, false, 0, [100, 2], CreaturePrize.Coins },
        { "hopper", SceneType.Hangar, true, 0, [90, 4], CreaturePrize.Coins },
        { "hopper", SceneType.Hangar, true, 0, [91, 4], CreaturePrize.Caps(4) },
        { "hopper", SceneType.Hangar, true, 0, [100, 1], CreaturePrize.Caps(1) },
        { "hopper", SceneType.Hangar, false, 0, [100, 4], CreaturePrize.Coins },
        { "hopper", SceneType.Battle, true, 0, [0], CreaturePrize.Skill(0) },
        { "hopper", SceneType.Battle, false, 0, [3], CreaturePrize.Skill(3) },
        { "hopper", SceneType.Story, true, 0, [100, 4], CreaturePrize.Coins },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_prize_follows_the_scene_the_ready_ad_and_the_rolls(string creature, SceneType scene, bool adReady, float capsBonus, int[] rolls, CreaturePrize expected)
    {
        var next = 0;
        var asked = new List<(int Min, int Max)>();
        int Roll(int min, int max)
        {
            asked.Add((min, max));
            return rolls[next++];
        }

        var prize = creature == "flying" ? CreaturePrizes.Flying(scene, adReady, capsBonus, Roll) : CreaturePrizes.Hopper(scene, adReady, Roll);

        Assert.Equal(expected, prize);
        // Every draw stays inside the range it is made from: the energy cannon only from a jumping creature with an ad ready.
        Assert.All(asked.Zip(rolls), d => Assert.InRange(d.Second, d.First.Min, d.First.Max));
        if (prize.IsSkill)
            Assert.Equal((creature == "hopper" && adReady ? 0 : 1, SkillController.SkillCount - 1), asked[0]);
    }

    [Theory]
    [InlineData(1, 600_000)]
    [InlineData(2, 1_200_000)]
    public void The_flying_creature_pays_600_coin_values_doubled_by_a_watched_ad(int multiplier, double coins) =>
        Assert.Equal(new SBInt(coins), CreaturePrizes.FlyingCoins(new SBInt(1000), multiplier, 0));

    [Theory]
    [InlineData(1, 10_000)]
    [InlineData(2, 20_000)]
    public void The_jumping_creature_pays_10_coin_values_doubled_by_a_watched_ad(int multiplier, double coins) =>
        Assert.Equal(new SBInt(coins), CreaturePrizes.HopperCoins(new SBInt(1000), multiplier));

    [Fact]
    public void The_gold_bonus_raises_the_flying_creature_s_coins() =>
        Assert.Equal(new SBInt(900_000), CreaturePrizes.FlyingCoins(new SBInt(1000), 1, 0.5f));

    [Theory]
    [InlineData("en-US")]
    [InlineData("id-ID")]
    [InlineData("ar-SA")]
    public void The_dialog_s_prize_text_reads_the_same_in_every_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal("600.00 K", CreaturePrizes.PrizeText(CreaturePrize.Coins, new SBInt(600_000)));
            Assert.Equal("2", CreaturePrizes.PrizeText(CreaturePrize.Caps(2), new SBInt(600_000)));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
