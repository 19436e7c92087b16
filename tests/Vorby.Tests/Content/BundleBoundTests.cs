using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Content;

/// <summary>What a bundle may unpack to: an entry and a whole bundle past their bounds are damaged, wherever they come from.</summary>
public sealed class BundleBoundTests : IDisposable
{
    private const long MiB = 1024 * 1024;

    private readonly TempFolder folder = new();

    public BundleBoundTests() => Log.EchoToConsole = false;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A bundle of text assets "t0", "t1", ... whose entries unpack to the given numbers of blanks, packed as they are
    /// written, so only the packed bytes are ever held.
    /// </summary>
    private static byte[] Blanks(params long[] sizes)
    {
        var manifest = "{\"format\": 1, \"name\": \"language\", \"assets\": ["
            + string.Join(", ", sizes.Select((_, i) => "{\"name\": \"t" + i + "\", \"kind\": \"text\", \"file\": \"assets/" + i.ToString("D4") + ".txt\"}")) + "]}";
        var chunk = Encoding.ASCII.GetBytes(new string(' ', 1 << 16));
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            using (var s = zip.CreateEntry(BundleManifest.EntryName).Open())
                s.Write(Encoding.UTF8.GetBytes(manifest));
            for (var i = 0; i < sizes.Length; i++)
            {
                using var s = zip.CreateEntry("assets/" + i.ToString("D4") + ".txt", CompressionLevel.Fastest).Open();
                for (var left = sizes[i]; left > 0; left -= chunk.Length)
                    s.Write(chunk, 0, (int)Math.Min(left, chunk.Length));
            }
        }
        return ms.ToArray();
    }

    // The archive with the unpacked size of its last entry written as `size` in both of its headers, so the entry gives
    // more than it declares.
    private static byte[] Declaring(byte[] archive, uint size)
    {
        var bytes = archive.ToArray();
        int local = -1, central = -1;
        for (var i = 0; i + 4 <= bytes.Length; i++)
        {
            var signature = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i));
            if (signature == 0x04034b50)
                local = i;
            else if (signature == 0x02014b50)
                central = i;
        }
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(local + 22), size);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(central + 24), size);
        return bytes;
    }

    // A bundle with one sheet whose picture says it is width by height pixels: its header alone, as a bomb's would be.
    private static byte[] Sheet(int width, int height)
    {
        var png = PngInfo.Encode(new Image(1, 1));
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return new BundleWriter("language").AddSheet("s0", png, "{\"sprites\": []}").ToBytes();
    }

    private static byte[] Healthy() => new BundleWriter("language").AddText("t0", "healthy").ToBytes();

    public static TheoryData<string, Func<byte[]>> PastTheirBounds => new()
    {
        { "an entry past what an entry may unpack to", () => Blanks(AssetBundle.MaxEntryBytes + 1) },
        { "entries together past what a bundle may unpack to", () => Blanks(48 * MiB, 48 * MiB, 48 * MiB) },
        { "a sheet whose picture has more pixels than a sheet may", () => Sheet(20_000, 20_000) },
    };

    [Theory]
    [MemberData(nameof(PastTheirBounds))]
    public void A_bundle_past_what_it_may_unpack_to_does_not_open_from_its_bytes_nor_its_file(string why, Func<byte[]> make)
    {
        var archive = make();
        var path = folder.File("language.bundle");
        File.WriteAllBytes(path, archive);

        Assert.Throws<InvalidDataException>(() => AssetBundle.Open(archive, "language"));
        Assert.Throws<InvalidDataException>(() => AssetBundle.OpenFile(path, "language"));
        Assert.True(archive.Length < 4 * MiB, why + ": the fixture is small when packed");
    }

    [Theory]
    [MemberData(nameof(PastTheirBounds))]
    public void A_downloaded_bundle_past_what_it_may_unpack_to_is_refused_before_it_is_cached(string why, Func<byte[]> make)
    {
        var data = new DataFolder(folder.File("data"));
        var served = make();
        var cache = new BundleCache(data, streamFetch: Serving(() => served));

        var request = cache.Load("https://cdn.example/language.bundle", 1);

        Assert.True(request.IsDone, why);
        Assert.Null(request.Bundle);
        Assert.Contains("rejected", request.Error, StringComparison.Ordinal);
        Assert.False(cache.IsCached("https://cdn.example/language.bundle", 1));
        Assert.DoesNotContain(Directory.GetFiles(data.PathOf("bundles"), "*", SearchOption.AllDirectories), f => f.Contains(".bundle", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(PastTheirBounds))]
    public void A_cached_bundle_past_what_it_may_unpack_to_is_dropped_said_once_and_fetched_again(string why, Func<byte[]> make)
    {
        // An earlier build took the bundle into the cache; the host now serves a healthy one.
        var data = new DataFolder(folder.File("data"));
        new BundleCache(data, streamFetch: Serving(Healthy)).Load("https://cdn.example/language.bundle", 1);
        File.WriteAllBytes(Directory.GetFiles(data.PathOf("bundles"), "*.bundle", SearchOption.AllDirectories).Single(), make());
        Log.ClearRecent();

        var cache = new BundleCache(data, streamFetch: Serving(Healthy));
        Assert.True(cache.IsCached("https://cdn.example/language.bundle", 1), why);
        cache.Prefetch("https://cdn.example/language.bundle", 1, "language");
        var request = cache.Load("https://cdn.example/language.bundle", 1, "language");

        Assert.Equal("", request.Error);
        Assert.False(request.FromCache);
        Assert.Equal("healthy", request.Bundle!.LoadText("t0"));
        Assert.Single(Log.Recent(), l => l.Contains("Cached bundle language is damaged", StringComparison.Ordinal));
        Assert.True(cache.IsCached("https://cdn.example/language.bundle", 1));
        Assert.True(new BundleCache(data).Load("https://cdn.example/language.bundle", 1).FromCache);
    }

    // A header that declares less than the entry holds hides nothing: the entry gives what it declares, no more, from
    // its bytes, from its file, and from its file written over with far more under the same name.
    [Fact]
    public void An_entry_gives_no_more_than_it_declares_whatever_its_data_holds()
    {
        var lying = Declaring(Blanks(1000, 8 * MiB), 1000);
        Assert.Equal(1000, AssetBundle.Open(lying, "language").LoadText("t1").Length);
        var path = folder.File("language.bundle");
        File.WriteAllBytes(path, lying);
        Assert.Equal(1000, AssetBundle.OpenFile(path, "language").LoadText("t1").Length);

        var data = new DataFolder(folder.File("data"));
        var small = Blanks(1000);
        var cache = new BundleCache(data, streamFetch: Serving(() => small));
        var bundle = cache.Load("https://cdn.example/language.bundle", 1).Bundle!;
        var file = Directory.GetFiles(data.PathOf("bundles"), "*.bundle", SearchOption.AllDirectories).Single();
        using (var f = new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
        {
            f.SetLength(0);
            f.Write(Blanks(AssetBundle.MaxEntryBytes));
        }
        Assert.True(bundle.LoadText("t0").Length <= 1000);
    }

    [Fact]
    public void The_built_bundles_unpack_well_within_what_a_bundle_and_an_entry_may()
    {
        foreach (var path in Directory.GetFiles(BuiltBundles.Folder, "*.bundle"))
        {
            using var zip = ZipFile.OpenRead(path);
            Assert.True(zip.Entries.Sum(e => e.Length) < AssetBundle.MaxUnpackedBytes / 8, Path.GetFileName(path));
            Assert.All(zip.Entries, e => Assert.True(e.Length < AssetBundle.MaxEntryBytes / 8, path + " " + e.FullName));
            foreach (var png in zip.Entries.Where(e => e.FullName.EndsWith(".png", StringComparison.Ordinal)))
            {
                using var head = png.Open();
                var bytes = new byte[24];
                head.ReadExactly(bytes);
                var (w, h) = PngInfo.ReadSize(bytes);
                Assert.True((long)w * h < AssetBundle.MaxSheetPixels / 4, path + " " + png.FullName + " " + w + "x" + h);
            }
            Assert.NotNull(AssetBundle.OpenFile(path));
        }
    }

    // A host that writes the bytes it is given at once, as a transfer that has finished by the time it is polled.
    private static BundleStreamFetch Serving(Func<byte[]> bytes) => (uri, sink, maxBytes, progress, cancel) =>
    {
        sink.Write(bytes());
        return Task.CompletedTask;
    };
}
