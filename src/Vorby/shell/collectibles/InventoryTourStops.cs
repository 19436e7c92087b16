using System.Collections;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Collectibles;

/// <summary>The screen tour's stops of the piece inventory: the window over a seeded collection, and an obtain notice over it.</summary>
public static class InventoryTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("collection-inventory", ShowInventory, r => Window(r) is { Object.ActiveInHierarchy: true, items.Count: > 0 }),
        new("collection-obtain-notice", ShowNotice, r => r.Find(InventoryViews.NoticeName) is { ActiveInHierarchy: true }),
        new("collection-robot-piece-popup", r => ShowPieces(r, robot: true), r => r.FindComponent<CanvasPopupRobotCollectible>() is { Object.ActiveInHierarchy: true, pieceIcon.ActiveSelf: true }),
        new("collection-costume-piece-popup", r => ShowPieces(r, robot: false), r => r.FindComponent<CanvasPopupCostumeCollectible>() is { Object.ActiveInHierarchy: true, pieceIcon.ActiveSelf: true }),
    ];

    private static InventoryControlUI? Window(GameRuntime runtime) => runtime.FindComponent<InventoyButtonUI>()?.windowInstance;

    private static IEnumerator ShowInventory(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var services = GameServices.Of(runtime);
        if (services.Get<CollectibleDefinitions>().Checked is null || runtime.FindComponent<InventoyButtonUI>() is not { } button)
            yield break;
        var restore = Seed(services.Get<CollectiblesManager>());
        button.OpenInventory();
        // The pieces go back as they were when the scene goes, so no later picture sees them.
        button.windowInstance?.Object.AddComponent(new TourPieces { restore = restore });
    }

    // The window again with a notice over it, as a conversion shows it: an owned part at its level.
    private static IEnumerator ShowNotice(GameRuntime runtime)
    {
        yield return ShowInventory(runtime);
        var services = GameServices.Of(runtime);
        if (Window(runtime) is not { obtainUI: { } notice } window || services.Get<CollectibleDefinitions>().Checked is null)
            yield break;
        var store = services.Get<CollectiblesManager>();
        var part = store.listRbtPart.SelectMany(l => l).FirstOrDefault(p => p.isObtained && p.rarity != (int)PartRarityEnum.COSMIC)
            ?? store.listRbtPart[(int)PartRarityEnum.COMMON][5];
        notice(window.Object).Init(part, null);
    }

    // The pieces of an item not yet theirs to make, as a tap on its tile in the window shows them: a rare part two
    // pieces short of five, or an epic costume with some of its pieces.
    private static IEnumerator ShowPieces(GameRuntime runtime, bool robot)
    {
        yield return ShowInventory(runtime);
        var store = GameServices.Of(runtime).Get<CollectiblesManager>();
        if (Window(runtime) is not { } window || store.listCostume[(int)CostumeRarityEnum.EPIC].Count == 0)
            yield break;
        CollectibleItem item = robot ? store.listRbtPart[(int)PartRarityEnum.RARE][0] : store.listCostume[(int)CostumeRarityEnum.EPIC][0];
        // The tiles follow the window's order: the parts with pieces, rarity by rarity, then the costumes.
        var order = store.listRbtPart.SelectMany(l => l).Where(p => p.piece != 0).Cast<CollectibleItem>()
            .Concat(store.listCostume.SelectMany(l => l).Where(c => c.piece != 0)).ToList();
        var at = order.IndexOf(item);
        if (window.items is { } tiles && at >= 0 && at < tiles.Count)
            tiles[at].button?.Click();
    }

    /// <summary>
    /// Pieces on a few items, whatever the last pass left, and only pieces (nothing is owned or levelled, so no bonus
    /// changes): a common part with exactly its pieces, an owned (so maxed) common one whose piece becomes caps, an epic one, a cosmic part, a rare costume
    /// (its cap is level 1, so its pieces become caps) and an epic costume. Gives back the way to put them back.
    /// </summary>
    public static Action Seed(CollectiblesManager store)
    {
        var before = new List<Action>();
        void Set(CollectibleItem item, int pieces, bool isNew)
        {
            switch (item)
            {
                case RobotPart part:
                    var (p, n) = (part.piece, part.isPieceNew);
                    before.Add(() => (part.piece, part.isPieceNew) = (p, n));
                    (part.piece, part.isPieceNew) = (pieces, isNew);
                    break;
                case Costume costume:
                    var (cp, cn) = (costume.piece, costume.isPieceNew);
                    before.Add(() => (costume.piece, costume.isPieceNew) = (cp, cn));
                    (costume.piece, costume.isPieceNew) = (pieces, isNew);
                    break;
            }
        }
        var parts = store.listRbtPart;
        Set(parts[(int)PartRarityEnum.COMMON][5], 3, true);
        Set(parts[(int)PartRarityEnum.COMMON][1], 1, false);
        Set(parts[(int)PartRarityEnum.RARE][0], 2, true);
        Set(parts[(int)PartRarityEnum.EPIC][0], 7, false);
        Set(parts[(int)PartRarityEnum.EPIC][5], 4, true);
        if (parts[(int)PartRarityEnum.COSMIC].Count > 0)
            Set(parts[(int)PartRarityEnum.COSMIC][0], 2, false);
        if (store.listCostume[(int)CostumeRarityEnum.RARE].Count > 0)
            Set(store.listCostume[(int)CostumeRarityEnum.RARE][0], 3, true);
        if (store.listCostume[(int)CostumeRarityEnum.EPIC].Count > 0)
            Set(store.listCostume[(int)CostumeRarityEnum.EPIC][0], 4, true);
        return () =>
        {
            foreach (var undo in before)
                undo();
        };
    }

    /// <summary>Puts the tour's pieces back when the window goes with its scene.</summary>
    private sealed class TourPieces : Component
    {
        public Action? restore;

        protected override void OnDestroyed()
        {
            restore?.Invoke();
            restore = null;
        }
    }
}
