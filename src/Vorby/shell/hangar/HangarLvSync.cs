using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>
/// Dresses the hangar: the costume and background objects of the equipped costume, and the world costume that
/// a new world gives once, with its popup. A weapon that broke in the last battle is told once, with the stage alert.
/// </summary>
public sealed class HangarLvSync : GameComponent
{
    public SceneObject? PopupParent;
    public SceneObject? ActiveBG;
    public SceneObject? ActiveVorby;

    /// <summary>Makes an object from the costume bundle by its name ("Vorby r i", "BG r i"); the scene provides it.</summary>
    public Func<string, SceneObject?> MakeFromBundle { get; set; } = _ => null;

    /// <summary>Shows the new-costume popup (the costume, whether the equipped costume is a world costume, the equip action).</summary>
    public Action<Costume, bool, Action>? ShowPopup { get; set; }

    // The collection store can be made once its checked definitions have arrived.
    private bool StoreReady => Get<CollectibleDefinitions>().Checked is not null;

    protected override void OnSetUp()
    {
        if (StoreReady)
            NewWorldCostume();
        SetCostume();
        Listen(Hub.OnCostumeChange, SetCostume);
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

    public void SetCostumePopup(int rarity, int index)
    {
        var store = Get<CollectiblesManager>();
        var costume = store.listCostume[rarity][index];
        ShowPopup?.Invoke(costume, store.currentCostumeRarity == (int)CostumeRarityEnum.RARE, EquipCostume);
    }

    public void EquipCostume()
    {
        var store = Get<CollectiblesManager>();
        store.currentCostumeRarity = (int)CostumeRarityEnum.RARE;
        store.currentCostumeIndex = Get<LevelManager>().world - 1;
        Hub.On_CostumeChange();
    }
}
