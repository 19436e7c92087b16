using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// Runs the engine without a window: every frame advances time by <see cref="FrameSeconds"/>, stepped as the window's
/// frames are (at most 1/60 s a step), so a host at 0.5 s frames plays as one at 1/60 and tests can play hours of game
/// in moments. Touches are scripted through <see cref="Touches"/>, in pixels of the screen it is
/// given (the reference canvas when none); <see cref="GameRuntime.Screen"/> may change it between frames.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(string dataFolder, float frameSeconds = 1f / 60f, int? seed = 1234, string? resourceFolder = null, ScreenSize? screen = null)
    {
        FrameSeconds = frameSeconds;
        Touches = new ScriptedInput();
        Renderer = new NullRenderer();
        Runtime = new GameRuntime(new RuntimeOptions
        {
            DataFolder = dataFolder,
            Renderer = Renderer,
            Input = Touches,
            RandomSeed = seed,
            LogToFile = false,
            Screen = screen ?? ScreenSize.Reference,
            ResourceFolder = resourceFolder ?? Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
    }

    public GameRuntime Runtime { get; }

    public ScriptedInput Touches { get; }

    public NullRenderer Renderer { get; }

    public float FrameSeconds { get; set; }

    /// <summary>
    /// Runs frames. A quit asked for from code (<see cref="AppLifecycle.Quit"/>) ends the run after its frame, through
    /// the quit path, as the window host does; no frame runs after it.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (Runtime.App.QuitRequested)
                return;
            Runtime.RunFrame(FrameSeconds);
            if (Runtime.App.QuitRequested)
                Runtime.App.RunQuit();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>Presses and releases a finger at a screen pixel over two frames.</summary>
    public void Tap(Vector2 canvasPosition, int finger = 0)
    {
        Touches.Press(canvasPosition, finger);
        Step();
        Touches.Release(finger);
        Step();
    }

    /// <summary>Runs the quit path as a closed window would.</summary>
    public void Quit() => Runtime.App.RunQuit();

    public void Dispose()
    {
        if (!Runtime.App.HasQuit)
            Runtime.Prefs.Save();
    }
}
