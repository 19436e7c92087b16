using System.Collections;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Battle;

namespace Vorby.Shell.Hangar;

/// <summary>The screen tour's stops of the hangar itself: the hangar, the costume popup, the exit question, the alert of a broken weapon and the offer of gold.</summary>
public static class HangarTourStops
{
    public static TourStop Hangar { get; } = new("hangar", r => TourStops.Open(r, SceneType.Hangar), r => r.FindWithLabel<TapBuild>(TapBuild.ObjectLabel) is not null);

    public static TourStop Costume { get; } = new("costume-popup", ShowCostumePopup, r => r.FindComponent<HangarLvSync>()?.Popup is { Object.ActiveInHierarchy: true });

    public static TourStop ExitQuestion { get; } = new("exit-question", AskToQuit, r => GameServices.Of(r).Find<MessageBox>() is { IsOpen: true });

    public static TourStop BrokenWeaponAlert { get; } = new("broken-weapon-alert", ShowBrokenWeaponAlert, r => r.FindWithLabel<TapBuild>(TapBuild.ObjectLabel) is not null && BattleTourStops.AlertShown(r));

    public static TourStop GoldOffer { get; } = new("hangar-gold-offer", ShowGoldOffer, r => r.FindComponent<CanvasGoldAdsController>() is { IsOffered: true });

    /// <summary>Every stop of this list, in the order of the tour.</summary>
    public static IReadOnlyList<TourStop> All { get; } = [Hangar, Costume, ExitQuestion, BrokenWeaponAlert, GoldOffer];

    // What the back key asks with no popup open; the tour never answers it.
    private static IEnumerator AskToQuit(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var services = GameServices.Of(runtime);
        services.Find<MessageBox>()!.ShowMessage(services.Text(GameTexts.ExitConfirm), yes: () => { }, showButton: true);
    }

    private static IEnumerator ShowCostumePopup(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        // The popup of the second world's costume, as a player in another costume meets it.
        var store = GameServices.Of(runtime).Get<CollectiblesManager>();
        var dressing = runtime.FindComponent<HangarLvSync>() ?? throw new InvalidOperationException("the hangar has no dressing");
        var worn = (store.currentCostumeRarity, store.currentCostumeIndex);
        store.currentCostumeRarity = (int)CostumeRarityEnum.EPIC;
        dressing.SetCostumePopup((int)CostumeRarityEnum.RARE, 1);
        (store.currentCostumeRarity, store.currentCostumeIndex) = worn;
    }

    // Back in the hangar after a weapon broke in the fight.
    private static IEnumerator ShowBrokenWeaponAlert(GameRuntime runtime)
    {
        var services = GameServices.Of(runtime);
        services.Get<LevelManager>().level = 20;
        services.Get<StaticHelper>().brokenIndex = 1;
        yield return TourStops.Open(runtime, SceneType.Hangar);
    }

    private static IEnumerator ShowGoldOffer(GameRuntime runtime)
    {
        yield return TourStops.FinishDownload(runtime);
        GameServices.Of(runtime).Get<LevelManager>().level = 71;
        yield return TourStops.Open(runtime, SceneType.Hangar);
    }
}
