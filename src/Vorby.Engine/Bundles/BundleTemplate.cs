using System.Text.Json;

namespace Vorby.Engine;

/// <summary>
/// The parameters of an object template kept in a bundle: a flat JSON object of texts, numbers,
/// booleans and arrays that the template's code (registered with the game) reads by name.
/// </summary>
public sealed class BundleTemplate
{
    private readonly Dictionary<string, JsonElement> values;

    private BundleTemplate(string name, Dictionary<string, JsonElement> values)
    {
        Name = name;
        this.values = values;
    }

    /// <summary>The template's asset name.</summary>
    public string Name { get; }

    /// <summary>The parameter names.</summary>
    public IEnumerable<string> Keys => values.Keys;

    /// <summary>Reads a template's JSON object; anything else throws <see cref="InvalidDataException"/>.</summary>
    public static BundleTemplate Parse(string name, string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("Template \"" + name + "\" is not a JSON object");
            var d = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
                d[p.Name] = p.Value.Clone();
            return new BundleTemplate(name, d);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("Template \"" + name + "\" is not valid JSON: " + e.Message);
        }
    }

    /// <summary>Whether the template has a parameter of that name.</summary>
    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>A text parameter, or the fallback when it is missing or not a text.</summary>
    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;

    /// <summary>A number parameter, or the fallback.</summary>
    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    /// <summary>A whole-number parameter, or the fallback.</summary>
    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    /// <summary>A true/false parameter, or the fallback.</summary>
    public bool GetBool(string key, bool fallback = false) =>
        values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : fallback;

    /// <summary>An array of texts (missing or not an array: empty).</summary>
    public IReadOnlyList<string> GetStrings(string key) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Array
            ? v.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : e.ToString()).ToList()
            : [];

    /// <summary>An array of numbers (missing or not an array: empty).</summary>
    public IReadOnlyList<float> GetFloats(string key) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Array
            ? v.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.Number ? e.GetSingle() : 0f).ToList()
            : [];
}
