using System.Text.Json;

namespace Vorby.Engine;

/// <summary>
/// The list of named assets at the root of a bundle archive ("manifest.json"):
/// {"format": 1, "name": "robot", "assets": [{"name", "kind", "file", "meta"}]}.
/// </summary>
public sealed class BundleManifest
{
    /// <summary>Archive entry name of the manifest.</summary>
    public const string EntryName = "manifest.json";

    /// <summary>The one format version this engine reads and writes.</summary>
    public const int CurrentFormat = 1;

    /// <summary>A manifest of the given assets, in order.</summary>
    public BundleManifest(string name, IEnumerable<BundleAssetEntry> assets)
    {
        Name = name;
        Assets = assets.ToList();
    }

    /// <summary>The bundle's own name (informative; the list names the bundle for the game).</summary>
    public string Name { get; }

    /// <summary>The assets in manifest order.</summary>
    public IReadOnlyList<BundleAssetEntry> Assets { get; }

    /// <summary>Reads and checks a manifest; anything malformed throws <see cref="InvalidDataException"/>.</summary>
    public static BundleManifest Parse(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("Bundle manifest is not valid JSON: " + e.Message);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("Bundle manifest is not a JSON object");
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || format.GetInt32() != CurrentFormat)
                throw new InvalidDataException("Bundle manifest has no supported \"format\" (expected " + CurrentFormat + ")");
            var name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() ?? "" : "";
            if (!root.TryGetProperty("assets", out var assets) || assets.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException("Bundle manifest has no \"assets\" array");
            var list = new List<BundleAssetEntry>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var a in assets.EnumerateArray())
            {
                if (a.ValueKind != JsonValueKind.Object)
                    throw new InvalidDataException("Bundle manifest asset is not an object");
                var assetName = Text(a, "name") ?? throw new InvalidDataException("Bundle manifest asset without a name");
                if (assetName.Length == 0)
                    throw new InvalidDataException("Bundle manifest asset with an empty name");
                if (!seen.Add(assetName))
                    throw new InvalidDataException("Bundle manifest names \"" + assetName + "\" twice");
                var kindText = Text(a, "kind") ?? throw new InvalidDataException("Asset \"" + assetName + "\" has no kind");
                if (!Enum.TryParse<BundleAssetKind>(kindText, ignoreCase: true, out var kind) || !Enum.IsDefined(kind) || int.TryParse(kindText, out _))
                    throw new InvalidDataException("Asset \"" + assetName + "\" has the unknown kind \"" + kindText + "\"");
                var file = Text(a, "file") ?? throw new InvalidDataException("Asset \"" + assetName + "\" has no file");
                var meta = Text(a, "meta");
                if (kind == BundleAssetKind.Sheet && meta is null)
                    throw new InvalidDataException("Sheet \"" + assetName + "\" has no sprite list (\"meta\")");
                CheckEntryName(file);
                if (meta is not null)
                    CheckEntryName(meta);
                list.Add(new BundleAssetEntry(assetName, kind, file, meta));
            }
            return new BundleManifest(name, list);
        }
    }

    /// <summary>The manifest as JSON text.</summary>
    public string ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", CurrentFormat);
            w.WriteString("name", Name);
            w.WriteStartArray("assets");
            foreach (var a in Assets)
            {
                w.WriteStartObject();
                w.WriteString("name", a.Name);
                w.WriteString("kind", a.Kind.ToString().ToLowerInvariant());
                w.WriteString("file", a.File);
                if (a.Meta is not null)
                    w.WriteString("meta", a.Meta);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>
    /// An archive entry name must stay inside the bundle: relative, forward slashes, no "." or ".." parts,
    /// no drive or colon, no control characters.
    /// </summary>
    public static void CheckEntryName(string entry)
    {
        if (!IsSafeEntryName(entry))
            throw new InvalidDataException("Bundle entry name \"" + entry + "\" leaves the bundle folder or is not a plain relative name");
    }

    /// <summary>Whether an archive entry name stays inside the bundle (see <see cref="CheckEntryName"/>).</summary>
    public static bool IsSafeEntryName(string entry)
    {
        if (string.IsNullOrEmpty(entry) || entry.Length > 260)
            return false;
        if (entry[0] == '/' || entry.Contains('\\', StringComparison.Ordinal) || entry.Contains(':', StringComparison.Ordinal))
            return false;
        if (entry.Any(char.IsControl))
            return false;
        foreach (var part in entry.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
                return false;
        }
        return true;
    }

    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
