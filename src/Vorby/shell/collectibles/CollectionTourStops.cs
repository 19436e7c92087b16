using System.Collections;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Collectibles;

/// <summary>The screen tour's stops of the collection book: its three pages, from a collection with a few owned items.</summary>
public static class CollectionTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("collection-robot-page", r => Show(r, CollectibleTab.RobotPage), r => Settled(r, CollectibleTab.RobotPage)),
        new("collection-costume-page", r => Show(r, CollectibleTab.CostumePage), r => Settled(r, CollectibleTab.CostumePage)),
        new("collection-monster-page", r => Show(r, CollectibleTab.MonsterPage), r => Settled(r, CollectibleTab.MonsterPage)),
    ];

    private static CollectibleTab? Book(GameRuntime runtime) => runtime.FindComponent<CollectibleTab>();

    // Opened by the collection toggle as a player opens it, then the page's header.
    internal static IEnumerator Show(GameRuntime runtime, int page)
    {
        // A hangar of its own unless the book is open already: a popup left by another stop would stand over the pages.
        // The full-set screen, which opens over the book, is closed first.
        if (runtime.Scenes.ActiveScene != (int)SceneType.Hangar || Book(runtime) is null)
            yield return TourStops.Open(runtime, SceneType.Hangar);
        if (runtime.FindComponent<CanvasRobotCollection>() is { Object.ActiveInHierarchy: true } fullSets)
            fullSets.Close();
        // So is a monster's popup, as its close button closes it.
        if (runtime.FindComponent<CanvasPopupMonsterCollectible>() is { Object.ActiveInHierarchy: true, exitButton: { } close })
            close.Click();
        Seed(GameServices.Of(runtime));
        if (Book(runtime) is null && runtime.FindWithLabel<Toggle>(CanvasMainViews.CollectibleToggleLabel) is { } toggle)
            toggle.IsOn = true;
        yield return null;
        if (Book(runtime) is not { } tab)
            yield break;
        switch (page)
        {
            case CollectibleTab.CostumePage:
                tab.ActivatePanelCostume();
                break;
            case CollectibleTab.MonsterPage:
                tab.ActivatePanelMonster();
                break;
            default:
                tab.ActivatePanelRobot();
                break;
        }
        yield return null;
    }

    internal static bool Settled(GameRuntime runtime, int page) => Book(runtime) is { } tab && tab.currentActivePanel == page;

    /// <summary>A few owned parts, a set, costumes and monsters, so each page shows owned and locked entries.</summary>
    private static void Seed(GameServices services)
    {
        if (services.Find<CollectiblesManager>() is not { } store)
            return;
        store.ObtainRobotSet(1, (int)PartRarityEnum.RARE);
        Own(store.listRbtPart[(int)PartRarityEnum.EPIC], 1);
        Own(store.listRbtPart[(int)PartRarityEnum.LEGENDARY], 4);
        Own(store.listCostume[(int)CostumeRarityEnum.RARE], 1);
        Own(store.listCostume[(int)CostumeRarityEnum.EPIC], 0);
        Own(store.listMonster[(int)MonsterRarityEnum.COMMON], 0);
        Own(store.listMonster[(int)MonsterRarityEnum.COMMON], 1);
        Own(store.listMonster[(int)MonsterRarityEnum.BOSS], 0);
    }

    private static void Own<T>(List<T> list, int index) where T : CollectibleItem
    {
        if (index < list.Count && !list[index].isObtained)
            list[index].Obtain();
    }
}
