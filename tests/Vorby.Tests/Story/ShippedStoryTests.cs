using Vorby.Core;
using Vorby.Progression;
using Vorby.Shell.Story;

namespace Vorby.Tests.Story;

/// <summary>The ten stories as the game ships them, each walked to the hangar, left to play, and captioned as it plays.</summary>
public sealed class ShippedStoryTests : StoryTest
{
    /// <summary>A level at which each story plays: worlds 1 to 8, then stages 361 and 362.</summary>
    private static readonly int[] LevelOf = [1, 101, 301, 601, 1001, 1501, 2101, 2801, 3601, 3611];

    public static TheoryData<int> Stories => new(Enumerable.Range(0, StoryController.StoryCount));

    [Theory]
    [MemberData(nameof(Stories))]
    public void Taps_walk_a_story_to_the_hangar_with_one_scene_load(int index)
    {
        OpenStory(LevelOf[index]);
        Assert.Equal("Story_" + index, Story.Name);
        var script = StoryView.Script(Runtime, index);
        // Text by text the tap that reaches the last entry leaves; point by point the last one reaches the end's fade.
        var taps = script.StepsByText ? script.ChangeTextTime.Length - 1 : script.SkipTo.Length;

        for (var i = 0; i < taps; i++)
        {
            Assert.False(InHangar, "left after " + i + " taps of " + taps);
            TapStory();
            Host.Step(2);
        }
        if (!script.StepsByText)
            RunFor(1.5f);
        Host.Step(2);

        Assert.True(InHangar);
        Assert.Equal(1, HangarBuilds);
        Assert.Equal([SceneType.Hangar], SceneChanges);
    }

    [Theory]
    [MemberData(nameof(Stories))]
    public void A_story_left_alone_plays_to_its_end_and_goes_to_the_hangar_once(int index)
    {
        OpenStory(LevelOf[index]);
        var length = Animator.CurrentClipLength;

        RunFor(length - 0.5f);
        Assert.False(InHangar);
        RunFor(1);

        Assert.True(InHangar);
        Assert.Equal(1, HangarBuilds);
        Assert.Equal([SceneType.Hangar], SceneChanges);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 7, 2)]
    [InlineData(0, 16, 4)]
    [InlineData(9, 12, 3)]
    public void The_caption_is_the_one_of_the_clips_moment(int index, float seconds, int caption)
    {
        OpenStory(LevelOf[index]);
        RunFor(seconds);
        Host.Step();

        var text = Story.GetComponent<StoryCaptions>()!;
        Assert.Equal(caption - 1, text.Current);
        Assert.Equal(LocalizationManager.Localize("Story " + index + " Text " + caption, "en"), text.Label!.Text);
    }
}
