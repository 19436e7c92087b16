namespace Vorby.Online;

/// <summary>The game server's reply envelope without payload.</summary>
public class ApiResponseBase
{
    public int code;

    public string? msg;
}
