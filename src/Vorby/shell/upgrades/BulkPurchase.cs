using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Shell.Upgrades;

/// <summary>
/// The x10 and x100 purchases of a row's bulk panel: the colour of a total (white when the coins pay for it) and the
/// purchase, which pays the discounted total only when the coins buy every level.
/// </summary>
public static class BulkPurchase
{
    /// <summary>Whether the wallet is short of the total.</summary>
    public static bool IsShort(PlayerStats wallet, SBInt total) => wallet.coin < total;

    /// <summary>The colour of a total and of its status line: white when the coins pay for it, else the greyed one.</summary>
    public static Color PriceColor(PlayerStats wallet, SBInt total, Color greyed) => IsShort(wallet, total) ? greyed : Color.White;

    /// <summary>Buys <paramref name="levels"/> levels of the item at once, or nothing unless the coins pay for all of them.</summary>
    public static bool Buy(PlayerStats wallet, UpgradeItem item, int levels)
    {
        var total = item.getTotalCostWithLevel(levels, out var count);
        if (count < levels)
            return false;
        wallet.AddCoin(-total);
        item.LevelUp(count);
        return true;
    }
}
