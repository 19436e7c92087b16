using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The arsenal boost (skill 3): effect / 100 on the per-second damage factor for its duration, shown as a glow on
/// every weapon on show; with the cosmic bonus the weapons also fire twice as fast. Its end puts every weapon back
/// to its fire rate of the scene start, so the end of any boost ends every doubling.
/// </summary>
public sealed class WeaponBoostSkill : SkillObject
{
    /// <summary>Added to the per-second damage factor.</summary>
    public float dpsMultiplier;

    /// <summary>The same bonus in per cent (the effect itself), which the damage model adds exactly.</summary>
    public double dpsPercent;

    /// <summary>Lifetime in seconds.</summary>
    public float duration;

    /// <summary>Factor on the weapons' fire rate with the cosmic bonus.</summary>
    public float cosmicModifier = 2;

    private DPSAnimLister? lister;
    private bool applied;

    public override int SkillIndex => 3;

    /// <summary>The built-in effect: a glow looping on each weapon that shows, with the skill's sound as it starts.</summary>
    public static WeaponBoostSkill Create(GameRuntime runtime, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, "ArsenalBoost", parent);
        var frames = BattleArt.Frames(runtime, ResourceNames.SkillArsenalGlowSheet, SkillArt.Boost);
        var i = 0;
        foreach (var at in SkillArt.WeaponsAt(runtime))
            SkillArt.LoopingSprite(o, "Glow" + i++, frames, at, 12, 0.9f);
        SkillArt.Sound(o, "Sound", ResourceNames.SkillArsenalBoostSound);
        return o.AddComponent<WeaponBoostSkill>();
    }

    protected override void OnSetUp()
    {
        lister = Runtime.FindWithLabel<DPSAnimLister>(DPSAnimLister.ObjectLabel);
        if (isCosmicPassiveEnabled)
            ActivateCosmicPassive();
        dpsPercent = EffectValue().number;
        dpsMultiplier = (float)dpsPercent / 100f;
        duration = RunSeconds();
        Get<BattleManager>().AddPerSecondBonus(dpsPercent);
        applied = true;
        PlayStartSound();
        Object.Destroy(duration);
    }

    public override void ActivateCosmicPassive() => lister?.ChangeAnimSpeed(cosmicModifier);

    protected override void OnDestroyed()
    {
        if (lister is { IsDestroyed: false } l)
            l.ResetAnimSpeed();
        EndRun();
        if (!applied)
            return;
        applied = false;
        var battle = Get<BattleManager>();
        battle.RemovePerSecondBonus(dpsPercent);
        battle.RecalculateDamage(0);
    }
}
