namespace Vorby.Platform;

/// <summary>The platform services one run talks to: the desktop stand-ins unless a host or a test plugs in others.</summary>
public sealed class PlatformServices
{
    /// <summary>The desktop build behaves as the Android build wherever the game picks between Android and iPhone.</summary>
    public static bool IsAndroid => true;

    public IAnalyticsService Analytics { get; set; } = new LogAnalyticsService();

    public IAttributionService Attribution { get; set; } = new LogAttributionService();

    public IUrlOpener Urls { get; set; } = new LogUrlOpener();

    public INotificationService Notifications { get; set; } = new LogNotificationService();

    public INetworkStatus Network { get; set; } = new DesktopNetworkStatus();

    public IRewardedVideo RewardedVideo { get; set; } = new DesktopRewardedVideo();

    /// <summary>The store; none until the wiring or a test plugs one in (purchases are then refused).</summary>
    public IPurchaseService? Purchases { get; set; }
}
