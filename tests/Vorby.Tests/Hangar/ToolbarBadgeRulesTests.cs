using Vorby.Core;
using Vorby.Economy;
using Vorby.Shell.Hangar;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Hangar;

/// <summary>
/// What lights the toolbar badges: the scan of an upgrade list for an item the coins cover and never bought, and the
/// star lab's paid draw within the wallet's reach.
/// </summary>
public sealed class ToolbarBadgeRulesTests : EconomyRulesTest
{
    [Fact]
    public void The_scan_counts_a_match_at_the_last_index_and_an_empty_list_changes_nothing_rule()
    {
        var tools = Services.Get<BuildStat>()._upgradeLists;
        foreach (var t in tools)
            t.SetLevel(1);
        var last = tools[^1];
        last.SetLevel(0);
        var price = last.GetCost();
        Assert.True(CanvasMain.Scan(tools, price));
        Assert.False(CanvasMain.Scan(tools, price / new SBInt(2)));
        // A bought item is no news, however cheap.
        last.SetLevel(1);
        Assert.False(CanvasMain.Scan(tools, price * new SBInt(1000)));
        Assert.Null(CanvasMain.Scan(new List<UpgradeItem>(), price));
    }

    [Theory]
    [MemberData(nameof(CanvasMainTests.StarLabBadges), MemberType = typeof(CanvasMainTests))]
    public void The_star_lab_badge_shows_for_300_caps_or_the_star_price_rule(int caps, int stars, bool shown)
    {
        var wallet = Services.Get<PlayerStats>();
        Assert.False(CanvasMain.PaidDrawInReach(wallet));
        wallet.AddStar(new SBInt(stars));
        wallet.AddCaps(new SBInt(caps));
        Assert.Equal(shown, CanvasMain.PaidDrawInReach(wallet));
    }
}
