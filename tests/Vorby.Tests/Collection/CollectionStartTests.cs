/*
 * Runs the game from the start screen with a content list and bundles served by the test host.
 * Serve puts up the built content, or the same content with a changed collectible list made by
 * ShippedListWith, and Start goes as far as pressing the download button. Two tests give
 * definitions that must stop the start on the splash scene with a message; the third plays, saves,
 * restarts and looks for the same collection. Before each Restart, and in Dispose, the Story scene
 * is loaded and the host stepped once.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Shell.Hangar;
using Vorby.Tests.Download;
using Vorby.Tests.Support;

namespace Vorby.Tests.Collection;

/// <summary>The collection on the way from the start screen to the hangar, with the built content served from a web host.</summary>
public sealed class CollectionStartTests : DownloadTest
{
    /// <summary>
    /// Read afresh on each use, so it can be polled while the game is being stepped.
    /// </summary>
    private static int Scene => GameRuntime.Current.Scenes.ActiveScene;

    /// <summary>The built list and bundles, the collectible bundle replaced when given (under a version of its own).</summary>
    private void Serve(string? collectibleList = null)
    {
        using var built = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "listAndroid.json")));
        var entries = built.RootElement.GetProperty("list").EnumerateArray().Select(e =>
        {
            var name = e.GetProperty("name").GetString()!;
            // A replaced collectible bundle is listed one version above the built one, 3 becoming
            // 4 for example, so two different contents do not share a number.
            var version = e.GetProperty("version").GetInt32() + (name == ResourceNames.CollectibleBundle && collectibleList is not null ? 1 : 0);
            return "{\"name\": \"" + name + "\", \"link\": \"" + Link(name) + "\", \"version\": " + version + "}";
        });
        ServeList("{\"list\": [" + string.Join(", ", entries) + "], \"notif\": " + ShippedNotif + "}");
        foreach (var name in Content.BuiltContent.BundleNames)
        {
            // The replacement holds the definitions text and nothing else; the other bundles are
            // served byte for byte as built.
            var bytes = name == ResourceNames.CollectibleBundle && collectibleList is not null
                ? new BundleWriter(name).AddText(CollectibleList.AssetName, collectibleList).ToBytes()
                : File.ReadAllBytes(Path.Combine(BuiltBundles.Folder, name + ".bundle"));
            ServeBundle(name, bytes);
        }
    }

    /// <summary>
    /// Parses the built list anew on each call, so a change made for one test does not reach
    /// another.
    /// </summary>
    private static string ShippedListWith(Action<JsonObject> change)
    {
        var list = JsonNode.Parse(Content.BuiltContent.Bundle(ResourceNames.CollectibleBundle).LoadText(CollectibleList.AssetName))!.AsObject();
        change(list);
        return list.ToJsonString();
    }

    /// <summary>
    /// The gates have to be marked as passed before the game starts; then the notice with the
    /// download button is what comes up next.
    /// </summary>
    private void Start()
    {
        PassedTheGatesBefore();
        StartTheGame();
        Assert.True(StepUntil(() => NoticeShown, 1));
        Press("ButtonDownload");
    }

    public override void Dispose()
    {
        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Host.Step();
        base.Dispose();
    }

    /// <summary>
    /// Spelled out here, so that the text is checked against fixed words as well as against the
    /// game's own lookup.
    /// </summary>
    private const string BoxTextEnglish = "The game's content could not be read. Please try again later or update the game.";

    [Fact]
    public void A_list_with_a_dragon_stops_the_start_with_a_message_keeps_the_save_and_a_corrected_list_gets_through_next_time()
    {
        // Part 4 and costume 1 are not among a new player's defaults, so finding them at the end
        // proves that they came from this save.
        var saved = new SaveDataJoined { level = 12, PartsCol = [[0, 1, 2, 3, 4], [], [], [], []], PartsLvlCol = [[], [], [], [], []], currentCostumeIndex = 1 };
        File.WriteAllText(Folder.File("playa"), SaveFileCodec.Encode(saved));
        // Taken as raw bytes, so even a rewrite with equal content but another form would be
        // noticed.
        var before = File.ReadAllBytes(Folder.File("playa"));
        Serve(ShippedListWith(l => l["listMonster"]![12]!["rarity"] = "DRAGON"));

        Start();
        Assert.True(StepUntil(() => Progress >= 1f));
        // The download is complete by now; the extra stepping gives the game time to move on if it
        // wrongly would.
        StepFor(3);

        Assert.Equal((int)SceneType.Splash, Scene);
        Assert.Equal(GameTexts.BuiltIn(GameTexts.ContentUnreadable), BoxText);
        Assert.Equal(BoxTextEnglish, BoxText);
        Assert.Contains(Log.Recent(), l => l.Contains("listMonster[12] rarity \"DRAGON\"", StringComparison.Ordinal));
        Assert.False(CollectiblesManager.IsReady);
        // Closed, the box leaves the start screen saying why it goes no further, not a full bar that waits forever.
        MessageBox.getInstance()!.btnClose!.OnClick.Invoke();
        StepFor(1);
        var splash = Runtime.FindComponent<Vorby.Shell.Startup.SplashScript>()!;
        // The bar is expected to be switched off, so the search has to include inactive objects.
        Assert.Equal((true, false, BoxTextEnglish), (splash.Stopped, Runtime.Find("LoadingBar", includeInactive: true)!.ActiveSelf, splash.downloadProgress!.Text));
        Runtime.App.RunQuit();
        // Compared after quitting, so a save written on the way out would show as well.
        Assert.Equal(before, File.ReadAllBytes(Folder.File("playa")));

        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Host.Step();
        Restart();
        // The same player and save, now with the built list unchanged.
        Serve();
        Start();
        ThroughTheStoryToTheHangar();
        var store = CollectiblesManager.getInstance();
        Assert.True(store.listRbtPart[0][4].isObtained);
        Assert.Equal(1, store.currentCostumeIndex);
    }

    [Fact]
    public void A_list_whose_thumbnails_the_bundles_lack_stops_the_start_once_every_bundle_is_there()
    {
        // 99 is well formed as a number; it can only be judged against the thumbnails in the
        // bundles.
        Serve(ShippedListWith(l => l["listMonster"]![5]!["thumbIndex"] = 99));

        Start();
        Assert.True(StepUntil(() => Progress >= 1f));
        StepFor(3);

        Assert.Equal((int)SceneType.Splash, Scene);
        Assert.Equal(GameTexts.BuiltIn(GameTexts.ContentUnreadable), BoxText);
        // The expected text stops before the count, so adding thumbnails to the content does not
        // break the test.
        Assert.Contains(Log.Recent(), l => l.Contains("listMonster[5] thumbIndex 99 lies beyond the", StringComparison.Ordinal));
        Assert.False(CollectiblesManager.IsReady);
    }

    [Fact]
    public void A_fresh_start_builds_the_store_after_the_bundles_and_a_restart_keeps_what_the_player_has()
    {
        Serve();
        Start();
        ThroughTheStoryToTheHangar();
        var store = CollectiblesManager.getInstance();
        Assert.Same(store.listRbtPart[0][0], store.GetEquippedRobotPart(RobotPartEnum.RBT_HEAD));
        Assert.Equal((0, 0), (store.currentCostumeIndex, store.currentCostumeRarity));
        Assert.Same(HangarArt.PartSprite(GameRuntime.Current, store.listRbtPart[0][0]), HangarArt.EquippedSprite(GameRuntime.Current, RobotPartEnum.RBT_HEAD));

        // For RBT_SET the index is the set's number: set 1 gives parts 4 to 7.
        store.ObtainRobotPart(RobotPartEnum.RBT_SET, 1, (int)PartRarityEnum.COMMON);
        var epicHead = store.listRbtPart[(int)PartRarityEnum.EPIC][0];
        // The first call makes the part owned at level 1 and the two repeats raise it, hence the
        // level 3 expected after the restart.
        for (var i = 0; i < 3; i++)
            store.ObtainRobotPart(RobotPartEnum.RBT_HEAD, 0, (int)PartRarityEnum.EPIC);
        (epicHead.piece, epicHead.isNew, epicHead.isPieceNew) = (4, false, false);
        store.listFullsetRewardClaim[0][1] = true;
        store.listFullsetIsNew[0][1] = false;
        store.ObtainCostume(0, (int)CostumeRarityEnum.EPIC);
        (store.currentRbtHeadIndex, store.currentRbtHeadRarity) = (0, (int)PartRarityEnum.EPIC);
        (store.currentCostumeIndex, store.currentCostumeRarity) = (0, (int)CostumeRarityEnum.EPIC);
        // The restart below reads the file, so all the changes have to be saved first.
        SaveManagerJSON.GetInstance().SaveToFile();

        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Host.Step();
        Restart();
        Serve();
        // Not Start: this time there is no notice to answer, and the game reaches the hangar by
        // itself.
        StartTheGame();
        Assert.True(StepUntil(() => Scene == (int)SceneType.Hangar, 5));

        // The earlier store and part belong to the run that ended, so both are fetched again;
        // checking the old ones would prove nothing.
        store = CollectiblesManager.getInstance();
        epicHead = store.listRbtPart[(int)PartRarityEnum.EPIC][0];
        Assert.Equal((true, 3, 4, false, false), (epicHead.isObtained, epicHead.level, epicHead.piece, epicHead.isNew, epicHead.isPieceNew));
        Assert.True(store.listRbtPart[0].Skip(4).Take(4).All(p => p.isObtained && p.isNew));
        // The shipped list has five COMMON sets, unlike the fixture's four.
        Assert.Equal([true, true, false, false, false], store.listFullsetRbtPart[0]);
        Assert.Equal((true, false), (store.listFullsetRewardClaim[0][1], store.listFullsetIsNew[0][1]));
        Assert.True(store.listCostume[(int)CostumeRarityEnum.EPIC][0].isObtained);
        Assert.Same(epicHead, store.GetEquippedRobotPart(RobotPartEnum.RBT_HEAD));
        Assert.Equal((0, (int)CostumeRarityEnum.EPIC), (store.currentCostumeIndex, store.currentCostumeRarity));
        // Needed before the next check, which would also pass if both sprites were null.
        Assert.NotNull(HangarArt.EquippedSprite(GameRuntime.Current, RobotPartEnum.RBT_HEAD));
        Assert.Same(HangarArt.PartSprite(GameRuntime.Current, epicHead), HangarArt.EquippedSprite(GameRuntime.Current, RobotPartEnum.RBT_HEAD));
    }
}
