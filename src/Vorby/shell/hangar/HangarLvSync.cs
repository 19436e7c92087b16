using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell.Collectibles;

namespace Vorby.Shell.Hangar;

/// <summary>
/// Dresses the hangar: the costume and background objects of the equipped costume, and the world costume that
/// a new world gives once, with its popup (the collection's costume popup, made from <see cref="PopupPrefab"/> and
/// filled here: the costume's name, rarity, effect and picture, following the language while it shows). A weapon
/// that broke in the last battle is told once, with the stage alert.
/// </summary>
public sealed class HangarLvSync : GameComponent
{
    public SceneObject? PopupParent;
    public SceneObject? ActiveBG;
    public SceneObject? ActiveVorby;

    /// <summary>Makes the new-hangar popup, hidden, under its parent; the scene provides it.</summary>
    public Func<SceneObject, CanvasPopupCostumeCollectible>? PopupPrefab;

    /// <summary>The new-hangar popup, once made.</summary>
    public CanvasPopupCostumeCollectible? Popup { get; private set; }

    private Costume? shown;

    /// <summary>Makes an object from the costume bundle by its name ("Vorby r i", "BG r i"); the scene provides it.</summary>
    public Func<string, SceneObject?> MakeFromBundle { get; set; } = _ => null;

    // The collection store can be made once its checked definitions have arrived.
    private bool StoreReady => Get<CollectibleDefinitions>().Checked is not null;

    protected override void OnSetUp()
    {
        if (StoreReady)
            NewWorldCostume();
        SetCostume();
        Listen(Hub.OnCostumeChange, SetCostume);
        var localization = Get<Localization>();
        localization.LocalizationChanged += FillShownPopup;
        UntilDestroyed(() => localization.LocalizationChanged -= FillShownPopup);
        BrokenWeaponAlert();
    }

    /// <summary>Rebuilds the costume and background objects from the equipped costume.</summary>
    public void SetCostume()
    {
        ActiveVorby?.Destroy();
        ActiveBG?.Destroy();
        ActiveVorby = null;
        ActiveBG = null;
        var (r, i) = StoreReady ? (Get<CollectiblesManager>().currentCostumeRarity, Get<CollectiblesManager>().currentCostumeIndex) : (0, 0);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        ActiveVorby = MakeFromBundle(ResourceNames.CostumeObjectPrefix + r.ToString(inv) + " " + i.ToString(inv));
        ActiveBG = MakeFromBundle(ResourceNames.HangarBackgroundPrefix + r.ToString(inv) + " " + i.ToString(inv));
        GetComponent<TapVorby>()?.SyncVorby();
    }

    /// <summary>Entering a new world gives its world costume once; a player wearing a world costume wears it at once.</summary>
    public void NewWorldCostume()
    {
        var levels = Get<LevelManager>();
        var w = levels.world;
        if (levels.LevelToWorld(Math.Max(1, levels.level - 1)) >= w)
            return;
        var store = Get<CollectiblesManager>();
        var rare = store.listCostume[(int)CostumeRarityEnum.RARE];
        if (w - 1 >= rare.Count || rare[w - 1].isObtained)
            return;
        store.ObtainCostume(w - 1, (int)CostumeRarityEnum.RARE);
        var wearingWorldCostume = store.currentCostumeRarity == (int)CostumeRarityEnum.RARE;
        SetCostumePopup((int)CostumeRarityEnum.RARE, w - 1);
        if (wearingWorldCostume)
            store.currentCostumeIndex = w - 1;
    }

    /// <summary>
    /// Shows "WEAPON BROKEN!" in red over the broken weapon item's name in orange when a weapon broke in the last
    /// battle, then forgets the break so it is told once. An index that names no weapon item is forgotten untold.
    /// </summary>
    public void BrokenWeaponAlert()
    {
        var helper = Get<StaticHelper>();
        var index = helper.brokenIndex;
        if (index == -1)
            return;
        helper.brokenIndex = -1;
        var weapons = Get<BattleManager>().listdps;
        if (index < 0 || index >= weapons.Count)
        {
            Log.Warn("The broken weapon " + index + " is no weapon item; its alert is left out");
            return;
        }
        Find<BossTransitionControl>()?.SetStartAlert(Text(GameTexts.WeaponBroken), weapons[index].name, Color.Red,
            Get<StaticHelper>().transitionAlertColorOrange);
    }

    /// <summary>
    /// Shows the popup of costume <paramref name="index"/> of <paramref name="rarity"/>: "NEW HANGAR OBTAINED!", its
    /// name, rarity, effect, "MAX" and picture, and the equip button (captioned "EQUIPPED") that wears the world
    /// costume; a player already in a world costume wears the new one, so the button is hidden.
    /// </summary>
    public void SetCostumePopup(int rarity, int index)
    {
        if (PopupPrefab is null || PopupParent is null)
        {
            Log.Warn("The hangar has no new-hangar popup");
            return;
        }
        var store = Get<CollectiblesManager>();
        var costume = store.listCostume[rarity][index];
        if (Popup is not { IsDestroyed: false })
            Popup = PopupPrefab(PopupParent);
        var popup = Popup;
        shown = costume;
        Fill(popup, costume);
        popup.Object.SetActive(true);
        if (popup.equipButton is { } equip)
        {
            equip.OnClick.RemoveAllListeners();
            equip.OnClick.AddListener(EquipCostume);
            var worn = store.currentCostumeRarity == (int)CostumeRarityEnum.RARE;
            if (worn && popup.equipButtonImage is not null)
                popup.equipButtonImage.Sprite = popup.spriteEquipped;
            equip.Object.SetActive(!worn);
        }
        CollectionPopupViews.PlaceButtons(popup.equipButton, popup.exitButton);
    }

    private void FillShownPopup()
    {
        if (Popup is { IsDestroyed: false, Object.ActiveSelf: true } popup && shown is not null)
            Fill(popup, shown);
    }

    // The popup's texts in the current language; the next-level lines are empty, as a world costume has one level.
    private void Fill(CanvasPopupCostumeCollectible popup, Costume costume)
    {
        var header = Text(GameTexts.NewHangar);
        SetText(popup.HeaderText, header);
        SetText(popup.HeaderShadow, header);
        SetText(popup.nameText, costume.localizedName);
        SetText(popup.rarityText, costume.GetRarityString());
        if (popup.rarityText is not null)
            popup.rarityText.Color = GameArt.GetCostumeRarityColor((CostumeRarityEnum)costume.rarity);
        SetText(popup.effectText, costume.GetEffectString(false, false));
        SetText(popup.levelText, Text(GameTexts.Max));
        SetText(popup.equipText, Text(GameTexts.Equipped));
        SetText(popup.nextLVText, "");
        popup.nextLVText?.Object.SetActive(false);
        SetText(popup.nextEffectText, "");
        popup.pieceIcon?.SetActive(false);
        if (popup.popupImage is not null)
            popup.popupImage.Sprite = costume.sprite;
        if (popup.rarityBorderImage is not null)
            popup.rarityBorderImage.Sprite = CollectionPopupViews.RarityFrame(Runtime, costume.GetRarityIndex());
    }

    private static void SetText(Engine.UI.UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }

    public void EquipCostume()
    {
        var store = Get<CollectiblesManager>();
        store.currentCostumeRarity = (int)CostumeRarityEnum.RARE;
        store.currentCostumeIndex = Get<LevelManager>().world - 1;
        Hub.On_CostumeChange();
    }
}
