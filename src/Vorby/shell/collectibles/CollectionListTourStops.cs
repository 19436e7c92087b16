using System.Collections;
using Vorby.Engine;

namespace Vorby.Shell.Collectibles;

/// <summary>The screen tour's stop of a book list after its view-more: the costume page with every costume listed.</summary>
public static class CollectionListTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("collection-costume-view-more", ViewMoreCostumes, r => Costumes(r) is { viewMoreAlreadyLoaded: true, btnViewMore: null }
            && r.FindComponent<CanvasRobotCollection>() is not { Object.ActiveInHierarchy: true }),
    ];

    private static CollectibleCostumeCanvas? Costumes(GameRuntime runtime) =>
        runtime.FindComponent<CollectibleTab>()?.panelCostume?.GetComponentInChildren<CollectibleCostumeCanvas>(includeInactive: true);

    private static IEnumerator ViewMoreCostumes(GameRuntime runtime)
    {
        yield return CollectionTourStops.Show(runtime, CollectibleTab.CostumePage);
        // The button is the last child of the list: scroll to the end, then click it as a player would.
        if (Costumes(runtime) is not { } list)
            yield break;
        if (list.scrollRectPart is { } view)
            view.VerticalNormalizedPosition = 0;
        yield return null;
        list.btnViewMore?.button?.OnClick.Invoke();
        yield return null;
        if (list.scrollRectPart is { } scrolled)
            scrolled.VerticalNormalizedPosition = 1;
        yield return null;
    }
}
