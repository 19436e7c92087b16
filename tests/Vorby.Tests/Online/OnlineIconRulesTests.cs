/*
 * Checks when the cosmic test is open: tp reaching price is enough, and so is an aws of 2 with tp
 * at 0, while one short of either is not.
 */
using Vorby.Online;

namespace Vorby.Tests.Online;

public sealed class OnlineIconRulesTests
{
    [Theory]
    [InlineData(9998, 0, 9999, false)]
    [InlineData(9999, 0, 9999, true)]
    [InlineData(0, 1, 9999, false)]
    [InlineData(0, 2, 9999, true)]
    [InlineData(120, 0, 150, false)]
    [InlineData(150, 0, 150, true)]
    public void The_cosmic_test_holds_from_the_cheapest_open_price_or_two_advanced_weapon_points(int tp, int aws, int price, bool open) =>
        Assert.Equal(open, OnlineIconRules.CosmicOpen(tp, aws, price));
}
