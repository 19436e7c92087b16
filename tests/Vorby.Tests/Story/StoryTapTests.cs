using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Progression;

namespace Vorby.Tests.Story;

/// <summary>
/// How taps step a story: only taps on the story itself, never while the skip question holds it; a text at a time
/// following the clip; a skip point at a time following the clip in both halves, once per touch; one way out.
/// </summary>
public sealed class StoryTapTests : StoryTest
{
    private const float FixtureLength = 10;

    [Theory]
    [InlineData(1)] // stepped text by text
    [InlineData(3601)] // skipped point by point
    public void The_skip_question_holds_the_story_and_No_resumes_it_where_it_was(int level)
    {
        OpenStory(level);
        RunFor(1);
        var before = Animator.StateTime;
        var step = Runtime.Time.DeltaTime;

        Press(SkipButton);
        Assert.True(Box.IsOpen);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.StorySkipConfirm), Text);
        var held = Animator.StateTime;
        Assert.InRange(held, before, before + 3 * step); // the tap on the button did not jump the story
        RunFor(2);
        TapStory();
        Assert.Equal(held, Animator.StateTime);

        Press(No);
        Assert.False(Box.IsOpen);
        Assert.InRange(Animator.StateTime, held, held + 3 * step);
        RunFor(1);
        Assert.InRange(Animator.StateTime, held + 0.9f, held + 1.2f);
        Assert.False(InHangar);
        Assert.Empty(SceneChanges);
    }

    [Fact]
    public void Yes_to_the_skip_question_goes_to_the_hangar_once()
    {
        OpenStory(1);
        Press(SkipButton);
        Press(Yes);
        Host.Step(2);

        Assert.True(InHangar);
        Assert.Equal([SceneType.Hangar], SceneChanges);
        Assert.Equal(1, Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_three_ways_out_meeting_in_one_frame_start_one_load()
    {
        OpenStory(1);
        var skip = Story.GetComponent<StorySkip>()!;

        skip.Skip();
        skip.ChangeScene();
        Runtime.FindWithLabel(Shell.Story.StoryScene.SkipButtonLabel)!.GetComponent<GoToHangar>()!.changeScene();
        Host.Step(2);

        Assert.True(InHangar);
        Assert.Equal(1, HangarBuilds);
        Assert.Equal([SceneType.Hangar], SceneChanges);
    }

    [Fact]
    public void The_skip_question_does_not_open_once_the_story_is_leaving()
    {
        OpenStory(3601);
        Story.GetComponent<StorySkip2>()!.ChangeScene();

        Runtime.FindWithLabel(Shell.Story.StoryScene.SkipButtonLabel)!.GetComponent<GoToHangar>()!.ConfirmChangeScene();
        Host.Step(2);

        Assert.False(Box.IsOpen);
        Assert.True(InHangar);
        Assert.Equal(1, Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_question_open_as_the_story_ends_goes_with_the_story()
    {
        OpenStory(1);
        Runtime.FindWithLabel(Shell.Story.StoryScene.SkipButtonLabel)!.GetComponent<GoToHangar>()!.ConfirmChangeScene();
        Assert.True(Box.IsOpen);

        // The clip's last frame in the same frame as the tap on Skip.
        Story.GetComponent<StorySkip>()!.ChangeScene();
        Host.Step(2);

        Assert.True(InHangar);
        Assert.False(Box.IsOpen);
        Assert.Equal(1, Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_tap_after_the_clip_passed_a_text_shows_the_next_text_not_the_one_passed()
    {
        OpenStory(1);
        RunFor(11); // into the third text, which starts at 10 s

        TapStory();

        Assert.Equal(3, Story.GetComponent<StorySkip>()!._timeIndexCurrent);
        Assert.InRange(Animator.StateTime, 15, 15.1f);
    }

    [Fact]
    public void A_table_of_one_text_time_plays_through_and_taps_do_nothing()
    {
        var story = Fixture(new StorySkip { ChangeTextTime = [0] });
        Host.Step();

        TapStory();
        RunFor(2);

        Assert.DoesNotContain(Log.Recent(), l => l.Contains("ERROR", StringComparison.Ordinal));
        Assert.Equal(0, story.GetComponent<StorySkip>()!._timeIndexCurrent);
        Assert.InRange(story.GetComponent<AnimationController>()!.StateTime, 2, 2.2f);
        Assert.Empty(SceneChanges);
    }

    [Fact]
    public void A_held_touch_skips_once_as_it_begins()
    {
        var story = Fixture(new StorySkip2 { SkipTo = [2, 4, 6, 8, 9.5f] });
        RunFor(0.5f);

        Host.Touches.Press(StoryPoint);
        Host.Step(30);
        Host.Touches.Release();
        Host.Step();

        var skipper = story.GetComponent<StorySkip2>()!;
        Assert.Equal(1, skipper.currentSkipToIndex);
        Assert.InRange(story.GetComponent<AnimationController>()!.StateTime, 2.4f, 2.6f);
    }

    private Vector2 StoryPoint => new(Runtime.Screen.Width / 2f, Runtime.Screen.Height * 0.4f);

    /// <summary>A story of a ten-second clip ending in the scene change, with the given stepper, in the open scene.</summary>
    private SceneObject Fixture(Component stepper)
    {
        var clip = new AnimationClip("Fixture", FixtureLength).AddEndEvent(nameof(StorySkip2.ChangeScene));
        var graph = new AnimationGraph();
        graph.AddState(clip.Name, clip);
        var story = new SceneObject("FixtureStory");
        story.AddComponent(new AnimationController { Graph = graph });
        story.AddComponent(stepper);
        Host.Step();
        return story;
    }
}
