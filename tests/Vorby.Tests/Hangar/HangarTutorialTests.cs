/*
 * Plays the hangar tutorial inside a running game and checks its step, phase, hint, mask, finger
 * and stored step. The abstract base adds the tutorial to the hangar test's run and offers lookups
 * that search the scene anew on each use. A test usually begins with ResumeAt, which stores a step
 * and restarts the run, so the tutorial enters where the resume rules send it. It then taps, sets
 * toggles or invokes button events directly, and steps frames before it checks, because the
 * tutorial reacts as frames run.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;
using Vorby.Shell.Hangar;
using Vorby.Shell.Tutorial;

namespace Vorby.Tests.Hangar;

/// <summary>The real hangar with its tutorial hosted, as the game's entry hosts it.</summary>
public abstract class HangarTutorialTest : HangarTest
{
    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        TutorialHosting.Install(Runtime);
    }

    /// <summary>
    /// Looks the tutorial up on each use, so after a restart it gives the new run's one. It throws
    /// once the tutorial is gone; tests that expect that call FindComponent themselves and check
    /// for null.
    /// </summary>
    protected TutorialManager2 Tutorial => Run.Runtime.FindComponent<TutorialManager2>(includeInactive: true) ?? throw new InvalidOperationException("no tutorial");

    protected static LevelManager Levels => LevelManager.getInstance();

    /// <summary>
    /// Finds hidden controls too, so a test can work with a toggle before the tutorial shows it;
    /// Shown below leaves inactive objects out and is false for a hidden control and a missing one
    /// alike.
    /// </summary>
    protected SceneObject Control(string label) => Run.Runtime.FindWithLabel(label, includeInactive: true) ?? throw new InvalidOperationException("no " + label);

    protected bool Shown(string label) => Run.Runtime.FindWithLabel(label) is not null;

    /// <summary>Starts a new run whose save holds the tutorial at <paramref name="stored"/>, in the hangar.</summary>
    protected void ResumeAt(int stored)
    {
        // The step must be set before the quit, because the new run reads it back from the save.
        // When this returns, the tutorial has usually moved on from its mapped start: stored 8
        // starts at 7 and stands at 8, stored 15 starts at 12 and stands at 13.
        Levels.TutorialStep = stored;
        QuitAndStartAgain(TimeSpan.Zero);
        Run.Step();
    }

    /// <summary>A tap at the middle of an element's rectangle on screen.</summary>
    protected void TapOn(RectBox box)
    {
        var r = box.ScreenRect;
        Run.Tap(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    protected void GoTo(SceneType scene)
    {
        Run.Runtime.Scenes.LoadNow((int)scene);
        Run.Step();
    }
}

public sealed class HangarTutorialTests : HangarTutorialTest
{
    [Fact]
    public void A_new_player_sees_hint_0_with_only_the_robot_to_tap_and_a_tap_before_three_and_a_half_seconds_is_ignored()
    {
        Assert.Equal(0, Tutorial.ShownHint);
        Assert.True(Tutorial.BlackMask!.ActiveSelf);
        foreach (var label in new[] { "ToggleBuild", "ToggleSkill", "ToggleRobot", "ToggleRebirth", "ToggleCollectible", "RadoZuzi", "ButtonAchievement" })
            Assert.False(Shown(label), label + " is shown");

        // The early tap must not restart the wait: it comes at 3 s, and the next one, 0.6 s later,
        // counts because 3.6 s have passed since the start.
        Run.RunFor(3f);
        Run.Tap(Playfield);
        Run.Step();
        Assert.Equal(0, Tutorial.currentStep);
        Assert.Equal(0, Tutorial.ShownHint);

        Run.RunFor(0.6f);
        Run.Tap(Playfield);
        Run.Step();
        Assert.Equal(1, Tutorial.currentStep);
        Assert.Equal(1, Tutorial.ShownHint);
        Assert.Equal(1, Levels.TutorialStep);
    }

    [Fact]
    public void Twenty_coins_in_battle_do_not_end_step_8_and_coming_back_to_the_hangar_with_them_does()
    {
        ResumeAt(8);
        Assert.Equal(8, Tutorial.currentStep);
        Assert.Equal(7, Tutorial.ShownHint);
        Run.Step(3);
        // Until the coins are there, the hangar offers no way to battle.
        Assert.False(Loop.ToBattleButton!.ActiveSelf);

        // 25 coins are more than the 20 the step asks for, so the coins alone cannot be what ends
        // it: the step holds for five frames in battle and ends only after the hangar is loaded
        // again.
        GoTo(SceneType.Battle);
        PlayerStats.getInstance().AddCoin(new SBInt(25));
        Run.Step(5);
        Assert.Equal(8, Tutorial.currentStep);

        GoTo(SceneType.Hangar);
        Run.Step(2);
        Assert.Equal(9, Tutorial.currentStep);
        Assert.Equal(8, Tutorial.ShownHint);
        Assert.True(Tutorial.BlackMask!.ActiveSelf);
        Assert.True(Loop.isReadyBattle);
    }

    [Fact]
    public void In_step_15_a_click_on_the_tap_weapon_row_does_not_count_and_one_on_the_per_second_weapon_row_does()
    {
        ResumeAt(15);
        // The resumed step 12 throws its coins at once and shows the weapons toggle.
        Assert.Equal(13, Tutorial.currentStep);
        Assert.True(Shown("ToggleRobot"));
        // Setting IsOn raises the toggle's change event as a tap would, without having to hit the
        // mask's hole.
        Control("ToggleRobot").GetComponent<Toggle>()!.IsOn = true;
        Assert.True(Run.RunUntil(() => Tutorial.currentStep == 14, 200));
        Assert.Equal(11, Tutorial.ShownHint);
        Button(TutorialManager2.TapWeaponLabel).OnClick.Invoke();
        Run.Step(2);
        // Phase 1 is where step 15 waits for the weapon click; clicking earlier would not test
        // which row counts.
        Assert.True(Run.RunUntil(() => Tutorial.currentStep == 15 && Tutorial.phase == 1, 200));
        Assert.Equal(12, Tutorial.ShownHint);

        // The same button that ended step 14 is clicked again. Three frames pass to show that the
        // step really ignores it and is not merely late.
        Button(TutorialManager2.TapWeaponLabel).OnClick.Invoke();
        Run.Step(3);
        Assert.Equal(15, Tutorial.currentStep);

        Button(TutorialManager2.SecondWeaponLabel).OnClick.Invoke();
        Run.Step(2);
        Assert.Equal(16, Tutorial.currentStep);
        Assert.Equal(13, Tutorial.ShownHint);
        Assert.False(Tutorial.BlackMask!.ActiveSelf);
    }

    /// <summary>
    /// Gives the upgrade button inside the row with that label. Tests invoke its OnClick directly,
    /// so neither the mask nor the row's scroll position matters.
    /// </summary>
    private Button Button(string rowLabel) => Control(rowLabel).GetComponent<Vorby.Shell.Upgrades.UpgradeItemPanel>()!.btnUpgrade!;

    /// <summary>
    /// These three stored steps all map to step 12, which throws the coins and passes on to 13 at
    /// once, so each case must end at 13 with hint 10.
    /// </summary>
    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void Resuming_at_13_14_or_15_replays_step_12_and_throws_the_32_coins_again(int stored)
    {
        ResumeAt(stored);
        Assert.Equal(13, Tutorial.currentStep);
        Assert.Equal(10, Tutorial.ShownHint);
        var pool = Vorby.Battle.CoinPool.GetInstance()!;
        Assert.Contains(pool.coinSpawners, s => s.coinValue == new SBInt(HangarTutorialSteps.BurstCoins));
    }

    /// <summary>
    /// Stored 16 maps to step 15, which here passes straight to 16 with no weapon row looked up.
    /// The transition therefore has to cope with a null searchResult and still take the mask away.
    /// </summary>
    [Fact]
    public void A_resume_into_step_15_makes_its_last_transition_without_a_search_result()
    {
        ResumeAt(16);
        Assert.Equal(16, Tutorial.currentStep);
        Assert.Equal(13, Tutorial.ShownHint);
        Assert.Null(Tutorial.searchResult);
        Assert.False(Tutorial.BlackMask!.ActiveSelf);
    }

    [Fact]
    public void Quitting_at_stored_7_replays_hint_5_and_the_build_toggle_must_be_switched_on_again()
    {
        // Stored 7 maps to step 5, which moves on to 6, where the tutorial waits for the build
        // toggle.
        ResumeAt(7);
        Assert.Equal(6, Tutorial.currentStep);
        Assert.Equal(5, Tutorial.ShownHint);
        Assert.True(Shown("ToggleBuild"));
        var toggle = Control("ToggleBuild").GetComponent<Toggle>()!;
        Assert.False(toggle.IsOn);
        // Ten idle frames prove that the step waits for the toggle and does not pass by itself.
        Run.Step(10);
        Assert.Equal((6, 0), (Tutorial.currentStep, Tutorial.phase));
        Assert.Same(toggle.Box, Tutorial.Focus);

        toggle.IsOn = true;
        Run.Step();
        Assert.Equal((6, 1), (Tutorial.currentStep, Tutorial.phase));
        Assert.Equal(6, Tutorial.ShownHint);
        Assert.True(Run.RunUntil(() => Tutorial.currentStep == 7, 200));
        Button(TutorialManager2.TapToolLabel).OnClick.Invoke();
        Run.Step(2);
        Assert.Equal(8, Tutorial.currentStep);
    }

    [Fact]
    public void A_step_waiting_on_a_toggle_takes_the_new_hangar_s_toggle_and_leaves_none_on_the_old_one()
    {
        ResumeAt(7);
        var old = Control("ToggleBuild").GetComponent<Toggle>()!;
        // Counted while the tutorial is listening, so exactly one fewer after the reopening means
        // that it took off its own listener and left the others alone.
        var listeners = old.OnChanged.ListenerCount;
        ReopenHangar();
        Run.Step(2);
        Assert.Equal(listeners - 1, old.OnChanged.ListenerCount);
        var fresh = Control("ToggleBuild").GetComponent<Toggle>()!;
        Assert.NotSame(old, fresh);
        Assert.True(fresh.Object.ActiveSelf);
        // The phase can only change if the tutorial now listens to the new hangar's toggle.
        fresh.IsOn = true;
        Run.Step();
        Assert.Equal((6, 1), (Tutorial.currentStep, Tutorial.phase));
    }

    [Theory]
    [InlineData(19)]
    [InlineData(20)]
    public void A_stored_19_or_20_counts_as_finished_and_is_written_before_the_tutorial_goes(int stored)
    {
        // Both values map to the finished start, so the tutorial component and its canvas must be
        // gone, inactive ones included, with the end step already stored.
        ResumeAt(stored);
        Assert.Null(Run.Runtime.FindComponent<TutorialManager2>(includeInactive: true));
        Assert.Null(Run.Runtime.FindWithLabel(TutorialCanvas.ObjectLabel, includeInactive: true));
        Assert.Equal(HangarTutorialSteps.End, Levels.TutorialStep);
        Assert.True(Levels.IsTutorialCompleted);
        // Saved so: the next run starts without it too.
        QuitAndStartAgain(TimeSpan.Zero);
        Assert.Equal(HangarTutorialSteps.End, Levels.TutorialStep);
    }

    [Fact]
    public void Switching_the_collection_toggle_off_at_step_17_counts_and_opens_the_collection_and_the_toggle_gets_its_handlers_back()
    {
        // Stored 17 maps to step 15 and stands at 16, which waits for stage 5; setting the stage
        // brings on step 17.
        ResumeAt(17);
        Assert.Equal(16, Tutorial.currentStep);
        SetStage(5);
        Run.Step(2);
        Assert.Equal(17, Tutorial.currentStep);
        Assert.Equal(14, Tutorial.ShownHint);
        var toggle = Control("ToggleCollectible").GetComponent<Toggle>()!;
        Assert.True(toggle.Object.ActiveSelf);
        // During step 17 the toggle carries a different OnChanged object, and ori keeps the
        // toggle's own one so that it can be put back.
        var own = Tutorial.ori!;
        Assert.NotSame(own, toggle.OnChanged);

        // The toggle is first put on silently, so setting it on again changes nothing and
        // switching it off is the one real change. That change has to count for the step.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        toggle.IsOn = false;
        Run.Step();
        Assert.Equal((17, 1), (Tutorial.currentStep, Tutorial.phase));
        Assert.Same(own, toggle.OnChanged);
        Assert.Equal(15, Tutorial.ShownHint);
        // Either sign will do, since step 18 may be reached before the panel is seen.
        Assert.True(Run.RunUntil(() => Run.Runtime.FindWithLabel("CanvasPanelCollectible2") is not null || Tutorial.currentStep == 18, 120));
    }

    [Fact]
    public void The_collection_toggle_gets_its_handlers_back_when_the_tutorial_goes_mid_step()
    {
        ResumeAt(17);
        SetStage(5);
        Run.Step(2);
        var toggle = Control("ToggleCollectible").GetComponent<Toggle>()!;
        var own = Tutorial.ori!;
        // Destroyed while the toggle still carries the tutorial's event. Unless the teardown puts
        // the own one back, the toggle would stay cut off from the hangar's handlers.
        Tutorial.Object.Destroy();
        Run.Step();
        Assert.Same(own, toggle.OnChanged);
    }

    [Fact]
    public void One_tutorial_runs_for_the_whole_run_and_a_later_hangar_makes_no_second()
    {
        var first = Tutorial;
        ReopenHangar();
        Run.Step(2);
        Assert.Same(first, Tutorial);
        Assert.Single(Run.Runtime.FindAllWithLabel(TutorialCanvas.ObjectLabel, includeInactive: true));
        // The new scene's controls are found and hidden again.
        Assert.False(Shown("ToggleBuild"));
        // The tutorial's canvas outlives the scene it was made in, so it has to take the main
        // camera of the new one.
        Assert.Same(Camera.Main(Run.Runtime), first.Canvas!.WorldCamera);
    }

    [Fact]
    public void The_tutorial_steps_back_while_the_message_box_asks_something()
    {
        MessageBox.getInstance()!.ShowMessage("?", yes: () => { }, no: () => { });
        Run.Step(2);
        // Only the canvas is switched off; the tutorial itself still exists, or the lookup would
        // throw.
        Assert.False(Tutorial.Canvas!.Enabled);
        Assert.True(MessageBox.getInstance()!.IsOpen);
    }

    [Fact]
    public void A_finished_tutorial_shows_every_control_and_leaves_step_20_stored()
    {
        ResumeAt(18);
        // Resumed at 15: on to the collection.
        SetStage(5);
        Run.Step(2);
        Assert.Equal(17, Tutorial.currentStep);
        Control("ToggleCollectible").GetComponent<Toggle>()!.IsOn = true;
        Assert.True(Run.RunUntil(() => Tutorial.currentStep == 18, 300));
        Control(TutorialManager2.FullsetWindowLabel).GetComponent<Toggle>()!.IsOn = true;
        Assert.True(Run.RunUntil(() => Tutorial.currentStep == 19, 300));
        // At step 19 searchResult holds the set entry the tutorial picked, so the test equips that
        // one without knowing which set it is.
        Tutorial.searchResult!.GetComponent<Vorby.Shell.Collectibles.ButtonRobotDetail>()!.btnEquip!.OnClick.Invoke();
        Run.Step(2);
        Assert.Equal(20, Tutorial.currentStep);
        Assert.Equal(17, Tutorial.ShownHint);
        Run.Tap(Playfield);
        Run.Step(2);
        Assert.Null(Run.Runtime.FindComponent<TutorialManager2>(includeInactive: true));
        Assert.Equal(20, Levels.TutorialStep);
        Assert.True(Levels.IsTutorialCompleted);
        // These four are still hidden at step 20, so only the tutorial's ending can have shown
        // them.
        foreach (var label in new[] { "ToggleSkill", "ToggleRebirth", "RadoZuzi", "ButtonAchievement" })
            Assert.True(Control(label).ActiveSelf, label + " is hidden");
    }

    /// <summary>
    /// Belongs to the panel of the hint shown at the moment, so it must be read again after the
    /// hint changes.
    /// </summary>
    private RectBox Finger => Tutorial.HintPanels[Tutorial.ShownHint].FindChild(TutorialManager2.FingerName)!.GetComponent<RectBox>()!;

    /// <summary>A popup of the hangar's (at the upgrade popup's order) that dims the whole screen and takes its touches.</summary>
    private UiCanvas Popup()
    {
        var canvas = Ui.Canvas(Run.Runtime, "Popup", Vorby.Shell.Upgrades.UpgradePopupViews.SortOrder);
        Ui.Image(canvas.Object, "Dim", new Color(0, 0, 0, 0.7f)).Box.Stretch();
        return canvas;
    }

    /// <summary>The finger is up, its tip on the middle of the control's top or bottom edge.</summary>
    private void AssertFingerAt(RectBox control)
    {
        Assert.True(Finger.Object.ActiveInHierarchy, "the finger is hidden");
        var f = Finger.ScreenRect;
        var c = control.ScreenRect;
        Assert.InRange(f.X + f.Width / 2 - (c.X + c.Width / 2), -1, 1);
        // Takes the smaller of the two edge distances, so the finger may stand on either side.
        // With a control from 100 to 180 and a finger from 180 to 260, the distances are 0 and
        // 160, and the gap is 0.
        var gap = MathF.Min(MathF.Abs(f.Y - c.YMax), MathF.Abs(f.YMax - c.Y));
        Assert.True(gap < 1, "the finger " + f + " does not touch the control " + c);
    }

    [Fact]
    public void The_finger_follows_its_control_and_hides_while_a_popup_covers_it_or_the_control_is_hidden()
    {
        ResumeAt(7);
        Run.Step(2);
        var toggle = Control("ToggleBuild").GetComponent<Toggle>()!;
        AssertFingerAt(toggle.Box);

        // Moved far from where the hangar laid it out; one frame must be enough for the finger to
        // catch up.
        toggle.Box.AnchoredPosition += new Vector2(220, 260);
        Run.Step();
        AssertFingerAt(toggle.Box);

        var popup = Popup();
        Run.Step();
        Assert.False(Finger.Object.ActiveSelf);
        popup.Object.Destroy();
        Run.Step();
        AssertFingerAt(toggle.Box);

        // Nothing to point at: the finger does not fall back onto the robot.
        toggle.Object.SetActive(false);
        Run.Step();
        Assert.False(Finger.Object.ActiveSelf);
        toggle.Object.SetActive(true);
        Run.Step();
        AssertFingerAt(toggle.Box);

        // The old toggle goes with its scene, so the finger has to find the new one.
        ReopenHangar();
        Run.Step(2);
        var fresh = Control("ToggleBuild").GetComponent<Toggle>()!;
        Assert.NotSame(toggle, fresh);
        AssertFingerAt(fresh.Box);
    }

    [Fact]
    public void The_finger_at_the_robot_hides_while_a_popup_lies_over_the_hangar()
    {
        // Hint 0 points at the robot, which is no UI control, so the popup has to hide the finger
        // without covering a control's box.
        ResumeAt(0);
        Run.Step(2);
        Assert.Equal(0, Tutorial.ShownHint);
        Assert.True(Finger.Object.ActiveSelf);
        var popup = Popup();
        Run.Step();
        Assert.False(Finger.Object.ActiveSelf);
        popup.Object.Destroy();
        Run.Step();
        Assert.True(Finger.Object.ActiveSelf);
    }
}
