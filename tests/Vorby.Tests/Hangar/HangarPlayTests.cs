/*
 * Plays the hangar's build loop by taps, holding, helpers and skills, and checks progress, phases
 * and coins against figures worked out in the tests. Building adds to ProgressCount; a filled
 * target empties it, moves the phase on, pays coins and starts a short pause in which nothing is
 * built. Time runs in fixed frames through Run.Step and Run.RunFor, so waits come out as whole
 * numbers of frames. Coins can still be in flight after a fill, so tests that check the pay close
 * the scene first.
 */
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Shell.Hangar;

namespace Vorby.Tests.Hangar;

public sealed class HangarPlayTests : HangarTest
{
    [Fact]
    public void Taps_build_the_robot_through_its_five_phases_and_every_filled_target_pays_its_coins()
    {
        var stats = BuildStat.Instance;
        var target = stats.getBuildTarget();
        var perTap = SBInt.Floor(stats.Bpt).ToDouble();
        // Rounded up, since the tap that passes the target also fills it: at 7 a tap, a target of
        // 30 takes 5 taps, as 4 give only 28.
        var tapsPerFill = (int)Math.Ceiling(target.ToDouble() / perTap);
        var coinValue = LevelManager.getInstance().GetCurrentCoinValue();
        Assert.Equal(new SBInt(30), target);
        Assert.Equal(new SBInt(5), coinValue);

        for (var fill = 1; fill <= 6; fill++)
        {
            for (var t = 0; t < tapsPerFill - 1; t++)
                TapAndWait();
            Assert.Equal(new SBInt(perTap * (tapsPerFill - 1)), Loop.ProgressCount);
            TapAndWait();
            Assert.Equal(new SBInt(0), Loop.ProgressCount);
            // The phase moves on by one with each fill and stops at 5: fills 1 to 6 give 2, 3, 4,
            // 5, 5, 5. The level follows the same row.
            Assert.Equal(Math.Min(fill + 1, 5), Loop.BuildPhase);
            Assert.Equal(Math.Min(fill + 1, 5), LevelManager.getInstance().level);
        }
        Assert.True(LevelManager.getInstance().isComplete);
        Assert.True(Loop.ToBattleButton!.ActiveSelf);

        // Coins still flying are paid when the scene closes: six bursts of one coin of 5.
        CloseScene();
        Assert.Equal(new SBInt(6 * 5), Coins);
    }

    [Fact]
    public void Taps_during_the_pause_after_a_filled_target_are_dropped()
    {
        var perTap = SBInt.Floor(BuildStat.Instance.Bpt);
        var tapsPerFill = (int)Math.Ceiling(30 / perTap.ToDouble());
        for (var t = 0; t < tapsPerFill; t++)
            TapAndWait();
        Assert.Equal(2, Loop.BuildPhase);
        TapAndWait();
        // TapAndWait lets the pause run out, so this tap counts in full, unlike the quick second
        // tap further down.
        Assert.Equal(perTap, Loop.ProgressCount);

        // Starts at 2 because one tap is already on the bar and the filling tap comes after the
        // loop; with 30 taps a fill, 28 run here.
        for (var t = 2; t < tapsPerFill; t++)
            TapAndWait();
        // The filling tap, then at once another one inside the 0.3 s pause.
        Run.Tap(Playfield);
        Run.Tap(Playfield);
        Run.RunFor(0.4f);
        Assert.Equal(3, Loop.BuildPhase);
        Assert.Equal(new SBInt(0), Loop.ProgressCount);
    }

