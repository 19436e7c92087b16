/*
 * Fills one shared popup with a costume in three ways: from a book entry with an equip button,
 * from the costume alone, or as its pieces. The first two go through FillLevels, which writes the
 * lines that depend on level and rarity, while the piece view writes its own. The remembered entry
 * decides whether equipping works: UpdateDetail stores it, the other two fills clear it, and
 * ChangeCostume acts only when it is set. No fill activates the popup's own object, so showing it
 * is left to the caller.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// The costume popup: a costume or its pieces. Every fill sets the header, the lines, their colours and what shows
/// again, so a piece view leaves nothing behind for the next use; equipping goes through the book entry.
/// </summary>
public sealed class CanvasPopupCostumeCollectible : GameComponent
{
    /// <summary>
    /// The entry that equipping is forwarded to; null after a fill that offers no equip.
    /// </summary>
    public ButtonCostumeDetail? costumeDetail;
    public Button? equipButton;
    public Button? exitButton;
    public UiText? HeaderText;
    public UiText? HeaderShadow;
    public UiText? nameText;
    public UiText? rarityText;
    public UiText? levelText;
    public UiText? effectText;
    public UiText? nextLVText;
    public UiText? nextEffectText;
    public UiText? equipText;
    public UiText? pieceText;
    public UiImage? equipButtonImage;
    public UiImage? popupImage;
    public UiImage? rarityBorderImage;
    public Sprite? spriteEquipped;
    public SceneObject? pieceIcon;
    public SceneObject? maxRibbonGO;

    /// <summary>Fills from the book entry that opened it, its equip button mirroring the entry's.</summary>
    public void UpdateDetail(ButtonCostumeDetail entry)
    {
        costumeDetail = entry;
        // An entry without a costume is still remembered, but the lines and pictures keep what the
        // previous fill wrote.
        if (entry.costume is not { } costume)
            return;
        FillLevels(costume, GameArt.GetCostumeRarityColor((CostumeRarityEnum)costume.rarity));
        SetText(nameText, entry.textName?.Text ?? costume.localizedName);
        // Runs after FillLevels so that the entry's own rarity text and colour replace those taken
        // from the costume. A RARE costume keeps the costume's.
        if (entry.textRarity is { } rarity && costume.rarity != (int)CostumeRarityEnum.RARE)
        {
            SetText(rarityText, rarity.Text);
            if (rarityText is not null)
                rarityText.Color = rarity.Color;
        }
        if (equipButton is not null)
        {
            // The button may still be hidden by an earlier ShowDetail or ShowPieceDetail.
            equipButton.Object.SetActive(true);
            CollectionPopupViews.PlaceButtons(equipButton, exitButton);
            // Without an equip button on the entry there is no state to mirror, so the popup's
            // button stays clickable.
            equipButton.Interactable = entry.btnEquip?.Interactable ?? true;
        }
        if (equipButtonImage is not null && entry.btnEquip?.GetComponent<UiImage>() is { } entryImage)
            equipButtonImage.Sprite = entryImage.Sprite;
        SetText(equipText, entry.textEquip?.Text ?? Text(GameTexts.Equip));
    }

    /// <summary>Fills from the costume alone: no equip.</summary>
    public void ShowDetail(Costume costume)
    {
        costumeDetail = null;
        FillLevels(costume, GameArt.GetCostumeRarityColor((CostumeRarityEnum)costume.rarity));
        SetText(nameText, costume.localizedName);
        equipButton?.Object.SetActive(false);
        CollectionPopupViews.PlaceButtons(equipButton, exitButton);
    }

    /// <summary>The pieces of a costume (the inventory): what collecting them all unlocks.</summary>
    public void ShowPieceDetail(Costume costume)
    {
        costumeDetail = null;
        pieceIcon?.SetActive(true);
        maxRibbonGO?.SetActive(false);
        SetHeader(Text(GameTexts.CollectionCostumePiece));
        SetText(nameText, costume.localizedName);
        SetRarity(costume);
        equipButton?.Object.SetActive(false);
        CollectionPopupViews.PlaceButtons(equipButton, exitButton);
        SetText(levelText, Text(GameTexts.CollectionCollectAllPieces));
        // Hidden here and in the RARE case; the other branch of FillLevels turns it on again.
        nextLVText?.Object.SetActive(false);
        SetText(nextEffectText, "");
        // The colour travels as markup inside the string, gold when obtained and grey when not, so
        // the next fill's plain text drops it without resetting the label's colour.
        SetText(effectText, (costume.isObtained ? "<color=#FFDB7EFF>" : "<color=#C0C0C0FF>") + costume.GetEffectString(false, false) + "</color>");
        SetPicture(costume);
        SetText(pieceText, CanvasPopupRobotCollectible.PiecesLine(Services, costume.piece, costume.pieceToPartConversion));
    }

    /// <summary>The equip button: dresses the robot through the entry and shows it worn.</summary>
    public void ChangeCostume()
    {
        // After a fill without an entry a click changes nothing.
        if (costumeDetail is not { } entry)
            return;
        // The entry does the equipping; the popup then sets its own sprite and label directly
        // instead of reading the entry again.
        entry.ChangeCostume();
        if (equipButtonImage is not null)
            equipButtonImage.Sprite = spriteEquipped;
        SetText(equipText, Text(GameTexts.Equipped));
    }

    /// <summary>
    /// Only hides: the texts and the remembered entry stay until the next fill.
    /// </summary>
    public void ClosePopup() => Object.SetActive(false);

    /// <summary>The level, effect and next-level lines, the ribbon, the picture and the pieces line of a costume.</summary>
    private void FillLevels(Costume costume, Color rarityColour)
    {
        SetHeader(Text(GameTexts.CollectionCostumeTitle));
        // Undoes the icon that the piece view turns on.
        pieceIcon?.SetActive(false);
        SetRarity(costume);
        if (rarityText is not null)
            rarityText.Color = rarityColour;
        SetText(effectText, costume.GetEffectString(false, false));
        if (costume.rarity == (int)CostumeRarityEnum.RARE)
        {
            // one level only
            SetText(levelText, Text(GameTexts.Max));
            SetText(nextLVText, "");
            nextLVText?.Object.SetActive(false);
            SetText(nextEffectText, "");
        }
        else
        {
            nextLVText?.Object.SetActive(true);
            SetText(levelText, Text(GameTexts.LevelShort) + costume.level);
            // At level 4 of 5 the label and the next effect are written; at 5 of 5 both become
            // empty, which clears what a lower-level costume left.
            var below = costume.level < costume.maxLevel;
            SetText(nextLVText, below ? Text(GameTexts.CollectionNextLevelLabel) : "");
            SetText(nextEffectText, below ? costume.GetEffectString(true, false) : "");
        }
        maxRibbonGO?.SetActive(costume.isMax);
        SetPicture(costume);
        // Holding 3 pieces where the conversion takes 10 ends the line in 3/10.
        SetText(pieceText, CanvasPopupRobotCollectible.PiecesLine(Services, costume.piece, costume.pieceToPartConversion));
    }

    private void SetHeader(string header)
    {
        SetText(HeaderText, header);
        SetText(HeaderShadow, header);
    }

    private void SetRarity(Costume costume)
    {
        SetText(rarityText, costume.GetRarityString());
        if (rarityText is not null)
            rarityText.Color = GameArt.GetCostumeRarityColor((CostumeRarityEnum)costume.rarity);
    }

    private void SetPicture(Costume costume)
    {
        if (popupImage is not null)
            popupImage.Sprite = costume.sprite;
        if (rarityBorderImage is not null)
            rarityBorderImage.Sprite = CollectionPopupViews.RarityFrame(Runtime, costume.GetRarityIndex());
    }

    /// <summary>
    /// Skips a label that is not assigned, so the fills need no null checks of their own for text.
    /// </summary>
    private static void SetText(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }
}
