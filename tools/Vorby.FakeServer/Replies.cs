using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorby.FakeServer;

/// <summary>The body codes of the game server; every one of them comes with HTTP 200.</summary>
public static class ReplyCode
{
    public const int Ok = 200;

    /// <summary>The thing exists already (a cloud save, an entry, a claim of today, a name taken).</summary>
    public const int Exists = 206;

    /// <summary>The request names a player without that player's current access token.</summary>
    public const int Unauthorized = 401;

    public const int NotFound = 404;

    /// <summary>A value of the request is missing or unusable, or a voucher is invalid.</summary>
    public const int Invalid = 422;
}

/// <summary>The records the server answers with; their JSON keys are the snake-case forms of the names.</summary>
internal static class Replies
{
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };
}

/// <summary>A reply with a body code; the code is what the server's console log and the request record show.</summary>
internal interface ICodedReply
{
    int Code { get; }
}

/// <summary>The reply envelope; without data it is the payload-less form.</summary>
internal sealed record Envelope(int Code, [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] object? Data, string Msg) : ICodedReply
{
    public static Envelope Ok(object data, string msg = "Success") => new(ReplyCode.Ok, data, msg);

    public static Envelope Fail(int code, string msg) => new(code, null, msg);
}

internal sealed record SaveListing(int Code, List<string> Files, string Username, string Msg) : ICodedReply;

internal sealed record DailyState(int Code, int CountDay, bool IsCollected, string Msg) : ICodedReply;

internal sealed record CouponReply(int Code, string Type, string Value, string Msg) : ICodedReply;

internal sealed record NewsReply(int Code, List<NewsContent> Data, string Msg) : ICodedReply;

internal sealed record NewsContent(string Url, string Image);

internal sealed record TournamentTime(bool TournamentActive, int TimeDuration, int TournamentId, bool Join);

internal sealed record NextTournament(string Date);

internal sealed record PrizeEntry(string Id, string Title, string Type, int Point);

/// <summary>The claim check; "claim" is true when there is nothing to claim.</summary>
internal sealed record CheckClaim([property: JsonPropertyName("claim")] bool NothingToClaim, int Rank, List<PrizeEntry> Prize);

internal sealed record CurrentStanding(int Rank, List<PrizeEntry> Prize);

internal sealed record Leaderboard(List<RankRow> TopWinner, List<RankRow> YourRank);

internal sealed record RankRow(int Rank, string Username, int Stage, string FbId);

internal sealed record UserInfo(bool FbId, string Username, bool Files);

internal sealed record DailyPrize(int Day, string Prize);
