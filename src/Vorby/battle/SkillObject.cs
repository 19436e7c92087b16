using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The base of the six skill effects that the skill controller makes. The controller sets the flags right after
/// making the effect, before its set-up, where the effect reads them and does its work.
/// </summary>
public abstract class SkillObject : GameComponent
{
    /// <summary>Granted by a bonus creature: a shorter run at a later level's strength.</summary>
    public bool isReward;

    /// <summary>The reward came through a watched ad: two levels up instead of one.</summary>
    public bool isAds;

    /// <summary>The cosmic bonus of this use is on (skill-button path only).</summary>
    public bool isCosmicPassiveEnabled;

    /// <summary>The skill whose effect this is, 0 to 5.</summary>
    public abstract int SkillIndex { get; }

    /// <summary>The skill in the skill model.</summary>
    protected UpgradeSkill Skill => Get<SkillManager>().listSkill[SkillIndex];

    /// <summary>The bonus of a cosmic use; nothing unless the effect has one.</summary>
    public virtual void ActivateCosmicPassive()
    {
    }

    /// <summary>The effect value of this copy: the skill's own, or a later level's for a reward.</summary>
    protected SBInt EffectValue() => SkillStrength.EffectValue(Skill, isReward, isAds);

    /// <summary>How long a timed effect lasts: the skill's duration, or the shorter run of a reward.</summary>
    protected float RunSeconds() => SkillStrength.RunSeconds(Skill, isReward);

    /// <summary>Ends the skill's running time, so its button stops draining.</summary>
    protected void EndRun()
    {
        var skill = Skill;
        skill.currentActiveTime = skill.GetDuration();
    }

    /// <summary>Plays the first sound under the effect, the one it starts with.</summary>
    protected void PlayStartSound()
    {
        if (Object.GetComponentInChildren<SoundSource>() is { Clip: not null, IsActiveAndEnabled: true } s)
            s.Play();
    }

    /// <summary>Removes the effect once its animation is over.</summary>
    [Operation]
    public void DestroyObject() => Object.Destroy();
}
