namespace Vorby.Engine;

/// <summary>
/// Pause, resume and quit of the app as the host reports them. While paused the app's frames only draw (no game time
/// passes); the real time they span is counted, so the game can account for the time away once, on resume.
/// </summary>
public sealed class AppLifecycle
{
    private readonly GameRuntime runtime;
    private readonly List<Action> quitHandlers = new();

    internal AppLifecycle(GameRuntime runtime) => this.runtime = runtime;

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Real seconds the current pause has lasted, or the last one once resumed: the hosts' frame times while paused
    /// (a headless host's fixed steps, a window's measured frames), whole and uncapped.
    /// </summary>
    public double PausedSeconds { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Whether the display is to stay awake (no dimming, no screen saver) while the app's window is shown. A host whose
    /// desktop offers a way honours it and says so with <see cref="CanKeepDisplayAwake"/>; others leave the display be.
    /// </summary>
    public bool KeepDisplayAwake { get; set; }

    /// <summary>Whether the host can keep the display awake; set by such a host before the game is configured.</summary>
    public bool CanKeepDisplayAwake { get; set; }

    public bool HasQuit { get; private set; }

    /// <summary>Raised with true on pause (minimised or unfocused) and false on resume.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>
    /// Raised on resume with <see cref="PausedSeconds"/>, before the components hear the resume: a clock that stood
    /// still through the pause moves on here, so whatever reads it on resume sees the time away.
    /// </summary>
    public event Action<double>? Resuming;

    /// <summary>Runs before exit, after the components have heard it.</summary>
    public void AddQuitHandler(Action handler) => quitHandlers.Add(handler);

    public void RemoveQuitHandler(Action handler) => quitHandlers.Remove(handler);

    /// <summary>Asks the host to end the run after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Hosts call this when focus or minimised state changes.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused || HasQuit)
            return;
        IsPaused = paused;
        if (paused)
        {
            PausedSeconds = 0;
            // A window that loses its focus to another one (a second window on a bare X server takes it) stands
            // still until it gets it back: the log says so, or such a run looks stuck.
            Log.Info("The app pauses (minimised or unfocused)");
        }
        else
        {
            Log.Info("The app resumes after " + PausedSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s paused");
            try
            {
                Resuming?.Invoke(PausedSeconds);
            }
            catch (Exception e)
            {
                Log.Error("Resume listener failed", e);
            }
        }
        runtime.ForEachShownComponent(c => c.CallAppPause(paused), "OnAppPause");
        try
        {
            PauseChanged?.Invoke(paused);
        }
        catch (Exception e)
        {
            Log.Error("Pause listener failed", e);
        }
    }

    /// <summary>A frame of the paused app took this much real time.</summary>
    internal void CountPausedFrame(float realSeconds)
    {
        if (realSeconds > 0 && float.IsFinite(realSeconds))
            PausedSeconds += realSeconds;
    }

    /// <summary>Runs the quit path once: components hear it, then the handlers run, then settings are written.</summary>
    public void RunQuit()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        runtime.ForEachShownComponent(c => c.CallAppQuit(), "OnAppQuit");
        foreach (var h in quitHandlers.ToArray())
        {
            try
            {
                h();
            }
            catch (Exception e)
            {
                Log.Error("Quit handler failed", e);
            }
        }
        runtime.Prefs.Save();
    }
}
