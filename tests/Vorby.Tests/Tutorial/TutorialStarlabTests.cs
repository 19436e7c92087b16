/*
 * Plays the star-lab tutorial through the running game and reads back its step, its balloon text
 * and the newStarlab flag. The lab has to be opened with ToggleLab before a test looks for the
 * tutorial, and TapAfterDelay then moves it on a hint at a time. The lookups search the runtime
 * afresh on every use, so the tests keep the tutorial in a local to go on reading it after it is
 * closed or destroyed.
 */
using Vorby.Core;
using Vorby.Engine.UI;
using Vorby.Progression;
using Vorby.Shell.StarLab;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Tutorial;

/// <summary>The star-lab tutorial on the lab opened from the hangar's toggle: five hints, each opening a step more, never past the last.</summary>
public sealed class TutorialStarlabTests : HangarTest
{
    private static LevelManager Levels => LevelManager.getInstance();

    private Toggle LabToggle => Run.Runtime.FindWithLabel(CanvasRebirth.ToggleLabel)!.GetComponent<Toggle>()!;

    /// <summary>
    /// Inactive objects are searched too, so null means that there is no tutorial at all, not that
    /// its panel is hidden with the lab.
    /// </summary>
    private TutorialStarlabManager? Tutorial => Run.Runtime.FindComponent<TutorialStarlabManager>(includeInactive: true);

    // The lab covers the toolbar: the toggle is switched as its mirror of the lab's state would be.
    private void ToggleLab()
    {
        LabToggle.IsOn = !LabToggle.IsOn;
        // One frame runs so that the lab has taken up the switch before the caller looks at it.
        Run.Step();
    }

    // The taps land on the lab's star draw, which the hints' cover keeps for them.
    private void TapAfterDelay(TutorialStarlabManager tutorial)
    {
        // The extra 0.05 s puts the tap past the delay and not on its edge, as a tap within the
        // delay is ignored.
        Run.RunFor(tutorial.postInputDelay + 0.05f);
        TapStarDraw();
    }

    private void TapStarDraw()
    {
        if (Run.Runtime.FindComponent<CanvasRebirth>()?.buttonStar is { } draw)
            Run.Tap(draw.Box.ScreenRect.Center);
        else
            Run.Tap(Playfield);
    }

    /// <summary>
    /// Hints count from zero while Step counts from one, so hint 0 is the text shown at step 1.
    /// </summary>
    private static string Text(int hint) => GameTexts.Localize(GameServices.Current, TutorialStarlabManager.TextKey(hint));

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    public void The_hint_and_its_balloon_leave_the_draw_buttons_in_sight(int width, int height)
    {
        // The size is set before the hangar is reopened, so that the hangar opens on the screen
        // under test.
        Run.Runtime.Screen = new Vorby.Engine.ScreenSize(width, height);
        ReopenHangar();
        Run.Step(2);
        ToggleLab();
        var tutorial = Tutorial!;
        Assert.True(tutorial.TutorialPanel!.ActiveInHierarchy);
        var lab = Run.Runtime.FindComponent<CanvasRebirth>()!;
        // The panel's own image and fully transparent ones are left out, which leaves the parts of
        // the hint a player can see.
        var shown = tutorial.TutorialPanel.GetComponentsInChildren<Vorby.Engine.UI.UiImage>()
            .Where(i => i.Object != tutorial.TutorialPanel && i.Color.A > 0).Select(i => (i.Object.Name, i.Box.ScreenRect)).ToList();
        Assert.NotEmpty(shown);
        foreach (var draw in lab.buttonCaps.Prepend(lab.buttonStar!))
        {
            var face = draw.Box.ScreenRect;
            // Only an overlap with an area counts; rectangles that merely share an edge have a
            // zero width or height and pass.
            var over = shown.Where(s => s.ScreenRect.Intersect(face) is { Width: > 0, Height: > 0 }).Select(s => s.Name);
            Assert.True(!over.Any(), draw.Object.Name + " " + face + " lies under " + string.Join(", ", over));
        }
    }

    [Fact]
    public void The_first_opening_explains_the_lab_in_five_taps_and_clears_the_flag()
    {
        PlayerStats.getInstance().AddStar(new SBInt(100));
        ToggleLab();
        var tutorial = Tutorial!;
        Assert.True(tutorial.TutorialPanel!.ActiveInHierarchy);
        Assert.Equal((1, Text(0)), (tutorial.Step, tutorial.BalonText!.Text));
        Assert.Contains("<color=red>", GameTexts.Localize(GameServices.Current, GameTexts.TutorialStarLab2));

        // Each round moves from step hint to hint + 1: the first tap goes from step 1 to step 2
        // and shows Text(1). The fifth tap, after the loop, ends the tutorial.
        for (var hint = 1; hint <= 4; hint++)
        {
            TapAfterDelay(tutorial);
            Assert.Equal((hint + 1, Text(hint)), (tutorial.Step, tutorial.BalonText.Text));
            // A tap within the delay counts for nothing.
            TapStarDraw();
            Assert.Equal(hint + 1, tutorial.Step);
        }
        TapAfterDelay(tutorial);
        Assert.True(tutorial.IsDestroyed);
        Assert.False(Levels.newStarlab);
        // The hints' taps went to them, not to the lab's draws below.
        Assert.False(Run.Runtime.FindComponent<CanvasRebirth>()!.messageBoxGacha!.ActiveSelf);

        // Closed and opened again: no tutorial.
        ToggleLab();
        ToggleLab();
        Assert.Null(Tutorial);
    }

    [Fact]
    public void Opening_the_lab_twice_during_its_tutorial_advances_a_step_and_many_openings_stop_at_the_last_tap()
    {
        ToggleLab();
        var tutorial = Tutorial!;
        Assert.Equal(1, tutorial.Step);

        // Closing only hides the panel. The same component is there at the next opening, and that
        // opening counts as a step, from 1 to 2.
        ToggleLab();
        Assert.False(tutorial.TutorialPanel!.ActiveInHierarchy);
        ToggleLab();
        Assert.Same(tutorial, Tutorial);
        Assert.Equal(2, tutorial.Step);
        TapAfterDelay(tutorial);
        Assert.Equal((3, Text(2)), (tutorial.Step, tutorial.BalonText!.Text));

        // From step 3, four more openings would run beyond the last hint if each one counted. The
        // step stops at LastStep with the panel still showing, so it takes a tap to finish and
        // clear the flag.
        for (var i = 0; i < 4; i++)
        {
            ToggleLab();
            ToggleLab();
        }
        Assert.Equal(TutorialStarlabManager.LastStep, tutorial.Step);
        Assert.True(tutorial.TutorialPanel.ActiveInHierarchy);
        TapAfterDelay(tutorial);
        Assert.True(tutorial.IsDestroyed);
        Assert.False(Levels.newStarlab);
    }

    [Fact]
    public void A_run_that_leaves_the_lab_mid_tutorial_meets_it_again_at_the_next_opening()
    {
        ToggleLab();
        TapAfterDelay(Tutorial!);
        Assert.True(Levels.newStarlab);

        // The flag outlives the hangar but the step does not: the tutorial starts again at step 1,
        // although a tap had already moved it on.
        ReopenHangar();
        ToggleLab();
        Assert.Equal((1, Text(0)), (Tutorial!.Step, Tutorial.BalonText!.Text));
    }
}
