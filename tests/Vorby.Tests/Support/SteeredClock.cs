namespace Vorby.Tests.Support;

/// <summary>
/// A <see cref="TimeProvider"/> whose time moves only when the test advances it; the timers that fall due on the
/// way fire then, in order of their due times, on the test's thread.
/// </summary>
public sealed class SteeredClock : TimeProvider
{
    private readonly List<SteeredTimer> timers = new();
    private DateTimeOffset now = new(2026, 12, 18, 8, 0, 0, TimeSpan.Zero);

    /// <summary>Timers armed and not yet fired or disposed.</summary>
    public int ArmedTimers => timers.Count(t => t.DueAt is not null);

    public override DateTimeOffset GetUtcNow() => now;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => now.UtcTicks;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new SteeredTimer(this, callback, state);
        timers.Add(timer);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves time on, firing each timer whose due time it passes (a timer that comes due on the way too).</summary>
    public void Advance(TimeSpan by)
    {
        var until = now + by;
        while (timers.Where(t => t.DueAt <= until).OrderBy(t => t.DueAt).FirstOrDefault() is { } next)
        {
            now = next.DueAt!.Value;
            next.Fire();
        }
        now = until;
    }

    private sealed class SteeredTimer(SteeredClock clock, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan period = Timeout.InfiniteTimeSpan;

        public DateTimeOffset? DueAt { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (!clock.timers.Contains(this))
                return false;
            this.period = period;
            DueAt = dueTime == Timeout.InfiniteTimeSpan ? null : clock.now + dueTime;
            return true;
        }

        public void Fire()
        {
            DueAt = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? null : DueAt + period;
            callback(state);
        }

        public void Dispose() => clock.timers.Remove(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
