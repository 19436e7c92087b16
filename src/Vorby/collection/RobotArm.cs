using Vorby.Core;

namespace Vorby.Collection;

/// <summary>The arms of a set, which carry a gatling gun.</summary>
public sealed class RobotArm : RobotPart
{
    /// <summary>Which gatling gun the arms show.</summary>
    public int gatlingIndex = 1;

    public RobotArm(int index, int rarity, string name, int imageIndex, StatModifier statModifier, int tpUnlockCost, int tpUpgradeCost, int gatlingIndex)
        : base(index, rarity, RobotPartEnum.RBT_ARMS, name, imageIndex, statModifier, tpUnlockCost, tpUpgradeCost)
    {
        this.gatlingIndex = gatlingIndex;
    }
}
