using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// The hangar's inventory button: it opens the piece inventory (made on first use, then shown again) and carries
/// its badge, lit by a draw's first piece of an item and kept across runs in "ALERT_INVENTORY_ACTIVE" until the
/// inventory is opened.
/// </summary>
public sealed class InventoyButtonUI : GameComponent
{
    public const string ObjectLabel = "ButtonInventory";

    public const string AlertKey = "ALERT_INVENTORY_ACTIVE";

    /// <summary>Makes the inventory window.</summary>
    public Func<GameRuntime, InventoryControlUI>? windowTemplate = InventoryViews.BuildWindow;

    public SceneObject? notifGO;

    public InventoryControlUI? windowInstance;

    protected override void OnSetUp()
    {
        Listen(Hub.OnNewPiece, ActivateNotif);
        InventoryPieceWatch.Join(Runtime);
        if (Runtime.Prefs.GetInt(AlertKey) != 0)
            PieceItemUI.ShowBadge(notifGO, true);
        else
            notifGO?.SetActive(false);
    }

    public void OpenInventory()
    {
        if (windowInstance is not { IsDestroyed: false })
        {
            if (windowTemplate is null)
            {
                Log.Warn("The inventory has no window");
                return;
            }
            windowInstance = windowTemplate(Runtime);
        }
        windowInstance.Object.SetActive(true);
        DeactivateNotif();
    }

    public void ActivateNotif()
    {
        PieceItemUI.ShowBadge(notifGO, true);
        Runtime.Prefs.SetInt(AlertKey, 1);
    }

    public void DeactivateNotif()
    {
        notifGO?.SetActive(false);
        Runtime.Prefs.SetInt(AlertKey, 0);
    }

    /// <summary>Lit while some robot part or costume has pieces not yet looked at.</summary>
    public void CheckNotif()
    {
        if (CollectionAlerts.HasUnseenPieces(Get<CollectiblesManager>()))
            ActivateNotif();
        else
            DeactivateNotif();
    }
}
