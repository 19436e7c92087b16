namespace Vorby.Shop;

/// <summary>A price in the minor unit of its currency, as the purchase event reports it: 0.99 dollars are 99, 120 yen are 120.</summary>
public static class PurchaseAmount
{
    // The currencies without cents, and those with three decimals; every other has two.
    private static readonly HashSet<string> noMinor = new(StringComparer.OrdinalIgnoreCase)
    {
        "BIF", "CLP", "DJF", "GNF", "ISK", "JPY", "KMF", "KRW", "PYG", "RWF", "UGX", "UYI", "VND", "VUV", "XAF", "XOF", "XPF",
    };

    private static readonly HashSet<string> threeDecimals = new(StringComparer.OrdinalIgnoreCase) { "BHD", "IQD", "JOD", "KWD", "LYD", "OMR", "TND" };

    public static int MinorDigits(string? currency) => currency is null ? 2 : noMinor.Contains(currency) ? 0 : threeDecimals.Contains(currency) ? 3 : 2;

    /// <summary>The price times the currency's minor units, truncated; 0 for a negative price or one too large.</summary>
    public static long InMinorUnits(decimal price, string? currency)
    {
        if (price <= 0)
            return 0;
        var scaled = decimal.Truncate(price * (MinorDigits(currency) switch { 0 => 1m, 3 => 1000m, _ => 100m }));
        return scaled > long.MaxValue ? 0 : (long)scaled;
    }
}
