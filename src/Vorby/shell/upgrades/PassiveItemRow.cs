/*
 * Switches a tool or weapon row between its level-up face and its passive-unlock face, and shows
 * an icon for each active passive. Both helpers write straight to the row they are given and keep
 * no state, so they can run again at every refresh.
 */
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using static Vorby.Shell.Upgrades.RowTexts;

namespace Vorby.Shell.Upgrades;

/// <summary>A row of an item with passives (a tool, a weapon item): the passive due on its button, its passives' icons.</summary>
public abstract class PassiveItemRow : UpgradeRowKind
{
    protected static void PassiveState(UpgradeItemPanel row, bool due, string progressLine, string unlockText)
    {
        row.textLevelUp?.Object.SetActive(!due);
        row.textProgress?.Object.SetActive(!due);
        row.textPassive?.Object.SetActive(due);
        SetText(row.textProgress, due ? "" : progressLine);
        SetText(row.textPassive, due ? unlockText : "");
        row.SetFace(due ? row.btnUpgradePassiveSprite : row.btnUpgradeSprite);
    }

    protected static void PassiveIcons(UpgradeItemPanel row, List<PassiveUpgradeWeapon>? passives, bool init)
    {
        if (passives is null || row.passiveIconsContainer is null)
            return;
        for (var i = 0; i < passives.Count; i++)
        {
            UiImage? icon;
            // The first fill makes one icon per passive, in list order, hidden ones included.
            // Later fills find icon i as child i, so the container's order must match the list; a
            // second init would append duplicates.
            if (init && row.passiveIcon is not null)
            {
                icon = row.passiveIcon(row.passiveIconsContainer);
                icon.Sprite = row.Art.GetPassiveThumbnail(passives[i].type);
            }
            else
            {
                // A passive without a matching child yields null and is skipped.
                icon = i < row.passiveIconsContainer.Children.Count ? row.passiveIconsContainer.Children[i].GetComponent<UiImage>() : null;
            }
            icon?.Object.SetActive(passives[i].isActive);
        }
    }
}
