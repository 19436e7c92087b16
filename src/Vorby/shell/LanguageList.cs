using System.Text.Json;
using System.Text.Json.Serialization;
using Vorby.Core;

namespace Vorby.Shell;

/// <summary>The languages the game offers, from the language bundle's "languageList": {"list": [{"key", "name"}]}.</summary>
public sealed partial class LanguageList
{
    public const string AssetName = ResourceNames.LanguageListAsset;

    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(LanguageList))]
    private sealed partial class LanguageJson : JsonSerializerContext
    {
    }

    public List<LanguageListItem> list = new();

    /// <summary>Reads the list; <see cref="JsonException"/> when the text is not one.</summary>
    public static LanguageList Parse(string json) =>
        JsonSerializer.Deserialize(json.TrimStart('\uFEFF'), LanguageJson.Default.LanguageList) ?? throw new JsonException("the language list is null");
}
