/*
 * Fills and sells the row of an active skill. Fill writes the item into the row's widgets and ends
 * in the row's Finish, which runs the price check on the item just stored. Refresh and the
 * level-up methods come back to Fill with the skill read from SkillManager.listSkill at the row's
 * index. The class declares no fields of its own: everything it works on lives in the row passed
 * in.
 */
using Vorby.Core;
using Vorby.Economy;
using static Vorby.Shell.Upgrades.RowTexts;

namespace Vorby.Shell.Upgrades;

/// <summary>An active skill's row: its picture and level, the gain of its next level, its cooldown cover and its popup.</summary>
public sealed class SkillRow : UpgradeRowKind
{
    /// <summary>
    /// Pass init as true once per row: it adds the popup listener to the detail button, and a
    /// second true would open two popups per click.
    /// </summary>
    public void Fill(UpgradeItemPanel row, UpgradeItem upgradeItem, bool init)
    {
        row.upgradeItem = upgradeItem;
        var sprites = row.Art.skillSprite;
        var index = row.index;
        row.SetPicture(index >= 0 && index < sprites.Count ? sprites[index] : null);
        row.CommonTexts(upgradeItem);
        SetText(row.textCost, upgradeItem.GetCost().ToString());
        row.textPassive?.Object.SetActive(false);
        row.textLevelUp?.Object.SetActive(true);
        row.textProgress?.Object.SetActive(true);
        SetText(row.textProgress, "+ " + (upgradeItem as UpgradeSkill)?.GetDifferentProgressString());
        row.SetFace(row.btnUpgradeSprite);
        row.PartFlag(false);
        row.Sheen(upgradeItem.level > 0);
        if (row.cooldownPanel is not null && upgradeItem is UpgradeSkill skill)
            row.cooldownPanel._upgradeSkill = skill;
        row.textLimitValue?.Object.SetActive(false);
        row.textLimitRefreshTime?.Object.SetActive(false);
        if (init && row.btnDetail is not null)
            row.btnDetail.OnClick.AddListener(row.ShowSkillPopup);
        row.Finish(upgradeItem);
    }

    public void ShowPopup(UpgradeItemPanel row)
    {
        if (row.upgradeItem is not UpgradeSkill skill)
            return;
        if (row.Runtime.Templates.Make(ResourceNames.PopupSkillTemplate).GetComponent<CanvasPopupSkill>() is { } popup)
        {
            popup.index = row.index;
            popup.SetUpgradeSkill(skill);
        }
    }

    public override void Refresh(UpgradeItemPanel row) => Fill(row, Run(row).Get<SkillManager>().listSkill[row.index], false);

    // A skill row offers the gold-for-caps exchange when its gold is short; tools and weapons have their own purchases.
    public override Action Purchase(UpgradeItemPanel row) => row.TryUpgradeSkill;

    public override void Follow(UpgradeItemPanel row, GlobalEventHandler hub) => row.Follow(hub.onUpgradeSkill, row.RefreshUINoParam);

    public override void LevelUpOnWeaponPath(UpgradeItemPanel row, UpgradeItem item) => LevelUpOnSkillPath(row);

    /// <summary>
    /// Levels the skill in the list, then refills the row so that level, price and gain follow.
    /// Payment is settled before this by the caller, UpgradeSkill or UpgradeDps.
    /// </summary>
    public override void LevelUpOnSkillPath(UpgradeItemPanel row)
    {
        var skill = Run(row).Get<SkillManager>().listSkill[row.index];
        skill.LevelUp(1);
        Fill(row, skill, false);
    }
}
