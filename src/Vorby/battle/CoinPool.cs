using System.Collections;
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The scene's coin bursts: ten spawners, each with its own coins, take bursts in turn. Every payment for play
/// goes through here so that gold arrives as coins that fly to the gathering point. Lives on the object
/// labelled "CoinPool"; everything is made when the scene starts and reused, so a burst makes no object.
/// </summary>
[SceneService(ObjectLabel)]
public sealed class CoinPool : GameComponent
{
    public const string ObjectLabel = "CoinPool";

    /// <summary>The largest burst; every spawner holds at least this many coins.</summary>
    public const int LargestBurst = 9;

    private const string BoostRoutine = "cosmic";

    /// <summary>The spawners in creation order.</summary>
    public List<CoinSpawnerScript> coinSpawners = new();

    /// <summary>The spawner that takes the next burst.</summary>
    public int poolCounter;

    public int coinSpawnerMaxCount = 10;

    /// <summary>Coins made for each spawner; raised to <see cref="LargestBurst"/> when set lower.</summary>
    public int coinMaxCount = LargestBurst;

    /// <summary>Factor on every burst: 5 while the coin boost runs.</summary>
    public float cosmicMultiplier = 1;

    /// <summary>World position of the spawners' home; the pool's own position when unset.</summary>
    public Vector2? SpawnerPosition { get; set; }

    /// <summary>True once the spawners and their coins are made.</summary>
    public bool IsReady => coinSpawners.Count > 0;

    /// <summary>The pool of the current scene, cached until it is destroyed; null when the scene has none.</summary>
    public static CoinPool? GetInstance() => GameServices.Current.Find<CoinPool>();


    /// <summary>Makes an object labelled "CoinPool" at a world position, carrying a pool.</summary>
    public static CoinPool Create(GameRuntime runtime, Vector2 position, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, "CoinPool", parent) { Label = ObjectLabel };
        o.Transform.Position = position;
        return o.AddComponent<CoinPool>();
    }

    /// <summary>Throws a burst worth <paramref name="newCoinValue"/> times the boost from the next spawner's home.</summary>
    public void Respawn(SBInt newCoinValue)
    {
        var spawner = NextSpawner();
        spawner?.Respawn(newCoinValue * new SBInt(cosmicMultiplier));
    }

    /// <summary>The same burst, thrown from a world position.</summary>
    public void RespawnAt(SBInt newCoinValue, Vector2 position)
    {
        var spawner = NextSpawner();
        spawner?.RespawnAt(newCoinValue * new SBInt(cosmicMultiplier), position);
    }

    /// <summary>Starts, or starts again, the five-second coin boost.</summary>
    public void ActivateCosmicPassive() => StartRoutine(BoostRoutine, StartCosmicPassive());

    /// <summary>Pays at once what every coin in flight still holds (nothing after a rebirth); the coins fly on empty.</summary>
    public void PayCoinsInFlight()
    {
        foreach (var s in coinSpawners)
            foreach (var c in s.coins)
                c.RecycleCoin();
    }

    /// <summary>Makes the spawners and their coins; done when the scene starts, or at the first burst if that comes earlier.</summary>
    public void Prepare()
    {
        if (IsReady)
            return;
        var home = SpawnerPosition ?? Transform.Position;
        var perSpawner = Math.Max(coinMaxCount, LargestBurst);
        if (coinMaxCount < LargestBurst)
            Log.Warn("The coin pool holds " + coinMaxCount + " coins per spawner; it makes " + LargestBurst + " so that the largest burst fits");
        for (var i = 0; i < Math.Max(1, coinSpawnerMaxCount); i++)
        {
            var o = new SceneObject(Runtime, "CoinSpawner" + i, Object);
            o.Transform.Position = home;
            var spawner = o.AddComponent<CoinSpawnerScript>();
            spawner.spawnCoin = perSpawner;
            spawner.Prepare();
            coinSpawners.Add(spawner);
        }
    }

    protected override void OnSetUp()
    {
        Prepare();
        // Coins still flying would only pay when the scene closes, which a quit or a kill in the background
        // never gets to: they pay before the app's save, and fly on empty.
        var steps = Get<BeforeSaveSteps>();
        steps.Add(nameof(CoinPool), PayCoinsInFlight);
        UntilDestroyed(() => steps.Remove(PayCoinsInFlight));
    }

    private CoinSpawnerScript? NextSpawner()
    {
        Prepare();
        if (coinSpawners.Count == 0)
            return null;
        if (poolCounter >= coinSpawners.Count)
            poolCounter = 0;
        var spawner = coinSpawners[poolCounter];
        poolCounter = (poolCounter + 1) % coinSpawners.Count;
        return spawner;
    }

    private IEnumerator StartCosmicPassive()
    {
        cosmicMultiplier = 5;
        yield return Wait.Seconds(5);
        cosmicMultiplier = 1;
    }
}
