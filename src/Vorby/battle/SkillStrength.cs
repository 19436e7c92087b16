using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Battle;

/// <summary>
/// The strength of one use of a skill effect: its effect value and running time (a bonus creature's reward runs
/// shorter at a later level's strength), and what the effects make of the effect value.
/// </summary>
public static class SkillStrength
{
    /// <summary>The effect value of a use: the skill's own, or a later level's for a reward (two levels up through an ad).</summary>
    public static SBInt EffectValue(UpgradeSkill skill, bool isReward, bool isAds) =>
        isReward ? skill.GetNextProgress(isAds ? 2 : 1) : skill.progress;

    /// <summary>How long a timed effect lasts: the skill's duration, or the shorter run of a reward.</summary>
    public static float RunSeconds(UpgradeSkill skill, bool isReward) => isReward ? skill.GetRewardDuration() : skill.GetDuration();

    /// <summary>
    /// The coins one shot of the gold digger throws: <paramref name="percent"/> per cent of the coin value, rounded up.
    /// The per cent multiplies first and the hundred divides last, so 15 % of 1000 is 150: the float 0.15 lies a hair
    /// above and gave 151.
    /// </summary>
    public static SBInt GoldPerShot(double percent, SBInt coinValue) => SBInt.Ceil(new SBInt(percent) * coinValue / new SBInt(100));
}
