using Vorby.Engine;

namespace Vorby.Shell.Collectibles;

/// <summary>The looks of the collection's detail popups; each is made hidden under the given parent.</summary>
public static class CollectionPopupViews
{
    public static CanvasPopupRobotCollectible BuildRobotPopup(SceneObject parent) => Hidden<CanvasPopupRobotCollectible>(parent, "CanvasPopupRobotCollectible");

    public static CanvasPopupCostumeCollectible BuildCostumePopup(SceneObject parent) => Hidden<CanvasPopupCostumeCollectible>(parent, "CanvasPopupCostumeCollectible");

    public static CanvasPopupMonsterCollectible BuildMonsterPopup(SceneObject parent) => Hidden<CanvasPopupMonsterCollectible>(parent, "CanvasPopupMonsterCollectible");

    /// <summary>A controller with a robot and a costume popup of its own.</summary>
    public static CollectiblePopupControllerUI BuildController(SceneObject parent)
    {
        var root = new SceneObject(parent.Runtime, "CollectiblePopupController", parent);
        var robot = BuildRobotPopup(root);
        var costume = BuildCostumePopup(root);
        return root.AddComponent(new CollectiblePopupControllerUI { robotPopup = robot, robotPopupObject = robot.Object, costumePopup = costume, costumePopupObject = costume.Object });
    }

    private static T Hidden<T>(SceneObject parent, string name) where T : Component, new()
    {
        var o = new SceneObject(parent.Runtime, name, parent);
        o.SetActive(false);
        return o.AddComponent<T>();
    }
}
