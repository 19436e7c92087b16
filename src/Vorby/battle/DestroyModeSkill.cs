using System.Numerics;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// Destroy mode (skill 2): the effect's percentage points on the critical chance for its duration, shown as a red
/// aura over the group. Runs of it add up while they overlap; each takes back exactly what it added.
/// </summary>
public sealed class DestroyModeSkill : SkillObject
{
    /// <summary>Percentage points added to the critical chance.</summary>
    public float criticalChance;

    /// <summary>Lifetime in seconds.</summary>
    public float duration;

    private bool applied;

    public override int SkillIndex => 2;

    /// <summary>The built-in effect: the aura sheet looping over the group, with the skill's sound as it starts.</summary>
    public static DestroyModeSkill Create(GameRuntime runtime, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, "DestroyMode", parent);
        var frames = BattleArt.Frames(runtime, ResourceNames.SkillAuraSheet, SkillArt.Rage);
        SkillArt.LoopingSprite(o, "Aura", frames, SkillArt.GroupAt(runtime) + new Vector2(0, 1.2f), 10);
        SkillArt.Sound(o, "Sound", ResourceNames.SkillDestroyModeSound);
        return o.AddComponent<DestroyModeSkill>();
    }

    protected override void OnSetUp()
    {
        criticalChance = (float)EffectValue().number;
        if (isCosmicPassiveEnabled)
            ActivateCosmicPassive();
        duration = RunSeconds();
        Get<BattleManager>().AddCriticalBonus(criticalChance);
        applied = true;
        PlayStartSound();
        Object.Destroy(duration);
    }

    public override void ActivateCosmicPassive()
    {
        criticalChance *= 2;
        Log.Info("Cosmic Part Destroy Mode Activated");
    }

    protected override void OnDestroyed()
    {
        EndRun();
        if (!applied)
            return;
        applied = false;
        Get<BattleManager>().RemoveCriticalBonus(criticalChance);
    }
}
