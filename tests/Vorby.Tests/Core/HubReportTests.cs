using Vorby.Core;
using Vorby.Platform;

namespace Vorby.Tests.Core;

/// <summary>The run's hub reports the tournament's start and end to the run's analytics.</summary>
public class HubReportTests : CoreTest
{
    private static GlobalEventHandler Hub => GlobalEventHandler.getInstance();

    [Fact]
    public void Tournament_raises_send_their_progression_events_and_a_completed_tournament_only_for_a_participant()
    {
        var tournament = MakePersistentServices().Tournament;
        LevelManager.getInstance().level = 125;
        Hub.On_TournamentRegister();
        Hub.On_TournamentEnded();
        tournament.isParticipating = true;
        Hub.On_TournamentEnded();
        Assert.Equal([(ProgressionStatus.Start, "tournament", null), (ProgressionStatus.Complete, "tournament", "13")], Analytics.Progressions);
    }
}
