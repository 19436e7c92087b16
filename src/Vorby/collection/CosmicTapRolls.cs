using Vorby.Core;

namespace Vorby.Collection;

/// <summary>
/// The rule of the cosmic bonuses' per-tap rolls: which kinds a tap rolls for in which scene, in order, and whether a
/// roll wins. Every kind of the scene is rolled once per tap, each on its own, so one tap may win several.
/// </summary>
public static class CosmicTapRolls
{
    // The battle's skill resets in the order they are rolled, then the doubled tap; the coin boost comes last in both scenes.
    private static readonly CosmicTapEffect[] Battle =
    [
        new(StatModifierEnum.SKILL_RESET_DESTROY_MODE_CHANCE_PER_TAP, CosmicTapAction.ResetSkillCooldown, 2),
        new(StatModifierEnum.SKILL_RESET_ULTIMATE_PROTON_BEAM_CHANCE_PER_TAP, CosmicTapAction.ResetSkillCooldown, 0),
        new(StatModifierEnum.SKILL_RESET_GOLD_DIGGER_CHANCE_PER_TAP, CosmicTapAction.ResetSkillCooldown, 5),
        new(StatModifierEnum.SKILL_RESET_CHIMPION_CALL_CHANCE_PER_TAP, CosmicTapAction.ResetSkillCooldown, 1),
        new(StatModifierEnum.SKILL_RESET_WEAPON_BOOST_CHANCE_PER_TAP, CosmicTapAction.ResetSkillCooldown, 3),
        new(StatModifierEnum.SKILL_RESET_GATLING_BOOST_CHANCE_PER_TAP, CosmicTapAction.ResetSkillCooldown, 4),
        new(StatModifierEnum.BATTLE_DMG_CHANCE_PER_TAP, CosmicTapAction.DoubleNextTapDamage),
        CoinBoost,
    ];

    private static readonly CosmicTapEffect[] Hangar =
    [
        new(StatModifierEnum.BUILD_CRITICAL_CHANCE_PER_TAP, CosmicTapAction.DoubleNextBuildTap),
        CoinBoost,
    ];

    private static CosmicTapEffect CoinBoost => new(StatModifierEnum.GOLD_GAINED_EXTRA_CHANCE_PER_TAP, CosmicTapAction.CoinBoost);

    /// <summary>The kinds a tap in <paramref name="scene"/> rolls for, in order; none outside the hangar and the battle.</summary>
    public static IReadOnlyList<CosmicTapEffect> KindsIn(SceneType scene) => scene switch
    {
        SceneType.Battle => Battle,
        SceneType.Hangar => Hangar,
        _ => [],
    };

    /// <summary>A roll from 0 to <see cref="CosmicDice.Top"/> wins a chance <paramref name="chance"/> when it is below the whole part of chance x 10000.</summary>
    public static bool Wins(float chance, int roll) => roll < (int)Math.Floor(chance * 10000f);

    /// <summary>One tap: each kind of the scene rolled once with its chance, the won ones in order.</summary>
    public static List<CosmicTapEffect> Roll(SceneType scene, Func<StatModifierEnum, float> chance, CosmicDice dice)
    {
        var won = new List<CosmicTapEffect>();
        foreach (var effect in KindsIn(scene))
        {
            if (Wins(chance(effect.Kind), dice.Roll()))
                won.Add(effect);
        }
        return won;
    }
}
