/*
 * Checks the arithmetic and state changes of the level model by setting its fields directly and
 * reading the derived values. Ten levels make a stage, and stages are grouped into worlds, so many
 * rows sit on either side of a boundary. The model, the hub and the wallet come from one
 * CoreRules, which xUnit builds anew for each test case, so no level or flag carries over.
 */
using Vorby.Core;

namespace Vorby.Tests.Core;

/// <summary>The level model built directly, without an engine: worlds, bosses, hit points, level-ups and the rebirth.</summary>
public class LevelModelTests
{
    private readonly CoreRules rules = new();

    private LevelManager Levels => rules.Levels;

    /// <summary>
    /// World n spans 10 times n stages and so ends at stage 5n(n+1): 10, 30, 60 and on to 360 for
    /// world 8. Later stages stay in world 8.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(30, 2)]
    [InlineData(31, 3)]
    [InlineData(60, 3)]
    [InlineData(61, 4)]
    [InlineData(100, 4)]
    [InlineData(101, 5)]
    [InlineData(150, 5)]
    [InlineData(151, 6)]
    [InlineData(210, 6)]
    [InlineData(211, 7)]
    [InlineData(280, 7)]
    [InlineData(281, 8)]
    [InlineData(360, 8)]
    [InlineData(361, 8)]
    [InlineData(1000, 8)]
    public void World_of_a_stage(int stage, int world) => Assert.Equal(world, Levels.StageToWorld(stage));

    /// <summary>
    /// Level 91 opens stage 10, the last of world 1, so the chapter flag already holds there,
    /// though a boss comes only at level 100. Past stage 360 the chapter flag stays off, even at
    /// 3610, where the big boss flag is on.
    /// </summary>
    [Theory]
    [InlineData(90, false, false, true)]
    [InlineData(91, false, true, false)]
    [InlineData(100, true, true, true)]
    [InlineData(3591, false, true, false)]
    [InlineData(3600, true, true, true)]
    [InlineData(3610, true, false, true)]
    [InlineData(3620, true, false, true)]
    [InlineData(3630, false, false, true)]
    public void Boss_tests(int level, bool bigBoss, bool chapterBoss, bool boss)
    {
        Levels.level = level;
        Assert.Equal((bigBoss, chapterBoss, boss), (Levels.IsBigBoss, Levels.IsChapterBoss, Levels.IsBoss));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 0)]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(30, 1)]
    [InlineData(31, 0)]
    public void Boss_index_within_the_world(int stage, int index)
    {
        // Picks the first level of the stage: stage 21 gives level 201. World 2 starts at stage
        // 11, so stage 21 is ten stages in and has index 1.
        Levels.level = (stage - 1) * 10 + 1;
        Assert.Equal(index, Levels.GetCurrentBossIndex());
    }

    /// <summary>
    /// The rows fit a base of 100 that grows by 1.6 per stage, doubled at levels 10 and 20 and
    /// tenfold at 100. Level 101 drops back to the plain value, 10995.1 rounded up to 10996.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(10, 200)]
    [InlineData(11, 161)]
    [InlineData(20, 321)]
    [InlineData(100, 68720)]
    [InlineData(101, 10996)]
    public void Monster_hit_points(int level, double health)
    {
        Levels.level = level;
        Assert.Equal(health, Levels.GetMonsterHealth().number);
    }

    [Fact]
    public void A_boss_level_takes_two_level_ups()
    {
        var raised = 0;
        rules.Hub.OnLevelUp.Add(() => raised++);
        Levels.level = 30;
        Levels.buildPhase = 5;
        Levels.isComplete = true;

        Levels.LevelUp(1);
        // The first call only turns IsGacha on and keeps level 30; the second moves on and resets
        // the build. Both raise OnLevelUp.
        Assert.Equal((30, true, 1), (Levels.level, Levels.IsGacha, raised));

        Levels.LevelUp(1);
        Assert.Equal((31, false, 1, false, 2), (Levels.level, Levels.IsGacha, Levels.buildPhase, Levels.isComplete, raised));
        // Level 31 is the first of stage 4, which becomes the wallet's highest stage.
        Assert.Equal(4, rules.Wallet.maxStage);
    }

    [Fact]
    public void Rebirth_keeps_tutorial_progress()
    {
        Levels.level = 200;
        Levels.TutorialStep = 22;
        Levels.IsGacha = true;
        Levels.buildPhase = 3;
        Levels.Rebirth();
        Assert.Equal((1, 1, false, false, 22), (Levels.level, Levels.buildPhase, Levels.isComplete, Levels.IsGacha, Levels.TutorialStep));
    }
}
