using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vorby.Engine.Raylib;

/// <summary>What the desktop host is asked to do.</summary>
public sealed class DesktopOptions
{
    public string Title { get; init; } = "Vorby";

    /// <summary>The screen's size in pixels; the window opens in its shape, scaled to fit the desktop.</summary>
    public ScreenSize Screen { get; init; } = ScreenSize.Reference;

    public int TargetFps { get; init; } = 60;

    public required string DataFolder { get; init; }

    /// <summary>Run this many frames and then quit as a closed window would.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame here as a PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// When set, every frame advances the game by this many seconds whatever the clock says (the screen tour, whose
    /// frames it does not picture go by undrawn and so far faster than the window's rate); null follows the clock.
    /// </summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>Times every frame and logs the longest at the end of the run, with where they happened; off when null.</summary>
    public FrameTimeRecorder? FrameTimes { get; init; }
}

/// <summary>
/// The desktop host: a resizable portrait window that runs the engine once per displayed frame. The game is paused
/// while the window is minimised, or unfocused after it had focus. Every way the run can end goes through the quit
/// path first: a closed window, <see cref="DesktopOptions.Frames"/> running out, <see cref="RequestStop"/>, and on
/// X11 the window destroyed under the game or the display connection lost.
/// </summary>
public sealed class RaylibHost(DesktopOptions options)
{
    /// <summary>The exit status when the data folder cannot be used; nothing was opened.</summary>
    public const int ExitDataFolderUnusable = 2;

    /// <summary>The exit status when the window or the display went away under the game; it had run the quit path.</summary>
    public const int ExitDisplayLost = 1;

    /// <summary>The exit status when no window could be opened; the game did not start.</summary>
    public const int ExitNoWindow = 1;

    private const double MinimisedFrameSeconds = 0.1;

    private volatile bool stopRequested;
    private volatile string? displayFailure;
    private GameRuntime? running;

    /// <summary>Asks the loop to end as a closed window would (for a terminal's Ctrl+C or SIGTERM).</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>Runs the game until it ends; returns the process's exit status.</summary>
    public int Run(Action<GameRuntime> configure)
    {
        // Before any window: a folder that cannot be used would only fail once the game is on the screen.
        if (DataFolder.FindProblem(options.DataFolder) is { } problem)
        {
            Console.Error.WriteLine(options.Title + ": " + problem);
            return ExitDataFolderUnusable;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Without AlwaysRunWindow Raylib stops the loop while minimised, and with it the quit path a signal asks for.
        // No multisampling: the window is drawn at its own size, and four samples a pixel would cost what drawing the
        // screen's full size did, with no GPU.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        // Raylib crashes opening a window without a display, so that is asked first, and the display held until the
        // window is open.
        if (!X11Display.DisplayCanBeOpened(out var held))
        {
            Console.Error.WriteLine(options.Title + ": no display to open the window on (DISPLAY=\"" + Environment.GetEnvironmentVariable("DISPLAY") + "\")");
            return ExitNoWindow;
        }
        var (width, height) = Letterbox.WindowFor(options.Screen, 0, 0);
        try
        {
            InitWindow(width, height, options.Title);
        }
        finally
        {
            X11Display.Release(held);
        }
        if (!IsWindowReady())
        {
            Console.Error.WriteLine(options.Title + ": the window could not be opened");
            return ExitNoWindow;
        }
        FitWindowToDesktop();
        SetExitKey(KeyboardKey.Null); // Escape is the back key
        SetTargetFPS(options.TargetFps);
        var renderer = new RaylibRenderer(options.Screen);
        var display = X11Display.TryAttach(DisplayFailed, DisplayConnectionLost);
        var runtime = running = new GameRuntime(new RuntimeOptions
        {
            DataFolder = options.DataFolder,
            Renderer = renderer,
            Input = new RaylibInput(renderer, display),
            AudioBackend = RaylibAudioBackend.TryCreate(),
            Screen = options.Screen,
        });
        Log.Info("Data folder: " + runtime.Data.Root);
        var hadFocus = false;
        try
        {
            configure(runtime);
            var frames = 0;
            while (!WindowShouldClose() && !runtime.App.QuitRequested && !stopRequested && displayFailure is null && display?.WindowDestroyed != true)
            {
                if (options.Frames is { } n && frames >= n)
                    break;
                var focused = IsWindowFocused();
                var minimised = IsWindowMinimized();
                hadFocus |= focused;
                // Under a bare X server nothing ever has focus, so only a focus that was had and lost counts.
                runtime.App.SetPaused(minimised || (hadFocus && !focused));
                var started = Stopwatch.GetTimestamp();
                runtime.RunFrame(options.FixedFrameSeconds ?? GetFrameTime());
                // A frame the game did not draw did not swap either, which is where the window's events are read.
                if (!runtime.FrameDrawn)
                    PollInputEvents();
                options.FrameTimes?.Record(runtime, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                frames++;
                // Nobody sees a minimised window: a few frames a second keep the loop listening, at little cost.
                if (minimised)
                    WaitTime(MinimisedFrameSeconds);
            }
            if (display?.WindowDestroyed == true)
                DisplayFailed("the window was destroyed");
            if (options.ScreenshotPath is { } shot && displayFailure is null)
                SaveScreenshot(renderer, shot);
        }
        finally
        {
            runtime.App.RunQuit();
            if (options.FrameTimes is { } times)
                foreach (var line in times.Report())
                    Log.Info(line);
            // A window that is gone has no context to free things in: the process ends and takes them.
            if (displayFailure is null)
            {
                renderer.Dispose(); // GPU objects go before the window's context does
                display?.BeginClose();
                CloseWindow();
            }
            display?.Dispose();
            Log.CloseFile();
        }
        return displayFailure is null ? 0 : ExitDisplayLost;
    }

    // The desktop is known only once a window is open: a window too big for it is made smaller, in the screen's shape.
    private void FitWindowToDesktop()
    {
        var monitor = GetCurrentMonitor();
        var (width, height) = Letterbox.WindowFor(options.Screen, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        if (width != GetScreenWidth() || height != GetScreenHeight())
            SetWindowSize(width, height);
    }

    // Often from inside Xlib, in the middle of a frame: the quit path runs at once (it makes no X call), because
    // whatever the frame still does with a broken window might not come back. The loop then ends after this frame.
    private void DisplayFailed(string reason)
    {
        if (displayFailure is not null)
            return;
        displayFailure = reason;
        Log.Error("The window went away (" + reason + "); the game saves and quits");
        running?.App.RunQuit();
    }

    // Xlib ends the process when this handler returns, so the quit path runs here and the process ends with it.
    private void DisplayConnectionLost(string reason)
    {
        displayFailure ??= reason;
        Log.Error("The display went away (" + reason + "); the game saves and quits");
        running?.App.RunQuit();
        Log.CloseFile();
        Environment.Exit(ExitDisplayLost);
    }

    private static void SaveScreenshot(RaylibRenderer renderer, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, PngInfo.EncodeRgb(renderer.CaptureFrame()));
        Log.Info("Screenshot saved: " + full);
    }
}