    [Fact]
    public void Build_per_second_fills_targets_on_its_own_with_a_pause_after_each()
    {
        HireFirstHelper();
        var stats = BuildStat.Instance;
        var bps = stats.Bps.ToDouble();
        Assert.True(bps > 0);
        var dt = Run.FrameSeconds;
        var target = stats.getBuildTarget().ToDouble();

        // The loop's own rule, frame by frame: no build while the pause runs, a fill pauses for 0.3 s.
        double count = Loop.ProgressCount.ToDouble();
        float pause = Loop.delayTimer;
        var fills = 0;
        const int frames = 64 * 40;
        for (var f = 0; f < frames; f++)
        {
            if (pause > 0)
            {
                // The frame that ends the pause builds nothing itself, so 0.3 s costs 20 frames of
                // 1/64 s: after 19 there is still 0.003 s left.
                pause -= dt;
            }
            else
            {
                count += bps * stats.BpsMod * dt;
            }
            if (count >= target)
            {
                // What runs over the target is thrown away, and the next count starts from 0.
                fills++;
                count = 0;
                pause = 0.3f;
            }
        }
        Run.Step(frames);

        Assert.True(fills >= 5);
        Assert.Equal(5, Loop.BuildPhase);
        Assert.Equal(5, LevelManager.getInstance().level);
        Assert.Equal(count, Loop.ProgressCount.ToDouble(), 9);
        CloseScene();
        Assert.Equal(new SBInt(fills * 5), Coins);
    }

    [Fact]
    public void Holding_does_nothing_below_twenty_charges_and_with_twenty_shoots_forty_taps_one_every_twentieth_of_a_second()
    {
        // Taps worth less than one whole gear fill nothing, so no pause after a fill gets in the way.
        BuildStat.Instance.Bpt = new SBInt(0.5);
        // Each tap adds one charge out of twenty, so 18 of them fill the gauge to 18 / 20 = 0.9.
        for (var t = 0; t < 18; t++)
        {
            Run.Tap(Playfield);
            Run.Step();
        }
        Assert.Equal(0.9f, Loop.GaugeFill, 5);
        // The press is itself a tap: the 19th charge.
        Run.Touches.Press(Playfield);
        Run.RunFor(1f);
        Run.Touches.Release();
        Run.Step();
        Assert.False(Loop.onHold);
        Assert.Equal(19f, Loop.holdCharge);
        Run.Tap(Playfield);
        Assert.Equal(1f, Loop.GaugeFill);
        var taps = 0;
        GlobalEventHandler.getInstance().OnBuild.Add(b => taps += b.ToDouble() > 0 ? 1 : 0);
        Run.Touches.Press(Playfield);
        // Forty shots 0.05 s apart need about 2 s, so 4 s leaves time for the gauge to run empty.
        // Twenty charges give forty shots, half a charge each.
        Run.RunFor(4f);
        Run.Touches.Release();
        Run.Step();
        // The press's own tap, then the forty shots of the gauge.
        Assert.Equal(1 + 40, taps);
        Assert.False(Loop.onHold);
        Assert.Equal(0f, Loop.holdCharge);
    }

    [Fact]
    public void A_helper_shows_once_its_tool_has_a_level()
    {
        var helper = Run.Runtime.Find("Helper 0")!.GetComponent<HelperController>()!;
        Assert.False(helper.Helper!.ActiveSelf);
        // Tool 1 belongs to helper 0, as tool 0 is the tap tool. No frame is stepped before the
        // checks, so the helper has to appear within the LevelUp call.
        BuildStat.Instance.GetUpgradeAtIndex(1).LevelUp(1);
        Assert.True(helper.Helper.ActiveSelf);
        Assert.False(BuildStat.Instance.IsHelperNew[0]);
        Assert.False(Run.Runtime.Find("Helper 1", includeInactive: true)!.GetComponent<HelperController>()!.Helper!.ActiveSelf);
    }

    [Fact]
    public void The_tools_toggle_opens_the_list_whose_first_row_buys_the_tap_tool_for_its_price()
    {
        PlayerStats.getInstance().AddCoin(new SBInt(1_000_000));
        Run.Step();
        var tool = BuildStat.Instance.GetUpgradeAtIndex(0);
        // Read before the purchase, since the level goes up with it and the price may no longer be
        // the one that was paid.
        var (level, cost) = (tool.level, tool.GetCost());
        var toggle = Run.Runtime.Find("ToggleBuild")!.GetComponent<Vorby.Engine.UI.Toggle>()!;
        Run.Tap(toggle.Box.ScreenRect.Center);
        Run.Step(20);
        var button = Run.Runtime.FindWithLabel("ButtonBPT")!.FindChild("BtnUpgrade")!.GetComponent<Vorby.Engine.UI.Button>()!;
        Run.Tap(button.Box.ScreenRect.Center);
        Assert.Equal(level + 1, tool.level);
        Assert.Equal(new SBInt(1_000_000) - cost, Coins);
    }

