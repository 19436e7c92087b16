using Vorby.Core;
using Vorby.Engine;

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

    /// <summary>The slot named exactly "head", "body", "arms", "legs" or "set"; any other text throws ("No enum string matched").</summary>
    public static RobotPartEnum ToRobotPartEnum(string? text)
    {
        Log.Info("Part " + text);
        return TryToRobotPartEnum(text, out var part) ? part : throw new FormatException("No enum string matched");
    }

    /// <summary>The form for outside input (product and prize ids): false, and nothing thrown, for any other text.</summary>
    public static bool TryToRobotPartEnum(string? text, out RobotPartEnum part)
    {
        (var ok, part) = text switch
        {
            "head" => (true, RobotPartEnum.RBT_HEAD),
            "body" => (true, RobotPartEnum.RBT_BODY),
            "arms" => (true, RobotPartEnum.RBT_ARMS),
            "legs" => (true, RobotPartEnum.RBT_LEGS),
            "set" => (true, RobotPartEnum.RBT_SET),
            _ => (false, RobotPartEnum.RBT_HEAD),
        };
        return ok;
    }

    public static string ToString(RobotPartEnum part) => part switch
    {
        RobotPartEnum.RBT_HEAD => "HEAD",
        RobotPartEnum.RBT_LEGS => "LEGS",
        RobotPartEnum.RBT_BODY => "BODY",
        RobotPartEnum.RBT_ARMS => "ARMS",
        RobotPartEnum.RBT_SET => "SET",
        _ => "",
    };
}
