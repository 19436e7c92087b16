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

    /// <summary>The small definitions with sets added up to 30: COMMON 11, RARE 8, EPIC 3, LEGENDARY 7, COSMIC 1; a store of <paramref name="run"/> when given.</summary>
    public static CollectiblesManager ThirtySets(GameServices? run = null)
    {
        var definitions = Tests.Collection.CollectionFixture.Definitions();
        var robots = definitions["listRobot"]!.AsArray();
        for (var i = 0; i < 20; i++)
            robots.Add(Tests.Collection.CollectionFixture.Robot(new[] { 0, 1, 3 }[i % 3], "extra-" + i, 20 + i));
        return new CollectiblesManager(CollectibleList.Parse(definitions.ToJsonString()), run);
    }
}
