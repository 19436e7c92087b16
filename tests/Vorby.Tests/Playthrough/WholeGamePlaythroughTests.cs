using System.Numerics;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.FakeServer;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Progression;
using Vorby.Shell;
using Vorby.Shell.Capsules;
using Vorby.Shell.Hangar;
using Vorby.Shell.Map;
using Vorby.Shell.Online;
using Vorby.Shell.Rebirth;
using Vorby.Shell.StarLab;
using Vorby.Shell.Upgrades;
using Vorby.Shop;
using Vorby.Tests.Core;
using Vorby.Tests.Online;
using Vorby.Tests.Support;
using Xunit.Abstractions;

namespace Vorby.Tests.Playthrough;

/// <summary>
/// A new player's whole path played headless on one data folder, the game started as the program starts it, its
/// content read from the built bundle list and its server the fake game server on loopback. Each step is played by
/// taps on the real screens where a player would tap, then checks what the step changed against the game's own
/// rules, ends the run, starts a new one on the same folder and checks that the game resumes exactly there. Every
/// text written to the save file over the path is read back and compared to what the game held when it wrote it.
/// </summary>
public sealed class WholeGamePlaythroughTests : CoreTest
{
    private const string PlayerId = "pilot-1";
    private const string PlayerToken = "pilot-token-1";

    private static readonly Vector2 HangarField = new(540, 1000);
    private static readonly Vector2 BattleField = new(540, 1100);

    /// <summary>08:00 of the first day in the game's zone (UTC+7): the device's and the server's clock at the first start.</summary>
    private static readonly DateTimeOffset FirstMorning = new(2026, 12, 18, 8, 0, 0, TimeSpan.FromHours(7));

    private readonly ManualClock serverClock = new(FirstMorning);
    private LoopbackServer? server;
    private SaveWatch saves;
    private readonly List<string> steps = new();

    private readonly ITestOutputHelper output;

    public WholeGamePlaythroughTests(ITestOutputHelper output)
    {
        this.output = output;
        // The base constructor has configured the first run before these lines; the server is asked nothing until a frame runs.
        saves = new SaveWatch(SaveFile);
        saves.Attach(Runtime);
    }

    private LoopbackServer Server => server!;

    private ServerBridge Bridge { get; set; } = null!;

    /// <summary>The data folder the game runs on: the first device's, then the second's.</summary>
    private string DataFolder => secondDevice?.Path ?? Folder.Path;

    private TempFolder? secondDevice;

    private int savedOnFirstDevice;

    private string SaveFile => System.IO.Path.Combine(DataFolder, "playa");

    protected override bool ReadsBuiltTexts => false;

    protected override void ConfigureRun()
    {
        server ??= new LoopbackServer(World(), serverClock);
        base.ConfigureRun();
        DeviceUtc = serverClock.GetUtcNow().UtcDateTime;
        Bridge = new ServerBridge(Runtime);
        Services.Set<INetTransport>(Bridge);
        var list = new Uri(Path.Combine(AppContext.BaseDirectory, DeploymentSettings.BuiltBundleListAndroid)).AbsoluteUri;
        Services.Set(new DeploymentSettings { ServerTestingUrl = Server.BaseUrl, ServerProductionUrl = Server.BaseUrl, BundleListAndroidUrl = list, BundleListIOSUrl = list });
        Services.Platform.Login = new DesktopSocialLogin(Runtime.Data, name => name switch
        {
            DesktopSocialLogin.UserIdVariable => PlayerId,
            DesktopSocialLogin.TokenVariable => PlayerToken,
            DesktopSocialLogin.NameVariable => "Pilot",
            _ => null,
        })
        { Outcome = DesktopLoginOutcome.LoggedIn };
    }

    private static FakeServerOptions World() => new()
    {
        Tournament = new TournamentSchedule { FirstStart = new DateTime(2026, 12, 18, 9, 0, 0), LengthMinutes = 60, BreakMinutes = 15, FirstId = 7 },
        Prizes = [new() { FromRank = 1, ToRank = 1, Prizes = [new("Caps", 100), new("Star", 2)] }, new() { FromRank = 2, ToRank = 10, Prizes = [new("Tourney Points", 5)] }],
        Rivals = [new("Rival", 1)],
        DailyPrizes = FakeServerOptions.Demo().DailyPrizes,
        // Pictures this server draws, so nothing leaves the machine.
        News = FakeServerOptions.DemoNews(2),
        Accounts = [new() { FbId = PlayerId, AccessToken = PlayerToken, Username = "Pilot" }],
    };

    private SceneType Scene => (SceneType)Runtime.Scenes.ActiveScene;

    private static LevelManager Levels => LevelManager.getInstance();

    private static PlayerStats Stats => PlayerStats.getInstance();

