using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>The body of a set, which colours the robot's back layer.</summary>
public sealed class RobotBody : RobotPart
{
    public Color backColor;

    public RobotBody(int index, int rarity, string name, int imageIndex, StatModifier statModifier, int tpUnlockCost, int tpUpgradeCost, Color backColor)
        : base(index, rarity, RobotPartEnum.RBT_BODY, name, imageIndex, statModifier, tpUnlockCost, tpUpgradeCost)
    {
        SetBackColor(backColor);
    }

    public void SetBackColor(Color color) => backColor = color;
}
