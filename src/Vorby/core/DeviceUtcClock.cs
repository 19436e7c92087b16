namespace Vorby.Core;

/// <summary>The device's own UTC clock, a service of the run so that tests can set the time the game clock starts from.</summary>
public sealed class DeviceUtcClock(Func<DateTime> read)
{
    /// <summary>The real clock of the device.</summary>
    public static DeviceUtcClock System { get; } = new(() => DateTime.UtcNow);

    public DateTime UtcNow => read();

    /// <summary>Plugs the real clock into a run that has no device clock yet.</summary>
    public static void Install(GameServices services)
    {
        if (!services.Has<DeviceUtcClock>())
            services.Add(() => System);
    }
}
