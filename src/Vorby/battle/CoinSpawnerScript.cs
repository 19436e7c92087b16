using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// One burst emitter of the coin pool with its own coins: decides how many coins a burst has, launches them and
/// shows the burst's total on the gathering point when the last one has arrived.
/// </summary>
public sealed class CoinSpawnerScript : GameComponent
{
    // Burst-size thresholds: a burst has one coin more for each of them it reaches.
    private static readonly SBInt[] priceList =
        [new("10"), new("100"), new("500"), new("1.00 K"), new("2.50 K"), new("10.00 K"), new("250.00 K"), new("1.00 M")];

    /// <summary>The spawner's coins in creation order.</summary>
    public List<CoinScript> coins = new();

    /// <summary>Home position of its bursts (world).</summary>
    public Vector2 origin;

    /// <summary>Coins of the current burst that have arrived.</summary>
    public int collectedCoin;

    public CoinCringPooling? coinCringPooling;

    /// <summary>Total value of the current burst.</summary>
    public SBInt coinValue = new();

    /// <summary>Before the first burst the number of coins to make; then the coins of the current burst (1 to 9).</summary>
    public int spawnCoin = 10;

    /// <summary>The burst-size thresholds, lowest first.</summary>
    public static IReadOnlyList<SBInt> PriceList => priceList;

    /// <summary>Number of coins a burst of the given value has.</summary>
    public static int CoinsFor(SBInt value)
    {
        var n = 1;
        foreach (var threshold in priceList)
        {
            if (threshold > value)
                break;
            n++;
        }
        return n;
    }

    /// <summary>Finds the gathering point and makes the coins; done once.</summary>
    public void Prepare()
    {
        if (coins.Count > 0)
            return;
        coinCringPooling = CoinCringPooling.Find(Runtime);
        origin = Transform.Position;
        var count = Math.Max(spawnCoin, CoinPool.LargestBurst);
        for (var i = 0; i < count; i++)
        {
            var coin = CoinScript.Make(Runtime, this, i);
            coin.coinValue = new SBInt(coinValue.number);
            coin.coinFriend = spawnCoin;
            coin.Init();
            coins.Add(coin);
        }
    }

    /// <summary>A burst worth <paramref name="newCoinValue"/> from the home position.</summary>
    public void Respawn(SBInt newCoinValue)
    {
        Prepare();
        Transform.Position = origin;
        coinValue = newCoinValue;
        CheckSpawnCoin();
        collectedCoin = 0;
        for (var i = 0; i < spawnCoin; i++)
        {
            coins[i].Object.SetActive(true);
            coins[i].Respawn(newCoinValue, spawnCoin, takesRemainder: i == 0);
        }
    }

    /// <summary>A burst thrown from a world position; the coins, being children, move with the spawner.</summary>
    public void RespawnAt(SBInt newCoinValue, Vector2 position)
    {
        Respawn(newCoinValue);
        Transform.Position = position;
    }

    /// <summary>Sets <see cref="spawnCoin"/> from <see cref="coinValue"/>, never above the coins the spawner holds.</summary>
    public void CheckSpawnCoin() => spawnCoin = Math.Min(CoinsFor(coinValue), Math.Max(coins.Count, 1));

    /// <summary>Counts one arrival; the last one shows the burst's total.</summary>
    public void CheckCollectedCoin()
    {
        collectedCoin++;
        if (collectedCoin == spawnCoin)
            coinCringPooling?.SpawnText(this);
    }
}
