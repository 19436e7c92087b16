/*
 * Follows a bundle from packing to the cache: BundleWriter packs assets, AssetBundle opens the
 * bytes or refuses them, and BundleCache loads by address and version from files, web servers or a
 * fetch given by the test. SampleBundle's text serves as a marker, so a test can tell which
 * packing a load returned. xUnit makes a new instance for each test case, so each has its own
 * temporary folder, which Dispose removes. Tests that pass their own fetch finish the transfers
 * themselves and need no waiting; those with a loopback server wait with a time limit.
 */
using System.IO.Compression;
using System.Text;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Content;

public sealed class BundleTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Quiets the console alone; messages can still be read through Log.Recent, which several tests
    /// count.
    /// </summary>
    public BundleTests() => Log.EchoToConsole = false;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Four by two pixels, just enough for the two sprites of TwoSprites side by side. The one
    /// coloured pixel keeps the picture from being blank.
    /// </summary>
    private static byte[] TinyPng()
    {
        var image = new Image(4, 2);
        image.SetPixel(1, 1, new Color(1, 0, 0, 1));
        return PngInfo.Encode(image);
    }

    /// <summary>
    /// Sprite "a" leaves px and py out and "b" gives them, so both forms are read.
    /// </summary>
    private const string TwoSprites = """{"pixelsPerUnit": 50, "sprites": [{"name": "a", "x": 0, "y": 0, "w": 2, "h": 2}, {"name": "b", "x": 2, "y": 0, "w": 2, "h": 2, "px": 0, "py": 1}]}""";

    /// <summary>
    /// Holds one asset of each kind the writer adds here. The names must come back in this order,
    /// and the manifest name "sample" differs from the file names used later.
    /// </summary>
    private static byte[] SampleBundle(string text = "hello, bundle") => new BundleWriter("sample")
        .AddText("Localization DB", text)
        .AddSheet("Head-1", TinyPng(), TwoSprites)
        .AddTemplate("Vorby 0 0", """{"sheet": "Head-1", "speed": 1.5, "frames": ["a", "b"], "boss": true}""")
        .AddBinary("tap", [1, 2, 3])
        .ToBytes();

    [Fact]
    public void A_packed_bundle_reads_back_its_texts_sheets_templates_and_bytes()
    {
        var bundle = AssetBundle.Open(SampleBundle(), "sample");

        Assert.Equal(["Localization DB", "Head-1", "Vorby 0 0", "tap"], bundle.AssetNames);
        Assert.Equal("hello, bundle", bundle.LoadText("Localization DB"));
        var sheet = bundle.LoadSheet("Head-1");
        Assert.Equal(2, sheet.Count);
        Assert.Equal("b", sheet[1].Name);
        Assert.Equal(50f, sheet[1].PixelsPerUnit);
        Assert.Equal(4, sheet.Texture.Width);
        // A sheet is built once and then shared, so sprites can be compared by reference.
        Assert.Same(sheet, bundle.LoadSheet("Head-1"));
        Assert.Same(sheet[1], bundle.FindSprite("b"));
        // No sprite is called "Head-1"; a sheet's name stands for its first sprite.
        Assert.Same(sheet[0], bundle.FindSprite("Head-1"));
        var template = bundle.LoadTemplate("Vorby 0 0");
        Assert.Equal("Head-1", template.GetString("sheet"));
        Assert.Equal(1.5f, template.GetFloat("speed"));
        Assert.Equal(["a", "b"], template.GetStrings("frames"));
        Assert.True(template.GetBool("boss"));
        Assert.Equal([1, 2, 3], bundle.LoadBytes("tap"));
        Assert.False(bundle.Contains("missing"));
        // A name that is not there and a name of another kind fail with different exceptions, so a
        // caller can tell them apart.
        Assert.Throws<KeyNotFoundException>(() => bundle.LoadText("missing"));
        Assert.Throws<InvalidOperationException>(() => bundle.LoadText("Head-1"));
    }

    /// <summary>
    /// The two calls pack independently. A zip entry carries a time, and one taken from the clock
    /// could make the results differ.
    /// </summary>
    [Fact]
    public void Packing_the_same_assets_twice_gives_the_same_bytes() =>
        Assert.Equal(SampleBundle(), SampleBundle());

    /// <summary>
    /// ToBytes is not called, so the second AddText itself must throw.
    /// </summary>
    [Fact]
    public void The_writer_refuses_a_repeated_asset_name() =>
        Assert.Throws<ArgumentException>(() => new BundleWriter("x").AddText("a", "1").AddText("a", "2"));

    /// <summary>
    /// Builds an archive without BundleWriter, with entry names taken as given, so that it can hold
    /// names and manifests that a bundle must not have.
    /// </summary>
    private static byte[] Zip(params (string Name, string Content)[] entries)
    {
        using var ms = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block has to end before
        // ToArray; leaveOpen keeps the stream usable after that.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, content) in entries)
            {
                using var s = zip.CreateEntry(name).Open();
                s.Write(Encoding.UTF8.GetBytes(content));
            }
        }
        return ms.ToArray();
    }

    /// <summary>
    /// A manifest that fits an archive holding "a/t.txt". Several broken cases change a single
    /// thing in it with Replace, so that one change is what gets them refused.
    /// </summary>
    private const string OneText = """{"format": 1, "name": "x", "assets": [{"name": "t", "kind": "text", "file": "a/t.txt"}]}""";

    /// <summary>
    /// The first value just names the case in a failure. In the cases with an escaping, absolute or
    /// backslash entry the manifest does not mention that entry, yet the archive is refused as a
    /// whole.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenBundles => new()
    {
        { "not an archive", Encoding.UTF8.GetBytes("plain text, not a zip") },
        { "no manifest", Zip(("a/t.txt", "x")) },
        { "manifest not JSON", Zip(("manifest.json", "{format: 1"), ("a/t.txt", "x")) },
        { "unknown format", Zip(("manifest.json", OneText.Replace("\"format\": 1", "\"format\": 7")), ("a/t.txt", "x")) },
        { "unknown kind", Zip(("manifest.json", OneText.Replace("\"text\"", "\"script\"")), ("a/t.txt", "x")) },
        { "missing entry", Zip(("manifest.json", OneText)) },
        { "asset named twice", Zip(("manifest.json", """{"format": 1, "assets": [{"name": "t", "kind": "text", "file": "a/t.txt"}, {"name": "t", "kind": "text", "file": "a/t.txt"}]}"""), ("a/t.txt", "x")) },
        { "sheet without sprite list", Zip(("manifest.json", """{"format": 1, "assets": [{"name": "s", "kind": "sheet", "file": "a/t.txt"}]}"""), ("a/t.txt", "x")) },
        { "entry leaves the folder", Zip(("manifest.json", OneText), ("a/t.txt", "x"), ("../../evil.sh", "rm -rf")) },
        { "absolute entry", Zip(("manifest.json", OneText), ("a/t.txt", "x"), ("/etc/evil", "x")) },
        { "backslash entry", Zip(("manifest.json", OneText), ("a/t.txt", "x"), ("a\\..\\..\\evil", "x")) },
        { "manifest names an escaping file", Zip(("manifest.json", OneText.Replace("a/t.txt", "../t.txt")), ("a/t.txt", "x")) },
    };

    [Theory]
    [MemberData(nameof(BrokenBundles))]
    public void A_broken_or_escaping_bundle_is_refused_with_a_clear_error(string why, byte[] archive)
    {
        // One exception type covers all these cases, from bytes that are no zip to a manifest that
        // names an escaping file.
        var e = Assert.Throws<InvalidDataException>(() => AssetBundle.Open(archive, "x"));
        Assert.False(string.IsNullOrWhiteSpace(e.Message), why);
    }

    /// <summary>
    /// Returns the data folder too, so that a test can look at or damage the files behind the
    /// cache.
    /// </summary>
    private (BundleCache Cache, DataFolder Data) NewCache()
    {
        var data = new DataFolder(folder.File("data"));
        return (new BundleCache(data), data);
    }

    /// <summary>
    /// Returns a file address, since the cache loads by address and not by path.
    /// </summary>
    private string WriteBundleFile(string name, byte[] bytes)
    {
        var path = folder.File(name);
        File.WriteAllBytes(path, bytes);
        return new Uri(path).AbsoluteUri;
    }

    [Fact]
    public void A_file_bundle_is_cached_by_address_and_version_and_a_new_version_replaces_the_old()
    {
        var (cache, data) = NewCache();
        var address = WriteBundleFile("language.bundle", SampleBundle("first"));

        var first = cache.Load(address, 3);
        // A file address is finished when Load returns, so the outcome can be read without
        // waiting.
        Assert.True(first.IsDone);
        Assert.Equal("", first.Error);
        Assert.False(first.FromCache);
        // The name comes from the address's file name; the manifest says "sample".
        Assert.Equal("language", first.Name);
        Assert.True(cache.IsCached(address, 3));

        // the source changes; the same version still comes from the cache
        File.WriteAllBytes(new Uri(address).LocalPath, SampleBundle("second"));
        var again = cache.Load(address, 3);
        Assert.True(again.FromCache);
        Assert.Equal("first", again.Bundle!.LoadText("Localization DB"));

        var newer = cache.Load(address, 4);
        Assert.False(newer.FromCache);
        Assert.Equal("second", newer.Bundle!.LoadText("Localization DB"));
        Assert.True(cache.IsCached(address, 4));
        // One version is kept per address: taking in version 4 removes version 3.
        Assert.False(cache.IsCached(address, 3));
        Assert.Single(Directory.GetFiles(data.PathOf("bundles"), "*.bundle", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_cached_bundle_reads_its_entries_from_its_file_when_asked_even_after_a_new_version_deletes_it()
    {
        var (cache, _) = NewCache();
        var address = WriteBundleFile("language.bundle", SampleBundle("first"));
        cache.Load(address, 3);
        // The first load brought the bundle in from its source; this second one gives a bundle
        // that was read from the cache's file.
        var cached = cache.Load(address, 3);
        Assert.True(cached.FromCache);
        var bundle = cached.Bundle!;
        // Loaded before the replacement, while its picture bytes are asked for only afterwards.
        var sheet = bundle.LoadSheet("Head-1");

        // a new version replaces the cached file the bundle came from
        File.WriteAllBytes(new Uri(address).LocalPath, SampleBundle("second"));
        Assert.False(cache.Load(address, 4).FromCache);
        Assert.False(cache.IsCached(address, 3));

        // The old bundle must go on giving its own contents, including assets first read now,
        // though its version has left the cache.
        Assert.Equal("first", bundle.LoadText("Localization DB"));
        Assert.Equal([1, 2, 3], bundle.LoadBytes("tap"));
        Assert.Equal("Head-1", bundle.LoadTemplate("Vorby 0 0").GetString("sheet"));
        Assert.True(sheet.Texture.IsPng);
        Assert.Equal(TinyPng(), sheet.Texture.Png);
        // the picture is read again for each upload, not held between them
        Assert.NotSame(sheet.Texture.Png, sheet.Texture.Png);
    }

    // A bundle read from the cache's file, one just streamed into it, and one just stored from a file address.
    [Theory]
    [InlineData("cut short", "from the cache")]
    [InlineData("written over", "from the cache")]
    [InlineData("cut short", "streamed")]
    [InlineData("written over", "streamed")]
    [InlineData("cut short", "stored")]
    public void A_cached_bundle_changed_on_disk_while_in_use_keeps_what_it_read_leaves_out_the_rest_and_is_fetched_again(string change, string arrival)
    {
        // Large enough that reading its other entries moves the file's read buffer off the picture, as in a game.
        var noise = new byte[256 * 1024];
        // The fixed seed gives the same bytes on each run, and random bytes hardly compress, so
        // the packed file stays large as well.
        new Random(7).NextBytes(noise);
        var bytes = new BundleWriter("changing")
            .AddText("Localization DB", "first")
            .AddSheet("Head-1", TinyPng(), TwoSprites)
            .AddTemplate("Vorby 0 0", """{"sheet": "Head-1", "frames": ["a"]}""")
            .AddBinary("noise", noise)
            .ToBytes();
        var data = new DataFolder(folder.File("data"));
        // Writes the whole bundle before it returns, so a load through it is finished at once.
        BundleStreamFetch host = (uri, sink, maxBytes, progress, cancel) =>
        {
            sink.Write(bytes);
            return Task.CompletedTask;
        };
        var cache = new BundleCache(data, streamFetch: host);
        var address = arrival == "streamed" ? "https://cdn.example/changing.bundle" : WriteBundleFile("changing.bundle", bytes);
        var first = cache.Load(address, 1);
        Assert.False(first.FromCache);
        // For "from the cache" a second load is needed to get a bundle read from the stored file;
        // the other two arrivals keep the bundle of the first load.
        var bundle = arrival == "from the cache" ? cache.Load(address, 1).Bundle! : first.Bundle!;
        Assert.Equal("first", bundle.LoadText("Localization DB"));
        var texture = bundle.TryLoadSheet("Head-1")!.Texture;
        // UsePng lends the bytes to the callback and returns whether there were any to lend.
        Assert.True(texture.UsePng(png => Assert.Equal(TinyPng(), png.ToArray())));
        Assert.Equal(noise, bundle.LoadBytes("noise"));
        var file = Directory.GetFiles(data.PathOf("bundles"), "*.bundle", SearchOption.AllDirectories).Single();

        // Another program changes the very file the bundle reads from (not a new file put in its place).
        using (var f = new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
        {
            if (change == "cut short")
            {
                // Sixty bytes keep the start of the archive and lose its directory, which a zip
                // has at its end.
                f.SetLength(60);
            }
            else
            {
                // A copy half synced: the same length, other bytes.
                var length = (int)f.Length;
                // Emptied and refilled to the same length, so that the length alone cannot give
                // the change away.
                f.SetLength(0);
                f.Write(Enumerable.Repeat((byte)0x5A, length).ToArray());
            }
        }
        // Messages from the loads above must not count in the check for a single message below.
        Log.ClearRecent();

        // The picture's next upload finds nothing to read: nothing is drawn, nothing throws, and it is not tried again.
        Assert.False(texture.UsePng(_ => Assert.Fail("no bytes")));
        Assert.True(texture.IsLost);
        // The second call must fail as quietly as the first, again without running the callback.
        Assert.False(texture.UsePng(_ => Assert.Fail("no bytes")));
        // The template was not read before the change, so it is left out as null, while the text
        // read earlier is still given below.
        Assert.Null(bundle.TryLoadTemplate("Vorby 0 0"));
        Assert.Equal("first", bundle.LoadText("Localization DB"));
        Assert.True(bundle.IsDamaged);
        // The picture and the template both failed to read, yet the change is reported once.
        Assert.Single(Log.Recent(), l => l.Contains("changed on disk", StringComparison.Ordinal));

        // The copy is no longer the cache's: the next start fetches the bundle again.
        Assert.False(cache.IsCached(address, 1));
        // A new cache over the same data folder plays the next start of the game.
        var next = new BundleCache(data, streamFetch: host).Load(address, 1);
        Assert.False(next.FromCache);
        Assert.Equal("first", next.Bundle!.LoadText("Localization DB"));
    }

    [Fact]
    public void A_bundle_of_the_programs_content_folder_stays_cached_wherever_the_program_is_moved()
    {
        var data = new DataFolder(folder.File("data"));
        var first = folder.File("first/Content");
        var moved = folder.File("elsewhere/again/Content");
        // Both folders hold the same bundle under the same relative path, as if the whole program
        // had been moved.
        foreach (var root in new[] { first, moved })
        {
            Directory.CreateDirectory(Path.Combine(root, "Bundles"));
            File.WriteAllBytes(Path.Combine(root, "Bundles", "robot.bundle"), SampleBundle("built"));
        }
        static string Address(string root) => new Uri(Path.Combine(root, "Bundles", "robot.bundle")).AbsoluteUri;
        Assert.False(new BundleCache(data, builtFolder: first).Load(Address(first), 2).FromCache);

        var later = new BundleCache(data, builtFolder: moved);
        // The same data folder with another built folder: inside it a bundle is known by its path
        // relative to that folder, so the move does not matter.
        Assert.True(later.IsCached(Address(moved), 2));
        var request = later.Load(Address(moved), 2);
        Assert.True(request.FromCache);
        Assert.Equal("built", request.Bundle!.LoadText("Localization DB"));
        // Files outside the content folder, and web addresses, are still told apart by their whole address.
        Assert.False(later.IsCached(WriteBundleFile("robot.bundle", SampleBundle("other")), 2));
        // The first folder now lies outside the built folder, so its address no longer matches the
        // stored copy.
        Assert.False(later.IsCached(Address(first), 2));
        Assert.False(later.IsCached("https://cdn.test/Bundles/robot.bundle", 2));
    }

    [Fact]
    public void A_rejected_bundle_is_reported_and_not_cached()
    {
        var (cache, data) = NewCache();
        var address = WriteBundleFile("evil.bundle", Zip(("manifest.json", OneText), ("a/t.txt", "x"), ("../../../escape.txt", "x")));

        var request = cache.Load(address, 1);

        Assert.True(request.IsDone);
        Assert.Null(request.Bundle);
        // The load does not throw: the refusal arrives as the request's error, with no bundle.
        Assert.Contains("rejected", request.Error);
        Assert.False(cache.IsCached(address, 1));
        Assert.False(File.Exists(Path.Combine(data.Root, "..", "escape.txt")));
    }

    [Fact]
    public void A_damaged_cached_copy_is_dropped_and_read_again()
    {
        var (cache, data) = NewCache();
        var address = WriteBundleFile("robot.bundle", SampleBundle("good"));
        cache.Load(address, 1);
        var cached = Directory.GetFiles(data.PathOf("bundles"), "*.bundle", SearchOption.AllDirectories).Single();
        // Overwrites the cache's copy while the source stays good, so the next load has something
        // to recover from.
        File.WriteAllText(cached, "damaged");

        var request = cache.Load(address, 1);

        // Dropping the damaged copy is no error for the caller; FromCache alone shows that the
        // source was read again.
        Assert.Equal("", request.Error);
        Assert.False(request.FromCache);
        Assert.Equal("good", request.Bundle!.LoadText("Localization DB"));
    }

    // A copy read ahead on the thread pool serves the next load of that version only while the cache still holds it
    // as it was read: a damaged one is dropped and read again, one forgotten or replaced is never handed out.
    [Theory]
    [InlineData("kept", "good", true)]
    [InlineData("damaged", "second", false)]
    [InlineData("forgotten", "second", false)]
    [InlineData("other version", "good", true)]
    public void A_prefetched_copy_serves_its_load_while_the_cache_holds_it(string what, string expected, bool fromCache)
    {
        var (cache, data) = NewCache();
        var address = WriteBundleFile("robot.bundle", SampleBundle("good"));
        cache.Load(address, 1);
        var cached = Directory.GetFiles(data.PathOf("bundles"), "*.bundle", SearchOption.AllDirectories).Single();
        // The damage comes before the prefetch, so the copy read ahead is already bad.
        if (what == "damaged")
            File.WriteAllText(cached, "damaged");

        cache.Prefetch(address, 1);
        cache.Prefetch(address, 2); // not cached: nothing to read
        // From here on the text tells where a load came from: "good" is the cached copy, "second"
        // the source.
        File.WriteAllBytes(new Uri(address).LocalPath, SampleBundle("second"));
        // Forgotten after the prefetch was asked for, so a copy already read ahead must not be
        // handed out.
        if (what == "forgotten")
            cache.Forget(address);
        var request = cache.Load(address, 1);

        Assert.True(request.IsDone);
        Assert.Equal("", request.Error);
        Assert.Equal(fromCache, request.FromCache);
        Assert.Equal(expected, request.Bundle!.LoadText("Localization DB"));
        // Asking ahead for version 2 stored nothing, so this load reads the changed source.
        if (what == "other version")
            Assert.Equal("second", cache.Load(address, 2).Bundle!.LoadText("Localization DB"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ftp://example.invalid/a.bundle")]
    [InlineData("relative/path.bundle")]
    public void An_unusable_address_fails_the_request(string address)
    {
        // Even an empty or relative address must not throw; it gives a request that is already
        // done and carries an error.
        var (cache, _) = NewCache();
        var request = cache.Load(address, 1);
        Assert.True(request.IsDone);
        Assert.NotEqual("", request.Error);
    }

    [Fact]
    public void A_missing_file_fails_the_request() =>
        Assert.Contains("could not be read", NewCache().Cache.Load(new Uri(folder.File("none.bundle")).AbsoluteUri, 1).Error);

    /// <summary>
    /// A relative link replaces the last part of the list's address: "v2/listAndroid.json" with
    /// "Bundles/robot.bundle" gives "v2/Bundles/robot.bundle". An absolute link is taken as it is,
    /// even on another host.
    /// </summary>
    [Theory]
    [InlineData("file:///srv/game/Content/listAndroid.json", "Bundles/robot.bundle", "file:///srv/game/Content/Bundles/robot.bundle")]
    [InlineData("https://cdn.example/v2/listAndroid.json", "Bundles/robot.bundle", "https://cdn.example/v2/Bundles/robot.bundle")]
    [InlineData("https://cdn.example/v2/listAndroid.json", "https://other.example/robot", "https://other.example/robot")]
    public void List_links_are_absolute_or_relative_to_the_list(string list, string link, string expected) =>
        Assert.Equal(expected, BundleCache.ResolveLink(list, link));

    [Fact]
    public void An_http_bundle_downloads_with_progress_and_an_error_status_is_reported()
    {
        var body = SampleBundle("over the wire");
        using var server = new LoopbackServer();
        server.Reply("/monster_boss.bundle", body);
        var (cache, _) = NewCache();
        var address = server.BaseUrl + "/monster_boss.bundle";

        var request = cache.Load(address, 2);
        // This transfer really runs over a socket, so the test waits, but at most ten seconds.
        Assert.True(request.WaitDone(TimeSpan.FromSeconds(10)), "no answer from the loopback server");

        Assert.Equal("", request.Error);
        Assert.Equal(1f, request.Progress);
        Assert.Equal("monster_boss", request.Name);
        Assert.Equal("over the wire", request.Bundle!.LoadText("Localization DB"));
        Assert.True(cache.IsCached(address, 2));

        var missing = cache.Load(server.BaseUrl + "/missing.bundle", 1);
        Assert.True(missing.WaitDone(TimeSpan.FromSeconds(10)), "no answer from the loopback server");
        // The error is the server's status line, word for word.
        Assert.Equal("HTTP/1.1 404 Not Found", missing.Error);
        Assert.Null(missing.Bundle);
    }

    [Theory]
    [InlineData("endless", "HTTP/1.1 200 OK\r\nConnection: close", 1 << 20, true)]
    [InlineData("false length", "HTTP/1.1 200 OK\r\nContent-Length: 2000000000", 16, true)]
    [InlineData("longer than its load allows", "HTTP/1.1 200 OK\r\nContent-Length: 200000", 200000, false)]
    public void A_web_bundle_past_its_limit_is_stopped_there_and_nothing_is_cached(string why, string head, int sent, bool hold)
    {
        // The limit is 100,000 bytes. The first row declares no length, so the stop must come from
        // counting what arrives; the second sends just 16 bytes, so it must come from the declared
        // length. The third declares its true 200,000.
        using var server = new HostileServer();
        server.Answer("/costume.bundle", head, new byte[sent], hold);
        var (cache, _) = NewCache();
        var address = server.BaseUrl + "/costume.bundle";

        var request = cache.Load(address, 1, maxBytes: 100_000);
        Assert.True(request.WaitDone(TimeSpan.FromSeconds(10)), why + ": no outcome from the loopback server");
        Assert.Contains("longer than the 100000 bytes", request.Error, StringComparison.Ordinal);
        Assert.False(cache.IsCached(address, 1));

        // Through the caller's fetch the cache hands on the limit and holds to it whatever the fetch brings.
        var limits = new List<long>();
        // Returns 200 bytes whatever limit it is given, so the limit of 100 has to be checked
        // again on what it brings.
        var through = new BundleCache(new DataFolder(folder.File("through")), fetch: (uri, maxBytes, progress, cancel) =>
        {
            limits.Add(maxBytes);
            return Task.FromResult(new byte[200]);
        });
        Assert.Contains("longer than", through.Load(address, 1, maxBytes: 100).Error, StringComparison.Ordinal);
        through.Load(address, 2, maxBytes: long.MaxValue);
        // A caller's limit is passed on as it is, but not above MaxBundleBytes: long.MaxValue
        // arrives cut down to that.
        Assert.Equal([100L, BundleCache.MaxBundleBytes], limits);
    }

    [Fact]
    public void A_streamed_web_bundle_lands_in_the_cache_file_as_it_comes_and_a_failed_one_leaves_nothing()
    {
        var data = new DataFolder(folder.File("streamed"));
        // Keeps the sink and the completion of each transfer by path, so the test decides when
        // bytes arrive and how the transfer ends.
        var transfers = new Dictionary<string, (Stream Sink, TaskCompletionSource Done)>();
        var cache = new BundleCache(data, streamFetch: (uri, sink, maxBytes, progress, cancel) =>
        {
            var done = new TaskCompletionSource();
            // Without this the task would stay pending after an abort, as nothing else completes
            // it.
            cancel.Register(() => done.TrySetCanceled());
            transfers[uri.AbsolutePath] = (sink, done);
            return done.Task;
        });
        // Lists every file and not just bundles, so that partial files show up too.
        string[] Files() => Directory.GetFiles(data.PathOf("bundles"), "*", SearchOption.AllDirectories);
        var bytes = SampleBundle("streamed");

        var good = cache.Load("https://cdn.example/robot.bundle", 3);
        var (sink, done) = transfers["/robot.bundle"];
        sink.Write(bytes, 0, 100);
        // Flushed so that the file's length on disk shows the 100 bytes before the check reads it.
        sink.Flush();
        // Half there: on disk beside where the bundle goes, not yet the cache's.
        Assert.Equal(100, new FileInfo(Assert.Single(Files())).Length);
        Assert.False(cache.IsCached("https://cdn.example/robot.bundle", 3));
        sink.Write(bytes, 100, bytes.Length - 100);
        done.SetResult();
        Assert.Equal(("", "streamed"), (good.Error, good.Bundle!.LoadText("Localization DB")));
        Assert.True(cache.IsCached("https://cdn.example/robot.bundle", 3));
        Assert.Equal(bytes, File.ReadAllBytes(Files().Single(f => f.EndsWith(".bundle", StringComparison.Ordinal))));

        // Broken off, past its limit, not a bundle, abandoned: nothing it wrote stays.
        var failed = cache.Load("https://cdn.example/costume.bundle", 1);
        transfers["/costume.bundle"].Sink.Write(bytes, 0, 50);
        // The exception's message becomes the request's error unchanged.
        transfers["/costume.bundle"].Done.SetException(new IOException("The connection ended"));
        Assert.Equal("The connection ended", failed.Error);
        var large = cache.Load("https://cdn.example/iap.bundle", 1, maxBytes: 10);
        // The transfer ends normally here; writing past 10 bytes is what fails the load.
        transfers["/iap.bundle"].Sink.Write(bytes);
        transfers["/iap.bundle"].Done.SetResult();
        Assert.Contains("longer than the 10 bytes", large.Error, StringComparison.Ordinal);
        var junk = cache.Load("https://cdn.example/monster_boss.bundle", 1);
        transfers["/monster_boss.bundle"].Sink.Write([1, 2, 3]);
        transfers["/monster_boss.bundle"].Done.SetResult();
        Assert.Contains("rejected", junk.Error, StringComparison.Ordinal);
        var abandoned = cache.Load("https://cdn.example/language.bundle", 1);
        transfers["/language.bundle"].Sink.Write(bytes, 0, 10);
        abandoned.Abort();
        Assert.Contains("abandoned", abandoned.Error, StringComparison.Ordinal);
        // What is left belongs to the one good load, version 3 of the robot bundle; the four
        // failed ones add no file.
        Assert.Equal(["address.txt", "v3.bundle"], Files().Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    // A disk with no room for the file, or room for part of it: the file is made but a write fails on the way.
    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    [InlineData(1000)]
    public void A_streamed_bundle_whose_file_fills_the_disk_finishes_in_memory_and_says_once_that_it_is_not_cached(long free)
    {
        // FreeBytes sets how much room the data folder has; null, set further down, lifts the
        // limit.
        var data = new DataFolder(folder.File("full")) { FreeBytes = free };
        var bytes = SampleBundle("streamed");
        var cache = new BundleCache(data, streamFetch: (uri, sink, maxBytes, progress, cancel) =>
        {
            // Written 100 bytes at a time, so the failure falls at different places: with 0 free
            // the first piece fails, with 150 the second, since 50 bytes are left after the first.
            for (var at = 0; at < bytes.Length; at += 100)
                sink.Write(bytes, at, Math.Min(100, bytes.Length - at));
            return Task.CompletedTask;
        });
        Log.ClearRecent();

        var request = cache.Load("https://cdn.example/robot.bundle", 1);

        // The bytes already written must not be lost when the file fails: the bundle has to open
        // complete, with its sheet and binary asset too.
        Assert.Equal(("", "streamed"), (request.Error, request.Bundle!.LoadText("Localization DB")));
        Assert.Equal(TinyPng(), request.Bundle.LoadSheet("Head-1").Texture.Png);
        Assert.Equal([1, 2, 3], request.Bundle.LoadBytes("tap"));
        Assert.False(cache.IsCached("https://cdn.example/robot.bundle", 1));
        // What the partial file took is free again; nothing of it stays.
        Assert.Equal(free, data.FreeBytes);
        Assert.Empty(Directory.GetFiles(data.Root, "*.tmp", SearchOption.AllDirectories));
        // The first check allows one message about this bundle whatever it says, the second fixes
        // what it says.
        Assert.Single(Log.Recent(), l => l.Contains("robot", StringComparison.Ordinal));
        Assert.Single(Log.Recent(), l => l.Contains("Bundle robot could not be cached", StringComparison.Ordinal));

        // With room again the next one is cached.
        data.FreeBytes = null;
        Assert.Equal("", cache.Load("https://cdn.example/costume.bundle", 1).Error);
        Assert.True(cache.IsCached("https://cdn.example/costume.bundle", 1));
    }

    [Fact]
    public void A_web_bundle_comes_through_the_callers_fetch_with_its_progress_and_its_faults()
    {
        var data = new DataFolder(folder.File("fetched"));
        var transfers = new Dictionary<string, (TaskCompletionSource<byte[]> Reply, Action<float> Progress, CancellationToken Cancel)>();
        // Unlike streamFetch, this kind of fetch returns the whole bundle as one array, and the
        // test holds the reply back until it sets a result.
        var cache = new BundleCache(data, fetch: (uri, maxBytes, progress, cancel) =>
        {
            var reply = new TaskCompletionSource<byte[]>();
            cancel.Register(() => reply.TrySetCanceled());
            transfers[uri.AbsolutePath] = (reply, progress, cancel);
            return reply.Task;
        });

        var good = cache.Load("https://cdn.example/robot.bundle", 5);
        // Progress reported by the fetch reaches the request while it is still running.
        transfers["/robot.bundle"].Progress(0.5f);
        Assert.Equal((false, 0.5f), (good.IsDone, good.Progress));
        transfers["/robot.bundle"].Reply.SetResult(SampleBundle("fetched"));
        Assert.Equal(("", "fetched"), (good.Error, good.Bundle!.LoadText("Localization DB")));
        Assert.True(cache.IsCached("https://cdn.example/robot.bundle", 5));

        var failed = cache.Load("https://cdn.example/costume.bundle", 1);
        // A fetch reports an HTTP failure by throwing, and the message passes through as the
        // request's error.
        transfers["/costume.bundle"].Reply.SetException(new IOException("HTTP/1.1 503 Service Unavailable"));
        Assert.Equal("HTTP/1.1 503 Service Unavailable", failed.Error);

        var junk = cache.Load("https://cdn.example/iap.bundle", 1);
        transfers["/iap.bundle"].Reply.SetResult([1, 2, 3]);
        Assert.Contains("rejected", junk.Error);

        var abandoned = cache.Load("https://cdn.example/language.bundle", 1);
        abandoned.Abort();
        // Abort has to reach the fetch's own token, or the transfer would run on with nobody
        // waiting for it.
        Assert.True(transfers["/language.bundle"].Cancel.IsCancellationRequested);
        Assert.Contains("abandoned", abandoned.Error);
        Assert.False(cache.IsCached("https://cdn.example/costume.bundle", 1) || cache.IsCached("https://cdn.example/iap.bundle", 1) || cache.IsCached("https://cdn.example/language.bundle", 1));
    }
}
