using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Battle;

/// <summary>
/// What one shot deals. A gun shot deals the damage per tap, using up a pending doubling; a critical one takes the
/// critical multiplier and rounds up, and the hub hears of it. A bullet deals the damage per tap as shown, leaving
/// the doubling; a critical one takes the whole part of the multiplier only.
/// </summary>
public static class ShotDamage
{
    /// <summary>A shot of the gun: its damage and whether it is critical.</summary>
    public static (SBInt Damage, bool Critical) Tap(BattleManager battle, GlobalEventHandler hub)
    {
        var critical = battle.IsCritical();
        var damage = battle.GetDpt();
        if (critical)
        {
            damage = SBInt.Ceil(damage * new SBInt(battle.GetCriticalMultiplier()));
            hub.On_Critical();
        }
        return (damage, critical);
    }

    /// <summary>A bullet, rolled when it is set up: its damage and whether it is critical.</summary>
    public static (SBInt Damage, bool Critical) Bullet(BattleManager battle)
    {
        var damage = battle.GetShownDpt();
        var critical = battle.IsCritical();
        if (critical)
            damage *= new SBInt(MathF.Floor(battle.GetCriticalMultiplier()));
        return (damage, critical);
    }
}
