/*
 * Checks bulk buying of tools and weapons from three sides: the price quoted for a count, the
 * number of levels a coin balance covers, and the purchase that takes the coins. Tests with a
 * discount write it into Bonuses, which the constructor connects to the economy's bonus hook, then
 * set the coin balance and compare. Prices run from the item's current level, so tests with
 * literal prices first set the level to 0.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Shell.Upgrades;

namespace Vorby.Tests.Economy;

/// <summary>
/// The x10 and x100 purchases: the price the panel shows (<see cref="UpgradeItem.getTotalCost"/>), the count the coins
/// pay for (<see cref="UpgradeItem.getTotalCostWithLevel"/>) and the price taken must agree under a discount.
/// </summary>
public sealed class BulkPurchaseTests : EconomyRulesTest
{
    /// <summary>
    /// The hook looks in Bonuses each time it is called, so a test can add its discount after
    /// construction.
    /// </summary>
    public BulkPurchaseTests() => UseBonusTable();

    /// <summary>
    /// Each row gives the kind, the position, the modifier that must lower that item's price, and
    /// the count. Item matches the kind by the word "tool", so "tap tool" and "tool" both go to
    /// BuildStat and the other two to the weapon list.
    /// </summary>
    public static TheoryData<string, int, StatModifierEnum, int> Items => new()
    {
        { "tap tool", 0, StatModifierEnum.UPGRADE_COST_BUILD_TAP_MULT, 10 },
        { "tool", 1, StatModifierEnum.UPGRADE_COST_BUILD_SEC_MULT, 10 },
        { "tool", 5, StatModifierEnum.UPGRADE_COST_BUILD_SEC_MULT, 100 },
        { "tap weapon", 0, StatModifierEnum.UPGRADE_COST_BATTLE_TAP_MULT, 10 },
        { "weapon", 1, StatModifierEnum.UPGRADE_COST_BATTLE_SEC_MULT, 10 },
        { "weapon", 4, StatModifierEnum.UPGRADE_COST_BATTLE_MULT, 100 },
    };

    private UpgradeItem Item(string kind, int position) =>
        kind.Contains("tool") ? Services.Get<BuildStat>().GetUpgradeAtIndex(position) : Services.Get<BattleManager>().listdps[position];

    /// <summary>What the panel's x10 / x100 button does: refuses unless the coins pay for every level, else pays and levels up.</summary>
    private bool Buy(UpgradeItem item, int count) => BulkPurchase.Buy(Services.Get<PlayerStats>(), item, count);

    [Theory]
    [MemberData(nameof(Items))]
    public void Coins_equal_to_the_shown_discounted_price_buy_every_level(string kind, int position, StatModifierEnum discount, int count)
    {
        Bonuses[discount] = 0.25f;
        var item = Item(kind, position);
        var shown = item.getTotalCost(count);
        // getCostAt takes the level being reached, so the sum runs from level + 1 to level + count
        // and leaves out the level already owned.
        var undiscounted = 0.0;
        for (var k = 1; k <= count; k++)
            undiscounted += item.getCostAt(item.level + k).ToDouble();
        // The discount leaves a factor of 0.75. The tolerance is relative to the price because the
        // two sums may round differently in their last digits.
        Assert.Equal(undiscounted * (double)(1f - 0.25f), shown.ToDouble(), undiscounted * 1e-12);
        Services.Get<PlayerStats>().coin = new SBInt(shown.ToDouble());

        var total = item.getTotalCostWithLevel(count, out var levels);

        Assert.Equal(count, levels);
        Assert.Equal(shown, total);
        var before = item.level;
        Assert.True(Buy(item, count));
        Assert.Equal(before + count, item.level);
        // A balance of exactly zero proves that the price taken is the price shown.
        Assert.Equal(0, Services.Get<PlayerStats>().coin.ToDouble());
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void Coins_just_below_the_shown_price_are_refused_as_the_panel_shows(string kind, int position, StatModifierEnum discount, int count)
    {
        Bonuses[discount] = 0.25f;
        var item = Item(kind, position);
        var shown = item.getTotalCost(count).ToDouble();
        // The shortfall is at least half a coin, and one billionth of the price once that exceeds
        // 5e8, because a fixed half coin would be lost to rounding in a very large double.
        Services.Get<PlayerStats>().coin = new SBInt(shown - Math.Max(1e-9 * shown, 0.5));
        var before = item.level;

        item.getTotalCostWithLevel(count, out var levels);

        // The shortfall costs just the last level, yet Buy must refuse the whole purchase rather
        // than sell the count - 1 levels that are covered.
        Assert.Equal(count - 1, levels);
        Assert.False(Buy(item, count));
        Assert.Equal(before, item.level);
    }

    [Fact]
    public void The_count_is_decided_on_the_discounted_prices()
    {
        // The tool at position 1 from level 0: levels priced 20, 22, 25, 28, 31, ... before the discount.
        Bonuses[StatModifierEnum.UPGRADE_COST_BUILD_SEC_MULT] = 0.5f;
        var tool = Services.Get<BuildStat>().GetUpgradeAtIndex(1);
        tool.SetLevel(0);
        Services.Get<PlayerStats>().coin = new SBInt(50);

        var total = tool.getTotalCostWithLevel(10, out var levels);

        // Undiscounted, 50 coins pay for two levels (42); at half price for four (47.5) but not five (63).
        Assert.Equal(4, levels);
        Assert.Equal((20 + 22 + 25 + 28) * 0.5, total.ToDouble());
    }

    [Fact]
    public void Without_a_discount_the_count_and_total_are_those_of_the_level_prices()
    {
        var tool = Services.Get<BuildStat>().GetUpgradeAtIndex(1);
        tool.SetLevel(0);
        // The balance of 67 matches three levels exactly, so the third must still count as
        // affordable, while the fourth at 28 does not fit.
        Services.Get<PlayerStats>().coin = new SBInt(20 + 22 + 25);

        var total = tool.getTotalCostWithLevel(10, out var levels);

        Assert.Equal(3, levels);
        Assert.Equal(67, total.ToDouble());
        Assert.Equal(tool.getTotalCost(3), total);
    }

    [Fact]
    public void A_full_discount_makes_every_level_free_and_affordable()
    {
        // A bonus of 1.5 would give a factor of 1 - 1.5 = -0.5, so the price has to stop at zero
        // instead of turning negative. With free levels, the count must still end at the 100
        // requested.
        Bonuses[StatModifierEnum.UPGRADE_COST_BATTLE_MULT] = 1.5f;
        var weapon = Services.Get<BattleManager>().listdps[3];
        Services.Get<PlayerStats>().coin = new SBInt(0);

        Assert.Equal(0, weapon.getTotalCost(100).ToDouble());
        Assert.Equal(0, weapon.getTotalCostWithLevel(100, out var levels).ToDouble());
        Assert.Equal(100, levels);
    }
}
