using Vorby.Collection;
using Vorby.Core;

namespace Vorby.Tests.Collection;

public sealed class MonsterByWorldTests : CollectionRulesTest
{
    // Boss rows: 0 = b0a b0b, 1 = b1, 2..6 = bmid, 7 = b7a b7b.
    [Theory]
    [InlineData(1, 1, "b0b")] // world 1: entry 1 of the row
    [InlineData(2, 101, "b0a")] // boss index 0
    [InlineData(2, 201, "b1")] // boss index 1
    [InlineData(5, 201, "b1")] // the row follows the level, not the world asked for
    [InlineData(8, 3601, "b7b")] // boss index 8: entry 1 of row 7
    public void Bosses_follow_the_boss_index_of_the_level(int world, int level, string expected)
    {
        var store = NewStore();
        Services.Get<LevelManager>().level = level;
        Assert.Equal(expected, store.GetMonsterByWorld(world, MonsterRarityEnum.BOSS).name);
    }

    [Fact]
    public void Past_the_last_boss_row_a_random_row_gives_its_first_boss()
    {
        var store = NewStore();
        Services.Get<LevelManager>().level = 3701;
        var seen = Enumerable.Range(0, 60).Select(_ => store.GetMonsterByWorld(8, MonsterRarityEnum.BOSS).name).ToHashSet();
        Assert.Subset(new HashSet<string> { "b0a", "b1", "bmid", "b7a" }, seen);
        Assert.True(seen.Count > 1);
    }

    [Theory]
    [InlineData(1, MonsterRarityEnum.COMMON, new[] { "m0", "m1" })]
    [InlineData(2, MonsterRarityEnum.COMMON, new[] { "m1", "m2" })]
    [InlineData(2, MonsterRarityEnum.MINIBOSS, new[] { "mb0" })]
    [InlineData(6, MonsterRarityEnum.TREASURE, new[] { "t0" })]
    public void Common_and_mini_bosses_are_drawn_from_the_world_and_treasure_is_always_the_first(int world, MonsterRarityEnum kind, string[] names)
    {
        var store = NewStore();
        var seen = Enumerable.Range(0, 40).Select(_ => store.GetMonsterByWorld(world, kind).name).ToHashSet();
        Assert.Equal(names.ToHashSet(), seen);
    }

    // A world without a monster of a kind the battle asks for is refused by the definitions check.
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_world_outside_1_to_8_is_a_clear_error(int world) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => NewStore().GetMonsterByWorld(world, MonsterRarityEnum.COMMON));
}
