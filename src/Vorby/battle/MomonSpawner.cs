using System.Collections;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// Brings the bonus creatures into its scene: after 30 to 120 seconds of play (shortened by the appearance bonus),
/// once the hangar tutorial is finished, it makes one creature, or more with the amount bonus, one second apart.
/// A boss's death or a retreat stops it for the rest of the scene.
/// </summary>
public sealed class MomonSpawner : GameComponent
{
    public float minSpawnInterval = 30;
    public float maxSpawnInterval = 120;

    /// <summary>The spawn routine runs.</summary>
    public bool stillSpawning;

    /// <summary>Makes one creature (a root object); the scene chooses which.</summary>
    public Func<GameRuntime, SceneObject>? momonPrefab;

    /// <summary>The creatures made so far in this scene, live or gone.</summary>
    public List<SceneObject> Made { get; } = new();

    /// <summary>The run's count of play time toward the next appearance.</summary>
    public CreatureClock Clock => Of(Runtime);

    public static CreatureClock Of(GameRuntime runtime)
    {
        var services = GameServices.Of(runtime);
        if (services.Find<CreatureClock>() is { } clock)
            return clock;
        clock = new CreatureClock();
        services.Set(clock);
        return clock;
    }

    protected override void OnSetUp()
    {
        Clock.spawnIntervalInSeconds = 0;
        Listen(Hub.OnBossDead, StopSpawning);
        Listen(Hub.OnRetreat, StopSpawning);
        StartRoutine(SpawnMomon());
    }

    protected override void OnDestroyed() => stillSpawning = false;

    /// <summary>Ends the spawn routine at its next check.</summary>
    public void StopSpawning() => stillSpawning = false;

    /// <summary>A new interval: uniform between the bounds, shortened by the appearance bonus.</summary>
    public float RollInterval()
    {
        var r = Runtime.Random.Range(minSpawnInterval, maxSpawnInterval);
        return r * (1f - Get<EconomyHooks>().CollectibleBonus(StatModifierEnum.FLYING_COCO_APPEAR_MULT));
    }

    private IEnumerator SpawnMomon()
    {
        stillSpawning = true;
        var clock = Clock;
        clock.spawnIntervalInSeconds = RollInterval();
        while (true)
        {
            if (!stillSpawning)
                yield break;
            if (clock.currCounter < clock.spawnIntervalInSeconds)
            {
                clock.currCounter += Time.DeltaTime;
                yield return null;
                continue;
            }
            clock.currCounter = 0;
            if (!Get<LevelManager>().IsTutorialCompleted)
            {
                // A whole new interval must pass, counted from the next frame.
                yield return null;
                continue;
            }
            var amount = 1f + Get<EconomyHooks>().CollectibleBonus(StatModifierEnum.FLYING_COCO_AMOUNT_ADD);
            for (var i = 0f; i < amount; i++)
            {
                if (!stillSpawning)
                    yield break;
                Spawn();
                yield return Wait.Seconds(1);
            }
            clock.spawnIntervalInSeconds = RollInterval();
            yield return null;
        }
    }

    /// <summary>Makes one creature now.</summary>
    public SceneObject? Spawn()
    {
        if (momonPrefab is null)
        {
            Log.Warn("The creature spawner of \"" + Object.Name + "\" has nothing to make");
            return null;
        }
        var creature = momonPrefab(Runtime);
        Made.Add(creature);
        return creature;
    }
}
