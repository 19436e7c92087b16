using Vorby.Core;

namespace Vorby.Collection;

/// <summary>Helpers for robot slots.</summary>
public static class RobotPartEnumUtil
{
    /// <summary>Position of a slot inside its set of four: head, body, legs, arms.</summary>
    public static int GetTypeAdditionIndex(RobotPartEnum part) => part switch
    {
        RobotPartEnum.RBT_HEAD => 0,
        RobotPartEnum.RBT_BODY => 1,
        RobotPartEnum.RBT_LEGS => 2,
        RobotPartEnum.RBT_ARMS => 3,
        _ => 0,
    };
}
