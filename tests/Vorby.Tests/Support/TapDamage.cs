using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Tests.Support;

/// <summary>
/// A tap's damage through the damage model: the damage per tap a case starts from, and the check that a shown
/// tap and the dealt one both come to what the factors make of it.
/// </summary>
internal static class TapDamage
{
    /// <summary>Sets the damage per tap before the factors.</summary>
    public static void Start(BattleManager battle, double perTap) => battle.dmgPerTap = new SBInt(perTap);

    /// <summary>The tap shown and the tap dealt (which uses up a pending doubling) both come to <paramref name="dealt"/>.</summary>
    public static void AssertShownAndDealt(BattleManager battle, double dealt)
    {
        Assert.Equal(dealt, battle.GetShownDpt().number);
        Assert.Equal(dealt, battle.GetDpt().number);
    }
}
