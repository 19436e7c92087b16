using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Tests.Support;

namespace Vorby.Tests.Battle;

/// <summary>The dice and shares of the common groups, rolled as the monster group rolls them, without a battle.</summary>
public sealed class MonsterGroupRollTests : RulesTest
{
    private const int MaxMonsterCount = 4;

    private LevelManager Levels => Services.Get<LevelManager>();

    private MonsterGroupRoll Dice => new(Levels, Services.Get<BattleManager>(), Random);

    /// <summary>One new group of the current level: whether it is a treasure monster and its size, then its slots.</summary>
    private (bool Treasure, int Size) Spawn()
    {
        var dice = Dice;
        var group = dice.Roll(MaxMonsterCount);
        dice.RollSlots(group.Size);
        return group;
    }

    /// <summary>Rolls new groups of the level until one meets the condition; false after 300 groups.</summary>
    private bool SpawnUntil(Func<(bool Treasure, int Size), bool> condition)
    {
        for (var i = 0; i < 300; i++)
        {
            if (condition(Spawn()))
                return true;
        }
        return false;
    }

    private static List<double> Shares(SBInt hitPoints, int size) =>
        Enumerable.Range(0, size).Select(j => MonsterGroupRoll.Share(hitPoints, size, j).number).ToList();

    [Theory]
    [InlineData(1, 1, new[] { 100.0 })]
    [InlineData(1, 2, new[] { 50.0, 50 })]
    [InlineData(1, 3, new[] { 33.0, 33, 34 })]
    [InlineData(1, 4, new[] { 25.0, 25, 25, 25 })]
    [InlineData(11, 2, new[] { 80.0, 81 })]
    [InlineData(11, 3, new[] { 53.0, 53, 55 })]
    [InlineData(11, 4, new[] { 40.0, 40, 40, 41 })]
    public void A_group_shares_the_level_s_hit_points_evenly_with_the_remainder_on_the_last(int level, int size, double[] expected)
    {
        Levels.level = level;
        Assert.True(SpawnUntil(g => g.Size == size));
        var hitPoints = Levels.GetMonsterHealth();
        var shares = Shares(hitPoints, size);
        Assert.Equal(expected, shares);
        Assert.Equal(expected.Sum(), hitPoints.number);
        Assert.Equal(expected.Sum(), shares.Sum());
    }

    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(3.5, new[] { 1, 2, 3 })]
    [InlineData(1000, new[] { 1, 2, 3, 4 })]
    public void The_coin_value_limits_the_size_of_a_group_of_up_to_four(double coinValue, int[] sizes)
    {
        FixedCoinValue.Use(Services, coinValue);
        Levels.level = 1;
        var seen = new HashSet<int>();
        for (var i = 0; i < 100; i++)
            seen.Add(Spawn().Size);
        Assert.Equal(sizes, seen.Order());
    }

    [Theory]
    [InlineData(39, 100f, 1.0)] // up to level 40 only a chance of 100 or more brings one
    [InlineData(39, 99.9f, 0.0)]
    [InlineData(41, 101f, 1.0)] // from level 41 a chance c gives (c - 1) %
    [InlineData(41, 1f, 0.0)]
    [InlineData(41, 51f, 0.5)]
    [InlineData(41, 26f, 0.25)]
    public void Treasure_monsters_come_by_the_treasure_chance_only_from_level_41(int level, float chance, double share)
    {
        Services.Get<BattleManager>().treasureMonsterChance = chance;
        Levels.level = level;
        const int spawns = 400;
        var treasures = 0;
        for (var i = 0; i < spawns; i++)
        {
            var group = Spawn();
            if (group.Treasure)
            {
                treasures++;
                Assert.Equal(1, group.Size);
            }
        }
        Assert.InRange(treasures / (double)spawns, share - 0.07, share + 0.07);
    }
}
