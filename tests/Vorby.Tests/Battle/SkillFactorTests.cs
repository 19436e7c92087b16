/*
 * Checks that the tap, per-second and critical factors return to their exact base once their
 * bonuses are removed. Two theories run over the factor names in Factors, and Of turns a name into
 * the add, remove and read calls on the shared BattleManager plus the expected base. The other two
 * tests cover the tap factor alone: a base set under a running bonus, and the damage a per cent
 * bonus really deals.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Tests.Economy;
using Vorby.Tests.Support;

namespace Vorby.Tests.Battle;

/// <summary>The damage model's three skill factors: bonuses come and go, and the base comes back exactly.</summary>
public sealed class SkillFactorTests : EconomyRulesTest
{
    // Crits never come, as in the battle fixture: the roll is always the highest.
    public SkillFactorTests() => Services.Get<EconomyHooks>().RandomInt = (min, max) => Math.Max(min, max - 1);

    private BattleManager Battle => Services.Get<BattleManager>();

    public static TheoryData<string> Factors => new() { "tap", "second", "critical" };

    [Theory]
    [MemberData(nameof(Factors))]
    public void Every_effect_taken_back_leaves_the_factor_exactly_at_its_base(string factor)
    {
        // Equality is exact on purpose: a factor that added and subtracted in place could keep a
        // rounding residue over the 1000 rounds.
        var (add, remove, read, baseValue) = Of(factor);
        for (var effect = 1; effect <= 1000; effect++)
        {
            add(effect);
            remove(effect);
            Assert.Equal(baseValue, read());
        }
    }

    [Theory]
    [MemberData(nameof(Factors))]
    public void Overlapping_bonuses_add_up_and_end_in_any_order(string factor)
    {
        var (add, remove, read, baseValue) = Of(factor);
        // Critical bonuses count in whole points, the others in per cent: 230 gives 5 + 230 = 235
        // for critical and 1 + 2.3 = 3.3 for tap.
        var unit = factor == "critical" ? 1 : 0.01;
        add(7);
        add(13);
        add(210);
        Assert.Equal((float)(baseValue + 230 * unit), read());

        Assert.True(remove(13));
        // The value 13 was added once, so a second removal finds nothing and must report false
        // without touching the sum.
        Assert.False(remove(13));
        Assert.True(remove(210));
        Assert.Equal((float)(baseValue + 7 * unit), read());
        Assert.True(remove(7));
        Assert.Equal(baseValue, read());
    }

    [Fact]
    public void Setting_a_factor_sets_its_base_under_the_running_bonuses()
    {
        Battle.AddTapBonus(50);
        Battle.dmgPerTapMultiplier = 2;
        // The bonus is added to the base, 2 + 0.5, and does not multiply it, which would give 3.
        Assert.Equal(2.5f, Battle.dmgPerTapMultiplier);
        Battle.RemoveTapBonus(50);
        Assert.Equal(2f, Battle.dmgPerTapMultiplier);
    }

    [Theory]
    [MemberData(nameof(TapDamage.PerCentBonuses), MemberType = typeof(TapDamage))]
    public void A_tap_bonus_in_per_cent_scales_the_tap_damage_exactly(float percent, double tap, double dealt)
    {
        TapDamage.Start(Battle, tap);
        Battle.AddTapBonus(percent);
        TapDamage.AssertShownAndDealt(Battle, dealt);
    }

    private (Action<float> Add, Func<float, bool> Remove, Func<float> Read, float Base) Of(string factor) => factor switch
    {
        "tap" => (p => Battle.AddTapBonus(p), p => Battle.RemoveTapBonus(p), () => Battle.dmgPerTapMultiplier, 1f),
        "second" => (p => Battle.AddPerSecondBonus(p), p => Battle.RemovePerSecondBonus(p), () => Battle.dmgPerSecondMultiplier, 1f),
        _ => (Battle.AddCriticalBonus, Battle.RemoveCriticalBonus, () => Battle.criticalChance, 5f),
    };
}
