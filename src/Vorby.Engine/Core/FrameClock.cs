namespace Vorby.Engine;

/// <summary>
/// Time as the game sees it: scaled step time, unscaled time and the step count. The rules advance in steps of at
/// most <see cref="StepSeconds"/>, however long the host took between two frames: the time a frame brings is owed
/// and paid in whole steps (<see cref="Plan"/>), so a game shown twice a second plays as one shown sixty times.
/// </summary>
public sealed class FrameClock
{
    /// <summary>The longest step the rules take: one frame at the full rate.</summary>
    public const float StepSeconds = 1f / 60f;

    private float timeScale = 1f;

    // Real time owed to the rules and not yet stepped: under half a step either way once a frame is planned.
    private double owed;

    /// <summary>
    /// The most real time one frame catches up; beyond it the rest is dropped, so a stall (a machine that slept) is
    /// not played back at once. It is well above the longest rest of a calm screen, so a rest loses no time.
    /// </summary>
    public float MaxCatchUpSeconds { get; set; } = 2f;

    /// <summary>Game time of the current step, in seconds; zero while the time scale is 0.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real time of the current step, in seconds, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Steps run since start: the frames the rules saw, several to one shown frame after a rest.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Global time scale: 0 stops game time, 1 runs it normally.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>
    /// How a frame of <paramref name="realSeconds"/> is stepped. A frame that owes no more than a step (one at the full
    /// rate or faster) is one step of just that time. A longer one is whole steps of <see cref="StepSeconds"/>, the
    /// time owed rounded to the nearest (so timing noise around the full rate never makes two steps of one frame or
    /// none), with the remainder, under half a step either way, carried to the next frame. Never fewer than one step,
    /// never more than <see cref="MaxCatchUpSeconds"/> holds.
    /// </summary>
    internal (int Steps, float Seconds) Plan(float realSeconds)
    {
        if (!(realSeconds > 0) || float.IsInfinity(realSeconds))
            realSeconds = 0;
        owed += realSeconds;
        if (owed <= StepSeconds)
        {
            var seconds = Math.Max(owed, 0);
            owed -= seconds;
            return (1, (float)seconds);
        }
        var steps = Math.Floor(owed / StepSeconds + 0.5);
        var most = Math.Max(1, (int)Math.Ceiling(MaxCatchUpSeconds / StepSeconds - 1e-6));
        if (steps > most)
        {
            owed = 0;
            return (most, StepSeconds);
        }
        owed -= steps * StepSeconds;
        return ((int)steps, StepSeconds);
    }

    /// <summary>Moves the clocks on by one step of <paramref name="realSeconds"/> (a length <see cref="Plan"/> gave).</summary>
    internal void Advance(float realSeconds)
    {
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * timeScale;
        Time += DeltaTime;
        UnscaledTime += realSeconds;
        FrameCount++;
    }

    /// <summary>A frame of a paused app: no time passes, none is owed, and no frame is counted.</summary>
    internal void Hold()
    {
        UnscaledDeltaTime = 0;
        DeltaTime = 0;
    }
}
