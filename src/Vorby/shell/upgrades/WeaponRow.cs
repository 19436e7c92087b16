/*
 * Fills a weapons' list row from an item and answers its purchase. Fill does the drawing; with
 * init true it also wires the detail button, while Refresh and LevelUpOnWeaponPath call it with
 * false, on the item at the row's index in listdps. The class declares no fields, so what must
 * last, such as the overlay, is kept on the row passed in.
 */
using Vorby.Core;
using Vorby.Economy;
using static Vorby.Shell.Upgrades.RowTexts;

namespace Vorby.Shell.Upgrades;

/// <summary>
/// A weapons' list row: a weapon item's picture, level and passives, bought by taps or in bulk, under its repair
/// overlay while it is broken, its passives in a popup.
/// </summary>
public sealed class WeaponRow : PassiveItemRow
{
    public void Fill(UpgradeItemPanel row, UpgradeItem upgradeItem, bool init)
    {
        row.upgradeItem = upgradeItem;
        row.SetPicture(row.Art.GetWeaponThumbnail(row.index));
        row.CommonTexts(upgradeItem);
        SetText(row.textCost, upgradeItem.GetCost().ToString());
        var dps = upgradeItem as UpgradeDps;
        PassiveState(row, dps?.IsCurrentlyPassive() == true, "+ " + upgradeItem.GetDifferentNewProgress(),
            Run(row).Text(GameTexts.UnlockSkill) + "\n" + dps?.GetCurrentPassive()?.NameIn(Run(row).Get<Localization>()));
        PassiveIcons(row, dps?.passiveList, init);
        row.PartFlag(dps?.isPart == true);
        row.Sheen(upgradeItem.level > 0);
        if (dps is not null)
        {
            // A refill keeps a living overlay and makes one only while repair time remains and
            // none is there. At zero the reference is dropped, so a later break gets a new
            // overlay.
            if (dps.GetTimeLeft() > 0 && (row.brokenPanel is null || row.brokenPanel.IsDestroyed) && row.brokenPanelTemplate is not null)
                row.brokenPanel = row.brokenPanelTemplate(row.Object, row.index).Object;
            else if (dps.GetTimeLeft() <= 0)
                row.brokenPanel = null;
        }
        // Added only on init, as a listener added by each refill would open several popups per
        // click.
        if (init && row.btnDetail is not null && row.index != 0)
            row.btnDetail.OnClick.AddListener(row.ShowDpsPopup);
        row.Finish(upgradeItem);
    }

    public void ShowPopup(UpgradeItemPanel row)
    {
        // A null item, another item type or an empty passive list opens nothing.
        if (row.upgradeItem is not UpgradeDps { passiveList.Count: > 0 } dps)
            return;
        if (row.Runtime.Templates.Make(ResourceNames.PassiveDetailTemplate).GetComponent<CanvasPassiveDetail>() is { } popup)
        {
            popup.index = row.index;
            popup.SetUpgradeDps(dps);
        }
    }

    public override void Refresh(UpgradeItemPanel row) => Fill(row, Run(row).Get<BattleManager>().listdps[row.index], false);

    public override bool OpensBulk => true;

    public override void LevelUpOnWeaponPath(UpgradeItemPanel row, UpgradeItem item)
    {
        var dps = Run(row).Get<BattleManager>().listdps[row.index];
        // Checked before LevelUp, so the notice concerns the level paid from.
        if (item.upgType == UpgradeType.DAMAGE_PER_SECOND && dps.IsCurrentlyPassive())
            row.ShowPassiveNotice(dps);
        dps.LevelUp(1);
        Fill(row, dps, false);
        row.CountQuickPurchase();
        row.highUpgradePanel?.SetUpgradeItem(item);
    }
}
