using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>
/// The screen sleep on the desktop: with the time-out off, the window host keeps the display awake while the game's
/// window is shown, where its desktop offers a way (on X it restarts the display's idle count now and then). Where
/// it offers none, or in a run without a window, that is said once in the log and the display is left as it is.
/// </summary>
public sealed class DesktopScreenSleep : IScreenSleep
{
    private readonly AppLifecycle? app;
    private bool told;

    /// <param name="app">The run's app, whose host keeps the display awake; null in a run without an engine.</param>
    public DesktopScreenSleep(AppLifecycle? app) => this.app = app;

    public bool NeverSleep
    {
        get => app?.KeepDisplayAwake ?? false;
        set
        {
            if (app is not null)
                app.KeepDisplayAwake = value;
            if (!value || told || app is { CanKeepDisplayAwake: true })
                return;
            told = true;
            Log.Info("This desktop offers the game no way to keep the display awake; it dims and sleeps as the desktop sets");
        }
    }
}
