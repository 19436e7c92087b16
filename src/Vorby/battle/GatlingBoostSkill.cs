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
        dptMultiplier = (float)EffectValue().number / 100f;
        duration = RunSeconds();
        BattleManager.getInstance().AddTapBonus(dptMultiplier);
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
        var battle = BattleManager.getInstance();
        battle.RemoveTapBonus(dptMultiplier);
        battle.RecalculateDamage(0);
    }
}
