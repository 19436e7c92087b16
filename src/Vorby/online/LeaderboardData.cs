namespace Vorby.Online;

/// <summary>The leaderboard: the leading rows and the rows around the player.</summary>
public sealed class LeaderboardData
{
    public List<RankData>? top_winner;

    public List<RankData>? your_rank;
}
