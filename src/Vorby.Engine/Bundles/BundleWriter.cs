using System.IO.Compression;
using System.Text;

namespace Vorby.Engine;

/// <summary>
/// Packs named assets into a bundle archive. The archive is the same byte for byte for the same assets
/// added in the same order (fixed entry times, entries numbered in order), so builds are repeatable.
/// </summary>
public sealed class BundleWriter
{
    private static readonly DateTimeOffset FixedTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private readonly List<BundleAssetEntry> assets = [];
    private readonly List<(string Entry, byte[] Data)> files = [];
    private readonly HashSet<string> names = new(StringComparer.Ordinal);

    /// <summary>Starts an empty bundle; the name goes into its manifest.</summary>
    public BundleWriter(string name) => Name = name;

    /// <summary>The bundle's name in its manifest.</summary>
    public string Name { get; }

    /// <summary>Number of assets added so far.</summary>
    public int Count => assets.Count;

    /// <summary>Adds a UTF-8 text asset.</summary>
    public BundleWriter AddText(string assetName, string text) =>
        Add(assetName, BundleAssetKind.Text, new UTF8Encoding(false).GetBytes(text), ".txt");

    /// <summary>Adds raw bytes (a sound, for one).</summary>
    public BundleWriter AddBinary(string assetName, byte[] data, string extension = ".bin") =>
        Add(assetName, BundleAssetKind.Binary, data, extension);

    /// <summary>Adds a template's parameters, a JSON object as text.</summary>
    public BundleWriter AddTemplate(string assetName, string json)
    {
        BundleTemplate.Parse(assetName, json);
        return Add(assetName, BundleAssetKind.Template, new UTF8Encoding(false).GetBytes(json), ".json");
    }

    /// <summary>Adds a sprite sheet: the PNG and its sprite list in the resource sheet form.</summary>
    public BundleWriter AddSheet(string assetName, byte[] png, string sheetJson)
    {
        PngInfo.ReadSize(png);
        Reserve(assetName);
        var id = assets.Count.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
        var file = "assets/" + id + ".png";
        var meta = "assets/" + id + ".sheet.json";
        files.Add((file, png));
        files.Add((meta, new UTF8Encoding(false).GetBytes(sheetJson)));
        assets.Add(new BundleAssetEntry(assetName, BundleAssetKind.Sheet, file, meta));
        return this;
    }

    /// <summary>The whole archive.</summary>
    public byte[] ToBytes()
    {
        using var ms = new MemoryStream();
        WriteTo(ms);
        return ms.ToArray();
    }

    /// <summary>Writes the archive to a stream, which stays open.</summary>
    public void WriteTo(Stream output)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        Write(zip, BundleManifest.EntryName, Encoding.UTF8.GetBytes(new BundleManifest(Name, assets).ToJson()), CompressionLevel.Optimal);
        foreach (var (entry, data) in files)
        {
            // PNG data is compressed already.
            var level = entry.EndsWith(".png", StringComparison.Ordinal) ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
            Write(zip, entry, data, level);
        }
    }

    private BundleWriter Add(string assetName, BundleAssetKind kind, byte[] data, string extension)
    {
        Reserve(assetName);
        var file = "assets/" + assets.Count.ToString("D4", System.Globalization.CultureInfo.InvariantCulture) + extension;
        files.Add((file, data));
        assets.Add(new BundleAssetEntry(assetName, kind, file));
        return this;
    }

    private void Reserve(string assetName)
    {
        if (string.IsNullOrEmpty(assetName))
            throw new ArgumentException("An asset needs a name");
        if (!names.Add(assetName))
            throw new ArgumentException("Bundle " + Name + " already has an asset \"" + assetName + "\"");
    }

    private static void Write(ZipArchive zip, string entry, byte[] data, CompressionLevel level)
    {
        var e = zip.CreateEntry(entry, level);
        e.LastWriteTime = FixedTime;
        using var s = e.Open();
        s.Write(data);
    }
}
