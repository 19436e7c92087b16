using Vorby.Core;
using Vorby.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Core;

/// <summary>The run's hub reports the tournament's start and end to the run's analytics.</summary>
public class HubReportTests : RulesTest
{
    [Fact]
    public void Tournament_raises_send_their_progression_events_and_a_completed_tournament_only_for_a_participant()
    {
        var tournament = FlaggedTournament.In(Services);
        var hub = Services.Get<GlobalEventHandler>();
        Services.Get<LevelManager>().level = 125;
        hub.On_TournamentRegister();
        hub.On_TournamentEnded();
        tournament.IsInTournament = true;
        hub.On_TournamentEnded();
        Assert.Equal([(ProgressionStatus.Start, "tournament", null), (ProgressionStatus.Complete, "tournament", "13")], Analytics.Progressions);
    }
}
