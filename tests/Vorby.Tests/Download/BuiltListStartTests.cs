/*
 * Starts the download with the list and bundles that lie on disk beside the program, in place of
 * served ones. The first test goes through the notice and the button and then looks into the
 * cache. The second fills the same data folder from a copy of the content elsewhere and expects no
 * notice at all. The third gives the manager its list as text in test mode.
 */
using Vorby.Shell;
using Vorby.Tests.Support;

namespace Vorby.Tests.Download;

/// <summary>The lists the build puts beside the program are read from disk, and their bundles copied into the cache.</summary>
public sealed class BuiltListStartTests : DownloadTest
{
    /// <summary>
    /// A file address, so the links in the list resolve to files in the same folder.
    /// </summary>
    protected override string ListAddress => new Uri(Path.Combine(AppContext.BaseDirectory, "Content", "listAndroid.json")).AbsoluteUri;

    [Fact]
    public void The_built_list_downloads_from_the_files_beside_the_program_and_is_then_cached()
    {
        StartDownload();
        Assert.True(StepUntil(() => NoticeShown, 1));
        Assert.EndsWith(" mb).", NoticeText, StringComparison.Ordinal);
        Press("ButtonDownload");
        Assert.True(StepUntil(() => Manager.loaded, 2));

        Assert.Equal(1f, Progress);
        // Bundles read from disk do not pass through the transport, so the requests it saw must
        // all be for the game server's own paths.
        Assert.DoesNotContain(Transport.Requests, r => !GameServerPaths.Contains(r.Path));
        var cache = Services.Get<Vorby.Engine.BundleCache>();
        Assert.All(Manager.assetBundleList!.list, e => Assert.True(cache.IsCached(e.link, e.version), e.name));
        Assert.StartsWith("file://", Manager.assetBundleList.list[0].link, StringComparison.Ordinal);
        Assert.Equal(Content.BuiltContent.BundleNames, Manager.assetBundleList.list.Select(e => e.name));
    }

    [Fact]
    public void A_data_folder_whose_cache_a_build_in_another_folder_filled_starts_without_a_download()
    {
        // The same build, put elsewhere, filled this data folder's cache from its own files.
        using var elsewhere = new TempFolder();
        var content = elsewhere.File("Content");
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content"), "*", SearchOption.AllDirectories))
        {
            // The path below Content is kept, so the relative links in the copied list still find
            // their bundles.
            var to = Path.Combine(content, Path.GetRelativePath(Path.Combine(AppContext.BaseDirectory, "Content"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var listThere = Path.Combine(content, "listAndroid.json");
        // Shares this test's data folder but takes the copied folder as its built content. What it
        // caches is therefore there when the real start looks.
        var there = new Vorby.Engine.BundleCache(Services.Data, builtFolder: content);
        // The list is parsed against its own address, so these links point into the temporary
        // folder and differ from those of the start below. The cached bundles must be accepted all
        // the same.
        foreach (var e in Vorby.Online.AssetBundleList.Parse(File.ReadAllText(listThere), new Uri(listThere).AbsoluteUri).list)
            Assert.Equal("", there.Load(e.link, e.version, e.name).Error);

        StartDownload();
        var noticed = false;
        Assert.True(StepUntil(() =>
        {
            // Gathered on every step, because a notice could show and be gone again before loading
            // ends.
            noticed |= NoticeShown;
            return Manager.loaded;
        }, 2));
        Assert.False(noticed);
        Assert.False(Manager.needDownload);
        Assert.Equal(1f, Progress);
    }

    [Fact]
    public void In_test_mode_the_list_is_the_given_text_its_links_lie_beside_the_built_lists_and_no_size_is_asked()
    {
        // The spawner needs a step before Manager can be used. The test mode and the text must
        // then be set before StartNow.
        PersistentObjects.AddSpawner(Runtime);
        Host.Step();
        var list = "{\"list\": [{\"name\": \"robot\", \"link\": \"Bundles/robot.bundle\", \"version\": 7}, {\"name\": \"iap\", \"link\": \"Bundles/iap.bundle\", \"version\": 7}]}";
        Manager.testMode = true;
        Manager.assetList = list;
        Manager.StartNow();
        Assert.True(StepUntil(() => NoticeShown, 0.5));
        // No size is asked for in this mode, so the notice shows 0 kb although both bundles have
        // content.
        Assert.Equal("New content is ready to download (0 kb).", NoticeText);

        Press("ButtonDownload");
        Assert.True(StepUntil(() => Manager.loaded, 1));
        Assert.NotNull(Manager.robotPart);
        Assert.DoesNotContain(Transport.Requests, r => !GameServerPaths.Contains(r.Path));
        // The list is saved as the very text that was given, with its relative links unchanged.
        Assert.Equal(list, Vorby.Core.Save.SaveManagerJSON.GetInstance().assetBundleData);
    }
}
