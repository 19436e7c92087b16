using System.Text.Json;
using Vorby.Core;

namespace Vorby.Shell;

/// <summary>The languages the game offers, from the language bundle's "languageList": {"list": [{"key", "name"}]}.</summary>
public sealed class LanguageList
{
    public const string AssetName = ResourceNames.LanguageListAsset;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public List<LanguageListItem> list = new();

    /// <summary>Reads the list; <see cref="JsonException"/> when the text is not one.</summary>
    public static LanguageList Parse(string json) =>
        JsonSerializer.Deserialize<LanguageList>(json.TrimStart('\uFEFF'), Options) ?? throw new JsonException("the language list is null");
}
