using Vorby.Core;
using Vorby.Progression;
using Vorby.Tests.Support;

namespace Vorby.Tests.Tutorial;

/// <summary>The map tutorial's steps without a scene: the stage panel's click into the map, the world and arrow it points at, the tap after the delay that ends it at 23.</summary>
public sealed class MapTutorialStepsTests : RulesTest
{
    private const float FrameSeconds = 1 / 60f;

    private LevelManager Levels => Services.Get<LevelManager>();

    private MapTutorialSteps OpenAt(int storedStep, int level = 1)
    {
        Levels.TutorialStep = storedStep;
        Levels.level = level;
        Assert.True(MapTutorialSteps.RunsAt(Levels.TutorialStep));
        return new MapTutorialSteps();
    }

    [Fact]
    public void The_finger_points_at_the_stage_panel_then_into_the_map_and_a_press_after_the_delay_ends_it_at_23_rule()
    {
        var steps = OpenAt(20);
        Assert.False(steps.InMap);

        steps.EnterMap(Levels);
        Assert.Equal(22, Levels.TutorialStep);
        Assert.True(steps.InMap);

        // A press within the delay is the player's tap that opened the map, not a look at it.
        Assert.False(steps.Frame(true, FrameSeconds, Levels));
        Assert.Equal(22, Levels.TutorialStep);

        steps.Frame(false, steps.DelayTime, Levels);
        Assert.True(steps.Frame(true, FrameSeconds, Levels));
        Assert.Equal(23, Levels.TutorialStep);
        Assert.True(Levels.IsTutorialCompleted);
    }

    [Fact]
    public void A_run_left_with_the_finger_in_the_map_starts_again_at_the_stage_panel_rule()
    {
        var steps = OpenAt(22);
        Assert.False(steps.InMap);
        Assert.False(steps.Frame(true, FrameSeconds, Levels));
        steps.Frame(false, 2, Levels);
        Assert.False(steps.Frame(true, FrameSeconds, Levels));
        Assert.Equal(22, Levels.TutorialStep);
    }

    [Theory]
    [MemberData(nameof(TutorialMapTests.MapFingers), MemberType = typeof(TutorialMapTests))]
    public void The_finger_in_the_map_stands_at_the_current_world_and_the_last_world_has_the_up_arrow_rule(int level, int world, bool up)
    {
        var steps = OpenAt(21, level);
        Assert.Equal(world, Levels.world);

        Assert.Equal(new MapFinger(world, up), steps.EnterMap(Levels));
    }
}
