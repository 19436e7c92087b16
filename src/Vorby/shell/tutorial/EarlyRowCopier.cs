/*
 * Tells ObjectCopy how to carry an UpgradeItemPanel over when its row is copied, through one
 * callback that is registered a single time. TutorialManager calls Register when it is created,
 * which comes before its CopyUpgradeItem copies a row and fills the copy. A panel field that is
 * not listed in the callback gets no value from it.
 */
using Vorby.Engine;
using Vorby.Shell.Upgrades;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// How an upgrade row is copied: its public parts and settings, references into the row turned to the copy's own.
/// What the row keeps while running (holds, timers, its hub) starts afresh, and the copy is filled again by its caller.
/// </summary>
public static class EarlyRowCopier
{
    private static int registered;

    public static void Register()
    {
        // Exchange sets the flag and returns its old value in one atomic step: the first call
        // reads 0 and registers, and later calls read 1 and leave, even if two run at once.
        if (Interlocked.Exchange(ref registered, 1) == 1)
            return;
        ObjectCopy.Register<UpgradeItemPanel>((s, c, m) =>
        {
            // References to parts of the row go through the map; assigned straight from the
            // source, they would make the copy draw on and change the row it came from.
            c.itemImage = m.Component(s.itemImage);
            c.textName = m.Component(s.textName);
            c.textLevel = m.Component(s.textLevel);
            c.textDescription = m.Component(s.textDescription);
            c.textLevelUp = m.Component(s.textLevelUp);
            c.textCost = m.Component(s.textCost);
            c.textProgress = m.Component(s.textProgress);
            c.textPassive = m.Component(s.textPassive);
            c.imageCoin = m.Component(s.imageCoin);
            // Sprites are shared pictures and not parts of the row, so source and copy point at
            // the same one.
            c.coinSprite = s.coinSprite;
            c.capsSprite = s.capsSprite;
            c.btnUpgrade = m.Component(s.btnUpgrade);
            c.btnUpgradeImage = m.Component(s.btnUpgradeImage);
            c.btnUpgradeSprite = s.btnUpgradeSprite;
            c.btnUpgradePassiveSprite = s.btnUpgradePassiveSprite;
            c.blackMaskUpgrade = m.Component(s.blackMaskUpgrade);
            c.btnDetail = m.Component(s.btnDetail);
            c.magnifier = m.Object(s.magnifier);
            c.partFlag = m.Object(s.partFlag);
            c.whiteMaskShine = m.Component(s.whiteMaskShine);
            c.whiteMaskShineMask = m.Component(s.whiteMaskShineMask);
            c.whiteMaskShineFlash = m.Component(s.whiteMaskShineFlash);
            c.whiteMaskButtonFlash = m.Component(s.whiteMaskButtonFlash);
            c.passiveIcon = s.passiveIcon;
            c.passiveIconsContainer = m.Object(s.passiveIconsContainer);
            c.brokenPanelTemplate = s.brokenPanelTemplate;
            c.cooldownPanel = m.Component(s.cooldownPanel);
            c.highUpgradePanel = m.Component(s.highUpgradePanel);
            c.panelNotificationPassive = m.Component(s.panelNotificationPassive);
            c.textNotifPassiveName = m.Component(s.textNotifPassiveName);
            c.textNotifPassiveDetail = m.Component(s.textNotifPassiveDetail);
            c.textLimitValue = m.Component(s.textLimitValue);
            c.textLimitRefreshTime = m.Component(s.textLimitRefreshTime);
            c.upgradeItem = s.upgradeItem;
            c.index = s.index;
            c.isBuild = s.isBuild;
            // The broken panel need not be among the copied objects; the copy then gets null and
            // keeps no link to the source's panel.
            c.brokenPanel = m.Contains(s.brokenPanel) ? m.Object(s.brokenPanel) : null;
            c.dragger = m.Component(s.dragger);
            c.holdTime = s.holdTime;
            c.tapCountToShow = s.tapCountToShow;
            c.delayFadeOutNotification = s.delayFadeOutNotification;
        });
    }
}
