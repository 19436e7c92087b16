using Vorby.Collection;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>A costume entry of the collection book.</summary>
public sealed class ButtonCostumeDetail : Component
{
    public UiText? textName;
    public UiText? textDetail;
    public UiText? textRarity;
    public UiText? textEffect;
    public UiText? textEquip;
    public UiImage? buttonCostumeTexture;
    public UiImage? rarityBorderImage;
    public Sprite? spriteEquip;
    public Sprite? spriteEquipped;
    public CanvasPopupCostumeCollectible? costumePopup;
    public Button? btnEquip;
    public Button? btnPopup;
    public int index;
    public bool isNew = true;
    public Costume? costume;

    public void SetCostume(Costume item) => costume = item;

    public void ShowPopup()
    {
    }

    public void ChangeCostume()
    {
    }
}
