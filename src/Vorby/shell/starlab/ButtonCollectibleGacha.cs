using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.StarLab;

/// <summary>One cell of the star lab's grid: the item's rarity frame and picture, lit when owned and locked otherwise; a tap opens its detail.</summary>
public sealed class ButtonCollectibleGacha : GameComponent
{
    public CollectibleItem? item;
    public UiImage? imageRarity;
    public UiImage? imageItem;
    public SceneObject? lockIcon;

    /// <summary>Makes the detail popup; the views set it.</summary>
    public Func<GameRuntime, CanvasPopupRebirth>? popupTemplate;

    private Color lockedFrame = Color.White;
    private Color lockedPicture = Color.White;
    private bool coloursTaken;

    public void SetItem(CollectibleItem shown)
    {
        item = shown;
        RefreshUI();
    }

    protected override void OnShow()
    {
        if (item is not null)
            RefreshUI();
    }

    public void RefreshUI()
    {
        if (item is null)
            return;
        if (!coloursTaken)
        {
            // The template's colours are the locked look.
            lockedFrame = imageRarity?.Color ?? Color.White;
            lockedPicture = imageItem?.Color ?? Color.White;
            coloursTaken = true;
        }
        var frames = Get<GameArt>().raritySprite;
        var at = item.GetRarityIndex();
        if (imageRarity is not null)
        {
            imageRarity.Sprite = at < frames.Count ? frames[at] : null;
            imageRarity.Color = item.isObtained ? Color.White : lockedFrame;
        }
        if (imageItem is not null)
        {
            imageItem.Sprite = Picture(item);
            imageItem.Color = item.isObtained ? Color.White : lockedPicture;
        }
        lockIcon?.SetActive(!item.isObtained);
    }

    /// <summary>The cell's button.</summary>
    public CanvasPopupRebirth? ShowPopup()
    {
        if (item is null || popupTemplate is null)
            return null;
        var popup = popupTemplate(Runtime);
        popup.SetItem(item);
        return popup;
    }

    /// <summary>A part's thumbnail or a costume's picture.</summary>
    public static Sprite? Picture(CollectibleItem item) => item switch
    {
        RobotPart p => p.thumbnail,
        Costume c => c.sprite,
        _ => null,
    };
}
