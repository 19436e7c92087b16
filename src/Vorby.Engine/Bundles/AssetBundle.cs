using System.Buffers;
using System.IO.Compression;
using System.Text;

namespace Vorby.Engine;

/// <summary>
/// A loaded content bundle: a zip archive with a manifest of named text assets, sprite sheets,
/// object-template parameters and binary assets. Opening checks the whole archive, so a bundle that
/// opens is complete; assets are decoded on first use and kept.
/// </summary>
public sealed class AssetBundle
{
    /// <summary>
    /// The most bytes one entry may unpack to: what a download may bring at most, many times the largest entry the
    /// content builder makes (a picture of under 2 MB).
    /// </summary>
    public const long MaxEntryBytes = 64 * 1024 * 1024;

    /// <summary>The most bytes a bundle's entries may unpack to in all, many times the largest built bundle (under 8 MB).</summary>
    public const long MaxUnpackedBytes = 128 * 1024 * 1024;

    /// <summary>
    /// The most pixels a sheet's picture may have: a few packed bytes can declare a picture that would take gigabytes
    /// once decoded. Many times the largest sheet the content builder makes.
    /// </summary>
    public const long MaxSheetPixels = 4096L * 4096;

    private readonly Dictionary<string, BundleAssetEntry> assets = new(StringComparer.Ordinal);
    // An entry's bytes, or null for one read from the open archive file again whenever it is needed.
    private readonly Dictionary<string, byte[]?> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> decoded = new(StringComparer.Ordinal);
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);
    private ZipArchive? file;
    private Action? damaged;
    private int damagedOnce;

    private AssetBundle(string name, BundleManifest manifest)
    {
        Name = name;
        Manifest = manifest;
    }

    /// <summary>The name the bundle was opened under (the list's name, or the manifest's).</summary>
    public string Name { get; }

    /// <summary>The checked manifest.</summary>
    public BundleManifest Manifest { get; }

    /// <summary>
    /// An entry could no longer be read from the bundle's file (truncated or written over while the game ran). What was
    /// read stays; what cannot be read is left out.
    /// </summary>
    public bool IsDamaged => Volatile.Read(ref damagedOnce) != 0;

    /// <summary>Runs <paramref name="action"/> once, the first time an entry can no longer be read from the file.</summary>
    public void WhenDamaged(Action action) => damaged += action;

    /// <summary>Asset names in manifest order.</summary>
    public IEnumerable<string> AssetNames => Manifest.Assets.Select(a => a.Name);

    /// <summary>
    /// Opens a bundle from its archive bytes. A bundle that is not a zip, lacks or breaks its manifest,
    /// has an entry whose name would leave the bundle folder, names an entry it does not hold, or has an entry that
    /// unpacks to more than it declares, more than <see cref="MaxEntryBytes"/>, or entries that together unpack to more
    /// than <see cref="MaxUnpackedBytes"/>, throws <see cref="InvalidDataException"/>; no more than the bounds is unpacked.
    /// </summary>
    public static AssetBundle Open(byte[] archive, string? name = null)
    {
        var zip = OpenArchive(new MemoryStream(archive, writable: false), name);
        using (zip)
            return Read(zip, name, keepBytes: true);
    }

    /// <summary>
    /// Opens a bundle from its archive file, checked as <see cref="Open(byte[], string?)"/>. The bundle keeps the
    /// file open and reads an entry from it again whenever it is asked for, instead of keeping every entry's bytes;
    /// the file may be deleted or replaced meanwhile (the open file stays as it was).
    /// </summary>
    public static AssetBundle OpenFile(string path, string? name = null)
    {
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        try
        {
            var zip = OpenArchive(stream, name);
            try
            {
                var bundle = Read(zip, name, keepBytes: false);
                bundle.file = zip;
                return bundle;
            }
            catch
            {
                zip.Dispose();
                throw;
            }
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Lets go of the entries' bytes of a bundle opened from its archive bytes and reads them from <paramref name="path"/>
    /// from now on, as a bundle opened from its file does; the file must hold that same archive (as just written).
    /// False, with the bytes kept, when the file cannot be opened or lacks an entry. Call it before the bundle is shared.
    /// </summary>
    public bool ReadFromFile(string path)
    {
        if (file is not null)
            return true;
        FileStream? stream = null;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            var zip = new ZipArchive(stream, ZipArchiveMode.Read);
            if (entries.Keys.Any(e => zip.GetEntry(e) is null))
            {
                zip.Dispose();
                return false;
            }
            file = zip;
            foreach (var e in entries.Keys.ToList())
                entries[e] = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            stream?.Dispose();
            return false;
        }
    }

    private static ZipArchive OpenArchive(Stream stream, string? name)
    {
        try
        {
            return new ZipArchive(stream, ZipArchiveMode.Read);
        }
        catch (InvalidDataException e)
        {
            stream.Dispose();
            throw new InvalidDataException("Bundle " + (name ?? "") + " is not a readable archive: " + e.Message);
        }
    }

    private static AssetBundle Read(ZipArchive zip, string? name, bool keepBytes)
    {
        // Every entry is read to its end once, so a bundle that opens is whole; one read from its file keeps none of
        // their bytes, not even while it is checked, so a large bundle costs no more than its largest read. What the
        // entries declare is bounded before anything is unpacked, and what they really give while they are read.
        var raw = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        byte[]? manifestBytes = null;
        long declared = 0;
        foreach (var e in zip.Entries)
        {
            if (e.Length > MaxEntryBytes)
                throw new InvalidDataException("Bundle " + (name ?? "") + " has the entry \"" + e.FullName + "\" of " + Count(e.Length) + ", more than the " + Count(MaxEntryBytes) + " an entry may unpack to");
            declared += e.Length;
        }
        if (declared > MaxUnpackedBytes)
            throw new InvalidDataException("Bundle " + (name ?? "") + " unpacks to " + Count(declared) + ", more than the " + Count(MaxUnpackedBytes) + " a bundle may");
        foreach (var e in zip.Entries)
        {
            if (e.FullName.EndsWith('/') && e.Length == 0)
                continue; // folder entry
            BundleManifest.CheckEntryName(e.FullName);
            var isManifest = e.FullName == BundleManifest.EntryName;
            var bytes = keepBytes || isManifest ? ReadAll(e) : ReadThrough(e);
            if (!raw.TryAdd(e.FullName, keepBytes ? bytes : null))
                throw new InvalidDataException("Bundle entry \"" + e.FullName + "\" occurs twice");
            if (isManifest)
                manifestBytes = bytes;
        }
        if (manifestBytes is null)
            throw new InvalidDataException("Bundle " + (name ?? "") + " has no " + BundleManifest.EntryName);
        var manifest = BundleManifest.Parse(Encoding.UTF8.GetString(manifestBytes));
        var bundle = new AssetBundle(name ?? manifest.Name, manifest);
        foreach (var a in manifest.Assets)
        {
            if (!raw.ContainsKey(a.File))
                throw new InvalidDataException("Bundle asset \"" + a.Name + "\" names the missing entry \"" + a.File + "\"");
            if (a.Meta is not null && !raw.ContainsKey(a.Meta))
                throw new InvalidDataException("Bundle asset \"" + a.Name + "\" names the missing entry \"" + a.Meta + "\"");
            if (a.Kind == BundleAssetKind.Sheet)
            {
                var (w, h) = PngInfo.ReadSize(raw[a.File] ?? Head(zip.GetEntry(a.File)!, 24));
                if ((long)w * h > MaxSheetPixels)
                    throw new InvalidDataException("Bundle " + (name ?? "") + " has the sheet \"" + a.Name + "\" of " + w + "x" + h + " pixels, more than the " + MaxSheetPixels + " a sheet may have");
            }
            bundle.assets[a.Name] = a;
        }
        foreach (var (k, v) in raw)
            bundle.entries[k] = keepBytes ? v : null;
        return bundle;
    }

    /// <summary>Whether the bundle holds an asset of that name (of any kind).</summary>
    public bool Contains(string assetName) => assets.ContainsKey(assetName);

    /// <summary>The kind of a named asset, or null when the bundle lacks it.</summary>
    public BundleAssetKind? KindOf(string assetName) => assets.TryGetValue(assetName, out var a) ? a.Kind : null;

    /// <summary>The text of a text asset; throws <see cref="KeyNotFoundException"/> when the bundle lacks it.</summary>
    public string LoadText(string assetName) => Decoded(assetName, BundleAssetKind.Text, a => Encoding.UTF8.GetString(StripBom(Bytes(a.File))));

    /// <summary>The bytes of any asset's data entry.</summary>
    public byte[] LoadBytes(string assetName)
    {
        var a = Entry(assetName);
        return Bytes(a.File);
    }

    /// <summary>All sprites of a named sheet, in sheet order.</summary>
    public SpriteSheet LoadSheet(string assetName) => Decoded(assetName, BundleAssetKind.Sheet, a =>
    {
        var png = Bytes(a.File);
        var texture = file is null ? Texture.FromPng(Name + "/" + a.Name, png) : Texture.FromPng(Name + "/" + a.Name, png, () => PooledBytes(a.File));
        return ResourceLibrary.ReadSheet(Name + "/" + a.Name, texture, Encoding.UTF8.GetString(StripBom(Bytes(a.Meta!))));
    });

    /// <summary>
    /// A sprite by name: the first sprite of the sheet of that name, or else the first sprite of that name in
    /// any sheet of the bundle; null when there is none.
    /// </summary>
    public Sprite? FindSprite(string spriteName)
    {
        if (assets.TryGetValue(spriteName, out var own) && own.Kind == BundleAssetKind.Sheet)
        {
            var sheet = TryLoadSheet(spriteName);
            return sheet is { Count: > 0 } ? sheet[0] : null;
        }
        foreach (var a in Manifest.Assets)
        {
            if (a.Kind == BundleAssetKind.Sheet && TryLoadSheet(a.Name)?.Find(spriteName) is { } s)
                return s;
        }
        return null;
    }

    /// <summary>
    /// The sheet, or null when the bundle lacks it, holds something else under that name, or cannot decode it
    /// (a broken picture or sheet description, reported once): the caller shows what is there without it.
    /// </summary>
    public SpriteSheet? TryLoadSheet(string assetName) => TryDecoded(assetName, BundleAssetKind.Sheet, LoadSheet);

    /// <summary>The template's parameters, or null as for <see cref="TryLoadSheet"/>.</summary>
    public BundleTemplate? TryLoadTemplate(string assetName) => TryDecoded(assetName, BundleAssetKind.Template, LoadTemplate);

    private T? TryDecoded<T>(string assetName, BundleAssetKind kind, Func<string, T> load) where T : class
    {
        if (!assets.TryGetValue(assetName, out var a) || a.Kind != kind || unreadable.Contains(assetName))
            return null;
        try
        {
            return load(assetName);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            unreadable.Add(assetName);
            Log.Error("Asset \"" + assetName + "\" of bundle " + Name + " is unreadable and is left out: " + e.Message);
            return null;
        }
    }

    /// <summary>The parameters of a named object template.</summary>
    public BundleTemplate LoadTemplate(string assetName) => Decoded(assetName, BundleAssetKind.Template, a => BundleTemplate.Parse(a.Name, Encoding.UTF8.GetString(StripBom(Bytes(a.File)))));

    private T Decoded<T>(string assetName, BundleAssetKind kind, Func<BundleAssetEntry, T> decode) where T : class
    {
        var a = Entry(assetName);
        if (a.Kind != kind)
            throw new InvalidOperationException("Asset \"" + assetName + "\" of bundle " + Name + " is a " + a.Kind.ToString().ToLowerInvariant() + ", not a " + kind.ToString().ToLowerInvariant());
        if (decoded.TryGetValue(assetName, out var hit))
            return (T)hit;
        var value = decode(a);
        decoded[assetName] = value;
        return value;
    }

    private BundleAssetEntry Entry(string assetName) =>
        assets.TryGetValue(assetName, out var a) ? a : throw new KeyNotFoundException("Bundle " + Name + " has no asset \"" + assetName + "\"");

    private byte[] Bytes(string entryName)
    {
        if (entries[entryName] is { } kept)
            return kept;
        return FromFile(entryName, ReadAll);
    }

    // An entry read from the archive file into an array of the shared pool, for a caller that gives it back.
    private ArraySegment<byte> PooledBytes(string entryName) => FromFile(entryName, e =>
    {
        var length = checked((int)e.Length);
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            using var s = e.Open();
            s.ReadExactly(buffer, 0, length);
            return new ArraySegment<byte>(buffer, 0, length);
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(buffer);
            throw;
        }
    });

    // The file may have been cut short or written over since it was opened: an entry that cannot be read marks the
    // bundle damaged (said once) and throws InvalidDataException, which the asset's user takes as an asset left out.
    private T FromFile<T>(string entryName, Func<ZipArchiveEntry, T> read)
    {
        lock (entries)
        {
            var e = file!.GetEntry(entryName) ?? throw new InvalidDataException("Bundle " + Name + " lost its entry \"" + entryName + "\"");
            try
            {
                return read(e);
            }
            catch (Exception x) when (x is InvalidDataException or IOException or NotSupportedException)
            {
                MarkDamaged(entryName, x);
                throw new InvalidDataException("Bundle " + Name + " can no longer read its entry \"" + entryName + "\": " + x.Message, x);
            }
        }
    }

    private void MarkDamaged(string entryName, Exception why)
    {
        if (Interlocked.Exchange(ref damagedOnce, 1) != 0)
            return;
        Log.Error("Bundle " + Name + " changed on disk while it was in use (its entry \"" + entryName + "\" cannot be read: " + why.Message
            + "); what it showed stays, what it cannot read is left out, and it is fetched again at the next start");
        try
        {
            damaged?.Invoke();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Bundle " + Name + " could not be dropped from the cache: " + e.Message);
        }
    }

    // Reads an entry to its end and keeps nothing: a damaged one throws as a whole read would.
    private static byte[]? ReadThrough(ZipArchiveEntry e)
    {
        using var s = e.Open();
        var buffer = ArrayPool<byte>.Shared.Rent(81920);
        try
        {
            long length = 0;
            int n;
            while ((n = s.Read(buffer, 0, buffer.Length)) > 0)
            {
                length += n;
                if (length > e.Length)
                    throw GivesMore(e);
            }
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static byte[] Head(ZipArchiveEntry e, int count)
    {
        using var s = e.Open();
        var head = new byte[count];
        return head[..s.ReadAtLeast(head, count, throwOnEndOfStream: false)];
    }

    // An entry's bytes, no more than it declares (checked against the bound when the bundle opened): one that would
    // give more is damaged, and what it would give past that is never read.
    private static byte[] ReadAll(ZipArchiveEntry e)
    {
        using var s = e.Open();
        var bytes = new byte[Math.Min(e.Length, MaxEntryBytes)];
        var length = s.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (length == bytes.Length && s.ReadByte() >= 0)
            throw GivesMore(e);
        return length == bytes.Length ? bytes : bytes[..length];
    }

    private static InvalidDataException GivesMore(ZipArchiveEntry e) =>
        new("Bundle entry \"" + e.FullName + "\" unpacks to more than the " + Count(e.Length) + " it declares");

    private static string Count(long bytes) => bytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes";

    private static byte[] StripBom(byte[] b) =>
        b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? b[3..] : b;
}