    [Fact]
    public void A_new_player_goes_from_the_first_start_to_a_tournament_prize_and_a_restored_cloud_save()
    {
        FirstStart();
        QuitAndResume("first start");
        HangarTutorial(untilStep: 8);
        QuitAndResume("the hangar tutorial half way");
        HangarTutorial(untilStep: HangarTutorialSteps.End);
        QuitAndResume("the hangar tutorial");
        MapTutorial();
        QuitAndResume("the map tutorial");
        Battles(untilCoins: () => WeaponCost() + BuildStat.Instance.GetUpgradeAtIndex(0).GetCost());
        QuitAndResume("battles");
        Upgrade("ToggleBuild", item => item is UpgradeBuild);
        QuitAndResume("a tool upgraded");
        Upgrade("ToggleRobot", item => item is UpgradeDps);
        QuitAndResume("a weapon upgraded");
        Battles(untilCoins: () => SkillManager.getInstance().listSkill[0].GetCost());
        Upgrade("ToggleSkill", item => item is UpgradeSkill);
        QuitAndResume("a skill upgraded");
        Reboot();
        QuitAndResume("a reboot");
        StarLabDraw();
        QuitAndResume("the star lab's free draw");
        CollectionBook();
        QuitAndResume("the collection book");
        ShopPurchase();
        QuitAndResume("a purchase in the shop");
        AchievementsAndMissions();
        QuitAndResume("achievements and missions collected");
        Tournament();
        NextDay();
        CloudSaveToASecondDevice();

        // The path as a whole: a boss's capsule opened, a row bought from each list, the login taken on the way.
        Assert.NotEmpty(capsulePrizes);
        Assert.Equal(3, upgraded.Count);
        Assert.NotNull(loggedInAt);
        Assert.True(achievementsCollected > 0);
        Assert.True(saves.Writes.Count > 0);
        output.WriteLine("steps: " + string.Join("; ", steps));
        output.WriteLine("save texts written and read back: " + (savedOnFirstDevice + saves.Writes.Count) + ", news closed " + newsShown + ", daily prizes " + string.Join(",", dailyClaims) + ", achievements " + achievementsCollected + ", missions " + missionsCollected);
    }

    // ---- the steps ----

