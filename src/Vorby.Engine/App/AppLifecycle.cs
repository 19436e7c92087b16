namespace Vorby.Engine;

/// <summary>Pause, resume and quit of the app as the host reports them.</summary>
public sealed class AppLifecycle
{
    private readonly GameRuntime runtime;
    private readonly List<Action> quitHandlers = new();

    internal AppLifecycle(GameRuntime runtime) => this.runtime = runtime;

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>Raised with true on pause (minimised or unfocused) and false on resume.</summary>
    public event Action<bool>? PauseChanged;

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
