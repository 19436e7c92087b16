using System.Text.Json.Serialization;

namespace Vorby.Online;

/// <summary>The reply of the cloud-save endpoints (plain JSON): the code, the stored files' links in upload order, the name.</summary>
public sealed class OnlineSaveData
{
    public int code;

    public List<string>? files;

    public string? username;

    [JsonConverter(typeof(ReplyText))]
    public string? msg;

    /// <summary>No reply: code 0 and no files.</summary>
    public static OnlineSaveData Empty => new();

    public IReadOnlyList<string> Files => files ?? [];
}
