using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Upgrades;

namespace Vorby.Shell.Shop;

/// <summary>The screen tour's stops of the shop's screens: the exchange of gold for caps, the shop at both ends, its popups and the desktop store's question.</summary>
public static class ShopTourStops
{
    public static TourStop GoldExchange { get; } = new("gold-exchange", ShowExchange, r => Shop(r)?.canvasExchange is { IsShown: true });

    /// <summary>The shop at its top and its end, its two popups and the test store's question.</summary>
    public static IReadOnlyList<TourStop> ShopScreens { get; } =
    [
        new("shop", r => ShowShop(r, atEnd: false), r => Shop(r) is { IsInitialized: true, canvasIAP: CanvasIAP { IsShown: true, CapsItems.Count: > 0 } }),
        new("shop-sets-and-packs", r => ShowShop(r, atEnd: true), r => Shop(r)?.canvasIAP is CanvasIAP { IsShown: true, PackItems.Count: > 0 }),
        new("shop-set-popup", ShowShopSetPopup, r => Shop(r)?.canvasIAP is CanvasIAP { robotPurchasePopup.IsShown: true }),
        new("shop-pack-popup", ShowShopPackPopup, r => Shop(r)?.canvasIAP is CanvasIAP { packDetailPopup.IsShown: true }),
        new("shop-store-confirm", ShowStoreConfirm, r => r.FindComponent<DesktopStoreConfirm>() is not null),
    ];

    /// <summary>Every stop of this list, in the order of the tour.</summary>
    public static IReadOnlyList<TourStop> All { get; } = [GoldExchange, .. ShopScreens];

    private static Vorby.Shop.IAPManager? Shop(GameRuntime runtime) => GameServices.Of(runtime).Find<Vorby.Shop.IAPManager>();

    private static IEnumerator ShowExchange(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        yield return UpgradeTourStops.OpenList(runtime, "ToggleSkill");
        GameServices.Of(runtime).Get<PlayerStats>().coin = new SBInt(0);
        runtime.FindComponent<CanvasUpgradeSkill>()!.upgradePanelList[1].btnUpgrade!.Click();
        yield return null;
    }

    // The shop with the store ready, at the top (the welcome offer and the caps packages) or scrolled to its sets and packs.
    private static IEnumerator ShowShop(GameRuntime runtime, bool atEnd)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        Shop(runtime)?.ShowCanvasIAP();
        yield return null;
        if (runtime.FindComponent<CanvasIAP>()?.Object.GetComponentInChildren<ScrollView>(includeInactive: true) is { } list)
            list.VerticalNormalizedPosition = atEnd ? 0 : 1;
    }

    private static IEnumerator ShowShopSetPopup(GameRuntime runtime)
    {
        yield return ShowShop(runtime, atEnd: false);
        runtime.FindComponent<CanvasIAP>()?.OpenPurchaseRobotSetPopup(2, 0, "part.set.2.0");
    }

    private static IEnumerator ShowShopPackPopup(GameRuntime runtime)
    {
        yield return ShowShop(runtime, atEnd: true);
        runtime.FindComponent<CanvasIAP>()?.ViewPackDetail("pack.legend");
    }

    // The test store's question over the shop; the tour answers nothing, so nothing is bought.
    private static IEnumerator ShowStoreConfirm(GameRuntime runtime)
    {
        yield return ShowShop(runtime, atEnd: false);
        if (GameServices.Of(runtime).Platform.Purchases?.Product("caps.550") is { } product)
            DesktopStoreConfirmView.Show(runtime, product, _ => { });
    }
}
