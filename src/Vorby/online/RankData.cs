using System.Text.Json.Serialization;
using Vorby.Core;

namespace Vorby.Online;

/// <summary>One leaderboard row. Rows carry other players' ids, so neither a row nor its text form goes to the log.</summary>
public sealed class RankData
{
    public int rank;

    public string? username;

    public int stage;

    public string? fb_id;

    [JsonConstructor]
    public RankData()
    {
    }

    public RankData(int rank, string username, int stage, string fb_id)
    {
        this.rank = rank;
        this.username = username;
        this.stage = stage;
        this.fb_id = fb_id;
    }

    /// <summary>True when the row is the logged-in player's own; a row without an id never is.</summary>

    /// <summary>True when the row is the own of the player logged in to the given run.</summary>
    public bool IsPlayerOf(GameServices services) => !string.IsNullOrEmpty(fb_id) && fb_id == PlayerIdentity.UserId(services);

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[RankData: rank={0}, username={1}, stage={2}, fb_id={3}]", rank, username, stage, fb_id);
}
