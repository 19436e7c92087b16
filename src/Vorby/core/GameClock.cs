namespace Vorby.Core;

/// <summary>
/// The game clock as the rules read it. In a played run it is the clock object's time (<see cref="TimeManager"/>);
/// a run without an engine is given a clock of its own.
/// </summary>
public sealed class GameClock(Func<DateTime> read)
{
    public DateTime Now => read();
}
