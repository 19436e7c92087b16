using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Tests.Support;

/// <summary>
/// A tap's damage through the damage model: the damage per tap a case starts from, and the check that a shown
/// tap and the dealt one both come to what the factors make of it.
/// </summary>
public static class TapDamage
{
    /// <summary>
    /// Bonuses in per cent on a tap and what the tap then deals: the gatling boost's effects of its first levels
    /// on a tap of 1000, and small taps whose exact product is whole.
    /// </summary>
    public static TheoryData<float, double, double> PerCentBonuses => new()
    {
        { 210, 1000, 3100 },
        { 300, 1000, 4000 },
        { 390, 1000, 4900 },
        { 480, 1000, 5800 },
        { 210, 7, 21 },
        { 390, 30, 147 },
    };

    /// <summary>Sets the damage per tap before the factors.</summary>
    public static void Start(BattleManager battle, double perTap) => battle.dmgPerTap = new SBInt(perTap);

    /// <summary>The tap shown and the tap dealt (which uses up a pending doubling) both come to <paramref name="dealt"/>.</summary>
    public static void AssertShownAndDealt(BattleManager battle, double dealt)
    {
        Assert.Equal(dealt, battle.GetShownDpt().number);
        Assert.Equal(dealt, battle.GetDpt().number);
    }
}
