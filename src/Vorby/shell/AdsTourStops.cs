using System.Collections;
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Battle;
using Vorby.Shop;

namespace Vorby.Shell;

/// <summary>The screen tour's stops of the ad prompts and the desktop's placeholder ad.</summary>
public static class AdsTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("ads-watch-dialog", ShowWatchDialog, r => GameServices.Of(r).Find<AdsManager>()?.canvasAdsConfirmation is { IsShown: true }),
        new("ads-placeholder", ShowPlaceholderAd, r => r.Find(PlaceholderAdView.ObjectName) is not null),
        new("ads-gold-dialog", ShowGoldDialog, r => GameServices.Of(r).Find<AdsManager>()?.canvasAdsGold is { IsShown: true }),
        new("ads-auto-prompt", ShowAutoPrompt, r => GameServices.Of(r).Find<AdsManager>()?.canvasAdsAuto is { IsShown: true }),
    ];

    // The flying creature of the hangar tapped with an ad ready: the offer of double gold.
    private static IEnumerator ShowWatchDialog(GameRuntime runtime)
    {
        yield return CreatureTourStops.OpenForCreatures(runtime, SceneType.Hangar);
        var coco = BonusCreatureViews.Flying(runtime, new Vector2(1.8f, 4.4f));
        coco.flightHalfWidth = 0;
        yield return null;
        (coco.prizeType, coco.reward) = (CurrencyType.COIN, 0);
        coco.OnTapOnObject(coco.Object);
    }

    // Watch pressed: the desktop's placeholder ad counting down over the paused game.
    private static IEnumerator ShowPlaceholderAd(GameRuntime runtime)
    {
        yield return ShowWatchDialog(runtime);
        yield return null;
        (GameServices.Of(runtime).Find<AdsManager>()?.canvasAdsConfirmation as Shop.CanvasAdsConfirmation)?.btnWatch?.Click();
    }

    // The hangar's offer of a burst of gold for a video, at stage 8 where it begins.
    private static IEnumerator ShowGoldDialog(GameRuntime runtime)
    {
        yield return TourStops.FinishDownload(runtime);
        var services = GameServices.Of(runtime);
        services.Get<LevelManager>().level = 71;
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var prize = services.Get<LevelManager>().GetCurrentCoinValue() * new SBInt(600);
        services.Find<AdsManager>()?.ShowGoldConfirm(services.Text(GameTexts.AdsExplanation), prize.ToString(), null, null, null, null);
    }

    // The battle's question before the video of free auto-fire.
    private static IEnumerator ShowAutoPrompt(GameRuntime runtime)
    {
        yield return BattleTourStops.OpenBattleAt(runtime, 71);
        GameServices.Of(runtime).Find<AdsManager>()?.ShowAutoConfirm(null, null, null, null);
    }
}
