/*
 * Brings the star lab into four states for the tour, pairing a routine that sets up each state
 * with a check that recognises it. The routines build on one another: the confirmation and the
 * detail first run the lab routine, and the result first runs the confirmation, so every stop
 * begins by opening the hangar. They set the toggle and call the screen's methods directly instead
 * of sending touches.
 */
using System.Collections;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.StarLab;

/// <summary>The screen tour's stops of the star lab: the lab, its confirmation, a batch's result and a cell's detail.</summary>
public static class StarLabTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("star-lab", ShowStarLab, r => r.FindComponent<CanvasRebirth>() is { listPartButton.Count: > 0 }),
        new("star-lab-confirm", ShowStarLabConfirm, r => r.FindComponent<CanvasRebirth>() is { messageBoxGacha.ActiveSelf: true }),
        new("star-lab-result", ShowStarLabResult, r => r.FindComponent<CanvasRebirth>() is { resultPanel.ActiveSelf: true }),
        new("star-lab-detail", ShowStarLabDetail, r => r.FindComponent<CanvasPopupRebirth>() is not null),
    ];

    // The tour owns a few premium items and has caps for a batch, so the lab shows lit cells and every price.
    private static IEnumerator ShowStarLab(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var store = GameServices.Of(runtime).Get<CollectiblesManager>();
        var epic = store.listRbtPart[(int)PartRarityEnum.EPIC];
        // Takes the epic items at 0, 3, 6 and so on; the ownership check keeps a later stop from
        // obtaining one twice.
        for (var i = 0; i < epic.Count; i += 3)
            if (!epic[i].isObtained)
                epic[i].Obtain(false);
        var wallet = GameServices.Of(runtime).Get<PlayerStats>();
        // Adds 500 to a smaller balance rather than filling it up to 500.
        if (wallet.caps < new SBInt(500))
            wallet.AddCaps(new SBInt(500));
        runtime.FindWithLabel(CanvasRebirth.ToggleLabel)!.GetComponent<Toggle>()!.IsOn = true;
    }

    private static IEnumerator ShowStarLabConfirm(GameRuntime runtime)
    {
        yield return ShowStarLab(runtime);
        // Gives the toggle a frame to take effect; the lookup below would throw without a screen.
        yield return null;
        runtime.FindComponent<CanvasRebirth>()!.RollCaps(Collection.StarLab.GoldBatch);
    }

    private static IEnumerator ShowStarLabResult(GameRuntime runtime)
    {
        yield return ShowStarLabConfirm(runtime);
        yield return null;
        runtime.FindComponent<CanvasRebirth>()!.RollGacha();
    }

    private static IEnumerator ShowStarLabDetail(GameRuntime runtime)
    {
        yield return ShowStarLab(runtime);
        yield return null;
        runtime.FindComponent<CanvasRebirth>()!.listPartButton[0].ShowPopup();
    }
}
