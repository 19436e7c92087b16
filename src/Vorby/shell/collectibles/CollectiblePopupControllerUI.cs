using Vorby.Collection;
using Vorby.Engine;

namespace Vorby.Shell.Collectibles;

/// <summary>The robot and costume popups of a screen that opens them from items alone (the inventory, the full sets).</summary>
public sealed class CollectiblePopupControllerUI : Component
{
    public CanvasPopupRobotCollectible? robotPopup;
    public SceneObject? robotPopupObject;
    public CanvasPopupCostumeCollectible? costumePopup;
    public SceneObject? costumePopupObject;

    public void InitRobot(RobotPart part, bool isFullset)
    {
        robotPopup?.ShowPartDetails(part, isFullset);
        robotPopupObject?.SetActive(true);
    }

    public void InitRobotPiece(RobotPart part)
    {
        robotPopup?.ShowPartPieceDetails(part);
        robotPopupObject?.SetActive(true);
    }

    public void InitCostumePiece(Costume costume)
    {
        costumePopup?.ShowPieceDetail(costume);
        costumePopupObject?.SetActive(true);
    }
}
