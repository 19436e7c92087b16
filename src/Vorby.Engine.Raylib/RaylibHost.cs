using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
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

    /// <summary>The seed of the run's random numbers, for runs that must play the same each time; null seeds from the clock.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Times every frame and logs the longest at the end of the run, with where they happened; off when null.</summary>
    public FrameTimeRecorder? FrameTimes { get; init; }

    /// <summary>
    /// Whether the loop rests while the player does nothing and the screen changes little (fewer frames, woken by the
    /// window's events). Off for runs that count frames or drive the game themselves, which want every frame at once.
    /// </summary>
    public bool RestsWhenCalm { get; init; } = true;

    /// <summary>Compares the window as the X server shows it with a whole redraw at every picture; off when null.</summary>
    public WindowCheck? WindowCheck { get; init; }
}

/// <summary>
/// The desktop host: a resizable portrait window that runs the engine once per displayed frame. The game is paused
/// while the window is minimised, or unfocused after it had focus. Every way the run can end goes through the quit
/// path first: a closed window, <see cref="DesktopOptions.Frames"/> running out, <see cref="RequestStop"/>, and on
/// X11 the window destroyed under the game or the display connection lost.
/// </summary>
public sealed class RaylibHost(DesktopOptions options)
{
    /// <summary>The exit status when the data folder cannot be used, or another game holds it; nothing was opened.</summary>
    public const int ExitDataFolderUnusable = 2;

    /// <summary>The exit status when the window or the display went away under the game; it had run the quit path.</summary>
    public const int ExitDisplayLost = 1;

    /// <summary>The exit status when no window could be opened; the game did not start.</summary>
    public const int ExitNoWindow = 1;

    private const double StandingFrameSeconds = 0.1;

    // The most work one frame spends on the steps it owes.
    private const double CatchUpWorkSeconds = 0.25;

