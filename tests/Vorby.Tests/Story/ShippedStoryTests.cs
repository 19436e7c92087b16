using Vorby.Core;
using Vorby.Progression;
using Vorby.Shell.Story;

namespace Vorby.Tests.Story;

/// <summary>The ten stories as the game ships them: their pictures, texts, tap tables and end, and each walked to the hangar.</summary>
public sealed class ShippedStoryTests : StoryTest
{
    /// <summary>A level at which each story plays: worlds 1 to 8, then stages 361 and 362.</summary>
    private static readonly int[] LevelOf = [1, 101, 301, 601, 1001, 1501, 2101, 2801, 3601, 3611];

    public static TheoryData<int> Stories => new(Enumerable.Range(0, StoryController.StoryCount));

    [Theory]
    [MemberData(nameof(Stories))]
    public void A_story_has_its_panels_texts_tables_in_order_and_its_end(int index)
    {
        var script = StoryView.Script(Runtime, index);
        var length = script.Clip.Length;

        var sheet = Runtime.Resources.LoadSheet(script.Sheet);
        Assert.NotNull(sheet);
        Assert.Equal(script.Panels.Count, sheet.Count);
        Assert.All(script.Panels, p => Assert.NotNull(sheet.Find(p)));
        // The world stories step text by text; the final approach and the last battle skip by points.
        Assert.Equal(index < 8, script.StepsByText);
        var table = script.StepsByText ? script.ChangeTextTime : script.SkipTo;
        Assert.Empty(script.StepsByText ? script.SkipTo : script.ChangeTextTime);
        Assert.True(table.Length >= 2, script.Name + " has a table of " + table.Length);
        if (script.StepsByText)
            Assert.Equal(0, table[0]);
        Assert.All(table.Zip(table.Skip(1)), p => Assert.True(p.First < p.Second, script.Name + ": " + p.First + " before " + p.Second));
        Assert.All(table, t => Assert.InRange(t, 0, length - 0.1f));
        var end = Assert.Single(script.Clip.Events, e => e.Operation == nameof(StorySkip2.ChangeScene));
        Assert.Equal(length, end.Time);

        Assert.Equal(script.Panels.Count, script.Captions.Count);
        Assert.All(script.Captions.Zip(script.Captions.Skip(1)), p => Assert.True(p.First.Time < p.Second.Time));
        foreach (var (time, key) in script.Captions)
        {
            Assert.InRange(time, 0, length);
            foreach (var language in new[] { "en", "id" })
                Assert.False(string.IsNullOrWhiteSpace(LocalizationManager.Localize(key, language)), key + " in " + language);
        }
    }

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
        Assert.Equal(LocalizationManager.Localize("Story " + index + " Text " + caption, "en"), text.Text!.Text);
    }
}
