/*
 * Shows one costume in the collection book and lets the player look at it or wear it. Wire
 * connects the buttons, SetCostume fills in the texts and pictures, and OnSetUp subscribes to the
 * hub so the entry repaints when an item is obtained or the costume changes. What is worn lives in
 * CollectiblesManager as an index and rarity pair; ChangeCostume writes that pair and then raises
 * the hub's event, from which entries that are listening work out their own equip button.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>A costume entry of the collection book.</summary>
public sealed class ButtonCostumeDetail : GameComponent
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
    public SceneObject? newImageGO;
    public SceneObject? magnifierRibbon;
    public Button? btnEquip;
    public Button? btnPopup;
    public Color OriRarityColor = Color.White;
    public Color OriTitleColor = Color.White;
    public Color OriDetailColor = Color.White;
    public Color OriEffectColor = Color.White;
    public Color textDisabledColor;
    public int index;
    public bool isNew = true;
    public Costume? costume;
    public UiImage? rawImage;
    /// <summary>
    /// Near-black tint laid on the picture of a costume not yet obtained, so little more than its
    /// outline shows.
    /// </summary>
    public Color maskColor = new(0.11764706f, 0.11764706f, 0.11764706f, 1);


    /// <summary>Binds the equip and popup buttons.</summary>
    public void Wire()
    {
        rawImage = buttonCostumeTexture ?? GetComponent<UiImage>();
        btnEquip?.OnClick.AddListener(ChangeCostume);
        btnPopup?.OnClick.AddListener(ShowPopup);
    }

    protected override void OnSetUp()
    {
        // SetCostume may have painted the entry before this colour was known, so the three
        // refreshes below paint it again. With no costume set yet they change no text or picture
        // and leave the ribbon hidden.
        textDisabledColor = Get<GameArt>().UITextDisabledColor;
        Listen(Hub.OnItemObtained, UpdateButtonColor);
        Listen(Hub.OnItemObtained, CheckNew);
        Listen(Hub.OnCostumeChange, CheckEquipped);
        UpdateButtonColor();
        CheckEquipped();
        CheckNew();
    }

    public void SetCostume(Costume item)
    {
        costume = item;
        if (rawImage is not null)
            rawImage.Sprite = item.sprite;
        if (textName is not null)
            textName.Text = item.localizedName;
        if (textRarity is not null)
        {
            textRarity.Text = item.GetRarityString();
            textRarity.Color = GameArt.GetCostumeRarityColor((CostumeRarityEnum)item.rarity);
        }
        var frames = Get<GameArt>().raritySprite;
        var k = item.GetRarityIndex();
        // A rarity index beyond the list of frames leaves the border's present sprite in place.
        if (rarityBorderImage is not null && k < frames.Count)
            rarityBorderImage.Sprite = frames[k];
        if (textEffect is not null)
            textEffect.Text = item.GetEffectString(false, false);
        if (textDetail is not null)
            textDetail.Text = item.description;
        // These colours are what an owned entry returns to, so they are read after the rarity
        // colour is set and before UpdateButtonColor can grey the texts.
        OriRarityColor = textRarity?.Color ?? Color.White;
        OriTitleColor = textName?.Color ?? Color.White;
        OriDetailColor = textDetail?.Color ?? Color.White;
        OriEffectColor = textEffect?.Color ?? Color.White;
        // The starting costume is worn from the first start: never new.
        if (IsStartingCostume(item))
        {
            item.isNew = false;
            isNew = false;
        }
        UpdateButtonColor();
    }

    public static bool IsStartingCostume(Costume item) => item.rarity == (int)CostumeRarityEnum.RARE && item.index == 0;

    /// <summary>
    /// Ownership decides the look: an unobtained costume gets grey texts and a dark picture, and
    /// its equip button and magnifier are hidden.
    /// </summary>
    public void UpdateButtonColor()
    {
        if (costume is null)
            return;
        var owned = costume.isObtained;
        if (textName is not null)
            textName.Color = owned ? OriTitleColor : textDisabledColor;
        if (textRarity is not null)
            textRarity.Color = owned ? OriRarityColor : textDisabledColor;
        if (textDetail is not null)
            textDetail.Color = owned ? OriDetailColor : textDisabledColor;
        if (textEffect is not null)
            textEffect.Color = owned ? OriEffectColor : textDisabledColor;
        if (rawImage is not null)
            rawImage.Color = owned ? Color.White : maskColor;
        btnEquip?.Object.SetActive(owned);
        magnifierRibbon?.SetActive(owned);
    }

    /// <summary>
    /// The ribbon follows the costume's own flag, not this entry's isNew field.
    /// </summary>
    public void CheckNew() => newImageGO?.SetActive(costume is { isObtained: true, isNew: true });

    public void CheckEquipped()
    {
        if (costume is null)
            return;
        var s = Get<CollectiblesManager>();
        // Index and rarity must both match, since the index alone does not settle which costume it
        // is: IsStartingCostume also needs the rarity beside index 0.
        var equipped = costume.index == s.currentCostumeIndex && costume.rarity == s.currentCostumeRarity;
        if (btnEquip?.GetComponent<UiImage>() is { } face)
            face.Sprite = equipped ? spriteEquipped : spriteEquip;
        if (textEquip is not null)
            textEquip.Text = Get<Localization>().Localize(equipped ? GameTexts.Equipped : GameTexts.Equip);
        if (btnEquip is not null)
            btnEquip.Interactable = !equipped;
    }

    public void ShowPopup()
    {
        if (costume is not { isObtained: true })
            return;
        if (costumePopup is { IsDestroyed: false } popup)
        {
            popup.UpdateDetail(this);
            popup.Object.SetActive(true);
        }
        // Opening the details counts as having seen the costume, so the ribbon goes even when
        // there is no popup to show.
        costume.isNew = false;
        CheckNew();
    }

    public void ChangeCostume()
    {
        if (costume is not { isObtained: true })
            return;
        var s = Get<CollectiblesManager>();
        (s.currentCostumeIndex, s.currentCostumeRarity) = (costume.index, costume.rarity);
        costume.isNew = false;
        CheckNew();
        // Raised only after the worn pair is stored, because CheckEquipped reads that pair. The
        // same event turns this button to "equipped" and the previously worn entry's button back.
        Hub.On_CostumeChange();
    }
}