    // A resting loop with music playing comes back this often: a stream's buffers last about a tenth of a second.
    private const double StreamingRestSeconds = 0.05;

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
        // Two games on one folder would each save over the other's play. Held until the run returns; the system lets
        // it go however the process ends.
        if (DataFolderLock.Take(options.DataFolder, out var folderLock) is { } inUse)
        {
            Console.Error.WriteLine(options.Title + ": " + inUse);
            return ExitDataFolderUnusable;
        }
        using var heldFolder = folderLock;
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
            OpenWindow(width, height);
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
        // The loop keeps its own pace: a frame that shows nothing new swaps nothing, so Raylib's wait would not run.
        SetTargetFPS(0);
        var renderer = new RaylibRenderer(options.Screen);
        var display = X11Display.TryAttach(DisplayFailed, DisplayConnectionLost);
        var input = new RaylibInput(renderer, display);
        // A game stepped by fixed frames (the tour) draws only the frames it pictures: each shows at once, but in the
        // window check's calm stretch.
        renderer.QuietSeconds = () => options.FixedFrameSeconds is null || options.WindowCheck?.Calm == true ? input.SecondsSinceInput : null;
        if (display is not null)
        {
            // Where the driver cannot show a part of the window, every shown frame is swapped whole.
            if (display.CanShowPart)
                renderer.ShowPart = display.ShowPart;
            renderer.TakeExposed = display.TakeExposed;
            options.WindowCheck?.Attach(renderer, display);
        }
        var audio = RaylibAudioBackend.TryCreate();
        var runtime = running = new GameRuntime(new RuntimeOptions
        {
            DataFolder = options.DataFolder,
            Renderer = renderer,
            Input = input,
            AudioBackend = audio,
            Screen = options.Screen,
            RandomSeed = options.RandomSeed,
        });
        Log.Info("Data folder: " + runtime.Data.Root);
        // On X the display's idle count can be restarted, which keeps it awake while the game asks for that.
        runtime.App.CanKeepDisplayAwake = display is not null;
        var hadFocus = false;
        try
        {
            configure(runtime);
            var frames = 0;
            if (options.FixedFrameSeconds is { } step)
                renderer.TextureClock = () => frames * (double)step;
            // A scene change leaves the last scene's objects and the new one's loading behind as garbage: the first
            // rest after it gives that memory back (a compacting collection, then the C heap's free pages).
            var settled = false;
            runtime.Scenes.ActiveSceneChanged += (_, _) => settled = false;
            var frameSeconds = 1.0 / Math.Max(1, options.TargetFps);
            var previous = Stopwatch.GetTimestamp();
            var frameStarted = previous;
            // A frame catching up after a rest stops after this much work: a machine too slow for the rules plays slower.
            runtime.OutOfStepTime = () => Stopwatch.GetElapsedTime(frameStarted).TotalSeconds > CatchUpWorkSeconds;
            var due = previous;
            while (!WindowShouldClose() && !runtime.App.QuitRequested && !stopRequested && displayFailure is null && display?.WindowDestroyed != true)
            {
                if (options.Frames is { } n && frames >= n)
                    break;
                // The window's events, read once a frame: Raylib's state of keys and buttons moves on at each read.
                PollInputEvents();
                var focused = IsWindowFocused();
                var minimised = IsWindowMinimized();
                hadFocus |= focused;
                // Under a bare X server nothing ever has focus, so only a focus that was had and lost counts.
                var standing = minimised || (hadFocus && !focused);
                runtime.App.SetPaused(standing);
                if (runtime.App.KeepDisplayAwake && !minimised)
                    display?.KeepAwake();
                // Nobody is looking at a game that stands still: it draws nothing until it goes on.
                renderer.Paused = standing;
                var started = frameStarted = Stopwatch.GetTimestamp();
                runtime.RunFrame(options.FixedFrameSeconds ?? (frames == 0 ? 0 : (float)Stopwatch.GetElapsedTime(previous, started).TotalSeconds));
                // A window resized, mapped or uncovered gets its whole picture back, though the frame drew nothing.
                renderer.Refresh();
                options.WindowCheck?.AfterFrame();
                previous = started;
                options.FrameTimes?.Record(runtime, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                frames++;
                // While it stands still, or while the player does nothing, the loop rests until the next frame is due
                // (a calm screen's paced frames, or a few a second to keep listening: a signal, the game's clocks), and
                // the window's events (a touch, a key, focus) end the rest at once. Playing music wants its buffers
                // filled more often.
                var rest = standing ? StandingFrameSeconds : options.RestsWhenCalm ? renderer.RestSeconds : 0;
                if (rest > 0 && audio?.Streaming == true)
                    rest = Math.Min(rest, StreamingRestSeconds);
                if (!settled && rest > frameSeconds)
                {
                    settled = true;
                    GiveBackMemory();
                }
                // A game stepped by fixed frames (the tour) runs as fast as it can: its undrawn frames show nothing.
                // The window check's calm stretch goes at the full rate, as a calm screen's frames do.
                if (options.FixedFrameSeconds is not null && options.WindowCheck?.Calm != true)
                    due = Stopwatch.GetTimestamp();
                else
                    due = rest > frameSeconds ? Rest(due, frameSeconds, rest, display) : NextFrame(due, frameSeconds);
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

    private static void GiveBackMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    // Rests after the frame due at `due` until `rest` seconds after the frame's end, or until the window hears
    // something, though never less than `shortest` after `due`; returns when the next frame starts.
    private static long Rest(long due, double shortest, double rest, X11Display? display)
    {
        var end = Stopwatch.GetTimestamp() + (long)(rest * Stopwatch.Frequency);
        var earliest = due + (long)(shortest * Stopwatch.Frequency);
        if (display is null)
            return NextFrame(end, 0);
        var now = Stopwatch.GetTimestamp();
        if (earliest > now)
            Thread.Sleep(TimeSpan.FromTicks((earliest - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        now = Stopwatch.GetTimestamp();
        if (end > now)
            display.WaitForEvent(TimeSpan.FromTicks((end - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        return Stopwatch.GetTimestamp();
    }

    // Sleeps until the frame after the one due at `due`; a loop that fell behind starts counting again from now.
    private static long NextFrame(long due, double seconds)
    {
        var next = due + (long)(seconds * Stopwatch.Frequency);
        var now = Stopwatch.GetTimestamp();
        if (next < now)
            return now;
        Thread.Sleep(TimeSpan.FromTicks((next - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        return next;
    }

    /// <summary>
    /// Opens the window, watching what Raylib says while it does. This Raylib goes on after its window system failed to
    /// start (the display went away or refused the window after the probe above) and crashes on the missing context,
    /// so such a failure ends the process here, said as a missing window is, before Raylib goes on.
    /// </summary>
    private unsafe void OpenWindow(int width, int height)
    {
        TraceLog watch = (level, text, args) =>
        {
            var message = TraceText(text, args);
            Console.Error.WriteLine((level >= (int)TraceLogLevel.Error ? "ERROR: " : "WARNING: ") + message);
            if (!message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
                return;
            Console.Error.WriteLine(options.Title + ": the window could not be opened on the display (DISPLAY=\"" + Environment.GetEnvironmentVariable("DISPLAY") + "\")");
            Environment.Exit(ExitNoWindow);
        };
        SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)Marshal.GetFunctionPointerForDelegate(watch));
        try
        {
            InitWindow(width, height, options.Title);
        }
        finally
        {
            SetTraceLogCallback(null);
            GC.KeepAlive(watch);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private unsafe delegate void TraceLog(int level, sbyte* text, sbyte* args);

    // Raylib's message with its arguments filled in where the C library can do it (a va_list is a pointer on Linux).
    private static unsafe string TraceText(sbyte* text, sbyte* args)
    {
        if (OperatingSystem.IsLinux())
        {
            var buffer = stackalloc byte[512];
            if (vsnprintf(buffer, 512, text, args) >= 0)
                return Marshal.PtrToStringUTF8((nint)buffer) ?? "";
        }
        return Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern unsafe int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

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
