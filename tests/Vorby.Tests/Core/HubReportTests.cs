using Vorby.Core;
using Vorby.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Core;

/// <summary>The run's hub reports the tournament's start and end to the run's analytics.</summary>
public class HubReportTests : RulesTest
{
    [Fact]
    public void Tournament_raises_send_their_progression_events_and_every_end_is_reported_taking_part_or_not()
    {
        var tournament = FlaggedTournament.In(Services);
        var hub = Services.Get<GlobalEventHandler>();
        Services.Get<LevelManager>().level = 125;
        hub.On_TournamentRegister();
        // nobody listens and the player takes no part: the end is still reported first
        hub.On_TournamentEnded();
        tournament.IsInTournament = true;
        hub.On_TournamentEnded();
        Assert.Equal([(ProgressionStatus.Start, "tournament", null), (ProgressionStatus.Complete, "tournament", "13"), (ProgressionStatus.Complete, "tournament", "13")],
            Analytics.Progressions);
    }
}
