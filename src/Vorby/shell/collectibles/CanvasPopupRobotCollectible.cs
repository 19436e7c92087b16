using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// The robot popup: a part, a full set or the pieces of a part. Every fill sets the title, the lines, their colours and
/// what shows again, so a piece view leaves nothing behind for the next use. It only shows and forwards the equip to
/// the book entry that opened it.
/// </summary>
public sealed class CanvasPopupRobotCollectible : GameComponent
{
    /// <summary>The label of the object the book's robot entries find the popup under.</summary>
    public const string ObjectLabel = "CollectibleRobotPartPopup";

    /// <summary>The tint of the effect of a part not obtained yet, in the piece view.</summary>
    public static readonly Color NotObtainedTint = new(0.75f, 0.75f, 0.75f);

    public ButtonRobotDetail? buttonRobotDetail;
    public bool isFullset;
    public Button? equipButton;
    public Button? exitButton;
    public UiImage? equipButtonImage;
    public UiText? equipText;
    public Sprite? equipSprite;
    public Sprite? equippedSprite;
    public UiImage? partImage;
    public UiImage? rarityBorderImage;
    public UiText? titleText;
    public UiText? titleShadowText;
    public UiText? levelText;
    public UiText? nameText;
    public UiText? effectText;
    public UiText? nextEffectText;
    public UiText? rarityText;
    public UiText? pieceText;
    public SceneObject? pieceIcon;
    public SceneObject? maxRibbonObject;

    /// <summary>The effect line's colour in the layout, put back by every fill but the piece view of a part not obtained.</summary>
    public Color effectColor = Color.White;

    /// <summary>Fills from the book entry, then shows.</summary>
    public void CustomSetActive()
    {
        UpdateDetails();
        Object.SetActive(true);
    }

    /// <summary>Fills from the book entry that opened it; nothing without one.</summary>
    public void UpdateDetails()
    {
        if (buttonRobotDetail is not { } entry)
            return;
        Log.Info("updating details " + entry.index);
        if (entry.robotPart is not { } part)
            return;
        isFullset = entry.isFullset;
        SetTitle(Text(isFullset ? GameTexts.CollectionFullsetTitle : GameTexts.CollectionRobotTitle));
        pieceIcon?.SetActive(false);
        maxRibbonObject?.SetActive(part.isMax);
        SetEffect(isFullset ? "" : part.GetEffectString(false, false), effectColor);
        SetText(nextEffectText, NextLine(part, isFullset));
        SetPicture(entry.thumbnailImage?.Sprite ?? part.thumbnail, part);
        SetText(levelText, LevelLine(part, isFullset));
        SetText(rarityText, entry.rarityText?.Text ?? part.GetRarityString());
        if (rarityText is not null)
            rarityText.Color = GameArt.GetRobotPartRarityColor((PartRarityEnum)part.rarity);
        SetText(nameText, part.localizedName);
        SetText(pieceText, PiecesLine(Services, part.piece, part.PieceToPartConversion));
        if (equipButton is not null)
        {
            equipButton.Object.SetActive(true);
            CollectionPopupViews.PlaceButtons(equipButton, exitButton);
            // The popup's equip mirrors the entry's; a full set not yet complete cannot be worn.
            equipButton.Interactable = (entry.btnEquip?.Interactable ?? true) && (!isFullset || entry.isFullsetComplete);
        }
        if (equipButtonImage is not null)
            equipButtonImage.Sprite = entry.equipButtonImage?.Sprite ?? equipSprite;
        SetText(equipText, entry.equipText?.Text ?? Text(GameTexts.Equip));
    }

    /// <summary>Fills from a part alone (the full-set screen): no equip.</summary>
    public void ShowPartDetails(RobotPart part, bool fullset)
    {
        buttonRobotDetail = null;
        equipButton?.Object.SetActive(false);
        CollectionPopupViews.PlaceButtons(equipButton, exitButton);
        isFullset = fullset;
        SetTitle(Text(fullset ? GameTexts.CollectionFullsetTitle : GameTexts.CollectionRobotTitle));
        pieceIcon?.SetActive(false);
        maxRibbonObject?.SetActive(part.isMax);
        SetText(nameText, part.localizedName);
        SetRarity(part);
        SetText(levelText, LevelLine(part, fullset));
        SetEffect(fullset ? "" : part.GetEffectString(false, false), effectColor);
        SetText(nextEffectText, NextLine(part, fullset));
        SetPicture(part.thumbnail, part);
        SetText(pieceText, PiecesLine(Services, part.piece, part.PieceToPartConversion));
    }

