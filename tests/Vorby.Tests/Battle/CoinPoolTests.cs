/*
 * Follows coin bursts from the pool through their flight to the player's balance, and checks that
 * each value is paid once whatever interrupts it. The constructor opens the hangar and records
 * each payment from the hub; tests then throw bursts with Respawn and let them arrive with
 * LandAll. Expected coin counts and values come from the burst rules: a count per threshold,
 * rounded-down shares, and the remainder on the first coin. Scene changes, reused spawners,
 * rebirth and early payment are the interruptions covered.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Battle;

public sealed class CoinPoolTests : BattleTest
{
    /// <summary>
    /// The amounts as the hub reports them, one entry for each paying coin and not the running
    /// balance, so their sum can be compared with a burst.
    /// </summary>
    private readonly List<double> payments = new();

    public CoinPoolTests()
    {
        Open();
        GlobalEventHandler.getInstance().OnCoinChange.Add(c => payments.Add(c.number));
    }

    /// <summary>Runs until no coin is in flight; false when some are still flying after a minute.</summary>
    private bool LandAll() => Host.RunUntil(() => Flying().Count == 0, 3600);

    [Theory]
    [MemberData(nameof(CoinBurstTests.Thresholds), MemberType = typeof(CoinBurstTests))]
    public void A_burst_has_one_coin_more_for_each_threshold_it_reaches(double value, int coins)
    {
        Pool.Respawn(new SBInt(value));
        // A burst of zero is left out because it throws the current coin value instead, which has
        // its own test.
        if (value > 0)
            Assert.Equal(coins, Flying().Count);
    }

    [Fact]
    public void A_burst_of_15_pays_15_in_two_coins_and_shows_15_when_the_second_arrives()
    {
        Pool.Respawn(new SBInt(15));
        Assert.Equal(2, Flying().Count);
        // 15 / 2 rounds down to 7, and the first coin takes the remainder: 15 - 7 = 8.
        Assert.Equal([7.0, 8.0], Flying().Select(c => c.coinValue.number).Order());
        // After 1.4 seconds the coins are still on their way, and nothing may be paid before they
        // arrive.
        Host.RunFor(1.4f);
        Assert.Empty(payments);
        Assert.True(LandAll());
        Assert.Equal([7.0, 8.0], payments.Order());
        Assert.Equal(15, Coins.number);
        var shown = Scene.GatherPoint.textPool!.floatingTextList[0];
        Assert.Equal("15", shown.text!.Text);
        Assert.True(shown.IsFloating);
        // The second text stays unused: the burst shows one sum, not one text per coin.
        Assert.False(Scene.GatherPoint.textPool.floatingTextList[1].IsFloating);
    }

    [Theory]
    [MemberData(nameof(CoinBurstTests.Bursts), MemberType = typeof(CoinBurstTests))]
    public void The_coins_of_a_burst_pay_its_whole_value(double value, int coins)
    {
        Pool.Respawn(new SBInt(value));
        Assert.Equal(coins, Flying().Count);
        Assert.True(LandAll());
        Assert.Equal(value, Coins.number);
        Assert.Equal(value, payments.Sum());
    }

    [Fact]
    public void Coins_fall_for_a_moment_then_gather_at_the_gathering_point()
    {
        Pool.Respawn(new SBInt(5));
        var coin = Flying().Single();
        var start = coin.Transform.Position;
        Host.RunFor(1.4f);
        Assert.True(coin.Transform.Position.Y < start.Y);
        Assert.True(coin.IsFlying);
        Assert.True(LandAll());
        Assert.True(Vector2.Distance(coin.Transform.Position, GatherAt) <= 0.5f);
    }

    [Fact]
    public void A_burst_worth_nothing_throws_one_coin_of_the_current_coin_value()
    {
        // Read before the burst, so the expected value cannot be changed by the payment itself.
        var value = LevelManager.getInstance().GetCurrentCoinValue();
        Pool.Respawn(new SBInt());
        Assert.Equal(value.number, Flying().Single().coinValue.number);
        Assert.True(LandAll());
        Assert.Equal(value.number, Coins.number);
    }

    [Fact]
    public void A_burst_thrown_from_a_point_starts_there()
    {
        Pool.RespawnAt(new SBInt(1), new Vector2(3, 1));
        var coin = Flying().Single();
        Assert.InRange(coin.Transform.Position.X, 3 - 0.31f, 3 + 0.31f);
        Assert.True(LandAll());
        Assert.Equal(1, Coins.number);
        // The next burst of that spawner goes home first.
        Pool.poolCounter = 0;
        // With the counter back at 0 the spawner that stood at (3, 1) is used again, and Respawn
        // has to bring it home.
        Pool.Respawn(new SBInt(1));
        Assert.InRange(Flying().Single().Transform.Position.X, CoinHome.X - 0.31f, CoinHome.X + 0.31f);
    }

    [Fact]
    public void During_the_boost_a_burst_of_100_is_worth_500_in_four_coins_of_125()
    {
        Pool.ActivateCosmicPassive();
        Pool.Respawn(new SBInt(100));
        // The factor of 5 applies before the coins are counted: 500 makes four coins, where 100
        // would make three.
        Assert.Equal(4, Flying().Count);
        Assert.All(Flying(), c => Assert.Equal(125, c.coinValue.number));
        Assert.True(LandAll());
        Assert.Equal(500, Coins.number);
    }

    [Fact]
    public void Two_boosts_three_seconds_apart_keep_the_factor_for_eight_seconds()
    {
        Pool.ActivateCosmicPassive();
        Host.RunFor(3);
        Pool.ActivateCosmicPassive();
        // 7.9 seconds after the first boost. On its own that one would have ended at five seconds,
        // so the second restarts the time, while the factor stays 5 and does not multiply to 25.
        Host.RunFor(4.9f);
        Assert.Equal(5, Pool.cosmicMultiplier);
        Host.RunFor(0.2f);
        Assert.Equal(1, Pool.cosmicMultiplier);
    }

    [Fact]
    public void The_eleventh_burst_reuses_the_first_spawner_paying_its_flying_coins_at_once()
    {
        // Each burst of 100 takes one spawner and three coins of 34, 33 and 33. Ten bursts use all
        // ten spawners, so the counter wraps to 0.
        for (var i = 0; i < 10; i++)
            Pool.Respawn(new SBInt(100));
        Assert.Equal(0, Pool.poolCounter);
        Assert.Empty(payments);
        var first = Pool.coinSpawners[0];
        Pool.Respawn(new SBInt(10));
        // The two coins it takes for the new burst pay their 34 and 33 at once; the third flies on with its share.
        Assert.Equal([34.0, 33.0], payments);
        Assert.Equal(3, first.coins.Count(c => c.IsFlying));
        Assert.Equal(33, first.coins[2].coinValue.number);
        Assert.All(first.coins.Take(2), c => Assert.Equal(5, c.coinValue.number));
        Assert.True(LandAll());
        // The total shows that cutting flights short neither loses nor doubles a share.
        Assert.Equal(10 * 100 + 10, Coins.number);
    }

    [Fact]
    public void Bursts_make_no_objects()
    {
        // A first burst of the largest size, nine coins, runs before the count, so objects made on
        // first use are not mistaken for growth.
        Pool.Respawn(new SBInt(1e7));
        Host.Step();
        var objects = Runtime.ObjectCount;
        for (var i = 0; i < 50; i++)
        {
            Pool.Respawn(new SBInt(1e7));
            Scene.GatherPoint.textPool!.SpawnText("1", false);
            // Three frames apart, the ten spawners come round after 30 frames, while their earlier
            // coins are still flying, so reuse under load is covered too.
            Host.Step(3);
        }
        Assert.True(LandAll());
        Assert.Equal(objects, Runtime.ObjectCount);
    }

    [Fact]
    public void Spawners_always_hold_the_largest_burst_even_when_the_scene_asks_for_fewer_coins()
    {
        var o = new SceneObject("SmallPool");
        var small = o.AddComponent(new CoinPool { coinMaxCount = 5, coinSpawnerMaxCount = 2 });
        Host.Step();
        // The scene asks for 5 coins, but a burst can need 9, so the larger number wins.
        Assert.All(small.coinSpawners, s => Assert.Equal(9, s.coins.Count));
        small.Respawn(new SBInt(9e6));
        Assert.Equal(9, small.coinSpawners[0].coins.Count(c => c.IsFlying));
        Assert.True(Host.RunUntil(() => small.coinSpawners[0].coins.All(c => !c.IsFlying), 3600));
        Assert.Equal(9e6, Coins.number);
    }

    [Fact]
    public void A_pool_asked_for_a_burst_before_its_first_frame_makes_its_coins_then()
    {
        var o = new SceneObject("EarlyPool");
        var early = o.AddComponent<CoinPool>();
        // No frame has run since the pool was added, so Respawn itself has to make the coins
        // first.
        early.Respawn(new SBInt(50));
        Assert.Equal(2, early.coinSpawners[0].coins.Count(c => c.IsFlying));
        Assert.True(Host.RunUntil(() => early.coinSpawners[0].coins.All(c => !c.IsFlying), 3600));
        Assert.Equal(50, Coins.number);
    }

    [Theory]
    [InlineData(SceneType.Battle)]
    [InlineData(SceneType.Story)]
    public void Coins_in_flight_when_the_scene_closes_are_paid_in_full(SceneType next)
    {
        Pool.Respawn(new SBInt(1000));
        Pool.Respawn(new SBInt(15));
        // Ten frames are too few for a coin to arrive, so the whole sum must be paid by the
        // scene's closing.
        Host.Step(10);
        Runtime.Scenes.LoadNow((int)next);
        Host.Step();
        Assert.Equal(1000 + 15, Coins.number);
    }

    [Fact]
    public void After_a_rebirth_no_coin_pays_until_the_next_scene_starts()
    {
        Pool.Respawn(new SBInt(100));
        Host.Step(5);
        // From here coins may still fly and land, but neither landing nor the closing scene below
        // pays them.
        GlobalEventHandler.getInstance().On_Rebirth();
        Pool.Respawn(new SBInt(100));
        Assert.True(LandAll());
        Pool.Respawn(new SBInt(100));
        Host.Step(5);
        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Host.Step();
        Assert.Empty(payments);

        // Opening the next scene clears the mark, and the balance then holds only this last burst.
        Open(SceneType.Hangar);
        Pool.Respawn(new SBInt(100));
        Assert.True(LandAll());
        Assert.Equal(100, Coins.number);
    }

    [Fact]
    public void A_rebirth_stops_the_coins_of_its_own_run_only()
    {
        Pool.Respawn(new SBInt(100));
        Host.Step(5);
        GlobalEventHandler.getInstance().On_Rebirth();

        // Another run opens a scene meanwhile: its gathering point clears its own mark, not this run's.
        using var otherFolder = new TempFolder();
        using var other = new HeadlessHost(otherFolder.Path);
        var otherPoint = CoinCringPooling.Create(other.Runtime, new Vector2(0, 8));
        // Runs the other gathering point's set-up, which clears the mark of its own runtime. The
        // empty payments below show that this run's mark is still set.
        other.Step();
        Assert.Same(other.Runtime, otherPoint.Runtime);
        Assert.False(RebirthMark.Of(other.Runtime).IsSet);

        Assert.True(LandAll());
        Assert.Empty(payments);
    }

    [Fact]
    public void Paying_the_coins_in_flight_pays_each_once()
    {
        Pool.Respawn(new SBInt(100));
        Pool.PayCoinsInFlight();
        // Paid at once, before any frame. Landing and then closing the scene are two more chances
        // to pay, and the balance must survive both.
        Assert.Equal(100, Coins.number);
        Assert.True(LandAll());
        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Host.Step();
        Assert.Equal(100, Coins.number);
    }

    [Fact]
    public void Every_second_arrival_plays_the_next_arrival_effect()
    {
        var point = Scene.GatherPoint;
        Assert.Equal(10, point.cringsObject.Count);
        Pool.Respawn(new SBInt(1000));
        Assert.True(LandAll());
        // A burst of 1000 has five coins; effects play on the first, third and fifth arrival, so
        // three are used while currIndexTemp counts all five.
        Assert.Equal(3, point.currIndex);
        Assert.Equal(5, point.currIndexTemp);
    }

    [Fact]
    public void The_pool_is_found_by_its_label_and_forgotten_with_its_scene()
    {
        Assert.Same(Pool, CoinPool.GetInstance());
        // Kept in a local because opening the battle replaces the scene that Pool reads from.
        var old = Pool;
        Open(SceneType.Battle);
        Assert.NotSame(old, CoinPool.GetInstance());
        Assert.Same(Pool, CoinPool.GetInstance());
    }
}
