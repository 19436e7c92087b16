using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Tests.Core;

namespace Vorby.Tests.Online;

public class OnlineServicesTests : CoreTest
{
    [Fact]
    public void The_tournament_service_is_found_by_its_label_loaded_once_and_tells_the_clock_of_a_participation()
    {
        Runtime.Data.WriteText("playa", Vorby.Core.Save.SaveFileCodec.Encode(new Vorby.Core.Save.SaveDataJoined { TourneyId = 7 }));
        Assert.Null(TournamentManager.getInstance());
        var service = new SceneObject("Service") { Label = TournamentManager.ObjectLabel }.AddComponent<TournamentManager>();
        Assert.Same(service, TournamentManager.getInstance());
        service.tourneyID = 8;
        // Found once: a second lookup does not read the save again.
        Assert.Same(service, TournamentManager.getInstance());
        Assert.Equal(8, service.tourneyID);

        // The game clock's server link counts the tournament of the service found: a participant's only.
        var server = Services.Get<IServerClock>();
        Assert.False(server.IsInTournament);
        service.isParticipating = true;
        Assert.True(server.IsInTournament);
    }
}
