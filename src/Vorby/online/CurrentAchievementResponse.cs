namespace Vorby.Online;

/// <summary>The player's current rank in the running tournament and what it would win now.</summary>
public sealed class CurrentAchievementResponse
{
    public int rank;

    public List<ResponsePrizeList>? prize;
}
