using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Online;

/// <summary>The tournament service's share of the save, read when the service is first found.</summary>
public sealed class TournamentSaveSection(GameServices services) : SaveSectionOf<TournamentManager>(services, SaveSection.Tournament)
{
    public override void Read(TournamentManager t, SaveDataJoined d)
    {
        t.maxTournamentStage = d.tournamentMaxStage;
        t.isParticipating = d.isParticipating;
        t.tourneyID = d.TourneyId;
        t.isForfeit = d.isForfeit;
    }

    public override void Fill(TournamentManager t, SaveSection part, SaveDataJoined d)
    {
        d.tournamentMaxStage = t.maxTournamentStage;
        d.isParticipating = t.isParticipating;
        d.TourneyId = t.tourneyID;
        d.isForfeit = t.isForfeit;
    }

    // Without the service (not made yet, or a run without an engine) the loaded values stay, so a save made early never
    // drops a tournament.
    protected override TournamentManager? Source() => Services.Find<TournamentManager>();
}
