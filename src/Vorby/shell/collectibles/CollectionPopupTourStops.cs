using System.Collections;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// The screen tour's stops of the collection's detail popups, each opened from its tile in the book on an item the stop
/// gives the player: an epic part part-way up its levels, a legendary costume at its cap, and a boss with its figure.
/// </summary>
public static class CollectionPopupTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("collection-robot-popup", ShowRobot, r => r.FindComponent<CanvasPopupRobotCollectible>() is { Object.ActiveInHierarchy: true, levelText.Text.Length: > 0 }),
        new("collection-costume-popup", ShowCostume, r => r.FindComponent<CanvasPopupCostumeCollectible>() is { Object.ActiveInHierarchy: true, maxRibbonGO.ActiveSelf: true }),
        new("collection-monster-popup", ShowMonster, r => r.FindComponent<CanvasPopupMonsterCollectible>() is { Object.ActiveInHierarchy: true, monsterPopupPreview.Children.Count: 1 }),
    ];

    // An epic part at level 12 with some pieces, opened from its tile on the book's robot page as a player opens it:
    // the popup with the book's equip button.
    private static IEnumerator ShowRobot(GameRuntime runtime)
    {
        yield return Hangar(runtime);
        var part = GameServices.Of(runtime).Get<CollectiblesManager>().listRbtPart[(int)PartRarityEnum.EPIC][1];
        if (!part.isObtained)
            part.Obtain();
        part.level = 12;
        part.piece = 4;
        yield return CollectionTourStops.Show(runtime, CollectibleTab.RobotPage);
        ButtonRobotDetail? tile = null;
        for (var frames = 0; frames < ScreenTour.AppearFrames && tile is null; frames++)
        {
            tile = runtime.FindComponent<CollectibleTab>()?.panelRobot?.GetComponentsInChildren<ButtonRobotDetail>(includeInactive: true)
                .FirstOrDefault(t => t.robotPart == part && !t.isFullset);
            if (tile is null)
                yield return null;
        }
        tile?.btnRobotPopup?.Click();
    }

    // A legendary costume at its cap, with pieces beyond it, opened from its tile on the book's costume page.
    private static IEnumerator ShowCostume(GameRuntime runtime)
    {
        yield return Hangar(runtime);
        var list = GameServices.Of(runtime).Get<CollectiblesManager>().listCostume[(int)CostumeRarityEnum.LEGENDARY];
        if (list.Count == 0)
            yield break;
        var costume = list[0];
        if (!costume.isObtained)
            costume.Obtain();
        costume.level = costume.maxLevel;
        costume.piece = 3;
        yield return CollectionTourStops.Show(runtime, CollectibleTab.CostumePage);
        ButtonCostumeDetail? tile = null;
        for (var frames = 0; frames < ScreenTour.AppearFrames && tile is null; frames++)
        {
            tile = runtime.FindComponent<CollectibleTab>()?.panelCostume?.GetComponentsInChildren<ButtonCostumeDetail>(includeInactive: true)
                .FirstOrDefault(t => t.costume == costume);
            if (tile is null)
                yield return null;
        }
        tile?.btnPopup?.Click();
    }

    // A boss with its figure idling in front of the popup, opened from its tile on the book's monster page as a player
    // opens it; the hangar's own interface, the book with it, steps back behind the popup.
    private static IEnumerator ShowMonster(GameRuntime runtime)
    {
        yield return CollectionTourStops.Show(runtime, CollectibleTab.MonsterPage);
        var tiles = runtime.FindComponent<CollectibleTab>()?.panelMonster?.GetComponentsInChildren<ButtonMonstDetail>(includeInactive: true) ?? [];
        var tile = tiles.FirstOrDefault(t => t.monster is { isObtained: true, isBoss: true }) ?? tiles.FirstOrDefault(t => t.monster is { isObtained: true });
        tile?.btnMonster?.Click();
        yield return null;
    }

    private static IEnumerator Hangar(GameRuntime runtime)
    {
        // The items come from the downloaded collection, which a first tour may still be fetching.
        for (var frames = 0; frames < ScreenTour.AppearFrames && GameServices.Of(runtime).Find<AssetBundleManager>() is { loaded: false }; frames++)
            yield return null;
        yield return TourStops.Open(runtime, SceneType.Hangar);
        TourStops.CloseMessages(runtime);
        runtime.FindComponent<Vorby.Shell.Online.NewsController>()?.Object.Destroy();
    }
}
