namespace Vorby.Core;

/// <summary>The device's own clock, which the game clock starts from; tests plug in their own.</summary>
public sealed class DeviceClock
{
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;
}
