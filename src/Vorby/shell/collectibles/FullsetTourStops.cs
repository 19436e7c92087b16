using System.Collections;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Collectibles;

/// <summary>The screen tour's stops of the full-set collection: the list, and a partly built robot's detail with its claim.</summary>
public static class FullsetTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("collection-fullset-list", ShowList, r => Screen(r) is { Object.ActiveInHierarchy: true, collectionContainer.ActiveSelf: true, instantiatedCount: > 0 }),
        new("collection-fullset-detail", ShowDetail, r => Screen(r) is { Object.ActiveInHierarchy: true, collectionDetailContainer.ActiveSelf: true }),
    ];

    private static CanvasRobotCollection? Screen(GameRuntime runtime) =>
        runtime.FindWithLabel<CanvasSpawner>(CanvasSpawner.ObjectLabel)?.canvasRobotCollection?.GetComponent<CanvasRobotCollection>();

    private static IEnumerator ShowList(GameRuntime runtime)
    {
        if (runtime.Scenes.ActiveScene != (int)SceneType.Hangar)
            yield return TourStops.Open(runtime, SceneType.Hangar);
        Seed(GameServices.Of(runtime));
        runtime.FindWithLabel<CanvasSpawner>(CanvasSpawner.ObjectLabel)?.SpawnCanvasRobotCollection();
        yield return null;
        Screen(runtime)?.CloseCollectionDetailPanel();
        yield return null;
    }

    // The epic set 0 without its legs, whose pieces are ready to convert.
    private static IEnumerator ShowDetail(GameRuntime runtime)
    {
        yield return ShowList(runtime);
        var services = GameServices.Of(runtime);
        if (Screen(runtime) is not { } screen || services.Get<CollectibleDefinitions>().Checked is null)
            yield break;
        // The tour's own player may have drawn these legs already: the picture shows them still to come.
        var legs = services.Get<CollectiblesManager>().GetRobotPart(RobotPartEnum.RBT_LEGS, (int)PartRarityEnum.EPIC, 0);
        legs.isObtained = false;
        if (legs.piece < legs.PieceToPartConversion)
            legs.piece = legs.PieceToPartConversion;
        screen.ShowCollectionDetailPanel((int)PartRarityEnum.EPIC, 0, null);
        yield return null;
    }

    /// <summary>A complete rare set and partly owned epic and legendary sets, so the list shows each kind of progress.</summary>
    private static void Seed(GameServices services)
    {
        if (services.Find<CollectiblesManager>() is not { } store)
            return;
        store.ObtainRobotSet(1, (int)PartRarityEnum.RARE);
        foreach (var slot in new[] { RobotPartEnum.RBT_HEAD, RobotPartEnum.RBT_BODY, RobotPartEnum.RBT_ARMS })
            if (store.GetRobotPart(slot, (int)PartRarityEnum.EPIC, 0) is { isObtained: false } part)
                part.Obtain();
        if (store.GetRobotPart(RobotPartEnum.RBT_HEAD, (int)PartRarityEnum.LEGENDARY, 1) is { isObtained: false } head)
            head.Obtain();
    }
}
