using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorby.Engine;

/// <summary>
/// The file form of a named-sprite list, "path.sprites.json" among the built-in resources:
/// <c>{"sprites": [{"name": "GOLD", "sheet": "UI/Icons", "sprite": "gold"}]}</c>, in lookup order. Names may repeat
/// (whoever looks one up takes the first); every entry points at a sprite of a built-in sheet by the sheet's resource
/// path and the sprite's name.
/// </summary>
public static class NamedSpriteFile
{
    public const string Extension = ".sprites.json";

    /// <summary>The entries in file order; a file that does not have the form is refused with what is wrong and where.</summary>
    public static IReadOnlyList<NamedSpriteEntry> Parse(string json, string name)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException("Named sprites \"" + name + "\" have no \"sprites\" list");
            var entries = new List<NamedSpriteEntry>();
            foreach (var e in list.EnumerateArray())
            {
                var at = "Named sprites \"" + name + "\", entry " + entries.Count;
                if (e.ValueKind != JsonValueKind.Object)
                    throw new InvalidDataException(at + " is not an object");
                var entry = new NamedSpriteEntry(Field(e, "name", at), Field(e, "sheet", at), Field(e, "sprite", at));
                if (entry.Sheet.Contains("..", StringComparison.Ordinal) || entry.Sheet.StartsWith('/') || entry.Sheet.Contains('\\') || entry.Sheet.Contains(':'))
                    throw new InvalidDataException(at + " (\"" + entry.Name + "\") names the sheet \"" + entry.Sheet + "\", which is not a resource path");
                entries.Add(entry);
            }
            return entries;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("Named sprites \"" + name + "\" are not JSON: " + e.Message);
        }
    }

    /// <summary>The file form of <paramref name="entries"/>, as <see cref="Parse"/> reads it.</summary>
    public static string ToJson(IEnumerable<NamedSpriteEntry> entries)
    {
        var list = new JsonArray();
        foreach (var e in entries)
            list.Add((JsonNode)new JsonObject { ["name"] = e.Name, ["sheet"] = e.Sheet, ["sprite"] = e.Sprite });
        return new JsonObject { ["sprites"] = list }.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static string Field(JsonElement entry, string field, string at)
    {
        if (!entry.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } text)
            throw new InvalidDataException(at + " has no \"" + field + "\" text");
        return text;
    }
}
