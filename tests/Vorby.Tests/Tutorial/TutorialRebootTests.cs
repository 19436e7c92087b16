using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Tutorial;

/// <summary>The reboot tutorial in the real hangar: four hints, the skills toggle, the list scrolled to its end, the last hand.</summary>
public sealed class TutorialRebootTests : HangarTest
{
    private static LevelManager Levels => LevelManager.getInstance();

    private TutorialRebootManager? Tutorial => Run.Runtime.FindComponent<TutorialRebootManager>();

    private Toggle SkillToggle => Run.Runtime.FindWithLabel(TutorialRebootManager.ToggleSkillLabel)!.GetComponent<Toggle>()!;

    private TutorialRebootManager OpenAt(int stage, Action? beforeSetUp = null)
    {
        Levels.TutorialStep = 23;
        Levels.level = (stage - 1) * 10 + 1;
        CloseScene();
        Run.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        beforeSetUp?.Invoke();
        Run.Step();
        return Tutorial ?? throw new InvalidOperationException("no reboot tutorial");
    }

    private void TapAfterDelay(TutorialRebootManager tutorial)
    {
        Run.RunFor(tutorial.inputDelay + 0.05f);
        Run.Tap(Playfield);
    }

    [Theory]
    [InlineData(7, true, 23, false)]
    [InlineData(8, true, 23, true)]
    [InlineData(30, true, 23, true)]
    [InlineData(8, false, 23, false)]
    // The map tutorial still running (stored step 20 to 22) does not hold it back.
    [InlineData(8, true, 20, true)]
    [InlineData(8, true, 22, true)]
    public void The_reboot_tutorial_comes_from_stage_8_while_the_flag_is_set(int stage, bool newReboot, int storedStep, bool runs)
    {
        Levels.newReboot = newReboot;
        Levels.TutorialStep = storedStep;
        Levels.level = (stage - 1) * 10 + 1;
        ReopenHangar();
        Run.Step();

        Assert.Equal(runs, Tutorial is { IsDestroyed: false });
        if (runs)
        {
            Assert.True(Tutorial!.panelTutorial!.ActiveSelf);
            Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.TutorialRebootInit), Tutorial.InsideText!.Text);
        }
    }

    [Fact]
    public void The_hints_lead_to_the_skills_toggle_and_the_end_of_the_skills_list()
    {
        var tutorial = OpenAt(8);

        // The first tap needs no delay and clears the flag, so a run left later does not come back.
        Run.Tap(Playfield);
        Assert.False(Levels.newReboot);
        Assert.Equal((1, GameTexts.Localize(GameServices.Current, GameTexts.TutorialReboot0)), (tutorial.step, tutorial.InsideText!.Text));
        // A tap within the delay is ignored.
        Run.Tap(Playfield);
        Assert.Equal(1, tutorial.step);
        TapAfterDelay(tutorial);
        Assert.Equal((2, GameTexts.Localize(GameServices.Current, GameTexts.TutorialReboot1)), (tutorial.step, tutorial.InsideText.Text));
        TapAfterDelay(tutorial);
        TapAfterDelay(tutorial);
        Assert.Equal((4, GameTexts.Localize(GameServices.Current, GameTexts.TutorialReboot3)), (tutorial.step, tutorial.InsideText.Text));
        Assert.True(tutorial.Hands[0]!.ActiveSelf);
        // The hand's tip, the middle of its top edge, is on the toggle.
        var hand = tutorial.Hands[0]!.GetComponent<RectBox>()!.ScreenRect;
        Assert.True(SkillToggle.Box.ScreenRect.Contains(new System.Numerics.Vector2(hand.Center.X, hand.Y)));

        // A popup laid over the toggle takes the hand away (it would point at nothing the player can tap); it comes back
        // when the popup goes.
        var popup = new SceneObject(Run.Runtime, "Popup");
        popup.AddComponent(new UiCanvas { SortOrder = 50 });
        Ui.Image(popup, "Dim", Color.Black.WithAlpha(0.6f)).Box.Stretch();
        Run.Step();
        Assert.False(tutorial.Hands[0]!.ActiveSelf);
        popup.Destroy();
        Run.Step(2);
        Assert.True(tutorial.Hands[0]!.ActiveSelf);

        // Taps elsewhere wait for the toggle.
        TapAfterDelay(tutorial);
        Assert.Equal(4, tutorial.step);
        Run.Tap(SkillToggle.Box.ScreenRect.Center);
        Run.Step();
        Assert.True(SkillToggle.IsOn);
        Assert.Equal(5, tutorial.step);
        Assert.False(tutorial.panelTutorial!.ActiveSelf);
        Assert.Equal((false, true), (tutorial.Hands[0]!.ActiveSelf, tutorial.Hands[1]!.ActiveSelf));

        var list = Run.Runtime.FindWithLabel(TutorialRebootManager.SkillScrollLabel)!.GetComponent<ScrollView>()!;
        Run.Step(3);
        Assert.Equal(5, tutorial.step);
        list.VerticalNormalizedPosition = 0;
        Run.Step(2);
        Assert.Equal(6, tutorial.step);
        // The last hand's tip is on the reboot button at the list's end, wherever the list put it (the list is still
        // making rows, so the player scrolls on to its end).
        for (var i = 0; i < 20; i++)
        {
            list.VerticalNormalizedPosition = 0;
            Run.Step();
        }
        var target = Run.Runtime.FindWithLabel(TutorialRebootManager.RebootButtonLabel)!.GetComponent<RectBox>()!.ScreenRect;
        Assert.True(target.YMax <= 1920, "the reboot button is at " + target + " with the list at " + list.VerticalNormalizedPosition);
        Assert.Equal((false, true), (tutorial.Hands[1]!.ActiveSelf, tutorial.Hands[2]!.ActiveSelf));
        var reboot = Run.Runtime.FindWithLabel(TutorialRebootManager.RebootButtonLabel)!.GetComponent<RectBox>()!.ScreenRect;
        var last = tutorial.Hands[2]!.GetComponent<RectBox>()!.ScreenRect;
        Assert.True(reboot.Contains(new System.Numerics.Vector2(last.Center.X, last.Y)), "the last hand points at " + new System.Numerics.Vector2(last.Center.X, last.Y) + ", the reboot button is at " + reboot);

        // The last hand goes by itself after two seconds.
        Run.RunFor(TutorialRebootManager.LastHandSeconds + 0.1f);
        Assert.True(tutorial.IsDestroyed);

        // Closing and opening the skills again has no listener of the tutorial left on the toggle.
        Run.Tap(SkillToggle.Box.ScreenRect.Center);
        Run.Step();
        Assert.False(SkillToggle.IsOn);
    }

    [Fact]
    public void A_skills_toggle_hidden_at_set_up_is_looked_up_again_when_the_hand_points_at_it()
    {
        SceneObject? hidden = null;
        var tutorial = OpenAt(8, () =>
        {
            hidden = Run.Runtime.FindWithLabel(TutorialRebootManager.ToggleSkillLabel);
            hidden!.SetActive(false);
        });
        Assert.Null(tutorial.ToggleSkill);

        Run.Tap(Playfield);
        TapAfterDelay(tutorial);
        TapAfterDelay(tutorial);
        TapAfterDelay(tutorial);
        Assert.Equal(4, tutorial.step);

        hidden!.SetActive(true);
        Run.Step();
        Assert.Same(SkillToggle, tutorial.ToggleSkill);
        Run.Tap(SkillToggle.Box.ScreenRect.Center);
        Run.Step();
        Assert.Equal(5, tutorial.step);
    }

    [Fact]
    public void A_skills_panel_opened_during_the_hints_leads_on_to_the_list_and_a_closed_one_back_to_the_toggle()
    {
        var tutorial = OpenAt(8);
        Run.Tap(Playfield);
        // The player opens the skills while the hints still talk (the tap counts as the hint's tap too).
        TapAfterDelay(tutorial);
        Run.Tap(SkillToggle.Box.ScreenRect.Center);
        Run.Step();
        Assert.True(SkillToggle.IsOn);
        Run.RunFor(tutorial.inputDelay + 0.05f);
        while (tutorial.step < 4)
            TapAfterDelay(tutorial);
        Run.Step(2);

        Assert.Equal(5, tutorial.step);
        Assert.Equal((false, true), (tutorial.Hands[0]!.ActiveSelf, tutorial.Hands[1]!.ActiveSelf));

        // Closed again: the hand goes back to the toggle, and opening it leads on to the list.
        Run.Tap(SkillToggle.Box.ScreenRect.Center);
        Run.Step(2);
        Assert.False(SkillToggle.IsOn);
        Assert.Equal((true, false), (tutorial.Hands[0]!.ActiveSelf, tutorial.Hands[1]!.ActiveSelf));
        var hand = tutorial.Hands[0]!.GetComponent<RectBox>()!.ScreenRect;
        Assert.True(SkillToggle.Box.ScreenRect.Contains(new System.Numerics.Vector2(hand.Center.X, hand.Y)));
        Run.Tap(SkillToggle.Box.ScreenRect.Center);
        Run.Step(2);
        Assert.Equal((false, true), (tutorial.Hands[0]!.ActiveSelf, tutorial.Hands[1]!.ActiveSelf));
        var list = Run.Runtime.FindWithLabel(TutorialRebootManager.SkillScrollLabel)!.GetComponent<ScrollView>()!;
        list.VerticalNormalizedPosition = 0;
        Run.Step(2);
        Assert.Equal(6, tutorial.step);
    }
}
