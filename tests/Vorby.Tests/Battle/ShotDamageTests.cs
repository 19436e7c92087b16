using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Battle;

/// <summary>What a shot of the gun and a bullet deal, plain and critical, without a battle; crits come only when <see cref="Critical"/> is set.</summary>
public sealed class ShotDamageTests : EconomyRulesTest
{
    public ShotDamageTests() => Hooks.RandomInt = (min, max) => Critical ? min : Math.Max(min, max - 1);

    /// <summary>Whether the next rolls of a critical hit succeed.</summary>
    private bool Critical { get; set; }

    private BattleManager Battle => Services.Get<BattleManager>();

    [Theory]
    // Tap damage, critical multiplier, a pending doubling of the next tap: the gun's hit and the bullet's.
    [InlineData(10, 1.3f, false, 13, 10)]
    [InlineData(7, 1.5f, false, 11, 7)]
    [InlineData(10, 2.5f, false, 25, 20)]
    // The multiplier counts in single precision: 1.7 as a float is a little above 1.7.
    [InlineData(10, 1.7f, false, 18, 10)]
    [InlineData(10, 1.3f, true, 26, 10)]
    public void A_critical_tap_rounds_up_and_a_critical_bullet_takes_the_whole_multiplier_only(double perTap, float multiplier, bool doubled, double gunHit, double bulletHit)
    {
        Battle.dmgPerTap = new SBInt(perTap);
        Battle.criticalMultiplier = multiplier;
        if (doubled)
            Battle.ActivateCosmicMultiplier();
        Critical = true;
        var criticals = 0;
        Hub.OnCritical.Add(() => criticals++);

        var shot = ShotDamage.Tap(Battle, Hub);
        var bullet = ShotDamage.Bullet(Battle);

        Assert.Equal([gunHit], new[] { shot.Damage.ToDouble() });
        Assert.Equal(1, criticals);
        Assert.Equal(bulletHit, bullet.Damage.ToDouble());
        Assert.True(bullet.Critical);
    }

    [Fact]
    public void A_plain_tap_and_a_plain_bullet_deal_the_damage_per_tap()
    {
        Battle.dmgPerTap = new SBInt(10);
        var shot = ShotDamage.Tap(Battle, Hub);
        var bullet = ShotDamage.Bullet(Battle);

        Assert.Equal([10.0], new[] { shot.Damage.ToDouble() });
        Assert.Equal(10, bullet.Damage.ToDouble());
        Assert.False(bullet.Critical);
    }
}
