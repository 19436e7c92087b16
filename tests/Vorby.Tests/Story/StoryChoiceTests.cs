using Vorby.Core;

namespace Vorby.Tests.Story;

/// <summary>Which story the scene plays, by level, stage and the last reboot's level, or straight on to the hangar.</summary>
public sealed class StoryChoiceTests : StoryTest
{
    [Theory]
    [InlineData(1, 0, 0)] // a new player in world 1
    [InlineData(101, 0, 1)] // the first level of world 2
    [InlineData(301, 0, 2)]
    [InlineData(601, 0, 3)]
    [InlineData(1001, 0, 4)]
    [InlineData(1501, 0, 5)]
    [InlineData(2101, 0, 6)]
    [InlineData(2801, 0, 7)]
    [InlineData(3601, 0, 8)] // stage 361, still world 8
    [InlineData(3611, 0, 9)] // stage 362
    [InlineData(3621, 0, 7)] // later stages stay in world 8
    [InlineData(101, 100, 1)] // one level beyond the last reboot
    [InlineData(101, 101, -1)] // a world met again after a reboot
    [InlineData(101, 250, -1)]
    [InlineData(3611, 3700, -1)]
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
