using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The least a calm frame can cost: the yardstick bench/calm_frames.py holds the game's calm screens to. RATE times a
// second it draws the same few small areas into a window-sized target (each cleared and filled with a rectangle whose
// colour changes every frame) and shows only those areas in the window, with glXCopySubBufferMESA, as the game does on
// a calm screen. The rest of the window keeps what the first frame, shown whole, put there.
// Usage: Vorby.CalmWindow WIDTH HEIGHT SECONDS AREAS [RATE]
//   AREAS: a file of one area a line, "X Y WIDTH HEIGHT" in window pixels from the top left (blank lines and lines
//   starting with # are skipped). RATE: shown frames a second, 30 by default.
// At the end it prints "shown N frames in S s" (standard output).
if (args.Length < 4)
{
    Console.Error.WriteLine("usage: Vorby.CalmWindow WIDTH HEIGHT SECONDS AREAS [RATE]");
    return 2;
}
var width = int.Parse(args[0], CultureInfo.InvariantCulture);
var height = int.Parse(args[1], CultureInfo.InvariantCulture);
var seconds = double.Parse(args[2], CultureInfo.InvariantCulture);
var areas = Areas.Read(args[3], width, height);
var rate = args.Length > 4 ? double.Parse(args[4], CultureInfo.InvariantCulture) : 30;
if (width <= 0 || height <= 0 || width > 8192 || height > 8192 || rate <= 0 || rate > 1000)
{
    Console.Error.WriteLine("a window of 1 to 8192 pixels a side and a rate of up to 1000 a second");
    return 2;
}

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.AlwaysRunWindow);
InitWindow(width, height, "Vorby calm window");
var showPart = ShowPart.Find();
if (showPart is null)
{
    CloseWindow();
    Console.Error.WriteLine("the GL driver cannot show a part of the window (no GLX_MESA_copy_sub_buffer)");
    return 1;
}
var target = LoadRenderTexture(width, height);

// The first frame: the whole target, shown whole.
BeginTextureMode(target);
ClearBackground(new Color(40, 40, 60, 255));
EndTextureMode();
BeginWindow(width, height);
CopyTarget(target, width, height);
SwapScreenBuffer();

var period = 1 / rate;
var clock = Stopwatch.StartNew();
var next = period;
var shown = 0;
while (!WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
{
    PollInputEvents();
    var shade = shown * 7 % 200 + 40;
    BeginTextureMode(target);
    foreach (var a in areas)
    {
        Scissor(a, height);
        ClearBackground(new Color(40, 40, 60, 255));
        DrawRectangle(a.X + a.Width / 4, a.Y + a.Height / 4, Math.Max(1, a.Width / 2), Math.Max(1, a.Height / 2), new Color(shade, 255 - shade, 90, 255));
        Rlgl.DrawRenderBatchActive();
    }
    Rlgl.DisableScissorTest();
    EndTextureMode();

    BeginWindow(width, height);
    foreach (var a in areas)
    {
        Scissor(a, height);
        CopyTarget(target, width, height);
    }
    Rlgl.DisableScissorTest();
    foreach (var a in areas)
        showPart.Show(a.X, a.Y, a.Width, a.Height, height);
    shown++;

    // The next frame's turn; one that came late starts the count again rather than catching up.
    var now = clock.Elapsed.TotalSeconds;
    if (next - now > 0)
        Thread.Sleep(TimeSpan.FromSeconds(next - now));
    next = Math.Max(next + period, clock.Elapsed.TotalSeconds);
}
var took = clock.Elapsed.TotalSeconds;
UnloadRenderTexture(target);
CloseWindow();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"shown {shown} frames in {took:F2} s"));
return 0;

// Draws into the window from here on: its own size and projection (a render target leaves its own behind).
static void BeginWindow(int width, int height)
{
    BeginDrawing();
    Rlgl.DrawRenderBatchActive();
    Rlgl.Viewport(0, 0, width, height);
    Rlgl.MatrixMode(MatrixMode.Projection);
    Rlgl.LoadIdentity();
    Rlgl.Ortho(0, width, height, 0, 0, 1);
    Rlgl.MatrixMode(MatrixMode.ModelView);
    Rlgl.LoadIdentity();
}

// GL's scissor counts rows from the bottom.
static void Scissor(Area a, int height)
{
    Rlgl.DrawRenderBatchActive();
    Rlgl.EnableScissorTest();
    Rlgl.Scissor(a.X, height - (a.Y + a.Height), a.Width, a.Height);
}

// The target's pixels as they are, without blending (its rows run from the bottom).
static void CopyTarget(RenderTexture2D target, int width, int height)
{
    Rlgl.DrawRenderBatchActive();
    Rlgl.DisableColorBlend();
    DrawTextureRec(target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
    Rlgl.DrawRenderBatchActive();
    Rlgl.EnableColorBlend();
}

internal readonly record struct Area(int X, int Y, int Width, int Height)
{
    public const int Most = 256;
}

internal static class Areas
{
    // The areas of the file, each cut to the window; at most Area.Most of them, each line at most 200 characters.
    public static List<Area> Read(string path, int width, int height)
    {
        var areas = new List<Area>();
        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            if (line.Length > 200 || areas.Count == Area.Most)
                throw new InvalidDataException($"{path}: at most {Area.Most} lines of 200 characters");
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length != 4)
                throw new InvalidDataException($"{path}: \"{line}\" is not X Y WIDTH HEIGHT");
            var n = new int[4];
            for (var i = 0; i < 4; i++)
                if (!int.TryParse(f[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i]))
                    throw new InvalidDataException($"{path}: \"{line}\" is not X Y WIDTH HEIGHT");
            var x0 = Math.Clamp(n[0], 0, width);
            var y0 = Math.Clamp(n[1], 0, height);
            var x1 = Math.Clamp((long)n[0] + n[2], 0, width);
            var y1 = Math.Clamp((long)n[1] + n[3], 0, height);
            if (x1 > x0 && y1 > y0)
                areas.Add(new Area(x0, y0, (int)x1 - x0, (int)y1 - y0));
        }
        return areas;
    }
}

// glXCopySubBufferMESA of the window's GL context.
internal sealed unsafe partial class ShowPart(nint display, nint copy)
{
    public static ShowPart? Find()
    {
        var display = glXGetCurrentDisplay();
        if (display == 0)
            return null;
        var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
        if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            return null;
        var copy = glXGetProcAddress("glXCopySubBufferMESA\0"u8);
        return copy == 0 ? null : new ShowPart(display, copy);
    }

    // Window pixels from the top left; GLX counts rows from the bottom.
    public void Show(int x, int y, int width, int height, int windowHeight) =>
        ((delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy)(display, glXGetCurrentDrawable(), x, windowHeight - (y + height), width, height);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial nuint glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetProcAddress(ReadOnlySpan<byte> name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);
}
