using System.Text.Json.Serialization;

namespace Vorby.Online;

/// <summary>The claim check: the joined tournament's final rank and the prizes that wait, unless there is nothing to claim.</summary>
public sealed class ResponseCheckClaim
{
    /// <summary>True when nothing waits (the tournament still runs, or its prizes were claimed or given up).</summary>
    [JsonPropertyName("claim")]
    public bool NothingToClaim;

    public int rank;

    public List<ResponsePrizeList>? prize;
}