    /// <summary>The size notice, the language picker (English), the terms and the story, by taps, to the first hangar.</summary>
    private void FirstStart()
    {
        var player = VorbyGame.ConfigureFirstStart(Runtime, "en");
        Assert.True(Host.RunUntil(() => player.ReachedHangar && Scene == SceneType.Hangar, 20000), "the first start stopped at " + Runtime.Scenes.ActiveSceneName);
        Host.Step(3);
        Assert.Equal("en", Runtime.Prefs.GetString(Localization.LanguagePref));
        Assert.Equal(StaticHelper.TOS_AGREED_PLAYERPREF_VALUE, Runtime.Prefs.GetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY));
        Assert.Equal(1, Levels.level);
        Assert.Equal(0, Levels.TutorialStep);
        Assert.Equal(0, Stats.coin.number);
        Assert.NotNull(Runtime.FindComponent<Vorby.Shell.Tutorial.TutorialManager2>(includeInactive: true));
    }

    private Vorby.Shell.Tutorial.TutorialManager2? Tutorial => Runtime.FindComponent<Vorby.Shell.Tutorial.TutorialManager2>(includeInactive: true);

    private string State => Tutorial is { } t
        ? "step " + t.currentStep + "/" + t.phase + ", hint " + t.ShownHint + ", focus " + (t.Focus?.Object.Name ?? "none") + ", scene " + Scene + ", level " + Levels.level
        : "no tutorial, scene " + Scene + ", level " + Levels.level + ", stored step " + Levels.TutorialStep;

    /// <summary>
    /// Plays the hangar tutorial as a player does: taps what its mask lights, else the robot in the hangar or the
    /// monsters in a battle, and goes back to the hangar where it asks to, until the stored step reaches
    /// <paramref name="untilStep"/> (its end: the tutorial gone). The one wait skipped is the climb to the
    /// collection's stage, which the level jumps to.
    /// </summary>
    private void HangarTutorial(int untilStep)
    {
        if (untilStep < HangarTutorialSteps.End)
            Assert.Equal(HangarTutorialSteps.Resume(Levels.TutorialStep).Step, Tutorial!.currentStep);
        bool Done() => untilStep >= HangarTutorialSteps.End ? Tutorial is null : Levels.TutorialStep >= untilStep;
        for (var i = 0; i < 60000 && !Done(); i++)
        {
            var t = Tutorial;
            if (t is null)
            {
                Host.Step();
                continue;
            }
            if (t.currentStep == 16 && Levels.stage < HangarTutorialSteps.StageForCollection)
            {
                Levels.level = (HangarTutorialSteps.StageForCollection - 1) * 10 + 1;
                Host.Step(2);
                continue;
            }
            if (Scene == SceneType.Battle && t.currentStep is 5 or 16 && t.Focus is null)
            {
                BackToHangar();
                continue;
            }
            if (t.Focus is { } focus)
                Host.Tap(focus.ScreenRect.Center);
            else if (t.BlackMask is { ActiveSelf: true } || !ClosePopups())
                Host.Tap(Scene == SceneType.Battle ? BattleField : HangarField);
        }
        Assert.True(Done(), State + "; shown: " + Shown() + "; coin " + Stats.coin.number + " build " + BuildLoop());
        Host.Step(2);
        if (untilStep >= HangarTutorialSteps.End)
        {
            Assert.True(Levels.IsTutorialCompleted);
            foreach (var label in new[] { "ToggleBuild", "ToggleSkill", "ToggleRobot", "ToggleRebirth", "ToggleCollectible", "ButtonAchievement" })
                Assert.True(Runtime.FindWithLabel(label) is not null, label);
        }
    }

    private string BuildLoop() => Runtime.FindWithLabel<TapBuild>(TapBuild.ObjectLabel) is { } b ? "phase " + Levels.buildPhase + " count " + b.Rules.ToString() : "no build loop";

    /// <summary>
    /// The map tutorial at the next hangar: the finger at the stage panel, whose tap opens the map, then a press on
    /// the map after its delay ends every tutorial; the map is closed by its button.
    /// </summary>
    private void MapTutorial()
    {
        var map = Runtime.FindComponent<TutorialMapManager>();
        Assert.NotNull(map);
        Assert.True(map!.fingerStage!.ActiveSelf);
        TapOn(Runtime.FindWithLabel(CanvasMainViews.StagePanelLabel)!);
        Assert.True(22 == Levels.TutorialStep, "the stage panel's tap: " + State + "; " + Shown());
        Host.RunFor(map.delayTime + 0.2f);
        Host.Tap(HangarField);
        Host.Step();
        Assert.True(map.IsDestroyed);
        Assert.Equal(23, Levels.TutorialStep);
        var close = Runtime.FindComponent<CanvasMap>()!.Object.GetComponentsInChildren<Button>().First(b => b.Object.Name == "ButtonClose");
        TapOn(close.Object);
        Host.Step(2);
        Assert.Null(Runtime.FindComponent<CanvasMap>());
    }

    private void TapOn(SceneObject target) => Host.Tap(target.GetComponent<RectBox>()!.ScreenRect.Center);

    /// <summary>
    /// Battles from the hangar's battle button, tapping the monsters, until the wallet holds what
    /// <paramref name="untilCoins"/> asks; each kill pays what the battle's rules say, and a boss opens its capsules.
    /// </summary>
    private void Battles(Func<SBInt> untilCoins, Func<bool>? until = null)
    {
        until ??= () => true;
        var levelBefore = Levels.level;
        var kills = 0;
        var paid = 0.0;
        void Killed() => kills++;
        void Coins(SBInt c) => paid += Math.Max(0, c.number);
        var hub = GlobalEventHandler.getInstance();
        hub.OnDead.Add(Killed);
        hub.OnCoinChange.Add(Coins);
        var coinsBefore = Stats.coin.number;
        for (var i = 0; i < 30000 && (kills == 0 || Stats.coin < untilCoins() || !until()); i++)
        {
            if (Runtime.FindComponent<CanvasGacha>() is { } capsules)
                OpenCapsule(capsules);
            else if (Scene == SceneType.Hangar && ClosePopups())
                continue; // the day's news may come after the first frames of the hangar
            else if (Scene == SceneType.Hangar && Runtime.FindWithLabel(Vorby.Shell.Tutorial.TutorialCanvas.BattleButtonLabel) is { ActiveInHierarchy: true } toBattle)
                TapOn(toBattle);
            else if (Scene == SceneType.Hangar)
                Host.Tap(HangarField); // the robot is built anew after a boss before the next battle
            else
                Host.Tap(BattleField);
        }
        Assert.True(Stats.coin >= untilCoins(), "the battles paid " + Stats.coin.number + " of " + untilCoins().number + ": " + State + ", phase " + Levels.buildPhase + "; " + Shown());
        BackToHangar();
        hub.OnDead.Remove(Killed);
        hub.OnCoinChange.Remove(Coins);
        Assert.True(kills > 0);
        Assert.True(Levels.level >= levelBefore);
        Assert.True(Stats.coin.number >= coinsBefore);
    }

    /// <summary>
    /// Opens a list by its toolbar toggle and buys the first row the wallet affords by its upgrade button: the row's
    /// level goes up one and its cost, read from the row's rules before the tap, leaves the wallet.
    /// </summary>
    private void Upgrade(string toggle, Func<UpgradeItem, bool> ofList)
    {
        TapOn(Runtime.FindWithLabel(toggle)!);
        Host.Step(10);
        var rows = Runtime.FindComponents<UpgradeItemPanel>().Where(r => r.Object.ActiveInHierarchy && r.upgradeItem is { } item && ofList(item)).ToList();
        Assert.NotEmpty(rows);
        var row = rows.FirstOrDefault(r => r.upgradeItem!.GetCost() <= Stats.coin && r.btnUpgrade is { IsInteractable: true });
        Assert.True(row is not null, toggle + ": no row affordable with " + Stats.coin.number + ": " + string.Join(",", rows.Select(r => r.upgradeItem!.name + " " + r.upgradeItem.GetCost().number)));
        var item = row!.upgradeItem!;
        var (level, cost) = (item.level, item.GetCost());
        var spent = new List<double>();
        void Coins(SBInt c) => spent.Add(c.number);
        GlobalEventHandler.getInstance().OnCoinChange.Add(Coins);
        TapOn(row.btnUpgrade!.Object);
        Host.Step();
        GlobalEventHandler.getInstance().OnCoinChange.Remove(Coins);
        Assert.Equal(level + 1, item.level);
        Assert.Contains(-cost.number, spent);
        upgraded.Add(item.name);
        TapOn(Runtime.FindWithLabel(toggle)!);
        Host.Step(10);
    }

    private readonly List<string> upgraded = new();

    /// <summary>
    /// The reboot: the climb to the stage that unlocks it is skipped (the level set, the game restarted there), the
    /// reboot tutorial is tapped through, and the reboot section at the end of the skill list reboots the robot: the
    /// stars the rules promise are paid, the coins go and the level starts again at 1.
    /// </summary>
    private void Reboot()
    {
        Levels.level = 71;
        QuitAndResume("stage 8 reached");
        // The reboot guide shows from this stage; its first tap (the news's close counts) clears its flag.
        Assert.True(Runtime.FindComponent<TutorialRebootManager>() is not null || !Levels.newReboot, "no reboot guide at stage " + Levels.stage);
        for (var i = 0; i < 4; i++)
        {
            Host.RunFor(0.6f);
            Host.Tap(HangarField);
        }
        Assert.False(Levels.newReboot);
        TapOn(Runtime.FindWithLabel("ToggleSkill")!);
        Host.Step(10);
        var section = Runtime.FindComponent<UpgradeRebirth>();
        Assert.NotNull(section);
        var reward = Stats.GetRewardStar();
        Assert.True(reward > new SBInt(0), "a reboot at stage 8 pays no stars");
        var before = PlayerLedger.Read();
        // The build progress of the phase under way outlives the reboot: once it reaches stage 1's target of 30,
        // the new game's first phase is finished at once.
        var keptProgress = BuildStat.Instance.CurrentProgress.number;
        section!.btnRebirth!.Click();
        Host.Step();
        section.contentHolder!.ButtonYes!.Click();
        MessageBox.getInstance()!.btnYes!.Click();
        Assert.True(Host.RunUntil(() => Scene == SceneType.Hangar && Runtime.FindComponent<UpgradeRebirth>() is null && !Runtime.Scenes.IsLoading, 600), "the reboot never came back to the hangar: " + Shown());
        Host.Step(3);
        var after = PlayerLedger.Read();
        Assert.Equal(before.Star + reward.number, after.Star);
        Assert.Equal(0, after.Coin);
        Assert.Equal(keptProgress >= 30 ? 2 : 1, Levels.level);
        Assert.Equal(before.ReBootCount + 1, after.ReBootCount);
        Assert.Equal(before.Caps, after.Caps);
    }

    /// <summary>
    /// The star lab from its toolbar toggle: its tutorial tapped through at the first opening, then the day's free
    /// draw: no caps leave the wallet and the drawn item is in the collection.
    /// </summary>
    private void StarLabDraw()
    {
        TapOn(Runtime.FindWithLabel(CanvasRebirth.ToggleLabel)!);
        Host.Step(3);
        var lab = Runtime.FindComponent<CanvasRebirth>();
        Assert.NotNull(lab);
        for (var i = 0; i < 12 && Levels.newStarlab; i++)
        {
            Host.RunFor(0.6f);
            Host.Tap(HangarField);
        }
        Assert.False(Levels.newStarlab);
        Host.Step(2);
        var caps = Stats.caps;
        var collectionBefore = PlayerLedger.Read().Collection;
        Host.Tap(lab!.buttonCaps[0].Box.ScreenRect.Center);
        Host.Step();
        Assert.True(lab.messageBoxGacha!.ActiveSelf, "the free draw asked nothing: " + Shown());
        TapOn(Named(lab.Object, "Yes").Object);
        Host.Step();
        var drawn = Assert.Single(lab.gachaResultList);
        Assert.Equal(caps, Stats.caps);
        // A whole item is owned from now on; a piece counts towards its item.
        Assert.True(drawn.isIncreasePiece ? collectionBefore != PlayerLedger.Read().Collection : drawn.Item.isObtained, "the draw left the collection as it was");
        Assert.Equal(TimeManager.getInstance().now, Stats.lastFreeGachaPull, TimeSpan.FromSeconds(1));
        drawnItem = drawn;
        TapOn(Named(lab.Object, "Continue").Object);
        Host.Step();
        // The lab covers the toolbar: the back key (Escape on the desktop) closes it.
        Host.Touches.PressKey(Key.Back);
        Host.Step();
        Assert.True(Host.RunUntil(() => Runtime.FindComponent<CanvasRebirth>() is null, 300), "the star lab stayed open");
    }

    private Drawn<CollectibleItem>? drawnItem;

    /// <summary>The collection book from its toggle shows the item drawn in the star lab among what is owned, and closes again.</summary>
    private void CollectionBook()
    {
        TapOn(Runtime.FindWithLabel("ToggleCollectible")!);
        Host.Step(5);
        var spawner = Runtime.FindWithLabel(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!;
        Assert.True(spawner.canvasPanelCollectible2 is { ActiveInHierarchy: true }, "the collection book did not open: " + Shown());
        Assert.True(drawnItem!.Value.isIncreasePiece || drawnItem.Value.Item.isObtained);
        TapOn(Runtime.FindWithLabel("ToggleCollectible")!);
        Host.Step(5);
        Assert.Null(spawner.canvasPanelCollectible2);
    }

    /// <summary>
    /// The shop from the hangar's button: the first caps package bought through the desktop store's confirm dialog
    /// (its Buy button); the wallet gains the caps the product's id names and the store's ledger holds one charge.
    /// </summary>
    private void ShopPurchase()
    {
        var shop = IAPManager.GetInstance()!;
        Assert.True(Host.RunUntil(() => shop.Catalogue is not null && shop.IsInitialized, 600), "the shop never got ready");
        TapOn(Runtime.Find("ButtonShop")!);
        Host.Step(2);
        var screen = (Vorby.Shell.Shop.CanvasIAP)shop.canvasIAP!;
        Assert.True(screen.IsShown, "the shop did not open: " + Shown());
        var row = screen.CapsItems[0];
        var caps = ProductId.Read(row.productId).Quantity;
        Assert.True(caps > new SBInt(0));
        var before = PlayerLedger.Read();
        var store = (DesktopPurchaseService)Services.Platform.Purchases!;
        var charges = store.Charges;
        TapOn(row.button!.Object);
        Host.Step();
        var dialog = Runtime.FindComponent<Vorby.Shell.Shop.DesktopStoreConfirm>();
        Assert.True(dialog is not null, "no store dialog: " + Shown());
        TapOn(dialog!.buy!.Object);
        Assert.True(Host.RunUntil(() => Stats.caps.number > before.Caps, 120), "the purchase paid nothing: " + Shown());
        Host.Step(2);
        Assert.Equal(before.Caps + caps.number, Stats.caps.number);
        Assert.Equal(charges + 1, store.Charges);
        Assert.Equal(before with { Caps = 0 }, PlayerLedger.Read() with { Caps = 0 });
        if (MessageBox.getInstance() is { IsOpen: true } box)
            TapOn(box.btnYes!.Object.ActiveInHierarchy ? box.btnYes.Object : Named(box.Object, "Close").Object);
        screen.Dismiss();
        Host.Step(2);
    }

    /// <summary>
    /// The achievements and missions popup from the hangar's button: every reward the play has earned is collected by
    /// its row's button; each achievement pays the caps of its tier and each mission the gold of its reward.
    /// </summary>
    private void AchievementsAndMissions()
    {
        // Missions are drawn at random and count events of their own kind; the path's play need not have finished
        // one, so the first open mission is given what it lacks (its counting is tested beside the missions).
        var open = Vorby.Progression.MissionManager.getInstance().currentMissionList.First(m => !m.isCollected);
        if (!open.IsCompleted())
            open.AddProgress(open.target - open.progress);
        TapOn(Runtime.FindWithLabel(Vorby.Shell.Achievements.AchievementButton.ObjectLabel)!);
        Host.Step(2);
        var screen = Runtime.FindComponent<Vorby.Shell.Achievements.CanvasAchievementAndMission>();
        Assert.NotNull(screen);
        var collected = 0;
        foreach (var row in screen!.AchievementRows.ToList())
        {
            while (row.buttonCollect is { IsInteractable: true } && row.achievement!.CheckCompleted(false))
            {
                var tier = row.achievement.GetCurrentTarget();
                var caps = Stats.caps.number;
                row.buttonCollect.Click();
                Host.Step();
                Assert.Equal(caps + tier.reward.number, Stats.caps.number);
                collected++;
            }
        }
        Assert.True(collected > 0, "the whole play earned no achievement");
        achievementsCollected = collected;
        TapOn(screen.missionToggle!.Object.Children.First(c => c.Name == "Button"));
        Host.Step(2);
        foreach (var row in screen.MissionRows.ToList())
        {
            if (row.buttonCollectReward is not { IsInteractable: true } || row.mission is not { } mission || !mission.IsCollectable())
                continue;
            var coins = Stats.coin.number;
            row.buttonCollectReward.Click();
            Host.Step();
            Assert.Equal(coins + mission.GetReward().number, Stats.coin.number);
            missionsCollected++;
        }
        Assert.True(missionsCollected > 0, "no finished mission could be collected");
        Host.Touches.PressKey(Key.Back);
        Host.Step(2);
        Assert.Null(Runtime.FindComponent<Vorby.Shell.Achievements.CanvasAchievementAndMission>());
    }

    private int achievementsCollected;

    private int missionsCollected;

    /// <summary>Moves the device's and the server's clocks on together (the game's own clock follows the device's).</summary>
    private void MoveClocks(TimeSpan by)
    {
        serverClock.Advance(by);
        DeviceUtc = serverClock.GetUtcNow().UtcDateTime;
        clockMoved = true;
    }

    private bool clockMoved;

    private TournamentManager Tourney => TournamentManager.getInstance()!;

    /// <summary>
    /// A tournament: registered from the online drawer's tournament tile once one runs (the registration reboots the
    /// robot), played by battles, ended by the server's clock, and its prize claimed from the popup the next start
    /// opens: the wallet gains what the server's prize table gives the rank.
    /// </summary>
    private void Tournament()
    {
        MoveClocks(TimeSpan.FromMinutes(70)); // 09:10 in the game's zone: tournament 7 runs
        QuitAndResume("a tournament running");
        var icons = Runtime.FindComponent<Vorby.Shell.Online.CanvasOnlineIcons>()!;
        icons.buttonTournament!.Click();
        Assert.True(Host.RunUntil(() => Runtime.FindComponent<Vorby.Shell.Online.UITournamentRegister>() is { buttonRegister.IsInteractable: true }, 600), "no tournament lobby: " + Shown());
        Host.Step(3);
        TapOn(Runtime.FindComponent<Vorby.Shell.Online.UITournamentRegister>()!.buttonRegister!.Object);
        Assert.True(Host.RunUntil(() => Runtime.FindComponent<Vorby.Shell.Online.UITournamentConfirm>() is not null, 600), "no registration: " + Shown());
        var confirm = Runtime.FindComponent<Vorby.Shell.Online.UITournamentConfirm>()!;
        TapOn(confirm.buttonRegister!.Object);
        Assert.True(Host.RunUntil(() => confirm.RebootDialog is not null, 60), "no reboot question: " + Shown());
        var stars = Stats.star;
        TapOn(confirm.RebootDialog!.ButtonYes!.Object);
        Assert.True(Host.RunUntil(() => confirm.IsDestroyed || !confirm.IsRunning && !confirm.IsLoading, 4000), "the registration never settled: " + Shown());
        if (Runtime.FindComponent<Vorby.Shell.Online.InputUsername>() is { } name)
        {
            // A player without a name gives one on the way.
            Host.Step();
            if (MessageBox.getInstance() is { IsOpen: true } box)
                box.Exit();
            name.inputField!.Text = "Pilot7";
            TapOn(name.buttonConfirm!.Object);
            Assert.True(Host.RunUntil(() => name.IsDestroyed, 600), "the name was not taken: " + Shown());
            Assert.True(Host.RunUntil(() => confirm.IsDestroyed || !confirm.IsRunning && !confirm.IsLoading, 4000), "the registration never settled: " + Shown());
            Assert.Equal("Pilot7", Server.Game.Player(PlayerId).Username);
        }
        Assert.True(Tourney.isParticipating, "not registered: " + Shown());
        Assert.Equal(7, Tourney.tourneyID);
        Assert.True(Server.Game.Entry(7, PlayerId) is { Left: false });
        Assert.Equal(1, Levels.level);
        Assert.True(Stats.star >= stars);
        Assert.True(Host.RunUntil(() => Scene == SceneType.Hangar && !Runtime.Scenes.IsLoading, 600));
        Host.Step(5);
        while (MessageBox.getInstance() is { IsOpen: true } box)
        {
            box.Exit();
            Host.Step();
        }
        QuitAndResume("registered in a tournament");

        // Played: the stage reached goes to the server.
        Battles(untilCoins: () => new SBInt(0), until: () => Levels.stage >= 2 && Scene == SceneType.Battle);
        var reached = Levels.stage;
        Assert.True(Host.RunUntil(() => Server.Game.Entry(7, PlayerId)!.Stage >= reached, (int)(TournamentManager.SyncSeconds * 90)), "the stage never reached the server: " + Server.Game.Entry(7, PlayerId) + " participating " + Tourney.isParticipating + " id " + Tourney.tourneyID + " active " + Tourney.activeTourneyID + " max " + Tourney.maxTournamentStage + " forfeit " + Tourney.isForfeit + " stage " + Levels.stage + "; sent " + string.Join(",", Bridge.Requests.Select(r => r.Path).Distinct()));
        BackToHangar();
        QuitAndResume("a tournament played");

        // Ended: past 10:00 the next start finds a prize to claim.
        MoveClocks(TimeSpan.FromMinutes(55));
        QuitAndResume("the tournament ended");
        Assert.True(Tourney.isClaimAvailable, "no prize to claim: " + Shown());
        icons = Runtime.FindComponent<Vorby.Shell.Online.CanvasOnlineIcons>()!;
        icons.buttonTournament!.Click();
        Assert.True(Host.RunUntil(() => Runtime.FindComponent<Vorby.Shell.Online.UIClaimPrizePopup>() is { IsLoading: false }, 600), "no prize popup: " + Shown());
        var popup = Runtime.FindComponent<Vorby.Shell.Online.UIClaimPrizePopup>()!;
        var before = PlayerLedger.Read();
        var tier = World().Prizes.First(t => t.FromRank == 1);
        int Prize(string type) => tier.Prizes.Where(p => p.Type == type).Sum(p => p.Point);
        TapOn(popup.buttonClaim!.Object);
        Assert.True(Host.RunUntil(() => popup.IsDestroyed || !Tourney.isClaimAvailable && !popup.IsLoading, 600), "the claim never settled: " + Shown());
        Host.Step(3);
        var after = PlayerLedger.Read();
        Assert.Equal(before.Caps + Prize("Caps"), after.Caps);
        Assert.Equal(before.Star + Prize("Star"), after.Star);
        Assert.Equal(before.TourneyPoints + Prize("Tourney Points"), after.TourneyPoints);
        Assert.False(Tourney.isParticipating);
        Assert.True(Server.Game.Entry(7, PlayerId)!.Claimed);
        while (MessageBox.getInstance() is { IsOpen: true } box)
        {
            box.Exit();
            Host.Step();
        }
        QuitAndResume("the tournament prize claimed");
    }

    /// <summary>The next day: the start pays the daily login's next prize (<see cref="AnswerPopups"/> checks it) and shows the day's news.</summary>
    private void NextDay()
    {
        // The daily login comes from stage 4 on: the robot, rebooted by the registration, climbs there first.
        Battles(untilCoins: () => new SBInt(0), until: () => Levels.stage > 3);
        BackToHangar();
        var (claims, news) = (dailyClaims.Count, newsShown);
        MoveClocks(TimeSpan.FromDays(1));
        QuitAndResume("the next day");
        Assert.Equal(claims + 1, dailyClaims.Count);
        Assert.Equal(dailyClaims[^2] + 1, dailyClaims[^1]);
        Assert.True(newsShown > news || Runtime.FindComponent<NewsController>() is null, "no news the next day");
    }

    /// <summary>
    /// The cloud save: uploaded from the settings' save button (replacing the copy the tournament's registration
    /// uploaded, as the player is asked), then on a second device's data folder a first start restores it from the
    /// settings' load button, and the next start there plays the same game.
    /// </summary>
    private void CloudSaveToASecondDevice()
    {
        TapOn(Runtime.FindWithLabel("ButtonSettings") ?? Runtime.Find("ButtonSettings")!);
        Assert.True(Host.RunUntil(() => Runtime.FindComponent<Vorby.Shell.Settings.CanvasSetting>() is not null, 60), "no settings: " + Shown());
        var settings = Runtime.FindComponent<Vorby.Shell.Settings.CanvasSetting>()!;
        Host.Step(2);
        TapOn(Named(settings.Object, "ButtonCloudSave").Object);
        AnswerBoxes(yes: true);
        var uploaded = PlayerLedger.Read();
        var files = Server.Game.Player(PlayerId).Files;
        Assert.NotEmpty(files);
        var cloud = SaveFileCodec.Decode<SaveDataJoined>(System.Text.Encoding.ASCII.GetString(files[^1]));
        // The cloud holds the game as the save button left it.
        Assert.Equal((uploaded.Level, uploaded.Coin, uploaded.Caps, uploaded.Star, uploaded.TourneyPoints, uploaded.ReBootCount), (cloud.level, cloud.coin!.number, cloud.caps!.number, cloud.star!.number, cloud.tourneyPoint, cloud.ReBootCount));
        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Host.Step();

        // The second device: a first start, then the cloud save loaded over its new game.
        savedOnFirstDevice = saves.Writes.Count;
        secondDevice = new TempFolder();
        StartNewRunOn(DataFolder);
        ConfigureRun();
        saves = new SaveWatch(SaveFile);
        checkedWrites = 0;
        saves.Attach(Runtime);
        var player = VorbyGame.ConfigureFirstStart(Runtime, "en");
        Assert.True(Host.RunUntil(() => player.ReachedHangar && Scene == SceneType.Hangar, 20000), "the second device's first start stopped at " + Runtime.Scenes.ActiveSceneName);
        Host.Step(3);
        Assert.Equal(1, Levels.level);
        // The hangar tutorial's mask lies over the gear on a new game: its button is pressed as the mask would pass it.
        Runtime.Find("ButtonSettings")!.GetComponent<Button>()!.Click();
        Assert.True(Host.RunUntil(() => Runtime.FindComponent<Vorby.Shell.Settings.CanvasSetting>() is not null, 60), "no settings on the second device: " + Shown());
        settings = Runtime.FindComponent<Vorby.Shell.Settings.CanvasSetting>()!;
        Host.Step(2);
        Named(settings.Object, "ButtonCloudLoad").Click();
        AnswerBoxes(yes: true);
        Assert.True(Host.RunUntil(() => settings.Restoring is { isProcessing: false } || settings.IsDestroyed, 600), "the restore never ended: " + Shown());
        Assert.True(settings.Restoring!.Restored, "nothing was restored: " + Shown());
        Assert.Equal(SaveFileCodec.ToJson(cloud), SaveFileCodec.ToJson(SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(SaveFile))));
        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Host.Step();
        StartNewRunOn(DataFolder);
        ConfigureRun();
        saves.Attach(Runtime);
        VorbyGame.Configure(Runtime);
        Assert.True(Host.RunUntil(() => Scene == SceneType.Hangar, 6000), "the second device's restart stopped at " + Runtime.Scenes.ActiveSceneName);
        Host.Step(3);
        var restored = PlayerLedger.Read();
        Assert.Equal(uploaded with { CoinBag = 0 }, restored with { CoinBag = 0 });
        steps.Add("the cloud save restored on a second device");
        QuitAndResume("the second device");
    }

    /// <summary>Answers the message boxes that come (Yes or the box's own way out) until none shows for a while.</summary>
    private void AnswerBoxes(bool yes)
    {
        var quiet = 0;
        for (var i = 0; i < 2000 && quiet < 30; i++)
        {
            if (MessageBox.getInstance() is { IsOpen: true } box)
            {
                quiet = 0;
                if (yes && box.btnYes is { Object.ActiveInHierarchy: true } answer)
                    TapOn(answer.Object);
                else
                    box.Exit();
                Host.Step();
            }
            else
            {
                quiet++;
                Host.Step();
            }
        }
    }

    private static Button Named(SceneObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Object.Name == name);

    /// <summary>What the cheapest weapon of the weapon list costs now.</summary>
    private static SBInt WeaponCost() => BattleManager.getInstance().listdps[0].GetCost();

    /// <summary>
    /// The capsule screen after a boss: the middle capsule of the first wave opened once the capsules take taps, its
    /// prize noted and checked in the collection and the level, then the way back to the hangar.
    /// </summary>
    private void OpenCapsule(CanvasGacha capsules)
    {
        if (capsules.LastPrize is null)
        {
            if (!capsules.isClickable)
            {
                Host.Step();
                return;
            }
            var level = Levels.level;
            var collection = PlayerLedger.Read().Collection;
            Host.Tap(Camera.Main(Runtime)!.WorldToCanvas(capsules.wave1!.Children[1].Transform.Position));
            Host.Step();
            var prize = capsules.LastPrize;
            Assert.NotNull(prize);
            capsulePrizes.Add(prize!);
            // The first capsule completes the boss level; a part or a piece goes into the collection, coins into the wallet.
            Assert.Equal(level + 1, Levels.level);
            if (prize!.Part is { } part)
            {
                Assert.True(part.isObtained || part.piece > 0, "the part of the capsule is not in the collection");
                Assert.NotEqual(collection, PlayerLedger.Read().Collection);
            }
            return;
        }
        Host.Tap(capsules.buttonBackToHangar!.Box.ScreenRect.Center);
        Host.Step();
    }

    private readonly List<CapsulePrize> capsulePrizes = new();

    /// <summary>
    /// Waits for what a hangar entry opens by itself (the day's news, the daily login) and answers it as a player
    /// does: the daily prize is claimed when due, its grant checked against the server's prize of the day, and each
    /// popup is closed by its button.
    /// </summary>
    private void AnswerPopups()
    {
        bool Settled() =>
            Runtime.FindComponent<NewsController>() is not { IsLoading: true } &&
            Runtime.FindComponent<CanvasDailyLogin>() is not ({ IsWaitingForList: true } or { IsBusy: true });
        Assert.True(Host.RunUntil(Settled, 600), "the popups never settled: " + Shown());
        Host.Step(2);
        if (Runtime.FindComponent<CanvasDailyLogin>() is { IsOpen: true } daily)
        {
            if (daily.notLoggedInPanel is { ActiveSelf: true })
            {
                // The player logs in from the daily login's offer (the desktop's login stands for the phone's).
                Assert.False(LoginManager.IsLoggedIn());
                TapOn(daily.buttonLogin!.Object);
                Assert.True(Host.RunUntil(() => Services.Get<DailyLoginRun>().dld is not null && !daily.IsBusy, 600), "the login read no daily state: " + Shown());
                Assert.True(LoginManager.IsLoggedIn());
                loggedInAt ??= steps.Count;
            }
            var state = Services.Get<DailyLoginRun>().dld;
            Assert.NotNull(state);
            if (!state!.is_collected)
            {
                var day = state.count_day;
                var before = PlayerLedger.Read();
                TapOn(daily.buttonClaim!.Object);
                Assert.True(Host.RunUntil(() => !daily.IsBusy, 600));
                Assert.True(Services.Get<DailyLoginRun>().dld!.is_collected);
                var (kind, amount) = DailyPrize(day);
                var after = PlayerLedger.Read();
                Assert.Equal(before.Caps + (kind == "caps" ? amount : 0), after.Caps);
                Assert.Equal(before.Star + (kind == "star" ? amount : 0), after.Star);
                Assert.Equal(before.TourneyPoints + (kind == "tourney points" ? amount : 0), after.TourneyPoints);
                Assert.Equal(before.StarDuplicator + (kind == "star duplicator" ? amount : 0), after.StarDuplicator);
                dailyClaims.Add(day);
            }
            TapOn(daily.buttonClaim!.Object);
            Host.Step(2);
            Assert.False(daily.IsOpen);
        }
        ClosePopups();
    }

    /// <summary>The kind and amount of the server's daily prize of a day when it is a currency ("cur.caps.50").</summary>
    private static (string Kind, int Amount) DailyPrize(int day)
    {
        var id = World().DailyPrizes[day % World().DailyPrizes.Count].Split('.');
        return id[0] == "cur" ? (id[1], int.Parse(id[2], System.Globalization.CultureInfo.InvariantCulture)) : (id[0], 0);
    }

    private readonly List<int> dailyClaims = new();

    private int? loggedInAt;

    /// <summary>Closes by its button a popup that opened by itself over the hangar (the day's news); false when none shows.</summary>
    private bool ClosePopups()
    {
        if (Runtime.FindComponent<NewsController>() is { IsShown: true } news && Runtime.FindWithLabel(Vorby.Shell.Online.NewsViews.CloseLabel) is { ActiveInHierarchy: true } close)
        {
            newsShown++;
            Host.Tap(close.GetComponent<RectBox>()!.ScreenRect.Center);
            Host.Step();
            Assert.True(news.IsDestroyed, "the news stayed after its close button");
            return true;
        }
        return false;
    }

    private int newsShown;

    private string Shown() => (MessageBox.getInstance() is { IsOpen: true } box ? "message \"" + box.detailMessage!.Text + "\"; " : "") + string.Join(",", Runtime.RootObjects.Where(o => o.ActiveSelf).Select(o => o.Name))
        + "; buttons " + string.Join(",", Runtime.FindComponents<Button>().Where(b => b.Object.ActiveInHierarchy).Select(b => PathOf(b.Object)));

    private static string PathOf(SceneObject o) => o.Parent is { } p ? PathOf(p) + "/" + o.Name : o.Name;

    /// <summary>Back to the hangar by the side panel's way back between fights; a boss fight is fought to its end first.</summary>
    private void BackToHangar()
    {
        for (var i = 0; i < 2000 && Scene != SceneType.Hangar; i++)
        {
            if (Runtime.FindComponent<CanvasGacha>() is { } capsules)
                OpenCapsule(capsules);
            else if (!Levels.IsBoss && Runtime.Find("ButtonHangarSide") is { ActiveInHierarchy: true } back)
                Host.Tap(back.GetComponent<RectBox>()!.ScreenRect.Center);
            else
                Host.Tap(BattleField);
        }
        Assert.True(Host.RunUntil(() => Scene == SceneType.Hangar && !Runtime.Scenes.IsLoading, 2000), "no way back to the hangar: " + State + "; shown: " + Shown());
        Host.Step(2);
    }

    // ---- quit and resume ----

    /// <summary>
    /// Saves as the game does when it goes to the background, checks the file against the record in memory, ends
    /// the run, starts the game again on the same folder and checks that it resumes with the same ledger, in the hangar.
    /// </summary>
    private void QuitAndResume(string step)
    {
        steps.Add(step);
        Runtime.App.SetPaused(true);
        Runtime.App.SetPaused(false);
        saves.Look(Runtime);
        var before = PlayerLedger.Read();
        var held = SaveFileCodec.ToJson(SaveManagerJSON.GetInstance().Data!);
        Assert.Equal(held, SaveFileCodec.ToJson(SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(SaveFile))));

        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Host.Step();
        var written = File.ReadAllText(SaveFile);
        StartNewRunOn(DataFolder);
        ConfigureRun();
        saves.Attach(Runtime);
        // What the new run reads is what the last save moment wrote, and it reads back as the record the game held.
        Assert.Equal(written, saves.Writes[^1].Text);
        Assert.Equal(held, SaveFileCodec.ToJson(SaveFileCodec.Decode<SaveDataJoined>(written)));
        VorbyGame.Configure(Runtime);
        Assert.True(Host.RunUntil(() => Scene == SceneType.Hangar, 6000), step + ": the restart stopped at " + Runtime.Scenes.ActiveSceneName);
        Host.Step(3);

        var after = PlayerLedger.Read();
        // Time away fills the coin bag (the offline earnings); nothing else moves with the clock.
        if (clockMoved)
            Assert.True(after.CoinBag >= before.CoinBag);
        Assert.Equal(before with { TutorialStep = 0, CoinBag = clockMoved ? 0 : before.CoinBag }, after with { TutorialStep = 0, CoinBag = clockMoved ? 0 : after.CoinBag });
        clockMoved = false;
        // A tutorial broken off starts again where its resume table says, at the latest where it was.
        // A finished hangar tutorial stores its end (the map tutorial goes on from there).
        if (HangarTutorialSteps.Resume(before.TutorialStep).Finished)
            Assert.Equal(Math.Max(before.TutorialStep, before.TutorialStep <= HangarTutorialSteps.End ? HangarTutorialSteps.End : 0), after.TutorialStep);
        else
            Assert.InRange(after.TutorialStep, HangarTutorialSteps.Resume(before.TutorialStep).Step, before.TutorialStep);
        CheckEverySaveReadsBack();
        AnswerPopups();
    }

    private int checkedWrites;

    private void CheckEverySaveReadsBack()
    {
        // Each text reads back as a record that writes the very same text: nothing is lost or changed on the way.
        foreach (var written in saves.Writes.Skip(checkedWrites))
            Assert.Equal(written.Text, SaveFileCodec.Encode(SaveFileCodec.Decode<SaveDataJoined>(written.Text)));
        checkedWrites = saves.Writes.Count;
    }

    public override void Dispose()
    {
        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Host.Step();
        base.Dispose();
        server?.Dispose();
        secondDevice?.Dispose();
    }
}
