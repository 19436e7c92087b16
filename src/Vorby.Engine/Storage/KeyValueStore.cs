using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorby.Engine;

/// <summary>
/// Small settings with int and string values, kept in one JSON file of the data folder and written
/// through an atomic replace when changed (at the end of the frame, or on <see cref="Save"/>). A write that fails
/// keeps the settings in memory and is tried again at the next save; the data folder says so once.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "settings.json";

    /// <summary>The longest settings file read: small settings take a few kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly DataFolder folder;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public KeyValueStore(DataFolder folder)
    {
        this.folder = folder;
        Load();
    }

    public bool IsDirty { get; private set; }

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var v) ? v : fallback;

    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out var v) ? v : fallback;

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        if (ints.TryGetValue(key, out var old) && old == value)
            return;
        ints[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        ints.Remove(key);
        if (strings.TryGetValue(key, out var old) && old == value)
            return;
        strings[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        IsDirty |= ints.Remove(key) | strings.Remove(key);
    }

    public void DeleteAll()
    {
        ints.Clear();
        strings.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the file now when anything changed.</summary>
    public void Save()
    {
        if (!IsDirty)
            return;
        var root = new JsonObject
        {
            ["ints"] = new JsonObject(ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["strings"] = new JsonObject(strings.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        try
        {
            folder.WriteText(FileName, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The data folder has logged it (once); the settings stay dirty, so the next save tries again.
        }
    }

    private void Load()
    {
        if (!folder.Exists(FileName))
            return;
        try
        {
            var root = JsonNode.Parse(folder.ReadText(FileName, MaxFileBytes)) as JsonObject ?? throw new JsonException("the file is not a JSON object");
            if (root["ints"] is JsonObject i)
                foreach (var (k, v) in i)
                    ints[k] = v?.GetValue<int>() ?? throw new JsonException("\"" + k + "\" has no value");
            if (root["strings"] is JsonObject s)
                foreach (var (k, v) in s)
                    strings[k] = v?.GetValue<string>() ?? throw new JsonException("\"" + k + "\" has no value");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            ints.Clear();
            strings.Clear();
            string aside;
            try
            {
                aside = folder.KeepAside(FileName, "broken");
            }
            catch (IOException io)
            {
                aside = "(could not be moved: " + io.Message + ")";
            }
            Log.Error("Settings file " + FileName + " is unreadable (" + e.Message + "); kept aside as " + aside + ", defaults are used");
        }
    }
}
