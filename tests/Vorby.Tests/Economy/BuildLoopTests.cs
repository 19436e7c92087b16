/*
 * Drives BuildLoop through taps, holds, frames and filled targets and checks both its own state
 * and what it passes to its models. The nested Models class implements IBuildLoopModels in memory:
 * the loop reads stage, output, phase and saved progress from it, and writes progress, phase and
 * level back. Amounts and finishes the loop announces are recorded there, so a test can compare
 * them with the loop's counters. Time moves only when a test calls Frame or changes the models'
 * Now, which keeps pauses and the auto-tap hour exact.
 */
using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Tests.Economy;

/// <summary>The hangar's build rules on their own: no engine, only a stand-in for the models they read and change.</summary>
public sealed class BuildLoopTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each data row, so the models and
    /// the loop start fresh and no test sees another's taps.
    /// </summary>
    private readonly Models models = new();
    private readonly BuildLoop loop;

    public BuildLoopTests()
    {
        // Load copies stage 1 into the loop, giving a target of 30 and phase 1. The auto-tap has
        // not been switched on in the models yet, so ResumeAutoTap leaves the loop in manual mode.
        loop = new BuildLoop(models) { MaxBuildPhase = 4, MaxCheckpoint = 4 };
        loop.Load();
        loop.ResumeAutoTap();
    }

    /// <summary>Takes and finishes every filled target, as the scene does each frame.</summary>
    private int FinishFilled()
    {
        // A finish sets the count back to zero, so the next call finds no filled target and
        // returns false; that ends the loop.
        var n = 0;
        while (loop.FinishFilledTarget(_ => { }))
            n++;
        return n;
    }

    [Theory]
    // build per tap, count before, pause left, cosmic roll -> gears counted (-1: dropped), build announced
    [InlineData(6.0, 0, 0f, false, 6, 6.0)]
    [InlineData(6.0, 24, 0f, false, 30, 6.0)]
    [InlineData(6.0, 29, 0f, false, 35, 6.0)] // the filling tap may overshoot the target
    [InlineData(6.0, 30, 0f, false, -1, 0.0)] // a full target takes no more taps
    [InlineData(6.0, 0, 0.1f, false, -1, 0.0)] // nor does the pause after a filled target
    [InlineData(0.5, 0, 0f, false, 0, 0.5)] // half a gear builds no whole gear, but is announced
    [InlineData(6.5, 0, 0f, false, 6, 6.5)]
    [InlineData(6.5, 0, 0f, true, 13, 13.0)]
    public void A_tap_counts_whole_gears_and_a_charge_and_is_dropped_during_the_pause_and_on_a_full_target(double perTap, int before, float pause, bool cosmic, int after, double announced)
    {
        models.BuildPerTap = new SBInt(perTap);
        loop.BuildCount = new SBInt(before);
        loop.DelayTimer = pause;
        // The doubling comes before the fraction is cut off: 6.5 becomes 13 and counts 13 gears,
        // where cutting first would count only 12.
        if (cosmic)
            loop.DoubleNextTap();
        var dropped = after < 0;
        var result = loop.Tap();
        Assert.Equal(dropped, result is null);
        Assert.Equal(dropped ? before : after, loop.BuildCount.ToDouble());
        Assert.Equal(dropped ? [] : [announced], models.Heard);
        Assert.Equal(dropped ? 0f : 1f, loop.HoldCharge);
        // Each counted tap also writes the new count to the models, so the saved progress does not
        // lag behind the loop.
        if (!dropped)
            Assert.Equal(loop.BuildCount, models.SavedProgress);
    }

    [Fact]
    public void The_cosmic_roll_doubles_only_the_next_tap()
    {
        models.BuildPerTap = new SBInt(6);
        loop.DoubleNextTap();
        loop.Tap();
        loop.Tap();
        Assert.Equal([12.0, 6.0], models.Heard);
    }

    [Fact]
    public void Taps_charge_the_gauge_up_to_the_requirement_and_a_hold_then_shoots_the_full_charge()
    {
        // Half a gear per tap keeps the 21 charging taps at 10.5 of 30. With the default 4, the
        // eighth tap would fill the target and later taps would be dropped without charging.
        models.BuildPerTap = new SBInt(0.5);
        for (var t = 0; t < 19; t++)
            loop.Tap();
        // Before a hold the gauge is measured against the requirement of 20, so 19 charges show 19
        // / 20 = 0.95, and that is still too little to start one.
        Assert.Equal(0.95f, loop.GaugeFill, 5);
        Assert.False(loop.Hold());
        Assert.False(loop.OnHold);

        // The first of these taps reaches 20; the second must leave the charge there, since taps
        // cannot charge beyond the requirement.
        loop.Tap();
        loop.Tap();
        Assert.Equal(20f, loop.HoldCharge);
        Assert.Equal(1f, loop.GaugeFill);
        Assert.True(loop.Hold());
        Assert.False(loop.Hold()); // already holding: no second run of shots
        Assert.Equal(40f, loop.HoldCharge);

        // Taps during a hold charge nothing; each shot spends one charge and the last one ends the hold.
        var shots = 0;
        while (loop.OnHold)
        {
            loop.Tap();
            loop.SpendShot();
            shots++;
            // During a hold the gauge is measured against the full charge of 40 instead of the
            // requirement, so it falls evenly from 1 to 0.
            Assert.Equal(loop.HoldCharge / 40f, loop.GaugeFill);
        }
        Assert.Equal(40, shots);
        Assert.Equal(0f, loop.HoldCharge);
        Assert.False(loop.IsShooting);
    }

    [Fact]
    public void A_negative_hold_requirement_or_full_charge_never_makes_a_tap_or_a_shot_throw()
    {
        // With a requirement of -5 the tap's charge is held at 0 instead of turning negative, and
        // a charge of 0 is then already enough to start a hold.
        loop.TapHoldRequirement = -5;
        loop.Tap();
        Assert.Equal(0f, loop.HoldCharge);
        Assert.True(loop.Hold());

        // The limit drops only after the hold has begun, so the shot has to bring an existing
        // charge down to 0, which also ends the hold.
        loop.MaxHoldCharge = -5;
        loop.SpendShot();
        Assert.Equal(0f, loop.HoldCharge);
        Assert.False(loop.OnHold);
    }

    [Fact]
    public void A_release_ends_the_hold_and_keeps_what_is_left_of_the_charge_for_the_next()
    {
        // Exactly the requirement is enough: the hold lifts 20 to 40, one shot leaves 39, and the
        // release must not clear that remainder.
        loop.HoldCharge = 20;
        loop.Hold();
        loop.SpendShot();
        loop.Release();
        Assert.False(loop.IsShooting);
        Assert.Equal(39f, loop.HoldCharge);
        // What is left is still above the requirement: the next hold starts again with the full charge.
        Assert.True(loop.Hold());
        Assert.Equal(40f, loop.HoldCharge);
    }

    [Fact]
    public void Build_per_second_builds_with_its_bonus_but_not_during_the_pause()
    {
        models.BuildPerSecond = new SBInt(8);
        models.BuildPerSecondFactor = 1.5f;
        // Four frames of 0.1 seconds outlast the pause of 0.3. The frame that uses up the
        // remainder builds nothing either, so the count is still 0 afterwards.
        loop.StartCooldown();
        for (var f = 0; f < 4; f++)
            loop.Frame(0.1f);
        Assert.Equal(new SBInt(0), loop.BuildCount);
        Assert.Empty(models.Heard);
        Assert.True(loop.DelayTimer <= 0);

        // Once the pause is over, half a second builds 8 × 1.5 × 0.5 = 6, and the same amount is
        // announced.
        loop.Frame(0.5f);
        Assert.Equal(6.0, loop.BuildCount.ToDouble(), 9);
        Assert.Equal([6.0], models.Heard.Select(b => Math.Round(b, 9)));
    }

    [Fact]
    public void Five_filled_targets_build_the_robot_a_level_each_and_later_ones_only_pay()
    {
        var levels = models;
        // The phase starts at 1, so four finishes take it to 5, and the last of them reports the
        // completed robot. No frame runs in between: the pause left by one finish does not block
        // the next.
        for (var phase = 2; phase <= 5; phase++)
        {
            loop.BuildCount = loop.BuildTarget;
            BuildFinish? shown = null;
            Assert.True(loop.FinishFilledTarget(finish =>
            {
                shown = finish;
                // Refilling the count inside the callback checks re-entry: a nested call must
                // return false while a finish is still under way, or one target could pay twice.
                loop.BuildCount = loop.BuildTarget;
                Assert.False(loop.FinishFilledTarget(_ => { })); // one finish per filled target
                loop.BuildCount = new SBInt(0);
            }));
            Assert.Equal(phase == 5, shown?.CompletedRobot);
            Assert.Equal(phase, loop.BuildPhase);
            Assert.Equal(phase, levels.BuildPhase);
            Assert.Equal(phase, levels.Level);
            Assert.Equal(new SBInt(0), loop.BuildCount);
            Assert.Equal(new SBInt(0), models.SavedProgress);
        }
        Assert.True(loop.IsComplete);
        Assert.True(levels.IsComplete);
        Assert.Equal(4, models.Finished);

        // With the robot complete, a filled target is still finished once and starts the pause,
        // but the phase and the level stay at 5.
        loop.BuildCount = loop.BuildTarget;
        Assert.Equal(1, FinishFilled());
        Assert.Equal(5, loop.BuildPhase);
        Assert.Equal(5, levels.Level);
        Assert.Equal(0.3f, loop.DelayTimer);
    }

    [Fact]
    public void A_filled_target_is_shown_after_the_level_rises_and_before_the_pause_and_the_announcement()
    {
        loop.BuildCount = loop.BuildTarget;
        var seen = new List<string>();
        Assert.True(loop.FinishFilledTarget(finish =>
            seen.Add($"level {models.Level}, coins {finish.Coins.ToDouble()}, pause {loop.DelayTimer}, announced {models.Finished}")));
        // The callback sees level 2 and coins of 2 × 10 = 20, so the value is taken after the
        // level rises. Pause and announcement are still 0 and follow only when the callback
        // returns.
        Assert.Equal(["level 2, coins 20, pause 0, announced 0"], seen);
        Assert.Equal(0.3f, loop.DelayTimer);
        Assert.Equal(1, models.Finished);
        Assert.False(loop.FinishFilledTarget(_ => seen.Add("again")));
        Assert.Single(seen);
    }

    [Theory]
    // count of a target of 30 in four steps -> step shown
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    [InlineData(22, 2)]
    [InlineData(23, 3)]
    [InlineData(30, 4)]
    [InlineData(45, 4)]
    public void The_step_shown_follows_the_share_of_the_target_built(int count, int step)
    {
        // The step is count × 4 / 30 rounded down: 7 gives 0.93 and step 0, 8 gives 1.07 and step
        // 1. A count of 45 would give 6 and is capped at 4.
        Assert.Equal(new SBInt(30), loop.BuildTarget);
        loop.BuildCount = new SBInt(count);
        Assert.Equal(step, loop.Checkpoint);
    }

    [Fact]
    public void An_empty_target_shows_the_first_step_and_a_complete_robot_or_a_part_without_steps_none()
    {
        // A target of 0 has no share to compute, so the step is 0. The step limit goes back to 4
        // before the phase changes, so the last null can come only from the completed robot.
        loop.BuildTarget = new SBInt(0);
        Assert.Equal(0, loop.Checkpoint);
        loop.MaxCheckpoint = 0;
        Assert.Null(loop.Checkpoint);
        loop.MaxCheckpoint = 4;
        loop.BuildPhase = BuildLoop.CompletePhase;
        Assert.Null(loop.Checkpoint);
    }

    [Theory]
    [InlineData(1, 4, 0)]
    [InlineData(4, 4, 3)]
    [InlineData(5, 4, -1)]
    [InlineData(3, 2, -1)]
    public void Only_the_phases_below_the_last_animated_one_move_their_part(int phase, int maxBuildPhase, int part)
    {
        // A phase up to and including MaxBuildPhase moves the part at phase - 1, so phase 4 of 4
        // moves part 3; any higher phase gives -1.
        loop.BuildPhase = phase;
        loop.MaxBuildPhase = maxBuildPhase;
        Assert.Equal(part, loop.AnimatedPart);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(9, 5)]
    public void Loading_takes_the_saved_progress_the_stage_target_and_a_phase_from_one_to_five(int savedPhase, int phase)
    {
        // The constructor has already loaded the defaults, so this second Load must replace the
        // count, target, phase and delay. A saved phase of 0 is raised to 1 and 9 is lowered to 5.
        models.SavedProgress = new SBInt(17);
        models.HoldShootDelay = 0.08f;
        models.Stage = 3;
        models.BuildPhase = savedPhase;
        loop.Load();
        Assert.Equal(new SBInt(17), loop.BuildCount);
        Assert.Equal(BuildStat.BuildTargetOf(3), loop.BuildTarget);
        Assert.Equal(phase, loop.BuildPhase);
        Assert.Equal(0.08f, loop.HoldShootDelay);
    }

    [Fact]
    public void The_auto_tap_shoots_charged_without_spending_until_its_hour_runs_out()
    {
        Assert.False(loop.StartAutoTap());
        models.SwitchOnAutoTap();
        Assert.True(loop.StartAutoTap());
        Assert.False(loop.StartAutoTap());
        Assert.Equal(1f, loop.GaugeFill);
        // A shot under the auto-tap leaves the charge at 40, whereas a shot in a manual hold would
        // take it to 39.
        loop.SpendShot();
        Assert.Equal(40f, loop.HoldCharge);
        Assert.False(loop.Hold()); // a hold while it runs needs no shots of its own

        models.Now += TimeSpan.FromMinutes(59);
        Assert.False(loop.EndExpiredAutoTap());
        // A second loop on the same models plays the restarted game: it picks up the auto-tap from
        // the models alone, with the charge at the requirement and a full gauge.
        var next = new BuildLoop(models);
        Assert.True(next.ResumeAutoTap());
        Assert.Equal(next.TapHoldRequirement, next.HoldCharge);
        Assert.Equal(1f, next.GaugeFill);

        // That makes 61 minutes since the start. Ending the run also switches it off in the
        // models, so a later loop finds nothing to resume.
        models.Now += TimeSpan.FromMinutes(2);
        Assert.True(loop.EndExpiredAutoTap());
        Assert.False(loop.IsAutomatic);
        Assert.False(models.IsAutoTapOn());
        Assert.False(new BuildLoop(models).ResumeAutoTap());
    }

    /// <summary>
    /// The models as the rules see them: the stage's build target, the level's phase and level, an auto-tap that
    /// runs an hour from its start on a clock the test moves, and the announcements heard.
    /// </summary>
    private sealed class Models : IBuildLoopModels
    {
        /// <summary>
        /// Null means switched off. A start time older than an hour still counts as on but no
        /// longer as running, and that difference lets the loop notice an expired run and switch it
        /// off.
        /// </summary>
        private DateTime? autoTapSince;

        public List<double> Heard { get; } = new();

        public int Finished { get; private set; }

        public int Stage { get; set; } = 1;

        public int Level { get; private set; } = 1;

        public DateTime Now { get; set; } = new(2026, 12, 18, 12, 0, 0, DateTimeKind.Unspecified);

        public SBInt BuildPerTap { get; set; } = new(4);

        public SBInt BuildPerSecond { get; set; } = new(0);

        public float BuildPerSecondFactor { get; set; } = 1;

        public SBInt SavedProgress { get; set; } = new(0);

        public float HoldShootDelay { get; set; } = 0.05f;

        public int BuildPhase { get; set; } = 1;

        public bool IsComplete { get; set; }

        /// <summary>
        /// Uses the real formula of BuildStat, so the target of 30 in these tests follows any
        /// change made there.
        /// </summary>
        public SBInt BuildTarget() => BuildStat.BuildTargetOf(Stage);

        public void LevelUp() => Level++;

        /// <summary>
        /// Tied to the level so that a test can tell whether coins were worked out before or after
        /// the level rose.
        /// </summary>
        public SBInt CoinValue() => new(Level * 10);

        public void SwitchOnAutoTap() => autoTapSince = Now;

        public bool IsAutoTapOn() => autoTapSince is not null;

        /// <summary>
        /// The comparison is strict: at exactly one hour the run is over.
        /// </summary>
        public bool IsAutoTapRunning() => autoTapSince is { } since && Now - since < TimeSpan.FromHours(1);

        public void SwitchOffAutoTap() => autoTapSince = null;

        public void Built(SBInt amount) => Heard.Add(amount.ToDouble());

        public void BuildFinished() => Finished++;
    }
}
