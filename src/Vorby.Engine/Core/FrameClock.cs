namespace Vorby.Engine;

/// <summary>Time as the game sees it: scaled frame time, unscaled time and the frame count.</summary>
public sealed class FrameClock
{
    private float timeScale = 1f;

    /// <summary>The longest frame time one frame may count, so a stall does not throw objects across the screen.</summary>
    public float MaxFrameTime { get; set; } = 1f / 3f;

    /// <summary>Game time of the current frame, in seconds; zero while the time scale is 0.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real time of the current frame, in seconds, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Global time scale: 0 stops game time, 1 runs it normally.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0 || float.IsNaN(realSeconds))
            realSeconds = 0;
        realSeconds = MathF.Min(realSeconds, MaxFrameTime);
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * timeScale;
        Time += DeltaTime;
        UnscaledTime += realSeconds;
        FrameCount++;
    }

    /// <summary>A frame of a paused app: no time passes and no frame is counted.</summary>
    internal void Hold()
    {
        UnscaledDeltaTime = 0;
        DeltaTime = 0;
    }
}
