/*
 * Plays whole boss battles on the headless host and checks that timer, alerts, music, intro, boss
 * swings and boss charge agree with each other. Each test opens a level with OpenBattle, lets
 * frames pass with StepFor or StepUntil, and counts the hub events gathered by name in Events. The
 * level picks the case: 290 is a boss without an intro, while 100 and 300 are chapter bosses whose
 * intro holds the fight until DismissCanvas. Both the swing and the charge can break a weapon, so
 * the helpers at the end count the break rolls and remove one source or end the fight.
 */
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Tests.Battle;

public sealed class BossFightTests : MonsterBattleTest
{
    /// <summary>
    /// An empty string stands for "no snapshot yet", so a failed comparison shows the names instead
    /// of a null.
    /// </summary>
    private string Mood => Runtime.Audio.Mixer.CurrentSnapshot?.Name ?? "";

    /// <summary>
    /// Matches whole names, so "Spawn" does not count "Respawn" or "BossSpawn". The count runs from
    /// the last time Events was cleared.
    /// </summary>
    private int Count(string e) => Events.Count(x => x == e);

    /// <summary>A bonus to the boss's time and the seconds the fight then lasts.</summary>
    public static TheoryData<float, float> BossTimes => new()
    {
        { 0f, 15f },
        { 5f, 20f },
    };

    [Theory]
    [MemberData(nameof(BossTimes))]
    public void A_boss_left_standing_when_its_time_runs_out_wins_and_the_player_retreats(float bonus, float seconds)
    {
        // Added before the battle opens, because the timer's length is checked straight after it:
        // 15 + 5 = 20 seconds in the second case.
        PassiveManager.getInstance().AddPassive(StatModifierEnum.BATTLE_BOSS_DURATION_ADD, bonus);
        OpenBattle(290);
        Assert.Equal(seconds, Timer.maxTime);
        Assert.Equal("BOSS", AlertMain.Text);
        // The stage shown is the level divided by ten: 290 gives 29, and 100 gives 10.
        Assert.Equal("STAGE 29", AlertChapter.Text);
        Assert.True(BossMusic.IsPlaying);
        Assert.Equal("boss", Mood);
        var boss = Assert.Single(Group.monsters);
        // One point of damage takes the boss below full health; without it the later check that a
        // winning boss is refilled would pass on an untouched boss.
        Group.Damaged(new SBInt(1), false, false, false);

        // How the timer runs down to 0: BossClockTests.
        StepFor(seconds - 0.1f);
        // The two steps bracket the end of the timer: 0.1 seconds before it nothing is raised, 0.1
        // seconds after it there is one retreat.
        Assert.Equal(0, Count("Retreat"));
        StepFor(0.2f);
        Assert.Equal(1, Count("Retreat"));
        Assert.True(Timer.retreatTriggered);
        Assert.True(Group.isBossWin);
        Assert.Equal(boss.maxHealth.number, boss.health.number);
        Assert.True(LoseTransition.ActiveSelf);
        Assert.True(LoseMusic.IsPlaying);
        Assert.Equal("transition", Mood);
        Assert.Contains(Analytics.Custom, c => c.Name == "Player Lose");
        Assert.Equal((ProgressionStatus.Fail, "normalGame", "29"), Analytics.Progressions[^1]);

        // Longer than either fight, so a timer that started again after the retreat would raise a
        // second one here.
        StepFor(30);
        Assert.Equal(1, Count("Retreat"));
    }

