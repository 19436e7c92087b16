namespace Vorby.Platform;

/// <summary>The platform services the game talks to; the desktop stand-ins unless a host sets others.</summary>
public static class PlatformServices
{
    /// <summary>The desktop build behaves as the Android build wherever the game picks between Android and iPhone.</summary>
    public static bool IsAndroid => true;

    public static IAnalyticsService Analytics { get; set; } = new LogAnalyticsService();

    public static INotificationService Notifications { get; set; } = new LogNotificationService();

    public static INetworkStatus Network { get; set; } = new DesktopNetworkStatus();

    /// <summary>Puts the desktop stand-ins back (tests share one process).</summary>
    internal static void Reset()
    {
        Analytics = new LogAnalyticsService();
        Notifications = new LogNotificationService();
        Network = new DesktopNetworkStatus();
    }
}
