namespace Vorby.Platform;

/// <summary>How the desktop store answers its initialisation.</summary>
public enum DesktopStoreStart
{
    /// <summary>Ready on the next frame.</summary>
    Ready,

    /// <summary>Fails on the next frame.</summary>
    Fails,

    /// <summary>Answers only when <see cref="DesktopPurchaseService.FinishStart"/> is called.</summary>
    Late,
}
