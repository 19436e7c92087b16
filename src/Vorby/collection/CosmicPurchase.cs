namespace Vorby.Collection;

/// <summary>The outcome of a tap on a cosmic part's unlock or upgrade button.</summary>
public enum CosmicPurchase
{
    /// <summary>Paid; the part is owned at level 1.</summary>
    Unlocked,

    /// <summary>Paid; the part rose one level.</summary>
    Upgraded,

    /// <summary>At its cap: nothing to buy and nothing charged.</summary>
    AtCap,

    /// <summary>Too few tournament points: nothing changed.</summary>
    TooFewTP,
}
