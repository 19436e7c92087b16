using System.Diagnostics.CodeAnalysis;

namespace Vorby.Online;

/// <summary>The game server's reply envelope with a payload whose type the caller chooses per endpoint.</summary>
public class ApiResponse<T>
{
    public int code;

    public T? data;

    [System.Text.Json.Serialization.JsonConverter(typeof(ReplyText))]
    public string? msg;

    /// <summary>Reads an envelope; false (and nothing) for a body that is not one, never an exception.</summary>
    public static bool TryRead(string? json, [NotNullWhen(true)] out ApiResponse<T>? response) =>
        OnlineUtility.TryReadJson(json, out response);
}
