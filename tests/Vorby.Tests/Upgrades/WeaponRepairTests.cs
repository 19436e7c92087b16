using System.Globalization;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Shell.Upgrades;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Upgrades;

/// <summary>What repairing a broken weapon item now costs, and the countdown until it repairs itself.</summary>
public sealed class WeaponRepairTests : EconomyRulesTest
{
    private const int Item = 1;

    public WeaponRepairTests()
    {
        Battle.listdps[Item].SetLevel(1);
        Battle.RecalculateDamage(0);
    }

    private BattleManager Battle => Services.Get<BattleManager>();

    private UpgradeDps Weapon => Battle.listdps[Item];

    /// <summary>Breaks the weapon item now for that many seconds; returns the seconds left that its overlay reads.</summary>
    private float Break(double brokenSeconds)
    {
        Weapon.dateBroken = Now;
        Weapon.brokenDuration = (float)brokenSeconds;
        Battle.RecalculateDamage(0);
        return Weapon.GetTimeLeft();
    }

    // seconds left -> caps: one per started half hour
    [Theory]
    [InlineData(36000, 20)]
    [InlineData(1, 1)]
    [InlineData(1800, 1)]
    [InlineData(1801, 2)]
    public void A_repair_costs_a_cap_per_started_half_hour_left(double seconds, int caps)
    {
        var cost = WeaponRepair.Cost(Break(seconds));

        Assert.Equal(caps, cost);
        Assert.Equal(caps.ToString(CultureInfo.InvariantCulture), WeaponRepair.CostText(cost));
    }

    [Theory]
    [InlineData(3725.5, "01:02:05")]
    [InlineData(3599.99, "00:59:59")]
    [InlineData(36000, "10:00:00")]
    public void The_countdown_reads_hours_minutes_and_whole_seconds(double seconds, string text)
    {
        Assert.Equal(text, WeaponRepair.CountdownText(Break(seconds)));
    }
}
