using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>
/// The platform services one run talks to, each the desktop's own behaviour in place of a phone service (ads, store,
/// login, share, reminders, web pages, analytics, attribution, network). By default they are the quiet ones, which start
/// no program; the player's game plugs in the desktop's notifier, browser and share (<see cref="UseDesktopPrograms"/>).
/// </summary>
public sealed class PlatformServices
{
    /// <summary>The desktop build behaves as the Android build wherever the game picks between Android and iPhone.</summary>
    public static bool IsAndroid => true;

    /// <summary>The running app's version text (1.4.2), set once in the build; a test may set another.</summary>
    public string AppVersion { get; set; } = BuiltVersion();

    public IAnalyticsService Analytics { get; set; } = new LogAnalyticsService();

    public IAttributionService Attribution { get; set; } = new LogAttributionService();

    public IUrlOpener Urls { get; set; } = new LogUrlOpener();

    public INotificationService Notifications { get; set; } = new LogNotificationService();

    public INetworkStatus Network { get; set; } = new DesktopNetworkStatus();

    /// <summary>The social login; the desktop's stand-in keeps its account in memory unless the wiring gives it the data folder.</summary>
    public ISocialLogin Login { get; set; } = new DesktopSocialLogin(null);

    public IRewardedVideo RewardedVideo { get; set; } = new DesktopRewardedVideo();

    /// <summary>The picture share; the quiet stand-in keeps what it is asked and shares nothing.</summary>
    public IShareService Sharing { get; set; } = new LogShareService();

    /// <summary>The screen's sleep time-out; the wiring gives the stand-in the run's window host.</summary>
    public IScreenSleep ScreenSleep { get; set; } = new DesktopScreenSleep(null);

    /// <summary>
    /// Plugs in the desktop's own notifier and browser: for the player's game, never for tests or the tour, which
    /// must not pop up notifications or open pages.
    /// </summary>
    public void UseDesktopPrograms(GameRuntime runtime)
    {
        Notifications = DesktopNotifications.For(runtime);
        Urls = DesktopUrlOpener.ForThisDesktop();
        Sharing = DesktopShareService.ForThisDesktop();
    }
    /// <summary>The build's version without the source tag the build may append after "+".</summary>
    public static string BuiltVersion()
    {
        var informational = typeof(PlatformServices).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion ?? "";
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? informational : informational[..plus];
    }

    /// <summary>The store; none until the wiring or a test plugs one in (purchases are then refused).</summary>
    public IPurchaseService? Purchases { get; set; }
}
