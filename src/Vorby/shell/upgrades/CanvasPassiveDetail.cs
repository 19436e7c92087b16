using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Upgrades;

/// <summary>The detail popup of a tool or a weapon item: its picture, name, level and output, its long description and its passives with their unlock levels.</summary>
public sealed class CanvasPassiveDetail : GameComponent
{
    public UpgradeItem? item;

    /// <summary>The item's index in its list; the row sets it before filling the popup.</summary>
    public int index;

    public UiImage? itemImage;
    public UiText? itemTypeText;
    public UiText? itemTypeTextShadow;
    public UiText? itemNameText;
    public UiText? itemLevelText;
    public UiText? itemProgressText;
    public UiText? itemLongDescText;
    public SceneObject? panelPassiveContainer;

    /// <summary>Makes one passive entry in the container.</summary>
    public Func<SceneObject, PassivePanel>? passivePanel;

    /// <summary>A value in the toolkit's colour tag of the game's orange.</summary>
    private string Orange(string value) => RowTexts.Coloured(Get<StaticHelper>().orangeColorHex, value);

    public void SetUpgradeDps(UpgradeItem item)
    {
        Fill(item, GameTexts.WeaponTitle, Get<GameArt>().GetWeaponThumbnail(index), GameTexts.DpsLabel,
            item is UpgradeDps dps ? dps.GetDps() : item.progress, (item as UpgradeDps)?.passiveList);
    }

    public void SetUpgradeBuild(UpgradeItem item)
    {
        Fill(item, GameTexts.ToolsTitle, Get<GameArt>().GetHangarThumbnail(index), GameTexts.BpsLabel,
            item is UpgradeBuild build ? build.GetFinalProgress() : item.progress, (item as UpgradeBuild)?.Passives);
    }

    /// <summary>Bound to the close button.</summary>
    public void ClosePopup() => Object.Destroy();

    private void Fill(UpgradeItem item, string typeKey, Sprite? picture, string outputKey, SBInt output, List<PassiveUpgradeWeapon>? passives)
    {
        this.item = item;
        var type = Text(typeKey);
        if (itemTypeText is not null)
            itemTypeText.Text = type;
        if (itemTypeTextShadow is not null)
            itemTypeTextShadow.Text = type;
        if (itemImage is not null)
            itemImage.Sprite = picture;
        if (itemNameText is not null)
            itemNameText.Text = item.nameLocalized;
        if (itemLevelText is not null)
            itemLevelText.Text = Text(GameTexts.LevelShort) + " " + Orange(item.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (itemProgressText is not null)
            itemProgressText.Text = Text(outputKey) + ": " + Orange(output.ToString());
        if (itemLongDescText is not null)
            itemLongDescText.Text = item.GetLongDesc();
        if (panelPassiveContainer is null || passivePanel is null || passives is null)
            return;
        foreach (var puw in passives)
            passivePanel(panelPassiveContainer).SetPassive(puw);
    }
}
