namespace Vorby.Online;

/// <summary>The claim check: false <see cref="claim"/> means the joined tournament is over and its prizes wait.</summary>
public sealed class ResponseCheckClaim
{
    public bool claim;

    public int rank;

    public List<ResponsePrizeList>? prize;
}
