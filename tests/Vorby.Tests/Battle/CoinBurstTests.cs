using Vorby.Battle;
using Vorby.Core;

namespace Vorby.Tests.Battle;

/// <summary>The size of a coin burst and each coin's share of it, from the rules alone.</summary>
public sealed class CoinBurstTests
{
    /// <summary>A burst's value and its number of coins, at each threshold and just below it.</summary>
    public static TheoryData<double, int> Thresholds => new()
    {
        { 0, 1 }, { 9.99, 1 }, { 10, 2 }, { 99, 2 }, { 100, 3 }, { 499, 3 }, { 500, 4 }, { 999, 4 }, { 1000, 5 },
        { 2499, 5 }, { 2500, 6 }, { 9999, 6 }, { 10000, 7 }, { 249999, 7 }, { 250000, 8 }, { 999999, 8 }, { 1000000, 9 },
        { 1e30, 9 },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void A_burst_has_one_coin_more_for_each_threshold_it_reaches(double value, int coins) =>
        Assert.Equal(coins, CoinSpawnerScript.CoinsFor(new SBInt(value)));

    /// <summary>The bursts the pool pays in full in the scene: their value and their number of coins, whose shares add up to it.</summary>
    public static TheoryData<double, int> Bursts => new()
    {
        { 15, 2 },
        { 999, 4 },
        { 999999, 8 },
        { 1200000, 9 },
        { 1234567.5, 9 },
        { 123456789, 9 },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void The_shares_of_a_burst_add_up_to_its_whole_value(double value, int coins)
    {
        var burst = new SBInt(value);
        Assert.Equal(coins, CoinSpawnerScript.CoinsFor(burst));
        var shares = Enumerable.Range(0, coins).Select(i => CoinScript.Share(burst, coins, takesRemainder: i == 0)).ToList();
        Assert.All(shares.Skip(1), s => Assert.Equal(SBInt.Floor(burst / new SBInt(coins)), s));
        Assert.Equal(value, shares.Aggregate(new SBInt(0), (sum, s) => sum + s).number);
    }

    [Theory]
    [InlineData(15, 2, 8, 7)]
    [InlineData(500, 4, 125, 125)]
    public void The_first_coin_carries_what_the_rounding_left(double value, int coins, double first, double others)
    {
        Assert.Equal(first, CoinScript.Share(new SBInt(value), coins, takesRemainder: true).number);
        Assert.Equal(others, CoinScript.Share(new SBInt(value), coins, takesRemainder: false).number);
    }
}
