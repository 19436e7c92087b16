namespace Vorby.FakeServer;

/// <summary>Where the tournament schedule stands at a moment of the game's zone.</summary>
/// <param name="Active">A tournament runs.</param>
/// <param name="Id">The running tournament, or the next one when none runs.</param>
/// <param name="Seconds">Whole seconds (rounded up) until the running one ends or the next one starts.</param>
public readonly record struct TournamentMoment(bool Active, int Id, int Seconds);

/// <summary>The tournaments' times: one after another, each followed by a break.</summary>
internal sealed class Schedule(DateTime firstStart, TournamentSchedule options)
{
    private readonly TimeSpan length = TimeSpan.FromMinutes(options.LengthMinutes);
    private readonly TimeSpan cycle = TimeSpan.FromMinutes(options.LengthMinutes + options.BreakMinutes);

    public DateTime FirstStart => firstStart;

    public DateTime Start(int id) => firstStart + (id - options.FirstId) * cycle;

    public DateTime End(int id) => Start(id) + length;

    public bool HasEnded(int id, DateTime now) => now >= End(id);

    public TournamentMoment At(DateTime now)
    {
        if (now < firstStart)
            return new(false, options.FirstId, Seconds(firstStart - now));
        var passed = now - firstStart;
        var index = (int)(passed.Ticks / cycle.Ticks);
        var into = passed - index * cycle;
        return into < length
            ? new(true, options.FirstId + index, Seconds(length - into))
            : new(false, options.FirstId + index + 1, Seconds(cycle - into));
    }

    private static int Seconds(TimeSpan span) => (int)Math.Ceiling(span.TotalSeconds);
}
