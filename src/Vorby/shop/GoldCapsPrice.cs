using Vorby.Core;

namespace Vorby.Shop;

/// <summary>The caps price of gold that an upgrade lacks, as the gold-for-caps dialog charges it.</summary>
public static class GoldCapsPrice
{
    /// <summary>Gold one cap buys, in coins of the current level.</summary>
    private const double GoldPerCapsCoins = 5000;

    /// <summary>The caps that 5000 coins of gold cost.</summary>
    private const double CapsPerBundle = 75;

    /// <summary>The caps that buy this much gold at the level's coin value, rounded up: ceil((gold x 75) / (5000 x coin value)), in that order.</summary>
    public static SBInt CapsFor(SBInt goldCost, SBInt coinValue) =>
        SBInt.Ceil(goldCost * new SBInt(CapsPerBundle) / (new SBInt(GoldPerCapsCoins) * coinValue));

    /// <summary>Whether a caps price can be charged: a finite number above 0.</summary>
    public static bool IsPayable(SBInt caps) => double.IsFinite(caps.ToDouble()) && caps.ToDouble() > 0;
}