    [Fact]
    public void A_boss_killed_with_a_hundredth_of_a_second_left_raises_no_retreat_and_stops_the_timer()
    {
        // Frames of 0.01 seconds let the test stop with a single frame left. The limit of 0.015
        // lies halfway between one and two frames, so rounding in the countdown cannot move the
        // stop to another frame.
        Host.FrameSeconds = 0.01f;
        OpenBattle(290);
        Assert.True(StepUntil(() => Timer.currentTime < 0.015f, 20));
        Kill();
        var left = Timer.currentTime;
        Assert.InRange(left, 0.005f, 0.015f);
        // Two seconds is far more than the time left, so an unchanged currentTime shows that the
        // kill stopped the clock and did not merely silence the retreat.
        StepFor(2);
        Assert.Equal(0, Count("Retreat"));
        Assert.Equal(left, Timer.currentTime);
        Assert.Equal(1, Count("BossDead"));
        Assert.Equal("normal", Mood);
        Assert.False(Group.isBossWin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_battle_opened_on_a_chapter_boss_shows_the_alert_plays_the_music_and_holds_the_fight_whatever_its_build_order(bool flowFirst)
    {
        // Has to be set before OpenBattle, which builds the scene in the order it asks for. The
        // same expectations must hold for both orders.
        FlowBeforeGroup = flowFirst;
        OpenBattle(100);
        Assert.Equal("BIG BOSS", AlertMain.Text);
        Assert.Equal("STAGE 10", AlertChapter.Text);
        Assert.True(BossMusic.IsPlaying);
        Assert.Equal("boss", Mood);
        Assert.True(Intro.isOn);
        Assert.False(Timer.bigBossAnimEnd);
        Assert.True(MonsterDamageScript.isInvulnerable);

        var full = Group.GetMonsterHp().number;
        // The hit is refused while the intro is open. The 20 seconds that follow exceed the 15 of
        // the timer, so a clock that ran behind the intro would show both a lower time and a
        // retreat.
        Group.Damaged(new SBInt(1e12), false, true, true);
        StepFor(20);
        Assert.Equal(full, Group.GetMonsterHp().number);
        Assert.Equal(15, Timer.currentTime);
        Assert.Equal(0, Count("Retreat"));

        Intro.DismissCanvas();
        StepFor(1);
        // One second off 15 leaves 14; the margin of 0.1 absorbs a few frames.
        Assert.InRange(Timer.currentTime, 13.9f, 14.1f);
        // Uses the same flags as the refused hit, so the closed intro is what makes the
        // difference.
        Group.Damaged(new SBInt(1), false, true, true);
        Assert.Equal(full - 1, Group.GetMonsterHp().number);
    }

    /// <summary>
    /// Where shown and removed are both false, the intro still exists but is closed: the timer is
    /// held through bigBossAnimEnd, yet hits are let through because isInvulnerable is false.
    /// </summary>
    [Theory]
    [InlineData(100, false, true, false)] // the world's boss, met for the first time: the intro at once
    [InlineData(100, true, false, true)] // met before: no intro, the timer runs at once
    [InlineData(3600, false, true, false)] // the last world's boss gets its intro like any other
    [InlineData(3610, false, false, true)] // big bosses past the last world have none
    [InlineData(3620, false, false, true)]
    [InlineData(290, false, false, true)] // a boss level off a world's last stage
    [InlineData(95, false, false, false)] // the world's last stage before its boss: the intro waits, the fight ahead is held
    public void The_chapter_intro_shows_on_the_first_meeting_with_a_world_s_boss(int level, bool met, bool shown, bool removed)
    {
        var world = Levels.LevelToWorld(level);
        // Worlds count from 1 and this list from 0, so level 100 in world 1 uses entry 0. It is
        // set before opening, as the battle decides on the intro from it.
        Levels.WorldBossMet[world - 1] = met;
        OpenBattle(level);
        Assert.Equal(shown, Intro.isOn);
        Assert.Equal(removed, Intro.IsDestroyed);
        Assert.Equal(removed, Timer.bigBossAnimEnd);
        Assert.Equal(shown, MonsterDamageScript.isInvulnerable);
        // Showing the intro is what marks the boss as met. At level 95 it only waits, so the entry
        // stays false.
        Assert.Equal(met || shown, Levels.WorldBossMet[world - 1]);
        // A removed intro is destroyed, so its texts are read only where it still exists.
        if (!removed)
        {
            Assert.Equal(world == 1 ? "THE SCRAPYARD" : "THE VOID", Intro.Header!.Text);
            Assert.Equal(LocalizationManager.Localize("Static BOSS STORY " + (world - 1)), Intro.Body!.Text);
        }
    }

    [Fact]
    public void On_level_95_the_intro_waits_for_the_respawn_onto_level_100_and_holds_the_fight_until_it_is_closed()
    {
        OpenBattle(95);
        Assert.True(Intro.isListenerActive);
        Assert.False(Intro.isOn);
        // Five kills lead from 95 to 100, each followed by 0.7 seconds for the respawn. The intro
        // must open on the last respawn, not when the scene is built.
        for (var level = 95; level < 100; level++)
        {
            Kill();
            StepFor(0.7);
        }
        Assert.Equal(100, Levels.level);
        Assert.True(Intro.isOn);
        Assert.True(Levels.WorldBossMet[0]);
        Assert.Equal("BIG BOSS", AlertMain.Text);

        var full = Group.GetMonsterHp().number;
        Group.Damaged(new SBInt(1e12), false, true, true);
        // Again longer than the 15 seconds of the timer, so the hold has to come from the intro
        // that opened in mid-battle.
        StepFor(20);
        Assert.Equal(full, Group.GetMonsterHp().number);
        Assert.Equal(15, Timer.currentTime);

        Intro.DismissCanvas();
        Assert.False(Intro.isOn);
        Assert.True(Timer.bigBossAnimEnd);
        // Closing the intro releases the full 15 seconds; the extra 0.1 carries the clock past
        // zero.
        StepFor(15.1f);
        Assert.Equal(1, Count("Retreat"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_a_battle_while_its_intro_is_open_leaves_no_hit_of_the_next_battle_refused(bool throughTheHangar)
    {
        OpenBattle(100);
        Assert.True(MonsterDamageScript.isInvulnerable);
        // The invulnerable flag is static and outlives a scene, so it is checked both when the
        // next battle follows directly and with the hangar in between.
        if (throughTheHangar)
            Open(SceneType.Hangar);
        OpenBattle(100);
        // The first opening already marked this boss as met, so the second battle has no intro
        // whose closing could lift a leftover flag.
        Assert.True(Intro.IsDestroyed);
        var full = Group.GetMonsterHp().number;
        Group.Damaged(new SBInt(7), false, true, true);
        Assert.Equal(full - 7, Group.GetMonsterHp().number);
    }

    [Fact]
    public void A_second_battle_in_the_same_run_hears_each_event_once()
    {
        // The first battle waits for the world's boss and is left before it comes.
        OpenBattle(95);
        Kill();
        StepFor(0.7);
        OpenBattle(99);
        // Cleared after the second battle has opened, so the exact list below holds only what the
        // next kill raises.
        Events.Clear();
        Log.ClearRecent();

        Kill();
        StepFor(0.7);
        Assert.Equal(100, Levels.level);
        // Comparing the whole filtered list checks order and number at once: a listener left from
        // the first battle that raised an event again would add an entry.
        Assert.Equal(["Spawn", "Respawn", "BossSpawn"], Events.Where(e => e is "Spawn" or "Respawn" or "BossSpawn"));
        Assert.True(Intro.isOn);
        // The intro has to be closed before the kill, since an open one refuses hits.
        Intro.DismissCanvas();
        Assert.True(Group.GetMonsterHp() > 0);

        Kill();
        StepFor(1);
        Assert.Equal(1, Count("BossDead"));
        // The chapter boss's death leaves the level at 100 and leads to one capsule screen; a
        // second listener would open two.
        Assert.Equal(100, Levels.level);
        Assert.True(Levels.IsGacha);
        Assert.Equal(1, CapsuleScreens);
        Assert.Equal("normal", Mood);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("ERROR", StringComparison.Ordinal) || l.Contains("next group", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_the_battles_are_left_none_of_their_parts_answers_the_hub()
    {
        // Leaves two different battles behind: one whose intro is still waiting for its boss, and
        // one whose boss charge has been started.
        OpenBattle(95);
        OpenBattle(290);
        Charge.CheckBossTime();
        StepFor(1);
        Open(SceneType.Hangar);
        // Level 100 with its boss not yet met is the state in which a surviving intro would open
        // on the spawn events below.
        Levels.level = 100;
        // The story mood and the empty alert serve as markers: a leftover part that answered the
        // hub would overwrite them.
        AudioService.SetToStory();
        AlertMain.Text = "";
        Log.ClearRecent();

        var hub = GlobalEventHandler.getInstance();
        hub.On_Spawn();
        hub.On_Boss_Spawn();
        hub.On_Dead();
        hub.On_Respawn();
        hub.On_BossDead();
        hub.On_Retreat();
        StepFor(1);
        Assert.Equal("", AlertMain.Text);
        Assert.Equal("story", Mood);
        Assert.False(Levels.WorldBossMet[0]);
        Assert.False(MonsterDamageScript.isInvulnerable);
        Assert.False(Levels.IsGacha);
        Assert.Equal(0, CapsuleScreens);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("ERROR", StringComparison.Ordinal) || l.Contains("next group", StringComparison.Ordinal));
    }

    [Fact]
    public void The_boss_charge_glows_the_group_red_over_ten_seconds_then_may_break_a_weapon_and_starts_again()
    {
        var rolls = CountBreakRolls();
        OpenBattle(290);
        // A swing comes after six seconds and would roll as well; without it the single roll below
        // can only come from the charge.
        StopSwings();
        Charge.CheckBossTime();
        StepFor(5);
        var colour = Group.monsters[0].GetComponent<SpriteRenderer>()!.Color;
        Assert.Equal(1, colour.R);
        // Green and blue fall from 1 to 0 over ten seconds while red stays at 1, so halfway they
        // stand near 0.5.
        Assert.InRange(colour.G, 0.48f, 0.52f);
        Assert.Equal(colour.G, colour.B);
        Assert.Empty(rolls);
        // Brings the total to 10.1 seconds: one full charge with its roll, then about 0.1 seconds
        // of the next.
        StepFor(5.1f);
        Assert.Single(rolls);
        Assert.InRange(Charge.chargeAttack, 0, 0.2f);
    }

    [Fact]
    public void The_boss_charge_breaks_nothing_while_the_intro_holds_the_fight()
    {
        var rolls = CountBreakRolls();
        OpenBattle(300);
        Assert.True(Intro.isOn);
        StopSwings();
        Charge.CheckBossTime();
        // Enough for two full charges of ten seconds, had the intro not held them.
        StepFor(25);
        Assert.Empty(rolls);
        Intro.DismissCanvas();
        StepFor(10.1f);
        Assert.Single(rolls);
    }

    [Fact]
    public void The_boss_charge_breaks_nothing_once_the_boss_has_won()
    {
        var rolls = CountBreakRolls();
        OpenBattle(290);
        StopSwings();
        Charge.CheckBossTime();
        // Stops the fight in mid-charge with the boss partly red, so the white colour at the end
        // shows that the glow was taken back.
        StepFor(4);
        BossWins();
        StepFor(25);
        Assert.Empty(rolls);
        Assert.Equal(Color.White, Group.monsters[0].GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void The_charge_never_starts_on_a_stage_one_boss_or_off_boss_levels()
    {
        OpenBattle(10);
        Charge.CheckBossTime();
        Assert.False(Charge.IsRoutineRunning("Charge"));
        OpenBattle(291);
        Charge.CheckBossTime();
        Assert.False(Charge.IsRoutineRunning("Charge"));
        // The counter-check: on level 290 the same call does start the routine, so the two
        // refusals above are not just a call without effect.
        OpenBattle(290);
        Charge.CheckBossTime();
        Assert.True(Charge.IsRoutineRunning("Charge"));
    }

    [Fact]
    public void A_standing_boss_swings_every_six_seconds_and_its_impact_may_break_a_weapon()
    {
        var rolls = CountBreakRolls();
        OpenBattle(290);
        var boss = Group.monsters[0].GetComponent<AnimationController>()!;
        // 5.9 and then 0.2 seconds bracket the six-second mark. The swing starts first, and its
        // roll comes only with the impact within the next half second.
        StepFor(5.9f);
        Assert.Empty(rolls);
        StepFor(0.2f);
        Assert.Equal("Attack", boss.CurrentStateName);
        StepFor(0.5f);
        Assert.Single(rolls);
        // Weapon 1 was bought by CountBreakRolls and the roll is rigged to pass, so this weapon
        // must break.
        Assert.True(BattleManager.getInstance().listdps[1].isBroken);
        StepFor(6);
        Assert.Equal(2, rolls.Count);
    }

    [Fact]
    public void A_swing_that_lands_after_the_boss_has_won_breaks_nothing_and_no_swing_follows()
    {
        var rolls = CountBreakRolls();
        OpenBattle(290);
        var boss = Group.monsters[0].GetComponent<AnimationController>()!;
        // At 6.1 seconds the swing has begun but its impact has not landed, which is the gap in
        // which the boss wins.
        StepFor(6.1f);
        Assert.Equal("Attack", boss.CurrentStateName);
        BossWins();
        StepFor(20);
        Assert.Empty(rolls);
    }

    [Fact]
    public void A_boss_killed_in_its_swing_breaks_nothing()
    {
        var rolls = CountBreakRolls();
        OpenBattle(290);
        // Kept before the kill, so the swing's impact can still be called on this boss afterwards.
        var boss = Group.monsters[0];
        StepFor(6.1f);
        Kill();
        // Calls the impact directly, so the refusal is tested even if the dead boss's animation
        // never reaches it.
        boss.GetComponent<AttackingBossScript>()!.BrokeRandomWeapon();
        StepFor(1);
        Assert.Empty(rolls);
    }

    [Fact]
    public void A_boss_held_by_its_intro_does_not_swing()
    {
        var rolls = CountBreakRolls();
        OpenBattle(300);
        var boss = Group.monsters[0].GetComponent<AnimationController>()!;
        // Looks at each of the 1200 frames, about 20 seconds, because a swing that began and ended
        // between two wider samples would be missed.
        for (var i = 0; i < 20 * 60; i++)
        {
            Host.Step();
            Assert.NotEqual("Attack", boss.CurrentStateName);
        }
        Assert.Empty(rolls);
    }

    /// <summary>
    /// Buys a weapon item and records each roll of the weapon-break chance, which every roll passes: so each entry is
    /// a lost fight's break. Returns the live list.
    /// </summary>
    private List<int> CountBreakRolls()
    {
        BattleManager.getInstance().listdps[1].SetLevel(1);
        var rolls = new List<int>();
        // Replaces the random source with one that returns the lowest value, which passes the
        // break chance. The closure keeps filling the list after this method has returned.
        Services.Get<EconomyHooks>().RandomInt = (min, max) =>
        {
            // The break chance is recognised by its range of 1 to 101; draws with other ranges
            // also get their minimum but are not recorded.
            if (min == 1 && max == 101)
                rolls.Add(min);
            return min;
        };
        return rolls;
    }

    /// <summary>The boss wins as the retreat button makes it win: refilled, and the retreat raised.</summary>
    private void BossWins()
    {
        Group.MonsterWin();
        GlobalEventHandler.getInstance().On_Retreat();
    }

    /// <summary>Takes the boss's swing away, so only the charge can break a weapon.</summary>
    private void StopSwings()
    {
        // Needs an open battle with its boss standing, so call it after OpenBattle.
        var boss = Group.monsters[0];
        boss.Object.RemoveComponent(boss.GetComponent<AttackingBossScript>()!);
    }
}
