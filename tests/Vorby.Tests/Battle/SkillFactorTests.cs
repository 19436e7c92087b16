using Vorby.Economy;

namespace Vorby.Tests.Battle;

/// <summary>The damage model's three skill factors: bonuses come and go, and the base comes back exactly.</summary>
public sealed class SkillFactorTests : BattleFireTest
{
    public static TheoryData<string> Factors => new() { "tap", "second", "critical" };

    [Theory]
    [MemberData(nameof(Factors))]
    public void Every_effect_taken_back_leaves_the_factor_exactly_at_its_base(string factor)
    {
        var (add, remove, read, baseValue) = Of(factor);
        for (var effect = 1; effect <= 1000; effect++)
        {
            var bonus = factor == "critical" ? effect : effect / 100f;
            add(bonus);
            remove(bonus);
            Assert.Equal(baseValue, read());
        }
    }

    [Theory]
    [MemberData(nameof(Factors))]
    public void Overlapping_bonuses_add_up_and_end_in_any_order(string factor)
    {
        var (add, remove, read, baseValue) = Of(factor);
        add(0.07f);
        add(0.13f);
        add(2.1f);
        Assert.Equal((float)((double)baseValue + 0.07f + 0.13f + 2.1f), read());

        Assert.True(remove(0.13f));
        Assert.False(remove(0.13f));
        Assert.True(remove(2.1f));
        Assert.Equal((float)((double)baseValue + 0.07f), read());
        Assert.True(remove(0.07f));
        Assert.Equal(baseValue, read());
    }

    [Fact]
    public void Setting_a_factor_sets_its_base_under_the_running_bonuses()
    {
        Battle.AddTapBonus(0.5f);
        Battle.dmgPerTapMultiplier = 2;
        Assert.Equal(2.5f, Battle.dmgPerTapMultiplier);
        Battle.RemoveTapBonus(0.5f);
        Assert.Equal(2f, Battle.dmgPerTapMultiplier);
    }

    private static (Action<float> Add, Func<float, bool> Remove, Func<float> Read, float Base) Of(string factor) => factor switch
    {
        "tap" => (Battle.AddTapBonus, Battle.RemoveTapBonus, () => Battle.dmgPerTapMultiplier, 1f),
        "second" => (Battle.AddPerSecondBonus, Battle.RemovePerSecondBonus, () => Battle.dmgPerSecondMultiplier, 1f),
        _ => (Battle.AddCriticalBonus, Battle.RemoveCriticalBonus, () => Battle.criticalChance, 5f),
    };
}
