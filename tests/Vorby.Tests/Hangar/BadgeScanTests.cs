using Vorby.Core;
using Vorby.Economy;
using Vorby.Shell.Hangar;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Hangar;

/// <summary>The scan that decides whether an upgrade list's badge has news: an item the coins cover and never bought.</summary>
public sealed class BadgeScanTests : EconomyRulesTest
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
}
