using System.Collections;
using System.Numerics;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>One monster of the group: its hit points and bar, its hit and death, its coins and its idle walk.</summary>
public sealed class MonsterScript : GameComponent
{
    private const string WalkRoutine = "Walk";

    /// <summary>Walking ends this close to its target.</summary>
    private const float Arrived = 0.1f;

    public SBInt maxHealth = new SBInt(0);

    public SBInt health = new SBInt(0);

    /// <summary>The group; the parent's group, else the one labelled "Monster", when the spawn did not set it.</summary>
    public MonsterDamageScript? monsterContainer;

    public bool isBoss;

    public bool isTreasure;

    public float coinMultiplier = 1;

    public float moveSpeed = 10;

    public float moveDistance = 4;

    public float deadDuration = 0.1f;

    /// <summary>The centre of the idle walk: the local position the spawn placed the monster at.</summary>
    public Vector2 origin;

    /// <summary>The local depth of the walk's centre.</summary>
    public float originDepth;

    /// <summary>The monster's own hit-point bar, when its template has one.</summary>
    public MonsterHpBar? monsterHpBar;

    public AnimationController? animator;

    public ExplosionPooling? explosionPool;

    /// <summary>One monster takes a hit; damage beyond its hit points is lost.</summary>
    public void Damaged(SBInt damage, bool animating)
    {
        if (health <= 0)
            return;
        if (animating)
            animator?.SetTrigger("Damaged");
        health = SBInt.Clamp(health - damage, new SBInt(0), maxHealth);
        ShowHealth();
        if (health <= 0)
        {
            animator?.SetBool("Dead", true);
            StartRoutine(Death());
        }
    }

    /// <summary>Shows the hit points left on the monster's own bar.</summary>
    public void ShowHealth()
    {
        if (monsterHpBar is { IsDestroyed: false } bar)
            bar.Value = maxHealth > 0 ? (health / maxHealth).ToFloat() : 0f;
    }

    /// <summary>The coins this monster throws when it dies, with the bonuses of the moment.</summary>
    public SBInt CoinValue()
    {
        var levels = Get<LevelManager>();
        var passives = Get<GlobalPassiveUpgradeManager>();
        var bonus = Get<EconomyHooks>().CollectibleBonus;
        var kind = isBoss ? StatModifierEnum.GOLD_GAINED_BATTLE_BOSS_MONSTER_MULT
            : isTreasure ? StatModifierEnum.GOLD_GAINED_BATTLE_TREASURE_MONSTER_MULT
            : StatModifierEnum.GOLD_GAINED_BATTLE_COMMON_MONSTER_MULT;
        var m = 1f;
        m += passives.GetProgress(PassiveUpgradeType.GOLD_RECEIVED);
        m += passives.GetProgress(PassiveUpgradeType.GOLD_BATTLE_RECEIVED);
        m += bonus(StatModifierEnum.GOLD_GAINED_BATTLE_MULT);
        m += bonus(kind);
        var count = Math.Max(1, Group?.monsterCount ?? 1);
        var value = SBInt.Ceil(levels.GetCurrentCoinValue() * new SBInt(coinMultiplier) * new SBInt(m) / new SBInt(count));
        return levels.IsBoss ? value * new SBInt(8) : value;
    }

    protected override void OnCreate()
    {
        animator ??= GetComponent<AnimationController>();
        explosionPool = Runtime.FindWithLabel<ExplosionPooling>(ExplosionPooling.ObjectLabel);
    }

    protected override void OnSetUp()
    {
        monsterContainer ??= Object.Parent?.GetComponent<MonsterDamageScript>() ?? Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel);
        origin = Transform.LocalPosition;
        originDepth = Transform.LocalDepth;
        var random = Runtime.Random;
        if (!isBoss)
        {
            var r = random.Range(0f, moveDistance + 0.1f);
            Transform.LocalPosition -= new Vector2(0, r);
            Transform.LocalDepth -= r;
        }
        StartRoutine(IdleStart(random.Range(0f, 1f)));
        StartRoutine(WalkRoutine, isBoss ? Walk() : IdleWalk());
    }

    protected override void OnDestroyed() => monsterContainer?.monsters.Remove(this);

    private MonsterDamageScript? Group => monsterContainer ?? Object.Parent?.GetComponent<MonsterDamageScript>();

    private IEnumerator IdleStart(float wait)
    {
        yield return Wait.Seconds(wait);
        animator?.SetTrigger("Idle");
    }

    // A boss steps forward once, towards the viewer.
    private IEnumerator Walk()
    {
        var here = Transform.LocalPosition;
        yield return MoveTo(new Vector3(here.X, here.Y - moveDistance, Transform.LocalDepth - moveDistance));
    }

    // Back and forth about the origin, nearer and farther, with a rest of three to five seconds between the steps.
    private IEnumerator IdleWalk()
    {
        var random = Runtime.Random;
        var d = random.Range(0, 2) == 0 ? 1f : -1f;
        while (health > 0)
        {
            yield return Wait.Seconds(random.Range(3f, 5f));
            yield return MoveTo(new Vector3(origin.X, origin.Y + moveDistance * d, originDepth + moveDistance * d));
            d = -d;
        }
    }

    // Height and depth change together, so the nearer a monster walks the lower it stands on screen.
    private IEnumerator MoveTo(Vector3 target)
    {
        while (true)
        {
            var here = new Vector3(Transform.LocalPosition, Transform.LocalDepth);
            var way = target - here;
            var left = way.Length();
            if (left <= Arrived)
                yield break;
            var step = moveSpeed * Time.DeltaTime;
            var next = left <= step ? target : here + way / left * step;
            Transform.LocalPosition = new Vector2(next.X, next.Y);
            Transform.LocalDepth = next.Z;
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator Death()
    {
        (explosionPool is { IsDestroyed: false } ? explosionPool : Runtime.FindWithLabel<ExplosionPooling>(ExplosionPooling.ObjectLabel))?.Respawn(Transform.Position);
        Find<CoinPool>()?.Respawn(CoinValue());
        yield return Wait.Seconds(deadDuration);
        try
        {
            var hub = Hub;
            hub.On_Dead();
            if (isTreasure)
                hub.On_TreasureDead();
        }
        finally
        {
            // Also when a listener fails: a dead monster left standing would hold its group's next spawn.
            Object.Destroy();
        }
    }
}
