using Vorby.Core;

namespace Vorby.Tests.Support;

/// <summary>The collectible bonuses that give the skills their cosmic chance per use.</summary>
public static class CosmicRolls
{
    private static readonly StatModifierEnum[] Chances =
    [
        StatModifierEnum.SKILL_ULTIMATE_PROTON_BEAM_DMG_MULT_CHANCE_PER_ACTIVATION,
        StatModifierEnum.SKILL_CHIMPION_CALL_DMG_MULT_CHANCE_PER_ACTIVATION,
        StatModifierEnum.SKILL_DESTROY_MODE_DMG_MULT_CHANCE_PER_ACTIVATION,
        StatModifierEnum.SKILL_WEAPON_BOOST_INTERVAL_MULT_CHANCE_PER_ACTIVATION,
        StatModifierEnum.SKILL_GOLD_DIGGER_INCOME_MULT_CHANCE_PER_ACTIVATION,
    ];

    /// <summary>Makes the cosmic roll of every skill that has one succeed, in a test's table of bonuses.</summary>
    public static void AlwaysSucceedIn(IDictionary<StatModifierEnum, float> bonuses)
    {
        foreach (var kind in Chances)
            bonuses[kind] = 1;
    }
}
