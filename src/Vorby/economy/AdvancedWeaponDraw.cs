namespace Vorby.Economy;

/// <summary>
/// The draw of the advanced-weapon screen: one point buys a level step of a weapon item drawn at random among all the
/// screen's items. A draw that lands on an item already at its highest level spends the point all the same and
/// leaves the item there.
/// </summary>
public static class AdvancedWeaponDraw
{
    /// <summary>Points per draw.</summary>
    public const int Cost = 1;

    /// <summary>
    /// Draws a weapon item, a position in the weapon list from 1 to <paramref name="items"/> (the tap weapon at 0 left
    /// out), with <paramref name="randomInt"/> giving a whole number from its first argument up to, not including, its
    /// second; null when there is no item to draw.
    /// </summary>
    public static int? Pick(int items, Func<int, int, int> randomInt) =>
        items < 1 ? null : Math.Clamp(randomInt(1, items + 1), 1, items);

    /// <summary>The number of items a draw can land on: one per entry of the screen, as far as the weapon list has items.</summary>
    public static int Items(int entries, int weaponItems) => entries > 0 ? Math.Min(entries, weaponItems - 1) : weaponItems - 1;

    /// <summary>The factor an advanced level gives the item's damage per second, in per cent: level 2 is 300.</summary>
    public static int FactorPercent(int awsLevel) => (awsLevel + 1) * 100;
}
