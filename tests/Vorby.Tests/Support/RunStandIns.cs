using Vorby.Core;
using Vorby.Online;
using Vorby.Tests.Core;
using Vorby.Tests.Online;

namespace Vorby.Tests.Support;

/// <summary>
/// The recording platform stand-ins, the device clock and the unreachable servers that every test run is plugged
/// with, with an engine or without one; the fixture keeps one set across its restarts.
/// </summary>
public sealed class RunStandIns
{
    public RecordingAnalytics Analytics { get; } = new();

    public SwitchableNetwork Network { get; } = new();

    public RecordingNotifications Notifications { get; } = new();

    /// <summary>The device's UTC clock as the run reads it.</summary>
    public DateTime DeviceUtc { get; set; } = new(2026, 12, 18, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>Plugs the stand-ins and the run's scripted transport into a run's services.</summary>
    public void PlugInto(GameServices services, FakeTransport transport)
    {
        services.Set<INetTransport>(transport);
        services.Set(new DeviceUtcClock(() => DeviceUtc));
        services.Platform.Analytics = Analytics;
        services.Platform.Network = Network;
        services.Platform.Notifications = Notifications;
        services.Set(new DeploymentSettings { ServerTestingUrl = "http://127.0.0.1:9", ServerProductionUrl = "http://127.0.0.1:9" });
    }

    /// <summary>Gives the run a text table of its own in place of the shipped one, read at once.</summary>
    public static Localization UseTextTable(GameServices services, string csv)
    {
        var localization = new Localization(services.Prefs, () => null);
        services.Set(localization);
        localization.Read(csv);
        return localization;
    }
}
