using System.Globalization;
using Vorby.Core;

namespace Vorby.Collection;

/// <summary>The bonus one collectible gives: its kind, its value at level 1 and what each further level adds. Never changes.</summary>
public sealed class StatModifier
{
    /// <summary>The start of the key of a kind's effect text; the kind's name follows.</summary>
    public const string EffectKey = "collectible CP_";

    public readonly StatModifierEnum statModEnum;

    public readonly float value;

    public readonly float plusValuePerLevel;

    /// <summary>A step of 0 means the item grows by its base value per level.</summary>
    public StatModifier(StatModifierEnum statModEnum, float value, float valuePerLevel)
    {
        this.statModEnum = statModEnum;
        this.value = value;
        plusValuePerLevel = valuePerLevel == 0 ? value : valuePerLevel;
    }

    /// <summary>True for the kinds shown as they are; the others are fractions shown as percentages.</summary>
    public bool IsShownRaw => statModEnum is StatModifierEnum.CAPS_CHANCE_BUILD_FLYING_COCO_MULT or StatModifierEnum.BATTLE_BOSS_DURATION_ADD
        or StatModifierEnum.BATTLE_TAP_CRIT_CHANCE or StatModifierEnum.BATTLE_TREASURE_MONSTER_APPEAR_CHANCE
        or StatModifierEnum.BATTLE_BROKEN_WEAPON_CHANCE or StatModifierEnum.FLYING_COCO_AMOUNT_ADD;

    /// <summary>The bonus at a level (or, with <paramref name="isNextLevel"/>, what one more level adds) as the player reads it.</summary>
    public float GetNormalizedValue(int level, bool isNextLevel)
    {
        var v = isNextLevel ? plusValuePerLevel : value + (level - 1) * plusValuePerLevel;
        return IsShownRaw ? v : v * 100f;
    }

    /// <summary>
    /// A shown bonus as text: invariant culture, at most two decimals, so 0.1 + 0.1 + 0.1 as a percentage reads "30"
    /// and three quarters "0.75" on every device.
    /// </summary>
    public static string FormatValue(float shown) => Math.Round((double)shown, 2, MidpointRounding.AwayFromZero).ToString("0.##", CultureInfo.InvariantCulture);
}