    /// <summary>The pieces of a part (the inventory): what collecting them all unlocks, no equip, no level.</summary>
    public void ShowPartPieceDetails(RobotPart part)
    {
        buttonRobotDetail = null;
        isFullset = false;
        equipButton?.Object.SetActive(false);
        CollectionPopupViews.PlaceButtons(equipButton, exitButton);
        maxRibbonObject?.SetActive(false);
        pieceIcon?.SetActive(true);
        SetTitle(Text(GameTexts.CollectionRobotPiece));
        SetText(nameText, part.localizedName);
        SetRarity(part);
        SetText(levelText, Text(GameTexts.CollectionCollectAllPieces));
        SetEffect(part.GetEffectString(false, false), part.isObtained ? effectColor : NotObtainedTint);
        SetText(nextEffectText, "");
        SetPicture(part.thumbnail, part);
        SetText(pieceText, PiecesLine(Services, part.piece, part.PieceToPartConversion));
    }

    /// <summary>The equip button: dresses the robot through the entry, then shows it worn.</summary>
    public void EquipPart()
    {
        if (buttonRobotDetail is not { } entry)
            return;
        if (isFullset)
        {
            // Only a complete set is worn; an incomplete one would dress the robot in parts the player lacks.
            if (!entry.isFullsetComplete)
                return;
            entry.ChangeFullset();
        }
        else
        {
            entry.ChangePart();
        }
        if (equipButtonImage is not null)
            equipButtonImage.Sprite = equippedSprite;
        SetText(equipText, Text(GameTexts.Equipped));
        if (equipButton is not null)
            equipButton.Interactable = false;
    }

    public void ExitPopUp() => Object.SetActive(false);

    /// <summary>"LV. 3 / 25", "LV. 25 (MAX)", or nothing for COMMON and RARE parts and full sets.</summary>
    public string LevelLine(RobotPart part, bool fullset)
    {
        if (fullset || part.rarity is (int)PartRarityEnum.COMMON or (int)PartRarityEnum.RARE)
            return "";
        return part.level == part.maxLevel
            ? Text(GameTexts.CollectionLevelAtMax, part.level)
            : Text(GameTexts.CollectionLevelOfMax, part.level, part.maxLevel);
    }

    /// <summary>The next level's effect, or nothing for COMMON and RARE parts, full sets and parts at their cap.</summary>
    public string NextLine(RobotPart part, bool fullset)
    {
        if (fullset || part.isMax || part.rarity is (int)PartRarityEnum.COMMON or (int)PartRarityEnum.RARE)
            return "";
        return Text(GameTexts.CollectionNextLevelLine) + " <color=\"#F1CE3B\">" + part.GetEffectString(true, false) + "</color>";
    }

    /// <summary>"PIECES : " with the count held in gold over the pieces a level takes.</summary>
    public static string PiecesLine(GameServices run, int held, int perLevel) =>
        run.Text(GameTexts.CollectionPieces) + " <size=36><color=#F4D03BFF>" + held + "</color>/" + perLevel + "</size>";

    private void SetTitle(string title)
    {
        SetText(titleText, title);
        SetText(titleShadowText, title);
    }

    private void SetRarity(RobotPart part)
    {
        SetText(rarityText, part.GetRarityString());
        if (rarityText is not null)
            rarityText.Color = GameArt.GetRobotPartRarityColor((PartRarityEnum)part.rarity);
    }

    private void SetEffect(string text, Color color)
    {
        SetText(effectText, text);
        if (effectText is not null)
            effectText.Color = color;
    }

    private void SetPicture(Sprite? picture, CollectibleItem item)
    {
        if (partImage is not null)
            partImage.Sprite = picture;
        if (rarityBorderImage is not null)
            rarityBorderImage.Sprite = CollectionPopupViews.RarityFrame(Runtime, item.GetRarityIndex());
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }
}
