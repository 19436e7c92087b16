using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>A robot entry of the collection book: one part, or one full set shown by its body part.</summary>
public sealed class ButtonRobotDetail : Component
{
    public int index;
    public CollectibleAlertChecker? alertChecker;
    public RobotPart? robotPart;
    public CanvasPopupRobotCollectible? robotPartPopup;
    public Button? btnRobotPopup;
    public Button? btnEquip;
    public UiImage? thumbnailImage;
    public UiImage? equipButtonImage;
    public UiImage? rarityBorderImage;
    public Sprite? equipSprite;
    public Sprite? equippedSprite;
    public UiText? nameText;
    public UiText? rarityText;
    public UiText? levelText;
    public UiText? equipText;
    public int fullsetIndex;
    public int fullsetRarity;
    public bool isFullset;
    public bool isFullsetComplete;
    public bool isFullsetNew = true;

    /// <summary>The part's own picture.</summary>
    public Sprite? rawImage => robotPart?.sprite;

    public void setRobot(RobotPart part) => robotPart = part;

    public void SetFullset(int rarity, int set)
    {
        fullsetRarity = rarity;
        fullsetIndex = set;
        isFullset = true;
    }

    public void ShowPopup()
    {
    }

    public void ChangePart()
    {
    }

    public void ChangeFullset()
    {
    }

    public void CheckNew()
    {
    }
}
