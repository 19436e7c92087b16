using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Progression;
using Vorby.Shell;
using Vorby.Shell.Online;
using Vorby.Shop;

namespace Vorby;

/// <summary>
/// Plugs the game's services into a run, once, before any of them is used: every manager with how it is made,
/// the save sections in the order a save fills them, the rebirth steps in the order a rebirth runs them, and the
/// seams between the feature folders. A new manager joins here (see docs/architecture.md).
/// </summary>
public static class GameWiring
{
    public static GameServices Install(GameRuntime runtime) => Install(GameServices.Of(runtime));

    /// <summary>
    /// Plugs the game's services into a run; a run without an engine gets the same rules and files, and what needs
    /// the engine (the pause, the art, the screens the stand-ins show, the store's frame hook) fails when it is asked for.
    /// </summary>
    public static GameServices Install(GameServices s)
    {
        if (s.Has<SaveSections>())
            return s;

        // The base of every run.
        s.Set(new SaveSections(s));
        s.Set(new RebirthSteps());
        s.Set(new BeforeSaveSteps());
        s.Set(new PlatformServices { RewardedVideo = new DesktopRewardedVideo { Screen = (_, ended) => PlaceholderAdView.Show(s.Runtime, ended) } });
        var login = new DesktopSocialLogin(s.Data) { Screen = (name, chosen) => LoginModalView.Show(s.Runtime, name, chosen) };
        s.Platform.Login = login;
        s.Platform.Purchases = DesktopStore(s);
        if (s.HasEngine)
            s.Platform.ScreenSleep = new DesktopScreenSleep(s.Runtime.App);
        DeviceUtcClock.Install(s);
        if (!s.Has<GameClock>())
            s.Add(() => new GameClock(() => s.Get<TimeManager>().now));
        OnlineWiring.Install(s);
        s.Add(DeploymentSettings.LoadBesideProgram);
        s.Add(() => new StaticHelper(s.Get<DeploymentSettings>(), s.Data.Root + "/"));
        s.Add(() => new GlobalEventHandler(s));
        if (s.HasEngine)
            s.Set(new GamePause(s.Runtime));
        s.Set(new SpawnedObjects());
        s.Set(new PlayerNotices());
        // The store may be read before the language bundle has arrived; the notice waits for its text.
        s.Add(() => new SaveManager(s.Data));
        // The login's notice joins with the save's, once the start-up download is under way (a login kept from the last
        // start has read its file already), so it waits for the text table as the save's does.
        s.Add(() => new SaveManagerJSON(s.Data, () => s.Get<SaveManager>(), s), store =>
        {
            store.LoadFailed += _ => AssetBundleManager.WhenTextsRead(s, () => ReportUnreadableSave(s, store));
            login.AccountKeptAside += kept => AssetBundleManager.WhenTextsRead(s, () => s.Get<PlayerNotices>().Post(s.Text(GameTexts.LoginUnreadable, kept)));
        });
        s.Add(() => new GameArt(s.Runtime.Resources));
        // The table is read from the language bundle when the bundle manager has it.
        s.Add(() => new Localization(s.Prefs, () => null));
        s.Add(() => new LoadedBundles());
        s.Set(new CollectibleDefinitions(s.Find<Localization>));

        // Managers with a share of the save, in the order their sections fill the shared parts of the record.
        s.AddSaved(
            () => new LevelManager(s.Get<GlobalEventHandler>(), new LevelManager.Links(() => s.Runtime.Scenes, s.Get<PlayerStats>, s.Get<IEconomyStanding>, s.Get<SaveManagerJSON>, s.Get<PlayerNotices>, s.Text)),
            new LevelSaveSection(s),
            lm => lm.AfterLoad());
        s.AddSaved(
            () => new PlayerStats(s.Get<GlobalEventHandler>(), new PlayerStats.Links(
                s.Get<LevelManager>, s.Get<IEconomyStanding>, () => s.Get<GameClock>().Now, () => TimeManager.DeviceGmt7(s), () => s.Platform.Analytics, s.Get<RebirthSteps>)),
            new WalletSaveSection(s));
        s.Get<SaveSections>().Add(new TournamentSaveSection(s));
        s.AddSaved(() => new AchievementManager(s), new AchievementSaveSection(s), m => m.AfterLoad());
        s.AddSaved(() => new MissionManager(s), new MissionSaveSection(s), m => m.AfterLoad());
        s.Add(() => new ShopPurchases(s));
        s.Get<SaveSections>().Add(new PurchaseSaveSection(s));
        s.AddSaved(() => CollectiblesManager.FromDefinitions(s), new CollectionSaveSection(s));
        s.AddSaved(() => new BuildStat(s), new BuildSaveSection(s), b => b.SetUp());
        s.AddSaved(() => new BattleManager(s), new BattleSaveSection(s), b => b.SetUp());
        s.Add(() => new PassiveManager(s), t => t.Rebuild(s.Get<CollectiblesManager>()));
        s.Get<SaveSections>().Add(new PassiveSaveSection(s));
        s.AddSaved(() => new SkillManager(s), new SkillSaveSection(s), m => m.SetUp());
        s.AddSaved(() => new StatsManager(s), new StatisticsSaveSection(s), m => m.SetUp());
        // The per-tap roller of the cosmic bonuses: made when the first scene that takes taps joins it, subscribed once for the run.
        s.Add(() => new Shell.Cosmic.CosmicCPTListener(s.Runtime), r => r.SetUp());
        // Made after the save store, so a manager made later still reads the loaded record.
        s.Add(() =>
        {
            s.Get<SaveManagerJSON>();
            return new GlobalPassiveUpgradeManager(() => s.Get<LevelManager>().IsBoss);
        });

        // After the level, a rebirth starts these again, in this order.
        var rebirth = s.Get<RebirthSteps>();
        rebirth.Add(nameof(GlobalPassiveUpgradeManager), () => s.Get<GlobalPassiveUpgradeManager>().Rebirth());
        rebirth.Add(nameof(BuildStat), () => s.Get<BuildStat>().Rebirth());
        rebirth.Add(nameof(BattleManager), () => s.Get<BattleManager>().Rebirth());
        rebirth.Add(nameof(SkillManager), () => s.Get<SkillManager>().Rebirth());
        rebirth.Add(nameof(MissionManager), () => s.Get<MissionManager>().Rebirth());

        // The seams between the folders.
        s.Set<IEconomyStanding>(new EconomyStanding(s));
        s.Set(new CollectibleBonusHooks
        {
            ItemObtained = item => PassiveManager.OnItemObtained(s, item),
            ItemLevelUp = item => PassiveManager.OnItemLevelUp(s, item),
        });
        s.Set(new EconomyHooks
        {
            // The item models read the table through these; before the collectible definitions have arrived there
            // is no collection and so no bonus.
            CollectibleBonus = kind => PassiveManager.IsUsableIn(s) ? s.Get<PassiveManager>().GetPassive(kind) : 0f,
            ItemDamageMult = () => PassiveManager.IsUsableIn(s) ? s.Get<PassiveManager>().totalItemDamageMult : 0f,
            ItemBuildMult = () => PassiveManager.IsUsableIn(s) ? s.Get<PassiveManager>().totalItemBuildMult : 0f,
            AutoTapActivatedAt = () => s.Get<SkillManager>().AutoTapActivatedAt(),
            IsMechShieldStillActive = () => s.Get<SkillManager>().IsMechShieldStillActive(),
            Now = () => s.Get<GameClock>().Now,
            RandomInt = (min, max) => s.Random.Range(min, max),
            RandomFloat = (min, max) => s.Random.Range(min, max),
        });
        // The daily login grants and shows parts and costumes of the collection.
        s.Set(new CollectionDailyPrizes(s.Get<CollectibleDefinitions>(), s.Get<CollectiblesManager>).Hooks());
        return s;
    }

    // The desktop's store: prices from the table beside the program, the ledger in the data folder, its confirm dialog over
    // the game, and its answers once a frame after the update step (a run without an engine delivers when asked).
    private static DesktopPurchaseService DesktopStore(GameServices s)
    {
        var table = Path.Combine(AppContext.BaseDirectory, DesktopPurchaseService.PriceTableName);
        var store = new DesktopPurchaseService(s.Data, File.Exists(table) ? File.ReadAllText(table) : null)
        {
            Confirm = (product, answered) => Shell.Shop.DesktopStoreConfirmView.Show(s.Runtime, product, answered),
        };
        if (s.HasEngine)
            s.Runtime.AddHook(FramePhase.Update, store.DeliverDue);
        return store;
    }

    // The message box shows it at start (it may be read before the box exists, so it waits as a notice); the log has the details.
    private static void ReportUnreadableSave(GameServices s, SaveManagerJSON store)
    {
        Log.Error("==== THE SAVED GAME COULD NOT BE READ: " + store.LoadProblem + " ====");
        s.Get<PlayerNotices>().Post(s.Text(GameTexts.SaveUnreadable, store.KeptAs));
    }
}
