using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vorby.Engine.Raylib;

/// <summary>What the desktop host is asked to do.</summary>
public sealed class DesktopOptions
{
    public string Title { get; init; } = "Vorby";

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public int TargetFps { get; init; } = 60;

    public required string DataFolder { get; init; }

    /// <summary>Run this many frames and then quit as a closed window would.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame here as a PNG.</summary>
    public string? ScreenshotPath { get; init; }
}

/// <summary>The desktop host: a resizable portrait window that runs the engine once per displayed frame.</summary>
public sealed class RaylibHost(DesktopOptions options)
{
    private volatile bool stopRequested;

    /// <summary>Asks the loop to end as a closed window would (for a terminal's Ctrl+C or SIGTERM).</summary>
    public void RequestStop() => stopRequested = true;

    public int Run(Action<GameRuntime> configure)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        InitWindow(options.Width, options.Height, options.Title);
        SetExitKey(KeyboardKey.Null); // Escape is the back key
        SetTargetFPS(options.TargetFps);
        var renderer = new RaylibRenderer();
        var runtime = new GameRuntime(new RuntimeOptions
        {
            DataFolder = options.DataFolder,
            Renderer = renderer,
            Input = new RaylibInput(renderer),
            AudioBackend = RaylibAudioBackend.TryCreate(),
        });
        Log.Info("Data folder: " + runtime.Data.Root);
        var hadFocus = false;
        try
        {
            configure(runtime);
            var frames = 0;
            while (!WindowShouldClose() && !runtime.App.QuitRequested && !stopRequested)
            {
                if (options.Frames is { } n && frames >= n)
                    break;
                var focused = IsWindowFocused();
                hadFocus |= focused;
                // Under a bare X server nothing ever has focus, so only a focus that was had and lost counts.
                runtime.App.SetPaused(IsWindowMinimized() || (hadFocus && !focused));
                runtime.RunFrame(GetFrameTime());
                frames++;
            }
            if (options.ScreenshotPath is { } shot)
                SaveScreenshot(renderer, shot);
        }
        finally
        {
            runtime.App.RunQuit();
            renderer.Dispose(); // GPU objects go before the window's context does
            CloseWindow();
            Log.CloseFile();
        }
        return 0;
    }

    private static void SaveScreenshot(RaylibRenderer renderer, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, PngInfo.Encode(renderer.CaptureFrame()));
        Log.Info("Screenshot saved: " + full);
    }
}
