/*
 * Checks when weapons fire, how their damage is split into hits, and what stops, speeds up or
 * silences them. Tests usually Buy items first, as set-up reads what is owned, then Open the
 * battle, change a state and run time with StepFor. What landed is read from Hits, with damage and
 * time. At a rate of 1 a weapon shoots once a second, each shot landing as four equal hits, so
 * 1000 damage per second shows as four hits of 250 and the hit count tells the number of shots.
 */
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Tests.Battle;

public sealed class WeaponFireTests : BattleFireTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_weapon_deals_its_damage_per_second_once_a_second_in_equal_hits(int seconds)
    {
        Buy(0, 1000);
        Open();
        var shown = Runtime.Time.Time;
        // The extra 0.2 s let the last shot's hits land but end well before the next shot.
        StepFor(seconds + 0.2);

        Assert.Equal(Enumerable.Repeat(250.0, 4 * seconds), Hits.Select(h => h.Damage));
        // The first shot one interval after the weapon is shown, its hits within the effect's tenth of a second.
        Assert.InRange(Hits[0].Time - shown, 1.0, 1.1);
        // This is the last hit of the last shot: for 3 seconds it is hit 12, at index 11, between
        // 3.0 and 3.1 s.
        Assert.InRange(Hits[4 * seconds - 1].Time - shown, seconds, seconds + 0.1);
    }

    [Fact]
    public void Weapons_not_bought_stay_hidden_and_silent()
    {
        Buy(2, 1000);
        Open();
        StepFor(2.5);

        Assert.Equal([false, false, true, false, false, false], Weapons.Select(w => w.Object.ActiveSelf));
        // Two shots fit in 2.5 s, so eight hits mean that only the bought weapon fired.
        Assert.Equal(8, Hits.Count);
    }

    [Fact]
    public void A_weapon_with_its_test_switch_shows_and_fires_with_nothing_bought()
    {
        TestWeapon = 4;
        Open();
        StepFor(1.2);

        Assert.True(Weapons[4].Object.ActiveSelf);
        // With nothing bought the weapon has no damage per second, yet its four hits still arrive,
        // at zero.
        Assert.Equal(Enumerable.Repeat(0.0, 4), Hits.Select(h => h.Damage));
    }

    [Fact]
    public void A_weapon_bought_during_the_battle_shows_at_once_and_fires_one_interval_later()
    {
        Open();
        StepFor(0.5);
        Assert.False(Weapons[1].Object.ActiveSelf);

        var item = Battle.listdps[4];
        item.LevelUp(1);
        var bought = Runtime.Time.Time;
        // No frame runs between the purchase and this check: LevelUp itself has to show the
        // weapon.
        Assert.True(Weapons[1].Object.ActiveSelf);
        StepFor(1.2);

        var expected = Battle.GetWeaponDps(1).ToDouble() / 4;
        Assert.Equal(Enumerable.Repeat(expected, 4), Hits.Select(h => h.Damage));
        Assert.InRange(Hits[0].Time - bought, 1.0, 1.1);
    }

    [Theory]
    [InlineData("down")]
    [InlineData("invulnerable")]
    public void A_weapon_holds_its_fire_while_the_group_cannot_be_hit_and_fires_again_after(string state)
    {
        Buy(0, 1000);
        Open();
        // The health is kept so that the group can be brought back after the "down" case.
        var hp = Front.health;
        if (state == "down")
            Front.health = new SBInt(0);
        else
            MonsterDamageScript.isInvulnerable = true;
        StepFor(2.5);
        Assert.Empty(Hits);
        Assert.True(Weapons[0].activated);

        Front.health = hp;
        MonsterDamageScript.isInvulnerable = false;
        StepFor(1);
        // Four hits are a single shot: those missed while the group could not be hit are not made
        // up for.
        Assert.Equal(4, Hits.Count);
    }

    [Fact]
    public void A_weapon_with_a_broken_item_is_tinted_and_fires_for_its_working_items_only()
    {
        var broken = Buy(0, 600, item: 0);
        Buy(0, 400, item: 1);
        Break(broken);
        Open();
        StepFor(1.2);

        // The broken 600 is left out and the working 400 is split into four hits of 100.
        Assert.Equal(Enumerable.Repeat(100.0, 4), Hits.Select(h => h.Damage));
        Assert.Equal(2, Weapons[0]._spriteRenderers.Length);
        // One broken item is enough to tint both of the weapon's renderers.
        Assert.All(Weapons[0]._spriteRenderers, r => Assert.Equal(StaticHelper.getInstance().brokenColor, r.Color));
    }

    [Fact]
    public void A_weapon_whose_items_are_all_broken_stays_shown_and_silent_until_one_is_mended()
    {
        var item = Buy(0, 1000);
        Break(item);
        Open();
        StepFor(2.5);
        Assert.True(Weapons[0].Object.ActiveSelf);
        Assert.Empty(Hits);

        Battle.RepairRobot(1);
        // The repair comes first and the update event after it, so that the weapon works out its
        // damage and colour from the mended item.
        GlobalEventHandler.getInstance().On_UpdateDps();
        StepFor(1);

        Assert.All(Weapons[0]._spriteRenderers, r => Assert.Equal(Color.White, r.Color));
        Assert.Equal(4, Hits.Count);
    }

    [Theory]
    [InlineData("retreat")]
    [InlineData("boss dead")]
    public void After_a_retreat_or_the_boss_s_death_no_weapon_fires_again_in_that_battle(string end)
    {
        Buy(0, 1000);
        Buy(3, 1000);
        Open();
        // By 1.5 s both weapons have fired once and their 2 x 4 hits have landed. No effect is
        // still under way that could add hits after the end and blur the comparison.
        StepFor(1.5);
        var hub = GlobalEventHandler.getInstance();
        if (end == "retreat")
            hub.On_Retreat();
        else
            hub.On_BossDead();
        var shots = Hits.Count;
        StepFor(3);

        Assert.Equal(8, shots);
        Assert.Equal(shots, Hits.Count);
        Assert.All(Weapons.Where(w => w.Object.ActiveSelf), w => Assert.False(w.activated));
    }

    /// <summary>
    /// NaN is listed because it fails every comparison: a check for "zero or less" would let it
    /// through, while "not above zero" catches it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void A_fire_rate_that_is_not_above_zero_fires_at_the_default_rate(float rate)
    {
        Buy(0, 1000);
        Open();
        Weapons[0].fireRate = rate;
        StepFor(3.2);

        // The first wait began at set-up, at the scene's rate of 1; the later ones take the default rate.
        Assert.Equal(12, Hits.Count);
        // The bad rate is met at more than one wait, but it is logged just once.
        Assert.Single(Log.Recent(), l => l.Contains("Weapon 0 has a fire rate of", StringComparison.Ordinal));
    }

    [Fact]
    public void A_boost_of_zero_leaves_the_weapon_firing_at_the_default_rate_until_the_reset()
    {
        Buy(0, 1000);
        Open();
        // The boost multiplies the rate, so zero makes it unusable and the default steps in: two
        // shots in 2.2 s.
        Lister.ChangeAnimSpeed(0);
        StepFor(2.2);

        Assert.Equal(8, Hits.Count);
        Lister.ResetAnimSpeed();
        Assert.Equal(1, Weapons[0].fireRate);
    }

    [Fact]
    public void Two_boosts_of_two_give_four_times_every_rate_and_the_reset_restores_the_rates_at_set_up()
    {
        Open();
        // This rate is changed after set-up, so boosting takes it to 0.5 x 2 x 2 = 2, while the
        // reset goes back to the 1 noted at set-up and not to 0.5.
        Weapons[5].fireRate = 0.5f;
        var lister = Lister;

        lister.ChangeAnimSpeed(2);
        lister.ChangeAnimSpeed(2);
        Assert.Equal(6, lister.listWeaponShoot.Count);
        Assert.Equal([4f, 4f, 4f, 4f, 4f, 2f], lister.listWeaponShoot.Select(w => w.fireRate));

        lister.ResetAnimSpeed();
        Assert.Equal([1f, 1f, 1f, 1f, 1f, 1f], lister.listWeaponShoot.Select(w => w.fireRate));
    }

    [Fact]
    public void A_faster_rate_counts_from_the_next_wait()
    {
        Buy(0, 1000);
        Open();
        StepFor(0.5);
        Lister.ChangeAnimSpeed(2);
        StepFor(0.6);
        // The wait under way ends at 1 s; the next ones last half a second.
        Assert.Equal(4, Hits.Count);
        // With half-second waits after the shot at 1 s, shots follow at 1.5 and 2 s: three shots,
        // twelve hits by 2.1 s.
        StepFor(1);
        Assert.Equal(12, Hits.Count);
    }

    [Fact]
    public void An_animated_weapon_fires_through_its_shot_animation()
    {
        Buy(0, 1000);
        Open();
        var weapon = Weapons[0];
        // The clip's events drive the shot: sound at 0.05 s, bullet at 0.1 s. The trigger comes
        // one interval after opening, so the first hit cannot land before 1.1 s.
        var shot = new AnimationClip("Shoot", 0.2f);
        shot.AddEvent(0.05f, nameof(WeaponShoot.PlayShootAudio));
        shot.AddEvent(0.1f, nameof(WeaponShoot.SpawnBullet));
        var graph = new AnimationGraph();
        graph.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        graph.AddState("Shoot", shot);
        graph.AddTrigger(WeaponShoot.ShootTrigger);
        graph.AddTransitionFromAny("Shoot").WhenTrigger(WeaponShoot.ShootTrigger);
        // Going back to Idle when the clip ends leaves the graph ready for the next trigger.
        graph.AddTransition("Shoot", "Idle").AtEnd();
        weapon.animator = weapon.Object.AddComponent(new AnimationController { Graph = graph });
        weapon.audioSource = weapon.Object.AddComponent(new SoundSource { Clip = LoopClip });
        // The switch is turned on last, once the animator and sound source it relies on are in
        // place.
        weapon.animated = true;
        StepFor(1.3);

        Assert.Equal(Enumerable.Repeat(250.0, 4), Hits.Select(h => h.Damage));
        Assert.InRange(Hits[0].Time, 1.1, 1.3);
        Assert.Equal(SoundState.Playing, weapon.audioSource.State);
    }

    [Fact]
    public void An_effect_deals_its_hits_adds_one_impact_and_both_remove_themselves()
    {
        Buy(0, 900);
        Open();
        var impacts = new List<WeaponImpact>();
        // The effect is made by hand and only 0.2 s are run, so the weapon's own first shot at 1 s
        // cannot mix in: three hits share the 900.
        var effect = WeaponEffect.Create(Runtime, Frames, 3, new(0, 0), framesPerSecond: 40);
        effect.impactPrefab = _ =>
        {
            var i = WeaponImpact.Create(Runtime, Frames, new(0, 2), framesPerSecond: 40);
            impacts.Add(i);
            return i.Object;
        };
        StepFor(0.2);

        Assert.Equal([300.0, 300.0, 300.0], Hits.Select(h => h.Damage));
        Assert.True(effect.Object.IsDestroyed);
        Assert.Single(impacts);
        StepFor(0.2);
        Assert.True(impacts[0].Object.IsDestroyed);
        Assert.Same(Group, impacts[0].monster);
    }

    [Fact]
    public void A_weapon_without_an_effect_template_fires_without_failing()
    {
        Buy(0, 1000);
        Open();
        // The template is removed after opening, before the first shot is due. The run covers two
        // shot times, so the weapon must get through both and stay activated.
        Weapons[0].weaponEffectPrefab = null;
        StepFor(2.1);
        Assert.Empty(Hits);
        Assert.True(Weapons[0].activated);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("ERROR", StringComparison.Ordinal));
    }
}
