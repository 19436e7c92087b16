/*
 * Opens a battle twice in one run and checks that taps, weapon fire and hub events reach the
 * second one's objects alone. The first gun and weapons are kept in locals, to be compared with
 * the live ones.
 */
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Tests.Battle;

/// <summary>A second battle in the same run: what the first one left behind must hear nothing.</summary>
public sealed class SecondBattleTests : BattleFireTest
{
    [Fact]
    public void In_a_second_battle_one_tap_deals_one_shot_once_and_the_first_battle_s_gun_and_weapons_hear_nothing()
    {
        UseBonusTable();
        Open();
        var firstGun = Gun;
        var firstWeapons = Weapons.ToList();
        Open();
        Assert.True(firstGun.IsDestroyed);

        Host.Tap(Playfield);
        Assert.Equal([6.0], Hits.Select(h => h.Damage));

        Battle.listdps[4].LevelUp(1);
        StepFor(1.2);
        // Four shots join the tap's hit still in the list; the first battle's weapons firing along
        // would raise the count.
        Assert.Equal(1 + 4, Hits.Count);
        Assert.False(firstWeapons[1].activated);

        Bonuses[StatModifierEnum.BATTLE_HOLD_DURATION_MULT] = 1;
        var hub = GlobalEventHandler.getInstance();
        hub.On_ItemObtained();
        hub.On_BossDead();
        // The live gun recomputes its charge with the bonus, 120 * (1 + 1) = 240.
        Assert.Equal(240, Gun.maxHoldCharge);
        Assert.Equal(120, firstGun.maxHoldCharge);
        Assert.True(Gun.isBossDead);
        Assert.False(firstGun.isBossDead);
        Assert.True(Weapons[1].bossDead);
        Assert.All(firstWeapons, w => Assert.False(w.bossDead));
        Assert.DoesNotContain(Vorby.Engine.Log.Recent(), l => l.Contains("ERROR", StringComparison.Ordinal));
    }
}
