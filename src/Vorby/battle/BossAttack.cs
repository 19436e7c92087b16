using System.Collections;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The boss's charge, on the group object: while a boss stands, the group glows redder over
/// <see cref="maxChargeAttack"/> seconds, then the boss may break a weapon and charges again. The scene starts it
/// with <see cref="CheckBossTime"/>.
/// </summary>
public sealed class BossAttack : GameComponent
{
    private const string ChargeRoutine = "Charge";

    /// <summary>Seconds charged.</summary>
    public float chargeAttack;

    public float maxChargeAttack = 10;

    /// <summary>The group whose monsters glow; the object's own, else the one labelled "Monster".</summary>
    public MonsterDamageScript? group;

    /// <summary>Starts the charge on a boss level from stage 2 on; starting it again starts it afresh.</summary>
    public void CheckBossTime()
    {
        var levels = Get<LevelManager>();
        if (levels.IsBoss && levels.stage >= 2 && Object.ActiveInHierarchy)
            StartRoutine(ChargeRoutine, Charge());
    }

    protected override void OnSetUp()
    {
        chargeAttack = 0;
        group ??= GetComponent<MonsterDamageScript>() ?? Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel);
        Listen(Hub.OnBossDead, OnBossDead);
    }

    private void OnBossDead() => Get<BattleManager>().BrokeRandomRobot(true);

    private IEnumerator Charge()
    {
        while (true)
        {
            if (!Get<LevelManager>().IsBoss || group is not { IsDestroyed: false } g || g.isDead)
                yield break;
            if (g.isBossWin)
            {
                // The fight is over: the boss has nothing left to charge for.
                chargeAttack = 0;
                Tint(g, Color.White);
                yield break;
            }
            // While the intro holds the fight the glow holds too.
            if (Runtime.FindWithLabel<BattleTimeController>(BattleTimeController.ObjectLabel) is not { bigBossAnimEnd: false })
            {
                if (chargeAttack < maxChargeAttack)
                    chargeAttack = Math.Clamp(chargeAttack + Time.DeltaTime, 0, maxChargeAttack);
                var t = 1 - chargeAttack / maxChargeAttack;
                Tint(g, new Color(1, t, t, 1));
                if (chargeAttack >= maxChargeAttack)
                {
                    Get<BattleManager>().BrokeRandomRobot(false);
                    chargeAttack = 0;
                }
            }
            yield return Wait.NextFrame;
        }
    }

    private static void Tint(MonsterDamageScript g, Color c)
    {
        foreach (var m in g.monsters)
            if (m.GetComponent<SpriteRenderer>() is { } r)
                r.Color = c.WithAlpha(r.Color.A);
    }
}
