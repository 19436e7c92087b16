using Vorby.Core;
using Vorby.Progression;
using Vorby.Tests.Support;

namespace Vorby.Tests.Tutorial;

/// <summary>The star-lab tutorial's steps without a scene: the openings and taps that advance it, the hint each shows, the flag its end clears.</summary>
public sealed class StarlabTutorialStepsTests : RulesTest
{
    private const float FrameSeconds = 1 / 60f;

    private LevelManager Levels => Services.Get<LevelManager>();

    // The delay passes with no tap, then a frame with one.
    private StarlabFrame TapAfterDelay(StarlabTutorialSteps steps)
    {
        steps.Frame(false, steps.PostInputDelay + 0.05f, Levels);
        return steps.Frame(true, FrameSeconds, Levels);
    }

    [Fact]
    public void The_first_opening_explains_the_lab_in_five_taps_and_clears_the_flag_rule()
    {
        Assert.True(StarlabTutorialSteps.RunsAt(Levels));
        var steps = new StarlabTutorialSteps();
        Assert.True(steps.Open(true, Levels));
        Assert.Equal(1, steps.Step);

        for (var hint = 1; hint <= 4; hint++)
        {
            var frame = TapAfterDelay(steps);
            Assert.Equal((hint + 1, StarlabTutorialSteps.TextKey(hint)), (steps.Step, frame.Shows));
            // A tap within the delay counts for nothing.
            Assert.Null(steps.Frame(true, FrameSeconds, Levels).Shows);
            Assert.Equal(hint + 1, steps.Step);
        }
        Assert.True(TapAfterDelay(steps).Ended);
        Assert.False(Levels.newStarlab);

        // Closed and opened again: no tutorial.
        Assert.False(StarlabTutorialSteps.RunsAt(Levels));
        Assert.False(new StarlabTutorialSteps().Open(true, Levels));
    }

    [Fact]
    public void Opening_the_lab_twice_during_its_tutorial_advances_a_step_and_many_openings_stop_at_the_last_tap_rule()
    {
        var steps = new StarlabTutorialSteps();
        steps.Open(true, Levels);
        Assert.Equal(1, steps.Step);

        Assert.False(steps.Open(false, Levels));
        Assert.True(steps.Open(true, Levels));
        Assert.Equal(2, steps.Step);
        var hint = TapAfterDelay(steps).Shows;
        Assert.Equal((3, StarlabTutorialSteps.TextKey(2)), (steps.Step, hint));

        var shows = false;
        for (var i = 0; i < 4; i++)
        {
            steps.Open(false, Levels);
            shows = steps.Open(true, Levels);
        }
        Assert.Equal(StarlabTutorialSteps.LastStep, steps.Step);
        Assert.True(shows);
        Assert.True(TapAfterDelay(steps).Ended);
        Assert.False(Levels.newStarlab);
    }

    [Fact]
    public void A_run_that_leaves_the_lab_mid_tutorial_meets_it_again_at_the_next_opening_rule()
    {
        var steps = new StarlabTutorialSteps();
        steps.Open(true, Levels);
        TapAfterDelay(steps);
        Assert.True(Levels.newStarlab);

        // The next hangar makes the tutorial anew.
        Assert.True(StarlabTutorialSteps.RunsAt(Levels));
        var again = new StarlabTutorialSteps();
        Assert.True(again.Open(true, Levels));
        Assert.Equal(1, again.Step);
    }
}
