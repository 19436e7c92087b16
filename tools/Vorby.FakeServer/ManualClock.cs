namespace Vorby.FakeServer;

/// <summary>A clock that moves only when told to: the server's "now" in tests.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private readonly object gate = new();
    private DateTimeOffset now = start;

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
            return now;
    }

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(by), "the clock only moves forward");
        lock (gate)
            now += by;
    }

    public void Set(DateTimeOffset to)
    {
        lock (gate)
            now = to;
    }
}
