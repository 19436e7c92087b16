using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The gatling boost (skill 4): effect / 100 on the tap damage factor for its duration, shown as a glow on the gun.
/// It has no cosmic bonus.
/// </summary>
public sealed class GatlingBoostSkill : SkillObject
{
    /// <summary>Added to the tap damage factor.</summary>
    public float dptMultiplier;

    /// <summary>The same bonus in per cent (the effect itself), which the damage model adds exactly.</summary>
    public double dptPercent;

    /// <summary>Lifetime in seconds.</summary>
    public float duration;

    private bool applied;

    public override int SkillIndex => 4;

    /// <summary>The built-in effect: a heat glow looping on the gun, with the skill's sound as it starts.</summary>
    public static GatlingBoostSkill Create(GameRuntime runtime, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, "GatlingBoost", parent);
        var frames = BattleArt.Frames(runtime, ResourceNames.SkillGatlingGlowSheet, SkillArt.Heat);
        SkillArt.LoopingSprite(o, "Glow", frames, SkillArt.GunAt(runtime), 12, 1.4f);
        SkillArt.Sound(o, "Sound", ResourceNames.SkillGatlingBoostSound);
        return o.AddComponent<GatlingBoostSkill>();
    }

    protected override void OnSetUp()
    {
        dptPercent = EffectValue().number;
        dptMultiplier = (float)dptPercent / 100f;
        duration = RunSeconds();
        Get<BattleManager>().AddTapBonus(dptPercent);
        applied = true;
        PlayStartSound();
        Object.Destroy(duration);
    }

    public override void ActivateCosmicPassive()
    {
    }

    protected override void OnDestroyed()
    {
        EndRun();
        if (!applied)
            return;
        applied = false;
        var battle = Get<BattleManager>();
        battle.RemoveTapBonus(dptPercent);
        battle.RecalculateDamage(0);
    }
}
