using Vorby.Collection;
using Vorby.Core;

namespace Vorby.Tests.Collectibles;

/// <summary>Sets up what the collection's cases own on a store.</summary>
internal static class CollectionScenarios
{
    public static readonly RobotPartEnum[] AllSlots = [RobotPartEnum.RBT_HEAD, RobotPartEnum.RBT_BODY, RobotPartEnum.RBT_ARMS, RobotPartEnum.RBT_LEGS];

    /// <summary>Nothing owned and no pieces, so each case sets up only what it shows.</summary>
    public static void OwnNothing(CollectiblesManager store)
    {
        foreach (var part in store.listRbtPart.SelectMany(l => l))
            (part.isObtained, part.piece) = (false, 0);
    }

    public static void Own(CollectiblesManager store, PartRarityEnum rarity, int set, params RobotPartEnum[] slots)
    {
        foreach (var slot in slots)
            store.GetRobotPart(slot, (int)rarity, set).isObtained = true;
    }

    /// <summary>No item holds pieces and none is marked new, so each case starts from an empty window.</summary>
    public static void ClearPieces(CollectiblesManager store)
    {
        foreach (var part in store.listRbtPart.SelectMany(l => l))
            (part.piece, part.isPieceNew) = (0, false);
        foreach (var costume in store.listCostume.SelectMany(l => l))
            (costume.piece, costume.isPieceNew) = (0, false);
    }
}
