using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Tests.Economy;
using Vorby.Tests.Support;

namespace Vorby.Tests.Battle;

/// <summary>What a use of the gold digger and of the gatling boost makes of the skill's level, without a battle.</summary>
public sealed class SkillStrengthTests : EconomyRulesTest
{
    public SkillStrengthTests() => UseBonusTable();

    private UpgradeSkill Skill(int index) => Services.Get<SkillManager>().listSkill[index];

    private BattleManager Battle => Services.Get<BattleManager>();

    /// <summary>Makes the cosmic roll of the skills that have one succeed.</summary>
    private void CosmicAlways() => CosmicRolls.AlwaysSucceedIn(Bonuses);

    [Theory]
    [InlineData(0, false, 1000, 150)]
    [InlineData(1, false, 1000, 150)]
    [InlineData(2, false, 1000, 200)]
    [InlineData(4, false, 1000, 300)]
    [InlineData(0, true, 1000, 300)]
    [InlineData(0, false, 7, 2)]
    [InlineData(0, false, 20, 3)]
    public void Each_gold_digger_shot_throws_the_effect_in_per_cent_of_the_coin_value_rounded_up(int level, bool cosmic, double coinValue, double thrown)
    {
        if (cosmic)
            CosmicAlways();
        Skill(5).SetLevel(level);
        FixedCoinValue.Use(Services, coinValue);

        // A use from the skill button: the skill's own effect, doubled when its cosmic roll succeeds.
        var percent = SkillStrength.EffectValue(Skill(5), isReward: false, isAds: false).number;
        if (Skill(5).CheckCosmicPartPassiveActive())
            percent *= GoldDiggerSkill.CosmicFactor;

        Assert.Equal(thrown, SkillStrength.GoldPerShot(percent, Services.Get<LevelManager>().GetCurrentCoinValue()).number);
    }

    [Theory]
    [InlineData(0, 1000, 3100)]
    [InlineData(1, 1000, 3100)]
    [InlineData(2, 1000, 4000)]
    [InlineData(3, 1000, 4900)]
    [InlineData(4, 1000, 5800)]
    public void The_gatling_boost_multiplies_the_tap_damage_by_one_and_its_effect_in_per_cent(int level, double tap, double dealt)
    {
        Skill(4).SetLevel(level);
        TapDamage.Start(Battle, tap);

        // A use from the skill button adds the skill's own effect in per cent to the tap factor.
        Battle.AddTapBonus(SkillStrength.EffectValue(Skill(4), isReward: false, isAds: false).number);

        TapDamage.AssertShownAndDealt(Battle, dealt);
    }
}
