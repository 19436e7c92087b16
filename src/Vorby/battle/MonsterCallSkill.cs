using System.Collections;
using System.Numerics;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// A scene effect that a template may carry (the skill buttons and the rewards never make it): for the chimpion
/// call's duration it launches the call's punches per second of projectiles, each moved sideways at random.
/// </summary>
public sealed class MonsterCallSkill : GameComponent
{
    private const string CallRoutine = "StartMonsterCall";

    /// <summary>Projectiles per second.</summary>
    public float fireRate;

    /// <summary>Lifetime in seconds.</summary>
    public float duration;

    /// <summary>Makes one projectile, given no parent; placed where its template puts it.</summary>
    public Func<SceneObject?, SceneObject>? projectilePrefab;

    /// <summary>The horizontal spread of the projectiles, either way.</summary>
    public float randomPosX;

    /// <summary>A monster call launching rockets from a world position, spread over <paramref name="spread"/> either way.</summary>
    public static MonsterCallSkill Create(GameRuntime runtime, Vector2 from, float spread = 3, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, "MonsterCall", parent);
        o.Transform.Position = from;
        return o.AddComponent(new MonsterCallSkill
        {
            randomPosX = spread,
            projectilePrefab = p => RocketProjectile.Create(runtime, from, p).Object,
        });
    }

    protected override void OnSetUp()
    {
        var skill = Get<SkillManager>().listSkill[1];
        fireRate = (float)skill.progress.number;
        duration = skill.GetDuration();
        Object.Destroy(duration);
        StartRoutine(CallRoutine, StartMonsterCall());
    }

    /// <summary>One projectile every 1 / <see cref="fireRate"/> seconds until the effect is removed.</summary>
    public IEnumerator StartMonsterCall()
    {
        if (fireRate <= 0)
            yield break;
        while (true)
        {
            yield return Wait.Seconds(1f / fireRate);
            if (projectilePrefab is null)
                continue;
            var projectile = projectilePrefab(null);
            projectile.Transform.Position += new Vector2(Runtime.Random.Range(-randomPosX, randomPosX), 0);
        }
    }
}
