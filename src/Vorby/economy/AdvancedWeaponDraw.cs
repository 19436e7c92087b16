namespace Vorby.Economy;

/// <summary>
/// The draw of the advanced-weapon screen: one point buys a level step of a weapon item drawn at random among the
/// items that can still rise, so a point is never spent on an item at its highest level.
/// </summary>
public static class AdvancedWeaponDraw
{
    /// <summary>Points per draw.</summary>
    public const int Cost = 1;

    /// <summary>The weapon items (positions in the weapon list, the tap weapon at 0 left out) below their highest advanced level.</summary>
    public static List<int> Candidates(IReadOnlyList<UpgradeDps> listdps)
    {
        var open = new List<int>();
        for (var i = 1; i < listdps.Count; i++)
            if (listdps[i].AWSLevel < listdps[i].maxAWSLevel)
                open.Add(i);
        return open;
    }

    /// <summary>
    /// Draws one item that can still rise, with <paramref name="randomInt"/> giving a whole number from its first
    /// argument up to, not including, its second; null when every item is at its highest level.
    /// </summary>
    public static int? Pick(IReadOnlyList<UpgradeDps> listdps, Func<int, int, int> randomInt)
    {
        var open = Candidates(listdps);
        if (open.Count == 0)
            return null;
        return open[Math.Clamp(randomInt(0, open.Count), 0, open.Count - 1)];
    }

    /// <summary>The factor an advanced level gives the item's damage per second, in per cent: level 2 is 300.</summary>
    public static int FactorPercent(int awsLevel) => (awsLevel + 1) * 100;
}
