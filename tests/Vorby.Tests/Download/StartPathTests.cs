/*
 * Plays whole starts of the game against a test transport that serves the built bundles: size
 * notice, download, language picker, terms, story, hangar. The tests then vary one condition, such
 * as an unreadable file, a disk that fails or fills up, or a bundle that unpacks too large, and
 * check that the player still gets through or is told. State carried from one start to the next
 * lives in the test folder, and Restart begins the next run on it. What a test prepares must be in
 * place before StartTheGame, and the scene is left before a run is torn down.
 */
using System.Globalization;
using System.Text.Json;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Tests.Support;

namespace Vorby.Tests.Download;

/// <summary>The way from the start screen to the hangar with the content the build makes, served from a web host.</summary>
public sealed class StartPathTests : DownloadTest
{
    private static readonly string[] Names = Content.BuiltContent.BundleNames;

    private static int Scene => Vorby.Engine.GameRuntime.Current.Scenes.ActiveScene;

    /// <summary>
    /// Counts GET requests only, because the size check also asks for the bundles' paths with HEAD
    /// and those queries download nothing.
    /// </summary>
    private int BundleFetches => Transport.Requests.Count(r => r.Method == "GET" && r.Path.StartsWith("/b/", StringComparison.Ordinal));

    // A new player's gates by taps: the download notice, the language picker, both boxes of the terms and Continue.
    private void PassTheFirstStartsGates()
    {
        Assert.True(StepUntil(() => NoticeShown, 1));
        Press("ButtonDownload");
        Assert.True(StepUntil(() => Runtime.Find("ButtonLanguage") is not null, 5));
        Press("ButtonLanguage");
        // Finding the canvas is not enough: the pattern also waits until it is active in the
        // hierarchy, as the toggles are pressed right after.
        Assert.True(StepUntil(() => Runtime.Find("CanvasTermOfService") is { ActiveInHierarchy: true }, 1));
        Press("ToggleTermsOfService");
        Press("TogglePrivacyPolicy");
        Press("ButtonContinue");
    }

    /// <summary>
    /// Swaps the current scene for the story scene at once and steps one frame, so that the scene
    /// under test is left while its runtime still exists. It goes before a Restart that follows a
    /// played start, and before the teardown.
    /// </summary>
    private void LeaveForAnEmptyScene()
    {
        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Host.Step();
    }

    public override void Dispose()
    {
        // Must come before base.Dispose, since it still loads a scene and steps the host.
        LeaveForAnEmptyScene();
        base.Dispose();
    }

