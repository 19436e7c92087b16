using Vorby.Core;

namespace Vorby.Tests.Story;

/// <summary>Which story the scene plays, by level, stage and the last reboot's level, or straight on to the hangar.</summary>
public sealed class StoryChoiceTests : StoryTest
{
    /// <summary>Level, the last reboot's level, and the story that plays (-1: none, straight on to the hangar).</summary>
    public static TheoryData<int, int, int> Choices => new()
    {
        { 1, 0, 0 }, // a new player in world 1
        { 101, 0, 1 }, // the first level of world 2
        { 301, 0, 2 },
        { 601, 0, 3 },
        { 1001, 0, 4 },
        { 1501, 0, 5 },
        { 2101, 0, 6 },
        { 2801, 0, 7 },
        { 3601, 0, 8 }, // stage 361, still world 8
        { 3611, 0, 9 }, // stage 362
        { 3621, 0, 7 }, // later stages stay in world 8
        { 101, 100, 1 }, // one level beyond the last reboot
        { 101, 101, -1 }, // a world met again after a reboot
        { 101, 250, -1 },
        { 3611, 3700, -1 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_story_follows_the_world_and_the_two_last_stages_and_only_plays_beyond_the_last_reboot(int level, int lastRebirth, int story)
    {
        OpenStory(level, lastRebirth);

        if (story >= 0)
        {
            Assert.Equal("Story_" + story, Story.Name);
            Assert.False(InHangar);
            return;
        }
        Host.Step(2);
        Assert.True(InHangar);
        Assert.Equal(1, HangarBuilds);
        Assert.Equal([SceneType.Hangar], SceneChanges);
    }

    [Fact]
    public void The_scene_plays_the_story_music_and_takes_the_story_mood()
    {
        OpenStory(1);

        var music = Runtime.Find("StoryMusic")!.GetComponent<Vorby.Engine.SoundSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal(Vorby.Engine.AudioMixer.MusicGroup, music.Group);
        Assert.Equal("story", Runtime.Audio.Mixer.CurrentSnapshot?.Name);
    }
}
