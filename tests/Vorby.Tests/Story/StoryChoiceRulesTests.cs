using Vorby.Core;
using Vorby.Progression;
using Vorby.Tests.Support;

namespace Vorby.Tests.Story;

/// <summary>Which story a level plays, from the level model's world and stage and the last reboot's level, without an engine.</summary>
public sealed class StoryChoiceRulesTests : RulesTest
{
    [Theory]
    [MemberData(nameof(StoryChoiceTests.Choices), MemberType = typeof(StoryChoiceTests))]
    public void The_story_follows_the_world_and_the_two_last_stages_and_only_plays_beyond_the_last_reboot_rule(int level, int lastRebirth, int story)
    {
        var levels = Services.Get<LevelManager>();
        levels.level = level;
        Services.Get<PlayerStats>().lastRebirthLevel = lastRebirth;

        var chosen = StoryController.Plays(levels.level, lastRebirth) ? StoryController.StoryIndex(levels.world, levels.stage) : -1;

        Assert.Equal(story, chosen);
    }
}
