using Vorby.Core;
using Vorby.Tests.Support;

namespace Vorby.Tests.Core;

/// <summary>The run's hub reports the retreat to the run's analytics, on the game's rules alone.</summary>
public class HubReportRulesTests : RulesTest
{
    private GlobalEventHandler Hub => Services.Get<GlobalEventHandler>();

    [Fact]
    public void Retreat_reports_the_lost_stage_even_without_listeners()
    {
        Services.Get<LevelManager>().level = 25;
        Hub.On_Retreat();
        var (name, values) = Assert.Single(Analytics.Custom);
        Assert.Equal("Player Lose", name);
        Assert.Equal(3, values["Stage"]);
    }
}
