/*
 * Checks when and how many creatures a spawner makes, with play time driven by exact frame counts.
 * The constructor registers a scene whose factory creates the spawner, and Open loads it, so
 * bounds, bonuses and the tutorial step must be set before Open to count from the start. The
 * spawner's prefab delegate raises the made counter, which the tests read after each stretch of
 * play.
 */
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Creatures;

/// <summary>
/// A scene holding only a creature spawner whose interval is fixed at 40 s before the bonus, stepped at 1/64 s a
/// frame; a creature is a bare object the test counts.
/// </summary>
public sealed class MomonSpawnerTests : EconomyTest
{
    /// <summary>
    /// A power of two, so float sums of frames carry no rounding error here: 40 s is exactly 2560
    /// frames. This is what lets the tests check a moment to within a frame or two.
    /// </summary>
    private const float Frame = 1f / 64f;

    public MomonSpawnerTests()
    {
        Host.FrameSeconds = Frame;
        UseBonusTable();
        LevelManager.getInstance().TutorialStep = 20;
        // The factory runs when the scene is loaded, so it reads Bounds as they stand then. A test
        // can still change them before Open.
        Runtime.Scenes.Register((int)SceneType.Hangar, "Hangar.scene", r => new SceneObject(r, "MomonSpawner").AddComponent(new MomonSpawner
        {
            minSpawnInterval = Bounds.Min,
            maxSpawnInterval = Bounds.Max,
            momonPrefab = run => new SceneObject(run, "Creature " + ++made),
        }));
    }

    private (float Min, float Max) Bounds { get; set; } = (40, 40);

    private int made;

    /// <summary>
    /// Loads the scene and plays its first frame. A second call replaces the scene with a fresh
    /// spawner, while made goes on counting.
    /// </summary>
    private void Open()
    {
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step();
    }

    /// <summary>Plays on until this many seconds of play have passed since the scene opened.</summary>
    private void PlayFor(float seconds) => Host.RunFor(seconds);

    [Theory]
    [InlineData(0f, 40f)]
    [InlineData(0.5f, 20f)]
    [InlineData(0.25f, 30f)]
    public void A_creature_comes_after_the_interval_shortened_by_the_appearance_bonus(float bonus, float seconds)
    {
        // The bonus is taken off as a share of the interval: 40 * (1 - 0.25) = 30 s, and 0.5 gives
        // 20 s.
        Bonuses[StatModifierEnum.FLYING_COCO_APPEAR_MULT] = bonus;
        Open();
        Assert.Equal(seconds, MomonSpawner.Of(Runtime).spawnIntervalInSeconds);
        // Stops just short of the interval, then goes just past it, so a creature that comes early
        // fails as surely as one that comes late.
        PlayFor(seconds - 2 * Frame);
        Assert.Equal(0, made);
        PlayFor(3 * Frame);
        Assert.Equal(1, made);
    }

    [Fact]
    public void With_the_default_bounds_the_interval_lies_between_30_and_120_seconds_and_is_rolled_anew_after_each_appearance()
    {
        Bounds = (30, 120);
        Open();
        var clock = MomonSpawner.Of(Runtime);
        var intervals = new List<float> { clock.spawnIntervalInSeconds };
        for (var i = 1; i <= 4; i++)
        {
            // The limit of 130 * 64 frames is 130 s, ten more than the longest interval.
            Assert.True(Host.RunUntil(() => made == i, 130 * 64), "creature " + i + " did not come");
            // Lets the spawner roll its next interval before it is read; otherwise the old one
            // could be noted twice.
            Host.Step(2);
            intervals.Add(clock.spawnIntervalInSeconds);
        }
        Assert.All(intervals, s => Assert.InRange(s, 30f, 120f));
        // Five intervals are noted. If they were all equal, the roll would not have been repeated.
        Assert.True(intervals.Distinct().Count() > 1, "every interval was " + intervals[0]);
    }

    [Fact]
    public void Before_the_hangar_tutorial_is_finished_no_creature_comes_and_a_whole_new_interval_must_pass_after_it()
    {
        LevelManager.getInstance().TutorialStep = 19;
        Open();
        PlayFor(130);
        Assert.Equal(0, made);
        // 130 s in: the counter started again at 80 s and stands at 50 - 40 = 10 s of the next interval.
        LevelManager.getInstance().TutorialStep = 20;
        // This brings the counter from 10 s to 39.5 s, just under the interval, and the next
        // second takes it past 40.
        PlayFor(29.5f);
        Assert.Equal(0, made);
        PlayFor(1);
        Assert.Equal(1, made);
    }

    /// <summary>
    /// One creature comes anyway and the bonus is rounded up to whole creatures: 0.5 and 1 both
    /// bring one more, 2 brings two more.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(1f, 2)]
    [InlineData(2f, 3)]
    public void The_amount_bonus_brings_more_creatures_one_second_apart(float bonus, int count)
    {
        Bonuses[StatModifierEnum.FLYING_COCO_AMOUNT_ADD] = bonus;
        Open();
        PlayFor(40 + Frame);
        Assert.Equal(1, made);
        for (var n = 2; n <= count; n++)
        {
            // Each round plays exactly one second in two parts and checks the count on both sides
            // of the next appearance.
            PlayFor(1 - 2 * Frame);
            Assert.Equal(n - 1, made);
            PlayFor(2 * Frame);
            Assert.Equal(n, made);
        }
        // Five quiet seconds show that the group has ended and no further creature follows.
        PlayFor(5);
        Assert.Equal(count, made);
    }

    [Fact]
    public void Play_time_counts_across_scenes_toward_the_next_appearance()
    {
        Open();
        PlayFor(30);
        // Opening again makes a new spawner after 30 s. The creature still comes 10 s later, so
        // the elapsed time must outlive the spawner.
        Open();
        PlayFor(10 + 2 * Frame);
        Assert.Equal(1, made);
    }

    [Theory]
    [InlineData(nameof(GlobalEventHandler.On_BossDead))]
    [InlineData(nameof(GlobalEventHandler.On_Retreat))]
    public void A_boss_s_death_or_a_retreat_stops_the_spawner_for_the_rest_of_the_scene(string raise)
    {
        Open();
        PlayFor(10);
        // The theory passes the method's name, so the event is raised through reflection. The 200
        // s that follow would hold several intervals of 40 s.
        typeof(GlobalEventHandler).GetMethod(raise)!.Invoke(GlobalEventHandler.getInstance(), null);
        PlayFor(200);
        Assert.Equal(0, made);
        Assert.False(Runtime.FindComponent<MomonSpawner>()!.stillSpawning);
    }
}
