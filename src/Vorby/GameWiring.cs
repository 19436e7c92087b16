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
    public static GameServices Install(GameRuntime runtime)
    {
        var s = GameServices.Of(runtime);
        if (s.Has<SaveSections>())
            return s;

        // The base of every run.
        s.Set(new SaveSections(s));
        s.Set(new RebirthSteps());
        s.Set(new BeforeSaveSteps());
        s.Set(new PlatformServices { RewardedVideo = new DesktopRewardedVideo { Screen = (_, ended) => PlaceholderAdView.Show(runtime, ended) } });
        var login = new DesktopSocialLogin(runtime.Data) { Screen = (name, chosen) => LoginModalView.Show(runtime, name, chosen) };
        s.Platform.Login = login;
        s.Platform.Purchases = DesktopStore(runtime);
        DeviceUtcClock.Install(s);
        OnlineWiring.Install(s);
        s.Add(DeploymentSettings.LoadBesideProgram);
        s.Add(() => new StaticHelper(s.Get<DeploymentSettings>(), runtime.Data.Root + "/"));
        s.Add(() => new GlobalEventHandler(s));
        s.Set(new GamePause(runtime));
        s.Set(new SpawnedObjects());
        s.Set(new PlayerNotices());
        // The store may be read before the language bundle has arrived; the notice waits for its text.
        s.Add(() => new SaveManager(runtime.Data));
        // The login's notice joins with the save's, once the start-up download is under way (a login kept from the last
        // start has read its file already), so it waits for the text table as the save's does.
        s.Add(() => new SaveManagerJSON(runtime.Data, () => s.Get<SaveManager>(), s), store =>
        {
            store.LoadFailed += _ => AssetBundleManager.WhenTextsRead(runtime, () => ReportUnreadableSave(store));
            login.AccountKeptAside += kept => AssetBundleManager.WhenTextsRead(runtime, () => PlayerNotices.Current.Post(GameTexts.Format(GameTexts.LoginUnreadable, kept)));
        });
        s.Add(() => new GameArt(runtime.Resources));
        // The table is read from the language bundle when the bundle manager has it.
        s.Add(() => new Localization(runtime.Prefs, () => null));
        s.Add(() => new LoadedBundles());
        s.Set(new CollectibleDefinitions(s.Find<Localization>));

        // Managers with a share of the save, in the order their sections fill the shared parts of the record.
        s.AddSaved(
            () => new LevelManager(s.Get<GlobalEventHandler>(), new LevelManager.Links(() => runtime.Scenes, s.Get<PlayerStats>, s.Get<IEconomyStanding>, s.Get<SaveManagerJSON>, s.Get<PlayerNotices>)),
            new LevelSaveSection(s),
            lm => lm.AfterLoad());
        s.AddSaved(
            () => new PlayerStats(s.Get<GlobalEventHandler>(), new PlayerStats.Links(
                s.Get<LevelManager>, s.Get<IEconomyStanding>, () => TimeManager.In(s).now, () => TimeManager.DeviceGmt7(s), () => s.Platform.Analytics, s.Get<RebirthSteps>)),
            new WalletSaveSection(s));
        SaveSections.Current.Add(new TournamentSaveSection(s));
        s.AddSaved(() => new AchievementManager(s), new AchievementSaveSection(s), m => m.AfterLoad());
        s.AddSaved(() => new MissionManager(s), new MissionSaveSection(s), m => m.AfterLoad());
        SaveSections.Current.Add(new PurchaseSaveSection(s));
        s.AddSaved(() => CollectiblesManager.FromDefinitions(s.Get<LoadedBundles>()), new CollectionSaveSection(s));
        s.AddSaved(() => new BuildStat(s), new BuildSaveSection(s), b => b.SetUp());
        s.AddSaved(() => new BattleManager(s), new BattleSaveSection(s), b => b.SetUp());
        s.Add(() => new PassiveManager(s), t => t.Rebuild(s.Get<CollectiblesManager>()));
        SaveSections.Current.Add(new PassiveSaveSection(s));
        s.AddSaved(() => new SkillManager(s), new SkillSaveSection(s), m => m.SetUp());
        s.AddSaved(() => new StatsManager(s), new StatisticsSaveSection(s), m => m.SetUp());
        // The per-tap roller of the cosmic bonuses: made when the first scene that takes taps joins it, subscribed once for the run.
        s.Add(() => new Shell.Cosmic.CosmicCPTListener(runtime), r => r.SetUp());
        // Made after the save store, so a manager made later still reads the loaded record.
        s.Add(() =>
        {
            s.Get<SaveManagerJSON>();
            return new GlobalPassiveUpgradeManager(() => s.Get<LevelManager>().IsBoss);
        });

        // After the level, a rebirth starts these again, in this order.
        var rebirth = RebirthSteps.Current;
        rebirth.Add(nameof(GlobalPassiveUpgradeManager), () => s.Get<GlobalPassiveUpgradeManager>().Rebirth());
        rebirth.Add(nameof(BuildStat), () => s.Get<BuildStat>().Rebirth());
        rebirth.Add(nameof(BattleManager), () => s.Get<BattleManager>().Rebirth());
        rebirth.Add(nameof(SkillManager), () => s.Get<SkillManager>().Rebirth());
        rebirth.Add(nameof(MissionManager), () => MissionManager.getInstance().Rebirth());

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
            Now = () => TimeManager.getInstance().now,
            RandomInt = (min, max) => runtime.Random.Range(min, max),
            RandomFloat = (min, max) => runtime.Random.Range(min, max),
        });
        // The daily login grants and shows parts and costumes of the collection.
        s.Set(new CollectionDailyPrizes(s.Get<CollectibleDefinitions>(), s.Get<CollectiblesManager>).Hooks());
        return s;
    }

    // The desktop's store: prices from the table beside the program, the ledger in the data folder, its confirm dialog over
    // the game, and its answers once a frame after the update step.
    private static DesktopPurchaseService DesktopStore(GameRuntime runtime)
    {
        var table = Path.Combine(AppContext.BaseDirectory, DesktopPurchaseService.PriceTableName);
        var store = new DesktopPurchaseService(runtime.Data, File.Exists(table) ? File.ReadAllText(table) : null)
        {
            Confirm = (product, answered) => Shell.Shop.DesktopStoreConfirmView.Show(runtime, product, answered),
        };
        runtime.AddHook(FramePhase.Update, store.DeliverDue);
        return store;
    }

    // The message box shows it at start (it may be read before the box exists, so it waits as a notice); the log has the details.
    private static void ReportUnreadableSave(SaveManagerJSON store)
    {
        Log.Error("==== THE SAVED GAME COULD NOT BE READ: " + store.LoadProblem + " ====");
        PlayerNotices.Current.Post(GameTexts.Format(GameTexts.SaveUnreadable, store.KeptAs));
    }
}