    [Fact]
    public void A_first_start_asks_with_the_size_downloads_every_bundle_and_opens_the_hangar_and_the_next_start_goes_straight_through()
    {
        ServeBuiltContent();
        // Configured apart from StartTheGame so that the first scene can be checked before the
        // start moves on to the splash scene.
        VorbyGame.Configure(Runtime);
        Assert.Equal((int)SceneType.VidSplash, Scene);
        StartTheGame();
        Assert.Equal((int)SceneType.Splash, Scene);

        Assert.True(StepUntil(() => NoticeShown, 1));
        // The expected size comes from the files on disk, not from the game's own sum. Dividing by
        // a float keeps the fraction, and the format shows two decimals at most: 2621440 bytes
        // give 2.5, and exactly 2 megabytes give 2.
        var megabytes = Names.Sum(n => new FileInfo(Path.Combine(BuiltBundles.Folder, n + ".bundle")).Length) / 1024f / 1024f;
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "New content is ready to download ({0:0.##} mb).", megabytes), NoticeText);
        Assert.Equal("DOWNLOAD", Manager.buttonDownloadText!.Text);
        // Two seconds without a press prove that the download waits for the player.
        StepFor(2);
        Assert.Equal(0, BundleFetches);

        Press("ButtonDownload");
        Assert.False(NoticeShown);
        // The gates come once the language bundle is there: the picker, then the terms.
        Assert.True(StepUntil(() => Runtime.Find("ButtonLanguage") is not null, 5));
        // The bar is expected to be inactive, so the search has to include inactive objects to
        // find it at all.
        Assert.False(Runtime.Find("LoadingBar", includeInactive: true)!.ActiveSelf);
        Press("ButtonLanguage");
        Assert.True(StepUntil(() => Runtime.Find("CanvasTermOfService") is { ActiveInHierarchy: true }, 1));
        Press("ToggleTermsOfService");
        Press("TogglePrivacyPolicy");
        Press("ButtonContinue");
        // Stops in the middle of the download, where the text line still shows a running amount
        // against the total.
        Assert.True(StepUntil(() => Progress is > 0.3f and < 1f));
        var line = Runtime.Find("DownloadingText")!.GetComponent<UiText>()!.Text;
        Assert.Matches(@"^Downloading \d+(\.\d+)? / " + Regex(string.Format(CultureInfo.InvariantCulture, "{0:0.##}", megabytes)) + " mb$", line);
        Assert.True(Runtime.Find("ProgressBar")!.ActiveInHierarchy);

        ThroughTheStoryToTheHangar();
        Assert.Equal(1f, Progress);
        Assert.True(Manager.loaded);
        Assert.Equal("UPGRADE", LocalizationManager.Localize(GameTexts.Upgrade));
        Assert.Equal(Manager.collectibleList, CollectiblesManager.Definitions);
        Assert.All(new[] { Manager.robotPart, Manager.robotThumbnail, Manager.backRobot, Manager.costume, Manager.costumeCollectible, Manager.monsterCollectible,
            Manager.battleBossDialog, Manager.battleBackground, Manager.battleBackgroundBoss, Manager.monsterCommon, Manager.monsterBoss, Manager.language, Manager.iap }, Assert.NotNull);
        Assert.Equal(2, Manager.languageList!.list.Count);
        // Comparing the whole sequence checks three things at once: no bundle is missing, none is
        // fetched twice, and they come in the order of Names.
        Assert.Equal(Names, Transport.Requests.Where(r => r.Method == "GET" && r.Path.StartsWith("/b/", StringComparison.Ordinal)).Select(r => Path.GetFileNameWithoutExtension(r.Path)));
        Assert.NotNull(SaveManagerJSON.GetInstance().assetBundleData);

        LeaveForAnEmptyScene();
        // The new run starts with an empty request record, so the handlers are set up again and
        // the count of 0 at the end covers the second start alone. The bundles themselves must
        // then come from the cache.
        Restart();
        ServeBuiltContent();
        StartTheGame();
        var noticeSeen = false;
        Assert.True(StepUntil(() =>
        {
            // Gathered at each step, because a notice that appeared and closed again before the
            // story scene would escape a single check at the end.
            noticeSeen |= NoticeShown;
            return Scene == (int)SceneType.Story;
        }, 2));
        Assert.False(noticeSeen);
        ThroughTheStoryToTheHangar();
        Assert.Equal(0, BundleFetches);
        Assert.Equal("UPGRADE", LocalizationManager.Localize(GameTexts.Upgrade));
        Assert.True(CollectiblesManager.IsReady);
    }

    [Fact]
    public void Achievements_and_missions_count_from_the_first_save_not_from_the_hangar_s_first_frames_nor_the_quit_s_coin_bag()
    {
        ServeBuiltContent();
        VorbyGame.Configure(Runtime);
        StartTheGame();
        PassTheFirstStartsGates();
        ThroughTheStoryToTheHangar();
        var builds = 0;
        GlobalEventHandler.getInstance().OnBuild.Add(_ => builds++);
        StepFor(1);
        // Without this check the zero progress at the end would prove nothing: something must have
        // been built before the managers existed.
        Assert.True(builds > 0);
        var services = GameServices.Of(Runtime);
        Assert.Null(services.Find<Vorby.Progression.AchievementManager>());
        Assert.Null(services.Find<Vorby.Progression.MissionManager>());

        // The quit pays the coin bag before its save, the first of the run, which makes both.
        PlayerStats.getInstance().coinBag = new SBInt(500);
        // Read before the quit and after the bag is filled, so the difference of 500 can only be
        // the payment made while quitting.
        var coins = PlayerStats.getInstance().coin.number;
        Host.Quit();
        Assert.Equal(coins + 500, PlayerStats.getInstance().coin.number);
        var achievements = services.Find<Vorby.Progression.AchievementManager>();
        Assert.NotNull(achievements);
        Assert.NotNull(services.Find<Vorby.Progression.MissionManager>());
        // The 500 coins were paid before this manager was made, so they must not show up as
        // progress.
        Assert.Equal(0, achievements!.achievementList.Single(a => a.type == "coin").progress.number);
        Assert.Equal(0, achievements.achievementList.Single(a => a.type == "build").progress.number);
    }

    [Fact]
    public void An_unreadable_save_found_before_the_texts_arrived_is_told_in_the_players_language_once_they_are_there()
    {
        // The broken save must lie in the folder before the start reads it. The problem is then
        // held in LoadProblem, and no notice waits until the language bundle has brought the
        // texts.
        File.WriteAllText(Folder.File("playa"), "this is not a save");
        Runtime.Prefs.SetString(Localization.LanguagePref, "id");
        ServeBuiltContent();
        StartTheGame();
        Assert.True(StepUntil(() => NoticeShown, 1));
        Assert.NotNull(SaveManagerJSON.GetInstance().LoadProblem);
        Assert.Empty(Services.Get<PlayerNotices>().Waiting);

        Press("ButtonDownload");
        Assert.True(StepUntil(() => Manager.language is not null));
        // Single also proves that the problem is told once, not again with a later bundle.
        var notice = Assert.Single(Services.Get<PlayerNotices>().Waiting);
        Assert.StartsWith("Permainan tersimpanmu tidak dapat dibaca", notice, StringComparison.Ordinal);
        Assert.Contains("playa.unreadable-", notice, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_login_account_read_before_the_texts_arrived_is_told_in_the_players_language_once_they_are_there()
    {
        // JSON cut off after a key, so it cannot be parsed. Both files are written before Restart,
        // so that the next run finds them when it reads the login.
        File.WriteAllText(Folder.File(Vorby.Platform.DesktopSocialLogin.AccountFile), "{\"user_id\":");
        File.WriteAllText(Folder.File(Vorby.Platform.DesktopSocialLogin.SessionFile), "desktop-0a1b2c3d4e5f");
        Runtime.Prefs.SetString(Localization.LanguagePref, "id");
        Restart();
        // Set on both sides of the restart, so the language is the stored one whichever run reads
        // it.
        Runtime.Prefs.SetString(Localization.LanguagePref, "id");
        ServeBuiltContent();
        StartTheGame();
        Assert.True(StepUntil(() => NoticeShown, 1));
        Assert.Empty(Services.Get<PlayerNotices>().Waiting);

        Press("ButtonDownload");
        Assert.True(StepUntil(() => Manager.language is not null));
        var notice = Assert.Single(Services.Get<PlayerNotices>().Waiting);
        Assert.StartsWith("Akun loginmu tidak dapat dibaca. File itu disimpan sebagai social-login.json.unreadable-", notice, StringComparison.Ordinal);
    }

    [Fact]
    public void A_first_start_on_a_folder_that_takes_no_write_reaches_the_hangar_and_says_so_once_a_file()
    {
        // A read-only folder or a full disk: root writes through every file mode, so the folder fails the writes itself.
        Runtime.Data.FailWritesOf = _ => true;
        ServeBuiltContent();
        StartTheGame();
        PassTheFirstStartsGates();

        ThroughTheStoryToTheHangar();
        StepFor(1);

        Assert.Equal(1f, Progress);
        Assert.NotNull(SaveManagerJSON.GetInstance().assetBundleData);
        // The folder refuses each write, however often one is tried, yet the log may name the file
        // only once.
        Assert.Single(Log.Recent(), l => l.StartsWith("ERROR playb could not be written", StringComparison.Ordinal));
        Assert.Single(Log.Recent(), l => l.StartsWith("ERROR settings.json could not be written", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("failed: System.IO", StringComparison.Ordinal));
        // Nothing but the log may be left behind, so a refused write must not leave a partial file
        // either.
        Assert.DoesNotContain(Directory.GetFiles(Folder.Path, "*", SearchOption.AllDirectories), f => !f.EndsWith("log.txt", StringComparison.Ordinal));
        // Lifted before Dispose, which still changes the scene and steps the host.
        Runtime.Data.FailWritesOf = null;
    }

    [Fact]
    public void A_first_start_on_a_disk_with_less_room_than_the_bundles_reaches_the_hangar_from_memory_and_says_once_a_bundle_that_it_is_not_cached()
    {
        // Room for the first bundles and part of the next; the disk is full from there on.
        Runtime.Data.FreeBytes = 2 * 1024 * 1024;
        ServeBuiltContent();
        StartTheGame();
        PassTheFirstStartsGates();

        ThroughTheStoryToTheHangar();
        Assert.Equal(1f, Progress);
        Assert.Equal("UPGRADE", LocalizationManager.Localize(GameTexts.Upgrade));
        Assert.True(CollectiblesManager.IsReady);
        var cache = Services.Get<BundleCache>();
        var notCached = Manager.assetBundleList!.list.Where(e => !cache.IsCached(e.link, e.version)).Select(e => e.name).ToList();
        // This and the next check keep the case a mixed one. With no uncached bundle the disk
        // never filled up, and with all of them uncached the first ones did not fit either.
        Assert.NotEmpty(notCached);
        Assert.NotEqual(Names.Length, notCached.Count);
        foreach (var name in notCached)
            Assert.Single(Log.Recent(), l => l.Contains("Bundle " + name + " could not be cached", StringComparison.Ordinal));
        // One GET a bundle: a bundle that cannot be stored is used from memory and not downloaded
        // again.
        Assert.Equal(Names.Length, BundleFetches);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("Retrying download", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(Folder.Path, "*.tmp", SearchOption.AllDirectories));
        Runtime.Data.FreeBytes = null;
    }

    [Fact]
    public void A_language_bundle_that_unpacks_past_its_bound_is_refused_before_it_is_cached_and_the_next_start_against_a_healthy_host_reaches_the_hangar()
    {
        ServeBuiltContent();
        // Replaces the healthy language bundle served just before, so the order of these two calls
        // matters. One byte past the bound is the smallest size that exceeds it.
        ServeBundle("language", LanguageBundleUnpackingTo(Vorby.Engine.AssetBundle.MaxEntryBytes + 1), frames: 2);
        StartTheGame();
        Assert.True(StepUntil(() => NoticeShown, 1));
        Press("ButtonDownload");

        // Tried, refused each time, and the player asked; nothing of it is kept.
        Assert.True(StepUntil(() => Box.IsOpen, 10));
        // The language bundle was refused, so the message has to come from the texts built into
        // the game.
        Assert.Equal(GameTexts.BuiltIn(GameTexts.BundleFailed), BoxText);
        Assert.Null(Manager.language);
        // Kept for the end of the test, where the same link and version must be cached. A refusal
        // must not stand in the way of a good copy with the same version.
        var version = Manager.assetBundleList!.list.Single(e => e.name == "language").version;
        Assert.False(Services.Get<BundleCache>().IsCached(Link("language"), version));
        Assert.Contains(Log.Recent(), l => l.Contains("AssetBundle language: Bundle language from " + Link("language") + " is rejected", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(Folder.Path, "*.tmp", SearchOption.AllDirectories));

        LeaveForAnEmptyScene();
        Restart();
        ServeBuiltContent();
        StartTheGame();
        PassTheFirstStartsGates();
        ThroughTheStoryToTheHangar();
        Assert.Equal("UPGRADE", LocalizationManager.Localize(GameTexts.Upgrade));
        Assert.True(Services.Get<BundleCache>().IsCached(Link("language"), version));
    }

    // The built language bundle with its text table's entry replaced by blanks that unpack to the given size.
    private static byte[] LanguageBundleUnpackingTo(long size)
    {
        // The manifest tells which file holds the text table. The other entries are copied
        // unchanged, so the size of the unpacked table is the one thing wrong with the bundle.
        using var built = System.IO.Compression.ZipFile.OpenRead(Path.Combine(BuiltBundles.Folder, "language.bundle"));
        using var manifest = new StreamReader(built.GetEntry(BundleManifest.EntryName)!.Open());
        var table = BundleManifest.Parse(manifest.ReadToEnd()).Assets.Single(a => a.Name == ResourceNames.LocalizationTableAsset).File;
        using var ms = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must end before
        // ToArray reads the stream; leaveOpen keeps the stream usable after that.
        using (var zip = new System.IO.Compression.ZipArchive(ms, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
        {
            // Blanks compress to very little, so the bundle stays small to serve while its entry
            // unpacks to the full size.
            var chunk = new byte[1 << 16];
            Array.Fill(chunk, (byte)' ');
            foreach (var e in built.Entries)
            {
                // An archive in create mode allows one open entry at a time; the using closes this
                // one at the end of each round, the continue included.
                using var to = zip.CreateEntry(e.FullName).Open();
                if (e.FullName != table)
                {
                    using var from = e.Open();
                    from.CopyTo(to);
                    continue;
                }
                // The last write is cut to what is left. For a size of 100000 the loop writes
                // 65536 and then 34464 bytes, and the negative rest ends it.
                for (var left = size; left > 0; left -= chunk.Length)
                    to.Write(chunk, 0, (int)Math.Min(left, chunk.Length));
            }
        }
        return ms.ToArray();
    }

    /// <summary>
    /// Escapes the decimal point of the total, which would otherwise match any character in the
    /// pattern.
    /// </summary>
    private static string Regex(string text) => System.Text.RegularExpressions.Regex.Escape(text);
}
