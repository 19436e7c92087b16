/*
 * Checks the prices and outputs of UpgradeItem against fixed tables for levels 1 to 5, then the
 * level-up, bulk-price and default behaviour. Apart from the empty-item test, each test builds its
 * item from a base cost, a base progress, a kind and a starting level. The per-second row with
 * base 19 and 6 also supplies the figures for the level-zero and bulk tests, so a change to that
 * formula moves several tests together.
 */
using Vorby.Core;
using Vorby.Economy;
namespace Vorby.Tests.Economy;

/// <summary>The growth formulas of a plain item, built on its own with the coins it is measured against.</summary>
public class UpgradeItemTests
{
    private static readonly Func<SBInt> NoCoins = () => new SBInt(0);

    [Theory]
    [InlineData(UpgradeType.BUILD_PER_TAP, new[] { 8, 10, 11, 13, 15 })]
    [InlineData(UpgradeType.DAMAGE_PER_TAP, new[] { 9, 11, 12, 14, 16 })]
    [InlineData(UpgradeType.SKILL, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(UpgradeType.PREMIUM_SKILL, new[] { 0, 0, 0, 0, 0 })]
    public void Tap_prices_of_the_first_five_levels(UpgradeType kind, int[] prices)
    {
        // The item stays at level 1 throughout, so getCostAt answers for the level it is given,
        // not for the item's own.
        var item = new UpgradeItem(NoCoins, "x", "", 5, 1, kind, 1);
        for (var n = 1; n <= 5; n++)
            Assert.Equal(prices[n - 1], item.getCostAt(n).ToDouble());
    }

    [Theory]
    [InlineData(UpgradeType.BUILD_PER_SECOND, 19, 6, new[] { 20, 22, 25, 28, 31 }, new[] { 6, 13, 20, 28, 36 })]
    [InlineData(UpgradeType.BUILD_PER_SECOND, 20, 30, new[] { 21, 24, 26, 29, 33 }, new[] { 30, 63, 99, 139, 182 })]
    public void Per_second_prices_and_outputs(UpgradeType kind, int baseCost, int baseProgress, int[] prices, int[] outputs)
    {
        var item = new UpgradeItem(NoCoins, "x", "", baseCost, baseProgress, kind, 0);
        for (var n = 1; n <= 5; n++)
        {
            Assert.Equal(prices[n - 1], item.getCostAt(n).ToDouble());
            // Output follows the current level, so the item must be moved to level n before
            // progress is read.
            item.SetLevel(n);
            Assert.Equal(outputs[n - 1], item.progress.ToDouble());
        }
    }

    [Fact]
    public void Tap_tool_at_level_one_outputs_four_and_asks_ten()
    {
        var item = new UpgradeItem(NoCoins, "VORBY ENERGY", "", 5, 1, UpgradeType.BUILD_PER_TAP, 1);
        Assert.Equal(4, item.progress.ToDouble());
        // The asked price is that of the level to come: at level 1 it is the table's level 2
        // price, 10, and after LevelUp it is the level 3 price, 11.
        Assert.Equal(10, item.GetCost().ToDouble());
        item.LevelUp(1);
        Assert.Equal(2, item.level);
        Assert.Equal(11, item.cost.ToDouble());
    }

    [Fact]
    public void Level_zero_has_no_output_and_the_next_level_gives_the_first_output()
    {
        var item = new UpgradeItem(NoCoins, "x", "", 19, 6, UpgradeType.BUILD_PER_SECOND, 0);
        Assert.Equal(0, item.progress.ToDouble());
        Assert.Equal(20, item.cost.ToDouble());
        Assert.Equal(6, item.GetDifferentNewProgress().ToDouble());
    }

    [Fact]
    public void Bulk_price_sums_the_next_levels()
    {
        var item = new UpgradeItem(NoCoins, "x", "", 19, 6, UpgradeType.BUILD_PER_SECOND, 0);
        Assert.Equal(20 + 22 + 25, item.getTotalCost(3).ToDouble());
    }

    /// <summary>
    /// Prices run 20, 22, 25, 28, so the running totals are 20, 42, 67, 95: 19 coins buy nothing,
    /// 94 stop one short of the fourth level, and a total equal to the coins still counts.
    /// </summary>
    [Theory]
    [InlineData(19, 0, 0)]
    [InlineData(67, 67, 3)]
    [InlineData(94, 67, 3)]
    [InlineData(95, 95, 4)]
    public void Affordable_bulk_price_stops_at_the_first_level_the_coins_miss(int coins, int total, int count)
    {
        var item = new UpgradeItem(() => new SBInt(coins), "x", "", 19, 6, UpgradeType.BUILD_PER_SECOND, 0);
        Assert.Equal(total, item.getTotalCostWithLevel(10, out var n).ToDouble());
        Assert.Equal(count, n);
    }

    [Fact]
    public void Empty_item_keeps_its_stored_form_defaults()
    {
        var item = new UpgradeItem(NoCoins);
        Assert.Equal(1, item.level);
        Assert.Equal(10, item.progress.ToDouble());
        Assert.Equal(UpgradeType.BUILD_PER_SECOND, item.upgType);
        item.SetPremium(true);
        Assert.Equal(CurrencyType.CAPS, item.curType);
    }
}
