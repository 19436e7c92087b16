using Vorby.Core;
using Vorby.Shop;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Upgrades;

/// <summary>The caps price the gold-for-caps dialog charges for the gold a level lacks, at the current level's coin value.</summary>
public sealed class GoldCapsPriceTests : EconomyRulesTest
{
    [Theory]
    [InlineData(1.0, 0, 75)]
    [InlineData(1.0, 1, 76)]
    [InlineData(0.001, 0, 1)]
    [InlineData(2.0, 0, 150)]
    public void The_caps_price_is_75_per_5000_coins_of_the_level_rounded_up(double coins5000, double extraGold, double caps)
    {
        var coinValue = Services.Get<LevelManager>().GetCurrentCoinValue();
        var gold = new SBInt(5000 * coins5000) * coinValue + new SBInt(extraGold);

        Assert.Equal(new SBInt(caps), GoldCapsPrice.CapsFor(gold, coinValue));
    }
}
