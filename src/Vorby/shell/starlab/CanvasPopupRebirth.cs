/*
 * Fills the detail popup of one star-lab item in a single SetItem call, which the tapped grid cell
 * makes right after building the popup. The item is read once and not kept, so a later change of
 * level or ownership shows only after another SetItem. Ownership picks between the normal look and
 * the disabled colour with the lock objects. Dismiss destroys the popup.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.StarLab;

/// <summary>The detail of a star-lab item: frame, picture, name, rarity, level and the effect now and one level up; a locked look while not owned.</summary>
public sealed class CanvasPopupRebirth : GameComponent
{
    public UiImage? rarityBox;
    public UiImage? itemImage;
    public SceneObject? maxRibbon;
    public UiText? itemNameText;
    public UiText? itemRarityText;
    public UiText? itemLevelText;
    public UiText? itemEffectText;
    public UiText? itemNextEffectText;
    public SceneObject? lockPanel;
    public SceneObject? itemLockOverlay;

    public void SetItem(CollectibleItem item)
    {
        var art = Get<GameArt>();
        var frames = art.raritySprite;
        var at = item.GetRarityIndex();
        // A rarity index past the end of the list clears the frame instead of throwing.
        if (rarityBox is not null)
            rarityBox.Sprite = at < frames.Count ? frames[at] : null;
        if (itemImage is not null)
        {
            itemImage.Sprite = ButtonCollectibleGacha.Picture(item);
            itemImage.Color = item.isObtained ? Color.White : art.disablePopupColor;
        }
        maxRibbon?.SetActive(item.isMax);
        // Parts and costumes number their rarities by separate enums, so each type casts to its
        // own before the colour lookup.
        var (rarity, colour) = item switch
        {
            RobotPart p => (p.GetRarityString(), GameArt.GetRobotPartRarityColor((PartRarityEnum)p.rarity)),
            Costume c => (c.GetRarityString(), GameArt.GetCostumeRarityColor((CostumeRarityEnum)c.rarity)),
            _ => ("", Color.White),
        };
        var owned = item.isObtained;
        var text = owned ? Color.White : art.disablePopupColor;
        var next = Text(GameTexts.NextLevel);
        Set(itemNameText, item.localizedName, text);
        Set(itemRarityText, rarity, owned ? colour : art.disablePopupColor);
        // The locked texts leave out the colour tags, which would override the disabled colour on
        // the tagged figures.
        Set(itemLevelText, owned ? CanvasRebirth.LevelText(Services, item.level) : Text(GameTexts.LevelShort) + " " + item.level, text);
        Set(itemNextEffectText, owned ? next + " <color=\"#F1CE3B\">" + item.GetEffectString(true, false) + "</color>" : next + " " + item.GetEffectString(true, false), text);
        Set(itemEffectText, item.GetEffectString(false, false), text);
        lockPanel?.SetActive(!owned);
        itemLockOverlay?.SetActive(!owned);
    }

    /// <summary>The close button and the back key.</summary>
    public void Dismiss() => Object.Destroy();

    /// <summary>
    /// An unassigned label is skipped, so a popup may lack some texts.
    /// </summary>
    private static void Set(UiText? label, string value, Color colour)
    {
        if (label is null)
            return;
        label.Text = value;
        label.Color = colour;
    }
}
