using Vorby.Core;
using Vorby.Progression;
using Vorby.Tests.Support;

namespace Vorby.Tests.Story;

/// <summary>Which story a level plays, from the level model's world and stage and the last reboot's level, without an engine.</summary>
public sealed class StoryChoiceRulesTests : RulesTest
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
    public void The_story_follows_the_world_and_the_two_last_stages_and_only_plays_beyond_the_last_reboot_rule(int level, int lastRebirth, int story)
    {
        var levels = Services.Get<LevelManager>();
        levels.level = level;
        Services.Get<PlayerStats>().lastRebirthLevel = lastRebirth;

        var chosen = StoryController.Plays(levels.level, lastRebirth) ? StoryController.StoryIndex(levels.world, levels.stage) : -1;

        Assert.Equal(story, chosen);
    }
}
