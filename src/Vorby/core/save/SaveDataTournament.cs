namespace Vorby.Core.Save;

/// <summary>The older tournament record, as "Play1.dat" holds it; meanings as in <see cref="SaveDataJoined"/>.</summary>
public sealed class SaveDataTournament
{
    public int starDuplicator;
    public int tourneyPoint;
    public int playerStatsMaxStage;
    public int Aws;
    public List<int>? AWSLevel;
    public int tournamentMaxStage;
    public string? username;
    public bool isParticipating;
    public int TourneyId;
    public bool isForfeit;
}
