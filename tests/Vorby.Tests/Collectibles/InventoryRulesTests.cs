using Vorby.Collection;
using Vorby.Core;
using static Vorby.Tests.Collectibles.CollectionScenarios;

namespace Vorby.Tests.Collectibles;

/// <summary>The piece inventory's rules on the shipped collection, without an engine: when the button's badge lights.</summary>
public sealed class InventoryRulesTests : ShippedCollectionRulesTest
{
    [Fact]
    public void The_badge_check_lights_only_while_some_item_holds_pieces_not_yet_looked_at_rule()
    {
        ClearPieces(Collection);
        Assert.False(CollectionAlerts.HasUnseenPieces(Collection));
        var costume = Collection.listCostume[(int)CostumeRarityEnum.EPIC][0];
        costume.isPieceNew = true;
        Assert.False(CollectionAlerts.HasUnseenPieces(Collection));
        costume.piece = 1;
        Assert.True(CollectionAlerts.HasUnseenPieces(Collection));
    }
}