    [Fact]
    public void The_auto_tap_skill_shoots_a_shot_per_wait_of_a_twentieth_of_a_second_without_charge_until_it_runs_out()
    {
        BuildStat.Instance.Bpt = new SBInt(0.5);
        var shots = 0;
        GlobalEventHandler.getInstance().OnBuild.Add(b => shots += b.ToDouble() > 0 ? 1 : 0);
        SkillManager.getInstance().listPremiumSkill[(int)UpgradePremiumType.FINGER_OF_GOD].Activate(false);
        Assert.True(Loop.isAutomatic);
        // A wait of 0.05 s ends in the fourth frame of 1/64 s: sixteen shots a second at this frame rate.
        Run.Step(64);
        Assert.Equal(16, shots);
        Assert.Equal("AUTO", Loop.holdText!.Text);
        Assert.Equal(Loop.maxHoldCharge, Loop.holdCharge);

        // Moves the clock rather than the frames: the skill has run out after 1.5 hours, and one
        // step is enough for the loop to see it.
        Now += TimeSpan.FromHours(1.5);
        Run.Step();
        Assert.False(Loop.isAutomatic);
        Assert.False(SkillManager.getInstance().IsFingerOfGodActive());
        shots = 0;
        Run.Step(64);
        Assert.Equal(0, shots);
    }

    [Fact]
    public void Entering_a_new_world_gives_its_world_costume_once_and_a_world_costume_wearer_wears_it()
    {
        var store = Vorby.Collection.CollectiblesManager.getInstance();
        Assert.Equal((int)Vorby.Collection.CostumeRarityEnum.RARE, store.currentCostumeRarity);
        var costume = store.listCostume[(int)Vorby.Collection.CostumeRarityEnum.RARE][1];
        Assert.False(costume.isObtained);
        // Level 101 leads to world index 1, which is why entry 1 of the RARE costumes is the one
        // given.
        LevelManager.getInstance().level = 101;
        Run.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Run.Step();
        Assert.True(costume.isObtained);
        Assert.Equal(1, store.currentCostumeIndex);
        Assert.True(Run.Runtime.FindComponent<HangarLvSync>()!.Popup is { Object.ActiveInHierarchy: true });
        Assert.NotNull(Run.Runtime.Find("Vorby 0 1"));
        Assert.NotNull(Run.Runtime.Find("BG 0 1"));

        var level = costume.level;
        // A second gift would show as a changed level or another popup, so both are checked after
        // loading the same world again.
        Run.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Run.Step();
        Assert.Equal(level, costume.level);
        Assert.Null(Run.Runtime.FindComponent<HangarLvSync>()!.Popup);
    }

    [Fact]
    public void The_tool_of_the_part_being_built_shows_and_swings_with_each_tap()
    {
        var tools = Loop.BodyParts.Select(p => p.BuildTool!).ToArray();
        Run.Step();
        Assert.Equal([true, false, false, false], tools.Select(t => t.ActiveSelf));
        var swing = tools[0].Children[0];
        var before = swing.Transform.LocalRotation;
        Run.Tap(Playfield);
        Assert.NotEqual(before, swing.Transform.LocalRotation);

        var perTap = SBInt.Floor(BuildStat.Instance.Bpt).ToDouble();
        // Starts at 1 because the tap that swung the tool has already counted toward the target of
        // 30.
        for (var t = 1; t < (int)Math.Ceiling(30 / perTap); t++)
            TapAndWait();
        Assert.Equal([false, true, false, false], tools.Select(t => t.ActiveSelf));
    }
}
