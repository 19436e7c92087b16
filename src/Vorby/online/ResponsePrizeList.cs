namespace Vorby.Online;

/// <summary>One prize entry of the prize table, the claim check or the current standing.</summary>
public sealed class ResponsePrizeList
{
    public string? id;

    public string? title;

    public string? type;

    public int point;
}
