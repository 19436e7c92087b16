using Vorby.Core;

namespace Vorby.Shop;

/// <summary>The rules of the ad offers in the hangar and the battle.</summary>
public static class AdOffers
{
    /// <summary>The first stage with offers.</summary>
    public const int FirstStage = 8;

    /// <summary>Seconds between looks for a ready ad.</summary>
    public const float CheckSeconds = 5;

    /// <summary>Coins of one finished build phase that the gold ad pays.</summary>
    public const int GoldFactor = 600;

    /// <summary>The gold ad's prize: the coin value times 600 times the multiplier, raised by the flying creature's bonus.</summary>
    public static SBInt GoldPrize(SBInt coinValue, float bonus, int multiplier = 1) =>
        coinValue * new SBInt(GoldFactor) * new SBInt(multiplier) * new SBInt(1f + bonus);
}
