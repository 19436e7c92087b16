using System.Globalization;
using System.Numerics;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>The hangar's pictures: the equipped parts from the robot bundle, build steps, tools, helpers and the costume sheets.</summary>
internal static class HangarArt
{
    public static string SlotName(RobotPartEnum slot) => slot switch
    {
        RobotPartEnum.RBT_HEAD => "head",
        RobotPartEnum.RBT_BODY => "body",
        RobotPartEnum.RBT_LEGS => "legs",
        _ => "arms",
    };

    /// <summary>The picture of a robot part: its set's sprite in the robot bundle ("head-01", "arm-07", ...).</summary>
    public static Sprite? PartSprite(GameRuntime runtime, RobotPart? part)
    {
        if (part is null || GameServices.Of(runtime).Find<AssetBundleManager>()?.robotPart is not { } robot)
            return null;
        var prefix = part.rbtPartEnum switch
        {
            RobotPartEnum.RBT_HEAD => ResourceNames.HeadSpritePrefix,
            RobotPartEnum.RBT_BODY => ResourceNames.BodySpritePrefix,
            RobotPartEnum.RBT_LEGS => ResourceNames.LegsSpritePrefix,
            _ => ResourceNames.ArmSpritePrefix,
        };
        return robot.FindSprite(prefix + part.GetIndex().ToString("D2", CultureInfo.InvariantCulture));
    }

    /// <summary>The equipped part's picture, or none while the collection store cannot be made.</summary>
    public static Sprite? EquippedSprite(GameRuntime runtime, RobotPartEnum slot)
    {
        var services = GameServices.Of(runtime);
        if (services.Get<CollectibleDefinitions>().Checked is null)
            return null;
        return PartSprite(runtime, services.Get<CollectiblesManager>().GetEquippedRobotPart(slot));
    }

    /// <summary>The build steps of a slot with the pivot of the finished part, so a step sits where the part will.</summary>
    public static Sprite?[] Steps(GameRuntime runtime, RobotPartEnum slot, Vector2 pivot)
    {
        var sheet = runtime.Resources.LoadSheet(slot switch
        {
            RobotPartEnum.RBT_HEAD => ResourceNames.HeadBuildStepsSheet,
            RobotPartEnum.RBT_BODY => ResourceNames.BodyBuildStepsSheet,
            RobotPartEnum.RBT_LEGS => ResourceNames.LegsBuildStepsSheet,
            _ => ResourceNames.ArmsBuildStepsSheet,
        });
        var steps = new Sprite?[4];
        for (var i = 0; i < 3; i++)
            if (sheet is not null && i < sheet.Count)
                steps[i] = new Sprite(sheet[i].Name, sheet[i].Texture, sheet[i].Rect, pivot, sheet[i].PixelsPerUnit);
        return steps;
    }

    public static Sprite? Indexed(GameRuntime runtime, string sheet, int index) =>
        runtime.Resources.LoadSheet(sheet) is { } s && index >= 0 && index < s.Count ? s[index] : null;

    public static Sprite? Named(GameRuntime runtime, string sheet, string name) => runtime.Resources.LoadSheet(sheet)?.Find(name);

    /// <summary>A sprite of a costume-bundle sheet.</summary>
    public static Sprite? Costume(GameRuntime runtime, string sheet, string sprite)
    {
        return GameServices.Of(runtime).Find<AssetBundleManager>()?.costume?.TryLoadSheet(sheet)?.Find(sprite);
    }
}
