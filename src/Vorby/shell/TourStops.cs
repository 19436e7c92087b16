using System.Collections;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shop;

namespace Vorby.Shell;

/// <summary>
/// The stops of the screen tour, in the order a player meets the screens. Each area keeps its stops beside its
/// screens; this list gathers the areas' lists, and a new area's list joins it here.
/// </summary>
public static class TourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        .. Startup.StartupTourStops.All,
        .. DownloadTourStops.All,
        Hangar.HangarTourStops.Hangar,
        .. Tutorial.TutorialMapTourStops.All,
        Hangar.HangarTourStops.Costume,
        Hangar.HangarTourStops.ExitQuestion,
        .. Battle.BattleTourStops.Fights,
        .. Capsules.CapsuleTourStops.All,
        Hangar.HangarTourStops.BrokenWeaponAlert,
        .. Upgrades.UpgradeTourStops.CoversAndLists,
        .. Hangar.SlidePanelTourStops.All,
        .. Upgrades.UpgradeTourStops.FromRows,
        Shop.ShopTourStops.GoldExchange,
        .. Rebirth.RebootTourStops.All,
        .. Advanced.AdvancedWeaponTourStops.All,
        Battle.CreatureTourStops.FlyingInHangar,
        .. AdsTourStops.All,
        .. Battle.CreatureTourStops.Others,
        .. StarLab.StarLabTourStops.All,
        .. Story.StoryTourStops.All,
        .. Achievements.AchievementTourStops.All,
        .. Online.LoginModalTourStops.All,
        .. Online.TournamentTourStops.All,
        .. Cosmic.CosmicTourStops.All,
        .. Online.OnlineIconsTourStops.All,
        .. Online.DailyLoginTourStops.All,
        .. Online.LoginTourStops.All,
        .. Online.TournamentConfirmTourStops.All,
        .. Settings.SettingTourStops.All,
        .. Online.NewsTourStops.All,
        .. Shop.ShopTourStops.ShopScreens,
        Hangar.HangarTourStops.GoldOffer,
        Battle.BattleTourStops.AutoFireOffer,
        .. Battle.SideTourStops.All,
        .. Collectibles.InventoryTourStops.All,
        .. Map.MapTourStops.All,
        .. Hangar.CanvasMainTourStops.All,
        .. Screenshot.ScreenshotTourStops.All,
        .. Collectibles.CollectionPopupTourStops.All,
        .. Collectibles.CollectionTourStops.All,
        .. Collectibles.FullsetTourStops.All,
        .. Collectibles.CollectionListTourStops.All,
        .. Tutorial.HangarTutorialTourStops.All,
        .. Online.OnlineServiceTourStops.All,
    ];

    /// <summary>
    /// The engine's own test pages, English only and no screen of the player's: the tour pictures them once, after the
    /// player's screens in every language, and checks them as it checks those.
    /// </summary>
    public static IReadOnlyList<TourStop> EnginePages => EngineTourStops.All;

    /// <summary>Every stop the tour knows, the player's screens first, then the engine's pages.</summary>
    public static IEnumerable<TourStop> Every => All.Concat(EnginePages);

    /// <summary>
    /// Loads a scene afresh (so its texts are those of the current language) and waits for it; the start-up
    /// download, which the first tour of a new player meets, runs to its end first.
    /// </summary>
    public static IEnumerator Open(GameRuntime runtime, SceneType scene)
    {
        // A message or an overlay left open by the last stop would stand over this one.
        CloseMessages(runtime);
        var services = GameServices.Of(runtime);
        var shop = services.Find<IAPManager>();
        shop?.canvasExchange?.Hide();
        shop?.canvasIAP?.Dismiss();
        runtime.FindComponent<Shop.DesktopStoreConfirm>()?.Object.Destroy();
        services.Find<AdsManager>()?.canvasAdsConfirmation?.Hide();
        services.Find<AdsManager>()?.canvasAdsGold?.Hide();
        services.Find<AdsManager>()?.canvasAdsAuto?.Hide();
        runtime.FindComponent<PlaceholderAd>()?.Finish();
        yield return FinishDownload(runtime);
        services.Find<CanvasConnectionRequired>()?.panelTopHolder?.SetActive(false);
        services.Find<AssetBundleManager>()?.canvasDownloadNotif?.SetActive(false);
        runtime.Scenes.Load((int)scene);
        yield return null;
        yield return null;
        // No creature comes by chance into a picture: the creature stops bring their own.
        runtime.FindComponent<MomonSpawner>()?.StopSpawning();
    }

    /// <summary>Presses the size notice's button and waits until the start screen has opened the hangar.</summary>
    public static IEnumerator FinishDownload(GameRuntime runtime)
    {
        var services = GameServices.Of(runtime);
        if (services.Find<AssetBundleManager>() is not { } manager || manager.loaded)
            yield break;
        services.Find<CanvasConnectionRequired>()?.panelTopHolder?.SetActive(false);
        if (!manager.initialized)
            manager.Download();
        for (var frames = 0; frames < ScreenTour.AppearFrames && runtime.Scenes.ActiveScene != (int)SceneType.Hangar; frames++)
            yield return null;
    }

    /// <summary>Closes the messages open in <paramref name="runtime"/>'s message box, one after another.</summary>
    public static void CloseMessages(GameRuntime runtime)
    {
        while (GameServices.Of(runtime).Find<MessageBox>() is { IsOpen: true } box)
            box.Exit();
    }
}
