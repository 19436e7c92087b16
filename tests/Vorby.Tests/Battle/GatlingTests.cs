/*
 * Tests the gun of the battle: single taps, hold fire, the auto tap skill and the events that cut
 * them short. Most tests open the battle, drive it with touches, hub events or the clock, then
 * read the recorded hits, the barrels fired, the charge and the sound. A tap that hits adds one to
 * holdCharge. At maxHoldCharge, 120 without a bonus, a finger kept down starts hold fire, which
 * spends one charge a shot; the auto tap fills the charge and spends none.
 */
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Tests.Battle;

public sealed class GatlingTests : BattleFireTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Taps_from_a_fresh_save_each_deal_the_damage_per_tap_and_charge_the_gun(int taps)
    {
        Open();
        TapTimes(taps);

        // A new player's tap weapon deals 6.
        Assert.Equal(Enumerable.Repeat(6.0, taps), Hits.Select(h => h.Damage));
        Assert.Equal(6, Battle.GetShownDpt().ToDouble());
        Assert.Equal(taps, Gun.holdCharge);
        // The front monster starts with 1e15 hit points, so seven taps take off 42 and it is still
        // the one in front.
        Assert.Equal(new SBInt(1e15 - 6 * taps), Front.health);
    }

    [Fact]
    public void Shots_take_the_barrels_in_turn_each_with_its_shell_and_the_gold_digger_event()
    {
        Open();
        var goldDigger = 0;
        Gun.ShootGoldDigger += () => goldDigger++;
        var fired = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            Host.Tap(Playfield);
            fired.AddRange(TakeFiredBarrels());
        }

        Assert.Equal([0, 1, 2, 0], fired);
        // Three barrels wrap round: shots 0, 1, 2, 0 leave barrel 1 next. A ring moves on only for
        // shots of its own barrel, so the first stands at 2 and the others at 1.
        Assert.Equal(1, Gun.currTip);
        Assert.Equal(4, goldDigger);
        Assert.Equal([2, 1, 1], Rings.Select(r => r.currIndex));
        var shell = Rings[0].Shells[0];
        Assert.True(shell.GetComponent<AnimationController>()!.IsTriggerSet(BulletPool.ShootTrigger));
        Assert.InRange(shell.Transform.LocalRotation, -30f, 60f);
    }

    [Fact]
    public void A_full_charge_held_down_fires_every_charge_a_twentieth_of_a_second_apart()
    {
        Open();
        TapTimes(119);
        // The 120th tap fills the charge; its finger stays down.
        PressAndHold(0.1);
        Assert.Equal(120, Gun.holdCharge);
        // A full charge alone starts nothing; 0.1 s into the press the hold time is not yet over.
        Assert.False(Gun.onHold);
        // Read after the press, so the 120 tap hits stay out of HitsSince(start) and what remains
        // is one shot for each charge.
        var start = Runtime.Time.Time;
        Assert.True(StepUntil(() => Gun.IsFiring, 0.2));
        // The finger went down 0.1 s before start was read, so the time from press to hold fire is
        // holdStart - start + 0.1.
        var holdStart = Runtime.Time.Time;
        StepUntil(() => !Gun.IsFiring, 10);
        var holdShots = HitsSince(start);

        // The hub's hold time of 0.2 s ran from the press.
        Assert.Equal(0.2, holdStart - start + 0.1, 1);
        Assert.Equal(120, holdShots.Count);
        // The first shot comes a full interval after hold fire begins, not at its first moment.
        Assert.Equal(0.05, holdShots[0].Time - holdStart, 2);
        var gaps = holdShots.Zip(holdShots.Skip(1), (a, b) => b.Time - a.Time);
        Assert.All(gaps, g => Assert.Equal(0.05, g, 4));
        Assert.Equal(0, Gun.holdCharge);
        Assert.False(Gun.onHold);
        Assert.Equal(CooldownClip, GunSound.Clip);

        // The finger is still down, but an empty charge starts nothing.
        StepFor(1);
        Assert.Equal(120, HitsSince(start).Count);
    }

    [Fact]
    public void A_hold_short_of_a_full_charge_fires_nothing()
    {
        Open();
        // 118 taps and the press itself make 119 charges, one short of 120, so even a whole second
        // of holding starts nothing.
        TapTimes(118);
        PressAndHold(1);
        Assert.Equal(119, Hits.Count);
        Assert.Equal(119, Gun.holdCharge);
        Assert.False(Gun.onHold);
        Assert.False(Gun.IsFiring);
    }

    [Fact]
    public void Lifting_the_finger_ends_hold_fire_after_the_pass_under_way_and_keeps_the_charge_left()
    {
        Open();
        TapTimes(119);
        PressAndHold(0.3);
        Assert.True(Gun.IsFiring);
        Assert.Equal(LoopClip, GunSound.Clip);
        Assert.True(GunSound.Loop);
        StepUntil(() => Gun.holdCharge <= 110);
        Host.Touches.Release();
        StepFor(0.2);

        // The pass that was waiting when the finger lifted still fires.
        Assert.False(Gun.IsFiring);
        // The charge stood at 110 when the finger lifted. The waiting pass spends one more, which
        // leaves 109 and makes 11 hold shots on top of the 120 tap hits.
        Assert.Equal(109, Gun.holdCharge);
        Assert.Equal(120 + 11, Hits.Count);
        Assert.Equal(CooldownClip, GunSound.Clip);
        Assert.False(GunSound.Loop);
        Assert.Equal(GatlingScript.HoldVolume, GunSound.Volume);
    }

    [Fact]
    public void Taps_during_hold_fire_do_nothing()
    {
        Open();
        TapTimes(119);
        PressAndHold(0.4);
        Assert.True(Gun.IsFiring);
        var before = (Hits.Count, Gun.holdCharge);
        // A second finger taps during the hold.
        Host.Touches.Press(Playfield + new System.Numerics.Vector2(100, 0), finger: 1);
        Host.Step();
        Host.Touches.Release(finger: 1);
        // At 20 shots a second, 0.3 s give about six hits. A tap that got through would add a hit
        // without spending a charge, and the balance checked below would no longer hold.
        StepFor(0.3);

        // Every hit since was a hold shot, which spent its charge.
        Assert.InRange(Hits.Count - before.Count, 5, 7);
        Assert.Equal(before.holdCharge - (Hits.Count - before.Count), Gun.holdCharge);
    }

    [Fact]
    public void The_hold_bonus_sets_the_capacity_and_a_new_collectible_changes_it_at_once_keeping_the_charge()
    {
        UseBonusTable();
        Bonuses[StatModifierEnum.BATTLE_HOLD_DURATION_MULT] = 0.5f;
        Open();
        // The capacity is 120 x (1 + bonus): 0.5 gives 180 and 1 gives 240.
        Assert.Equal(180, Gun.maxHoldCharge);
        TapTimes(3);

        Bonuses[StatModifierEnum.BATTLE_HOLD_DURATION_MULT] = 1f;
        // No frame runs between this event and the checks, so the gun has to take over the new
        // capacity within the call.
        GlobalEventHandler.getInstance().On_ItemObtained();

        Assert.Equal(240, Gun.maxHoldCharge);
        Assert.Equal(3, Gun.holdCharge);
    }

    [Fact]
    public void Taps_after_the_group_is_down_move_the_barrels_only_until_the_boss_is_dead()
    {
        Open();
        Host.Tap(Playfield);
        // Takes the first shot out of the record, so the next reading shows the later taps only.
        TakeFiredBarrels();
        // The health is set directly and not by a hit, so the group being down and the boss being
        // reported dead can be tested one after the other.
        Front.health = new SBInt(0);
        var goldDigger = 0;
        Gun.ShootGoldDigger += () => goldDigger++;

        Host.Tap(Playfield);
        Assert.Equal([1], TakeFiredBarrels());
        Assert.Equal(2, Gun.currTip);

        GlobalEventHandler.getInstance().On_BossDead();
        Host.Tap(Playfield);
        Assert.Empty(TakeFiredBarrels());
        Assert.Equal(0, Gun.currTip);
        Assert.True(Gun.isBossDead);

        Assert.Single(Hits);
        Assert.Equal(1, Gun.holdCharge);
        // The two later taps raise the event, even the one that fires no barrel, though neither
        // hits nor charges the gun.
        Assert.Equal(2, goldDigger);
    }

    [Fact]
    public void Hold_fire_during_a_chapter_boss_intro_is_silent_and_spends_no_charge()
    {
        LevelManager.getInstance().level = 10;
        Open();
        TapTimes(119);
        Timer.bigBossAnimEnd = false;
        // The first 0.2 s are the hold time; the other 0.5 s would bring about ten shots if the
        // intro did not hold them back.
        PressAndHold(0.2 + 0.5);
        // The press still counts as the 120th tap, with its hit and its charge; only the hold
        // shots wait for the intro to end.
        var taps = Hits.Count;

        Assert.True(Gun.onHold);
        Assert.True(Gun.IsFiring);
        Assert.Equal(120, taps);
        Assert.Equal(120, Gun.holdCharge);
        Assert.Equal(0, GunSound.Volume);

        Timer.bigBossAnimEnd = true;
        StepFor(0.5);
        Assert.Equal(GatlingScript.HoldVolume, GunSound.Volume);
        Assert.InRange(Hits.Count - taps, 9, 10);
        Assert.Equal(120 - (Hits.Count - taps), Gun.holdCharge);
    }

    [Fact]
    public void Auto_fire_during_a_chapter_boss_intro_fires_nothing_and_is_silent()
    {
        LevelManager.getInstance().level = 10;
        Open();
        Timer.bigBossAnimEnd = false;
        ActivateAutoTap();
        StepFor(1);

        Assert.True(Gun.isAutomatic);
        Assert.Empty(Hits);
        // The auto tap has filled the charge although nobody tapped.
        Assert.Equal(Gun.maxHoldCharge, Gun.holdCharge);
        Assert.Equal(0, GunSound.Volume);
    }

    [Fact]
    public void The_auto_tap_skill_fires_without_spending_charge_and_taps_do_nothing_meanwhile()
    {
        Open();
        TapTimes(5);
        ActivateAutoTap();
        Assert.True(Gun.isAutomatic);
        // Five taps had brought the charge to 5; switching the skill on fills it to the capacity.
        Assert.Equal(120, Gun.holdCharge);
        var start = Runtime.Time.Time;
        StepFor(1);
        TapTimes(3);

        // 1.1 s of fire at 20 shots a second, the taps adding none.
        Assert.InRange(HitsSince(start).Count, 21, 22);
        Assert.Equal(120, Gun.holdCharge);
    }

    [Fact]
    public void When_the_auto_tap_runs_out_it_is_switched_off_and_its_fire_stops_where_it_stands()
    {
        Open();
        ActivateAutoTap();
        StepFor(0.5);
        // The skill runs out by the clock, not by frame time, so an hour's jump ends it at the
        // next frame.
        Now += TimeSpan.FromHours(1);
        Host.Step();
        var shots = Hits.Count;
        StepFor(0.5);

        Assert.False(Gun.isAutomatic);
        Assert.False(SkillManager.getInstance().IsFingerOfGodActive());
        Assert.False(Gun.IsFiring);
        Assert.Equal(shots, Hits.Count);
        // Stopped where it stood: no cool-down.
        Assert.Equal(LoopClip, GunSound.Clip);
    }

    [Fact]
    public void A_battle_that_opens_while_the_auto_tap_still_runs_fires_on_its_own_at_once()
    {
        // The skill is switched on before the gun exists, so the gun has to find it running when
        // it is set up.
        ActivateAutoTap();
        Open();
        StepFor(0.5);

        Assert.True(Gun.isAutomatic);
        Assert.True(Gun.IsFiring);
        Assert.InRange(Hits.Count, 9, 10);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_retreat_stops_hold_fire_where_it_stands(bool automatic)
    {
        Open();
        if (automatic)
        {
            ActivateAutoTap();
        }
        else
        {
            TapTimes(119);
            PressAndHold(0.3);
        }
        StepFor(0.2);
        GlobalEventHandler.getInstance().On_Retreat();
        var shots = Hits.Count;
        StepFor(0.5);

        Assert.False(Gun.IsFiring);
        Assert.Equal(shots, Hits.Count);
        // A retreat leaves the loop clip in place in both cases, while a hold that runs dry or is
        // let go changes to the cool-down clip.
        Assert.Equal(LoopClip, GunSound.Clip);
    }

    [Fact]
    public void Every_monster_death_shakes_the_field_three_times_a_tenth_of_a_second_apart()
    {
        Open();
        var starts = new List<long>();
        var was = false;
        GlobalEventHandler.getInstance().On_Dead();
        for (var i = 0; i < 40; i++)
        {
            // A new shake shows either as movement after a still frame or, where one runs into the
            // next, as an angle back below 30 degrees.
            if (Shake.IsShaking && (!was || Shake.Angle < 30))
                starts.Add(Runtime.Time.FrameCount);
            was = Shake.IsShaking;
            Host.Step();
        }

        Assert.Equal(3, starts.Count);
        // A tenth of a second is six frames at 60 a second; the seventh allows for rounding to
        // whole frames.
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => b - a), d => Assert.InRange(d, 6, 7));
    }

    [Fact]
    public void A_death_on_a_boss_level_ends_the_hold()
    {
        LevelManager.getInstance().level = 10;
        Open();
        TapTimes(119);
        PressAndHold(0.3);
        Assert.True(Gun.onHold);

        GlobalEventHandler.getInstance().On_Dead();
        StepFor(0.1);

        Assert.False(Gun.onHold);
        Assert.False(Gun.IsFiring);
    }

    [Fact]
    public void A_gun_without_barrels_sounds_or_a_group_still_fires_and_counts_its_shots()
    {
        var runtime = Runtime;
        // Replaces the battle scene with a tap controller and a bare gun, so whatever else the gun
        // looks for is not there.
        runtime.Scenes.Register((int)SceneType.Battle, "Battle.scene", _ =>
        {
            Vorby.Battle.TapController.Create(Runtime);
            new SceneObject("Gatling").AddComponent<GatlingScript>();
        });
        Runtime.Scenes.LoadNow((int)SceneType.Battle);
        Host.Step();
        var gun = Runtime.FindWithLabel<GatlingScript>(GatlingScript.ObjectLabel)!;
        var goldDigger = 0;
        gun.ShootGoldDigger += () => goldDigger++;

        Host.Tap(Playfield);
        gun.Shoot(false);

        // One shot comes from the tap and one from the direct call. Both raise the event, but with
        // no barrels the tip stays at 0, and with no group to hit no charge is gained.
        Assert.Equal(2, goldDigger);
        Assert.Equal(0, gun.currTip);
        Assert.Equal(0, gun.holdCharge);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("ERROR", StringComparison.Ordinal));
    }
}
