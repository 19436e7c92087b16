using Vorby.Core;

namespace Vorby.Collection;

/// <summary>The bonus one collectible gives: its kind, its value at level 1 and what each further level adds.</summary>
public sealed class StatModifier
{
    public StatModifierEnum statModEnum;

    public float value;

    public float plusValuePerLevel;

    /// <summary>A step of 0 means the item grows by its base value per level.</summary>
    public StatModifier(StatModifierEnum statModEnum, float value, float valuePerLevel)
    {
        this.statModEnum = statModEnum;
        this.value = value;
        plusValuePerLevel = valuePerLevel == 0 ? value : valuePerLevel;
    }
}
