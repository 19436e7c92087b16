using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>
/// The cosmic parts: the robot parts of rarity COSMIC, in sets of four (head, body, legs, arms from a set's head
/// position), never drawn but bought part by part with tournament points, first the unlock, then one level per
/// upgrade up to the cap. Nothing here saves: the next save moment keeps a purchase.
/// </summary>
public static class CosmicParts
{
    public const int PartsPerSet = 4;

    /// <summary>The COSMIC list of the store, sets of four in the order head, body, legs, arms.</summary>
    public static List<RobotPart> All(CollectiblesManager store) => store.listRbtPart[(int)PartRarityEnum.COSMIC];

    public static int SetCount(CollectiblesManager store) => All(store).Count / PartsPerSet;

    /// <summary>True when <paramref name="robotIndex"/> is the head of a whole set of the list.</summary>
    public static bool IsSetHead(CollectiblesManager store, int robotIndex) =>
        robotIndex >= 0 && robotIndex % PartsPerSet == 0 && robotIndex + PartsPerSet <= All(store).Count;

    /// <summary>The set whose head's raw name is <paramref name="label"/> (in any letter case): its head's position, or null.</summary>
    public static int? FindSet(CollectiblesManager store, string? label)
    {
        if (string.IsNullOrWhiteSpace(label))
            return null;
        var parts = All(store);
        for (var i = 0; i + PartsPerSet <= parts.Count; i += PartsPerSet)
        {
            if (string.Equals(parts[i].name, label.Trim(), StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return null;
    }

    /// <summary>The four parts of the set at <paramref name="robotIndex"/>: head, body, legs, arms.</summary>
    public static RobotPart[] Set(CollectiblesManager store, int robotIndex)
    {
        if (!IsSetHead(store, robotIndex))
            throw new ArgumentOutOfRangeException(nameof(robotIndex), robotIndex, "Not the head of a cosmic set; there are " + SetCount(store));
        return All(store).GetRange(robotIndex, PartsPerSet).ToArray();
    }

    public static CosmicStep Step(RobotPart part) =>
        !part.isObtained ? CosmicStep.Unlock : part.isMax ? CosmicStep.Max : CosmicStep.Upgrade;

    /// <summary>
    /// A set's badge: some part of it has a next step (an unlock or an upgrade, never a part at its cap) that
    /// <paramref name="tp"/> pays for.
    /// </summary>
    public static bool HasAffordableStep(IEnumerable<RobotPart> set, int tp) =>
        set.Any(p => CosmicPrices.NextPrice(p) is int price && price <= tp);

    /// <summary>
    /// Buys the part's next step with tournament points. At its cap nothing is charged; with too few points nothing
    /// changes. The payment and the step are made together: a failing listener of either event cannot leave one
    /// without the other.
    /// </summary>
    public static CosmicPurchase Buy(RobotPart part, PlayerStats wallet)
    {
        if (CosmicPrices.NextPrice(part) is not int price)
            return CosmicPurchase.AtCap;
        if (wallet.TP < price)
            return CosmicPurchase.TooFewTP;
        var unlock = !part.isObtained;
        try
        {
            wallet.AddTP(-price);
        }
        finally
        {
            part.Obtain(false);
        }
        Log.Info("Cosmic part " + part.name + " " + (unlock ? "unlocked" : "upgraded to level " + part.level) + " for " + price + " TP");
        return unlock ? CosmicPurchase.Unlocked : CosmicPurchase.Upgraded;
    }
}
