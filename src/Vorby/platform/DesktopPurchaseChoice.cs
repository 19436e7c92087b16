namespace Vorby.Platform;

/// <summary>How the desktop store's confirm dialog is answered.</summary>
public enum DesktopPurchaseChoice
{
    Buy,
    Cancel,
    Decline,

    /// <summary>Leaves the payment waiting; <see cref="DesktopPurchaseService.ApprovePending"/> or the next start charges it.</summary>
    Pending,

    /// <summary>A fault of the store (tests only: the dialog has no such button).</summary>
    Fail,
}
