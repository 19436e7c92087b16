namespace Vorby.Core;

/// <summary>The slots of the robot.</summary>
public enum RobotPartEnum
{
    RBT_HEAD = 0,
    RBT_LEGS = 1,
    RBT_BODY = 2,
    RBT_ARMS = 3,
    RBT_SET = 4,
}
