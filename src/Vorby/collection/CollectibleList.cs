using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vorby.Core;

namespace Vorby.Collection;

/// <summary>
/// The collectible definitions, read from the JSON text asset "collectibleList" of the "collectible" bundle.
/// Members are matched by name; a missing number reads as 0, a missing text or list as absent.
/// </summary>
public sealed partial class CollectibleList
{
    public const string AssetName = ResourceNames.CollectibleListAsset;

    [JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = false)]
    [JsonSerializable(typeof(CollectibleList))]
    private sealed partial class CollectibleJson : JsonSerializerContext
    {
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>One row per set of four robot parts.</summary>
    public ListRobot[]? listRobot;

    public ListMonster[]? listMonster;

    public ListCostume[]? listCostume;

    /// <summary>Reads the asset's bytes as UTF-8 JSON; throws <see cref="CollectibleDefinitionException"/> when they are not.</summary>
    public static CollectibleList Parse(byte[] utf8)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(utf8);
        }
        catch (DecoderFallbackException e)
        {
            throw new CollectibleDefinitionException("The collectible definitions \"" + AssetName + "\" are not UTF-8 text (" + e.Message + ")", e);
        }
        return Parse(text);
    }

    /// <summary>Reads the definitions from JSON text; throws <see cref="CollectibleDefinitionException"/> naming what is wrong.</summary>
    public static CollectibleList Parse(string json)
    {
        if (json.Length > 0 && json[0] == '\uFEFF')
            json = json[1..];
        CollectibleList? list;
        try
        {
            list = JsonSerializer.Deserialize(json, CollectibleJson.Default.CollectibleList);
        }
        catch (JsonException e)
        {
            throw new CollectibleDefinitionException("The collectible definitions \"" + AssetName + "\" are malformed: " + e.Message, e);
        }
        if (list is null)
            throw new CollectibleDefinitionException("The collectible definitions \"" + AssetName + "\" hold null instead of an object");
        CheckRows(list.listRobot, nameof(listRobot));
        CheckRows(list.listMonster, nameof(listMonster));
        CheckRows(list.listCostume, nameof(listCostume));
        return list;
    }

    private static void CheckRows<T>(T[]? rows, string member)
    {
        if (rows is null)
            return;
        var at = Array.FindIndex(rows, r => r is null);
        if (at >= 0)
            throw new CollectibleDefinitionException("The collectible definitions \"" + AssetName + "\" are malformed: " + member + "[" + at + "] is null instead of a row");
    }
}
