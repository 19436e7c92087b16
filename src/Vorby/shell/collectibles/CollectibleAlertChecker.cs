using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Collectibles;

/// <summary>The robot page's alerts: one per body slot and one for full sets while a new obtained item of that kind exists.</summary>
public sealed class CollectibleAlertChecker : GameComponent
{
    public SceneObject? headAlertAnim;
    public SceneObject? bodyAlertAnim;
    public SceneObject? handAlertAnim;
    public SceneObject? legsAlertAnim;
    public SceneObject? fullsetAlertAnim;

    protected override void OnShow() => CheckAllPartIsNew();

    /// <summary>All five alerts anew: off, then each slot and the sets looked at.</summary>
    public void CheckAllPartIsNew()
    {
        DisableAllAlerts();
        CheckNewPartAvailable(RobotPartEnum.RBT_HEAD);
        CheckNewPartAvailable(RobotPartEnum.RBT_BODY);
        CheckNewPartAvailable(RobotPartEnum.RBT_ARMS);
        CheckNewPartAvailable(RobotPartEnum.RBT_LEGS);
        CheckFullsetAvailable();
    }

    /// <summary>The same; the slot is not used.</summary>
    public void CheckAllPartIsNew(RobotPartEnum slot)
    {
        _ = slot;
        CheckAllPartIsNew();
    }

    /// <summary>Lights the slot's alert while some rarity holds a new, owned part of that slot; else puts it out.</summary>
    public void CheckNewPartAvailable(RobotPartEnum slot)
    {
        if (CollectionAlerts.HasNewPart(Get<CollectiblesManager>(), slot))
            ActivateAlert(slot, false);
        else
            DeactivateAlert(slot, false);
    }

    /// <summary>Lights the full-set alert while some set is both complete and still new (<see cref="CollectionAlerts.HasNewCompleteSet"/>).</summary>
    public void CheckFullsetAvailable()
    {
        if (CollectionAlerts.HasNewCompleteSet(Get<CollectiblesManager>()))
            ActivateAlert(RobotPartEnum.RBT_SET, true);
        else
            DeactivateAlert(RobotPartEnum.RBT_SET, true);
    }

    public void ActivateAlert(RobotPartEnum slot, bool isFullset)
    {
        if (AlertOf(slot, isFullset) is not { } alert)
            return;
        PieceItemUI.ShowBadge(alert, true);
        Hub.On_NewPart();
    }

    public void DeactivateAlert(RobotPartEnum slot, bool isFullset)
    {
        AlertOf(slot, isFullset)?.SetActive(false);
        if (!Alerts().Any(a => a is { ActiveSelf: true }))
            Hub.On_ItemViewedAll();
    }

    public void DisableAllAlerts()
    {
        foreach (var alert in Alerts())
            alert?.SetActive(false);
    }

    private SceneObject? AlertOf(RobotPartEnum slot, bool isFullset) => isFullset ? fullsetAlertAnim : slot switch
    {
        RobotPartEnum.RBT_HEAD => headAlertAnim,
        RobotPartEnum.RBT_LEGS => legsAlertAnim,
        RobotPartEnum.RBT_BODY => bodyAlertAnim,
        RobotPartEnum.RBT_ARMS => handAlertAnim,
        _ => null,
    };

    private SceneObject?[] Alerts() => [headAlertAnim, bodyAlertAnim, handAlertAnim, legsAlertAnim, fullsetAlertAnim];
}
