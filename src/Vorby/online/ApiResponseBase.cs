namespace Vorby.Online;

/// <summary>The game server's reply envelope without payload.</summary>
public class ApiResponseBase
{
    public int code;

    [System.Text.Json.Serialization.JsonConverter(typeof(ReplyText))]
    public string? msg;
}
