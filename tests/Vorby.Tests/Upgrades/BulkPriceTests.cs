using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell.Upgrades;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Upgrades;

/// <summary>The bulk panel's totals: the colour of the total it shows, and what that total buys.</summary>
public sealed class BulkPriceTests : EconomyRulesTest
{
    private static readonly Color Greyed = new(0.5f, 0.5f, 0.5f);

    private PlayerStats Wallet => Services.Get<PlayerStats>();

    [Theory]
    [InlineData(10, 0.0)]
    [InlineData(10, 0.25)]
    [InlineData(100, 0.0)]
    [InlineData(100, 0.25)]
    public void A_bulk_price_shown_in_white_buys_all_its_levels(int levels, double bonus)
    {
        Bonuses[StatModifierEnum.UPGRADE_COST_BUILD_SEC_MULT] = (float)bonus;
        UseBonusTable();
        var tool = Services.Get<BuildStat>().GetUpgradeAtIndex(1);
        var total = tool.getTotalCost(levels);
        Wallet.coin = total;
        // The panel shows and colours the total of that many levels.
        var cost = BulkPurchase.PriceColor(Wallet, tool.getTotalCost(levels), Greyed);

        Assert.Equal(Color.White, cost);
        BulkPurchase.Buy(Wallet, tool, levels);
        Assert.Equal(levels, tool.level);
        Assert.Equal(new SBInt(0), Wallet.coin);
    }
}
