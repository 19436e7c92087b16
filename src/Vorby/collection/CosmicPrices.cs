namespace Vorby.Collection;

/// <summary>Tournament-point prices of the cosmic parts, as the badges of the tournament screens read them.</summary>
public static class CosmicPrices
{
    /// <summary>What the badges count when no cosmic part can be bought or upgraded any more.</summary>
    public const int NothingOpen = 9999;

    /// <summary>The price of the part's next step: its unlock while not owned, else its upgrade; none at its cap.</summary>
    public static int? NextPrice(RobotPart part) =>
        !part.isObtained ? part.TPUnlockCost
        : part.isMax ? null
        : part.TPUpgradeCost;

    /// <summary>The smallest next-step price over every cosmic part, <see cref="NothingOpen"/> when all are at their cap.</summary>
    public static int SmallestOpenPrice(IEnumerable<RobotPart> cosmicParts)
    {
        var smallest = NothingOpen;
        foreach (var part in cosmicParts)
        {
            if (NextPrice(part) is int price && price < smallest)
                smallest = price;
        }
        return smallest;
    }

    /// <summary>The smallest next-step price over the store's cosmic parts.</summary>
    public static int SmallestOpenPrice(CollectiblesManager store) =>
        SmallestOpenPrice(store.listRbtPart[(int)PartRarityEnum.COSMIC]);
}
