/*
 * Shows a tool in an upgrade row and connects it to the tool purchase. Fill marks the row as a
 * tool's through isBuild, writes texts, passive state and icons, and hands over to the row's
 * Finish for the price check. Refresh reads the tool anew from BuildStat by the row's index. A
 * click on the buy button runs the row's TryUpgradeBuild, and OpensBulk makes the row watch for a
 * long press.
 */
using Vorby.Core;
using Vorby.Economy;
using static Vorby.Shell.Upgrades.RowTexts;

namespace Vorby.Shell.Upgrades;

/// <summary>A tools' list row: a tool's picture, level and passives, bought by taps or in bulk, its passives in a popup.</summary>
public sealed class ToolRow : PassiveItemRow
{
    public void Fill(UpgradeItemPanel row, UpgradeItem item, bool isInit)
    {
        row.upgradeItem = item;
        row.isBuild = true;
        row.SetPicture(row.Art.GetHangarThumbnail(row.index));
        row.CommonTexts(item, showLevel: false);
        SetText(row.textCost, item.GetCost().ToString());
        var build = item as UpgradeBuild;
        PassiveState(row, build?.IsCurrentlyPassive() == true, "+ " + item.GetDifferentNewProgress(),
            Run(row).Text(GameTexts.UnlockSkill) + "\n" + build?.GetCurrentPassive()?.NameIn(Run(row).Get<Localization>()));
        PassiveIcons(row, build?.Passives, isInit);
        row.PartFlag(build?.isPart == true);
        row.Sheen(item.level > 0);
        // Row 0 gets no detail listener, and the others get it only on the first fill, since each
        // further one would open another popup per click.
        if (isInit && row.btnDetail is not null && row.index != 0)
            row.btnDetail.OnClick.AddListener(row.ShowBuildPopup);
        row.Finish(item);
    }

    public void ShowPopup(UpgradeItemPanel row)
    {
        // A tool with an empty passive list opens no popup.
        if (row.upgradeItem is not UpgradeBuild { Passives.Count: > 0 } build)
            return;
        if (row.Runtime.Templates.Make(ResourceNames.PassiveDetailTemplate).GetComponent<CanvasPassiveDetail>() is { } popup)
        {
            popup.index = row.index;
            popup.SetUpgradeBuild(build);
        }
    }

    public override void Refresh(UpgradeItemPanel row)
    {
        // A tools' row whose item is not a tool's is left as it is.
        if (row.upgradeItem?.upgType is UpgradeType.BUILD_PER_TAP or UpgradeType.BUILD_PER_SECOND)
            Fill(row, Run(row).Get<BuildStat>().GetUpgradeAtIndex(row.index), false);
        else
            Of(false, row.upgradeItem).Refresh(row);
    }

    public override Action Purchase(UpgradeItemPanel row) => row.TryUpgradeBuild;

    public override bool OpensBulk => true;

    public override void Follow(UpgradeItemPanel row, GlobalEventHandler hub)
    {
        row.Follow(hub.OnUpgradeBpt, row.RefreshUI);
        row.Follow(hub.OnUpgradeBps, row.RefreshUI);
        base.Follow(row, hub);
    }
}
