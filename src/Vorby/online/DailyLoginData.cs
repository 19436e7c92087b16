using System.Text.Json.Serialization;

namespace Vorby.Online;

/// <summary>The server's daily-login state (plain JSON, not in the reply envelope).</summary>
public sealed class DailyLoginData
{
    public int code;

    /// <summary>How many prizes of the current run of fourteen the player has collected, 0 to 13.</summary>
    public int count_day;

    /// <summary>Today's prize has been collected.</summary>
    public bool is_collected;

    [JsonConverter(typeof(ReplyText))]
    public string? msg;
}
