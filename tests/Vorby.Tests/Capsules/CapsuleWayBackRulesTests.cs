using Vorby.Collection;
using Vorby.Core;
using Vorby.Tests.Support;

namespace Vorby.Tests.Capsules;

/// <summary>Where the way back from the capsules leads, by the level reached and the last reboot.</summary>
public sealed class CapsuleWayBackRulesTests : RulesTest
{
    private LevelManager Levels => Services.Get<LevelManager>();

    [Theory]
    [InlineData(101, 0, SceneType.Story)] // the first level of world 2
    [InlineData(101, 101, SceneType.Hangar)] // not beyond the last reboot
    [InlineData(101, 100, SceneType.Story)]
    [InlineData(301, 0, SceneType.Story)]
    [InlineData(3601, 0, SceneType.Story)] // stage 361
    [InlineData(3611, 0, SceneType.Story)] // stage 362
    [InlineData(3621, 0, SceneType.Hangar)]
    [InlineData(11, 0, SceneType.Hangar)]
    [InlineData(51, 0, SceneType.Hangar)]
    [InlineData(201, 0, SceneType.Hangar)] // stage 21 is still world 2
    public void The_way_back_leads_through_a_new_worlds_story_unless_the_level_was_reached_before(int level, int lastRebirth, SceneType target)
    {
        Levels.level = level;
        Assert.Equal(target, CapsuleDraw.WayBack(Levels, lastRebirth));
    }
}
