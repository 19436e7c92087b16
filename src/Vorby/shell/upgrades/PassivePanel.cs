using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Upgrades;

/// <summary>One passive of an item in its detail popup: its picture, the level it unlocks at, its name and what it does, under a lock while not active.</summary>
public sealed class PassivePanel : GameComponent
{
    public PassiveUpgradeWeapon? puw;
    public UiImage? imagePassive;
    public UiText? textPassiveLevel;
    public SceneObject? lockPassivePanel;
    public UiText? textPassiveName;
    public UiText? textPassiveDesc;

    public void SetPassive(PassiveUpgradeWeapon? puw)
    {
        if (puw is null)
            return;
        this.puw = puw;
        if (imagePassive is not null)
            imagePassive.Sprite = Get<GameArt>().GetPassiveThumbnail(puw.type);
        if (textPassiveLevel is not null)
            textPassiveLevel.Text = Text(GameTexts.PassiveUnlock) + puw.requiredLevel;
        lockPassivePanel?.SetActive(!puw.isActive);
        if (textPassiveName is not null)
            textPassiveName.Text = puw.NameIn(Get<Localization>());
        if (textPassiveDesc is not null)
            textPassiveDesc.Text = puw.GetDesc(Get<Localization>(), "#FFFFFF");
    }
}
