using Vorby.Collection;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>The robot popup: a part, a full set or the pieces of a part.</summary>
public sealed class CanvasPopupRobotCollectible : Component
{
    /// <summary>The label of the object the book's robot entries find the popup under.</summary>
    public const string ObjectLabel = "CollectibleRobotPartPopup";

    public ButtonRobotDetail? buttonRobotDetail;
    public bool isFullset;
    public Button? equipButton;
    public Button? exitButton;
    public UiImage? equipButtonImage;
    public UiText? equipText;
    public Sprite? equipSprite;
    public Sprite? equippedSprite;

    public void CustomSetActive() => Object.SetActive(true);

    public void ShowPartDetails(RobotPart part, bool fullset) => isFullset = fullset;

    public void ShowPartPieceDetails(RobotPart part)
    {
    }

    public void EquipPart()
    {
    }

    public void ExitPopUp() => Object.SetActive(false);
}
