using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Vorby.Online;

/// <summary>The game server's reply envelope with a payload whose type the caller chooses per endpoint.</summary>
public class ApiResponse<T>
{
    public int code;

    public T? data;

    public string? msg;

    /// <summary>Reads an envelope; false (and nothing) for a body that is not one.</summary>
    public static bool TryRead(string? json, [NotNullWhen(true)] out ApiResponse<T>? response)
    {
        response = null;
        if (string.IsNullOrEmpty(json))
            return false;
        try
        {
            response = JsonSerializer.Deserialize<ApiResponse<T>>(json, OnlineUtility.JsonOptions);
        }
        catch (JsonException)
        {
            response = null;
        }
        return response is not null;
    }
}
