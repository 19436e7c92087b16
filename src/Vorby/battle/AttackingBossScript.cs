using System.Collections;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// A boss's attack, on the boss: every <see cref="attackInterval"/> seconds it swings (the trigger "Attack"), and the
/// swing's impact, an event of its animation, may break a weapon. It stops with the retreat, the boss's death or
/// its win, and it does not swing while the chapter intro holds the fight.
/// </summary>
public sealed class AttackingBossScript : GameComponent
{
    private const string AttackRoutine = "Attack";

    public float attackInterval = 6;

    /// <summary>Maker of the impact effect under the given parent; none when unset.</summary>
    public Func<SceneObject, SceneObject>? attackImpactPrefab;

    public AnimationController? animator;

    /// <summary>The group: the parent object's.</summary>
    public MonsterDamageScript? group;

    public BattleTimeController? timer;

    /// <summary>The swing lands: a weapon may break, and the impact shows. A swing of a fight already over breaks nothing.</summary>
    [Operation]
    public void BrokeRandomWeapon()
    {
        if (!FightGoesOn())
            return;
        Get<BattleManager>().BrokeRandomRobot(false);
        if (attackImpactPrefab is not null && Object.Parent is { } parent)
        {
            var impact = attackImpactPrefab(parent);
            impact.Transform.Position = Transform.Position;
        }
    }

    protected override void OnSetUp()
    {
        animator ??= GetComponent<AnimationController>();
        group ??= Object.Parent?.GetComponent<MonsterDamageScript>();
        StartRoutine(AttackRoutine, Attack());
        Listen(Hub.OnRetreat, StopAttack);
    }

    private void StopAttack() => StopRoutine(AttackRoutine);

    private BattleTimeController? Timer => timer is { IsDestroyed: false } ? timer : timer = Runtime.FindWithLabel<BattleTimeController>(BattleTimeController.ObjectLabel);

    private bool FightGoesOn()
    {
        if (group is not { IsDestroyed: false } g || g.isDead || g.isBossWin || g.GetMonsterHp() <= 0)
            return false;
        if (GetComponent<MonsterScript>() is { } own && own.health <= 0)
            return false;
        return Timer is not { } t || t.bigBossAnimEnd && !t.retreatTriggered;
    }

    private IEnumerator Attack()
    {
        while (group is not { IsDestroyed: false } g || !g.isDead && !g.isBossWin)
        {
            yield return Wait.Seconds(attackInterval);
            if (FightGoesOn())
                animator?.SetTrigger("Attack");
        }
    }
}
