using System.Collections;
using static Raylib_cs.Raylib;

namespace Vorby.Engine.Raylib;

/// <summary>
/// Checks that the window shows what a whole redraw of its frame would: at every picture the run takes (the screen
/// tour's stops) it grabs the window as the X server holds it and compares it with the frame drawn again whole at the
/// window's size, bars included. Between pictures it also resizes the window (to other shapes, then back) and hides
/// and shows it again while it has no focus, each followed by the same comparison. After the picture of
/// <see cref="CalmAt"/> the window is left calm for a while (<see cref="CalmStretch"/>): every frame drawn, changes paced
/// as for a player who does nothing, and grabbed at moments between the frames shown. A difference beyond the noise
/// of drawing is a failure named with where it happened; every grab is written to <see cref="Folder"/>.
/// </summary>
public sealed class WindowCheck(string folder)
{
    // A pixel differs when a channel is this far off; a grab fails when more than this share of its pixels differ.
    private const int PixelTolerance = 40;
    private const double ShareTolerance = 0.001;

    // After which picture the window is resized, and after which it is hidden and shown again while unfocused.
    private const int ResizeAfter = 12;
    private const int HideAfter = 30;

    // The calm stretch: its frames, and every how many frames a grab is taken once the frame shows nothing new.
    private const int CalmFrames = 300;
    private const int CalmGrabEvery = 40;
    private const int CoverAt = 150;

    private readonly Queue<(string What, Action? Act, int Wait)> steps = new();
    private int calmFrame = -1;
    private string calmName = "";
    private RaylibRenderer? renderer;
    private X11Display? display;
    private int pictures;
    private int waiting;

    /// <summary>Where the grabs are written, "window.NAME.png".</summary>
    public string Folder { get; } = folder;

    /// <summary>Where the run is, to name a grab (the tour's stop); "picture N" without.</summary>
    public Func<string?> Where { get; set; } = () => null;

    /// <summary>Each grab that differed, with how much.</summary>
    public List<string> Failures { get; } = new();

    /// <summary>How many grabs were compared.</summary>
    public int Compared { get; private set; }

    /// <summary>Where the window is left calm for a while, after its picture (a tour stop and its language, as <see cref="Where"/> names it).</summary>
    public string CalmAt { get; init; } = "hangar-main-canvas.en";

    /// <summary>Whether the window is in its calm stretch: the host then paces its changes as a calm screen's.</summary>
    public bool Calm => calmFrame >= 0;

    /// <summary>
    /// Run after each tour picture (<paramref name="where"/> the stop's name): at <see cref="CalmAt"/> the game draws
    /// every frame for a while, its changes paced as on a calm screen (a few frames come between two shown), and the
    /// window is grabbed at frames that show nothing new, when it must still show the frame last shown.
    /// </summary>
    public IEnumerator CalmStretch(GameRuntime runtime, string? where)
    {
        if (where != CalmAt || display is null)
            yield break;
        var drawsEveryFrame = runtime.DrawsEveryFrame;
        runtime.DrawsEveryFrame = true;
        calmName = where;
        calmFrame = 0;
        while (calmFrame < CalmFrames)
            yield return null;
        calmFrame = -1;
        runtime.DrawsEveryFrame = drawsEveryFrame;
    }

    internal void Attach(RaylibRenderer on, X11Display x)
    {
        renderer = on;
        display = x;
        Directory.CreateDirectory(Folder);
        on.BeforeCapture = AtPicture;
    }

    // At each picture: the window as it shows the frame, then the window's own moves once their picture is reached.
    private void AtPicture()
    {
        pictures++;
        Compare(Where() ?? "picture " + pictures);
        if (pictures == ResizeAfter)
            PlanResizes();
        if (pictures == HideAfter)
            PlanHiding();
    }

    private void PlanResizes()
    {
        var (w, h) = (GetScreenWidth(), GetScreenHeight());
        var place = GetWindowPosition();
        var monitor = GetCurrentMonitor();
        var room = ((int)(GetMonitorWidth(monitor) - place.X), (int)(GetMonitorHeight(monitor) - place.Y));
        foreach (var (rw, rh) in new[] { (w * 3 / 4, h * 5 / 6), (Math.Min(w * 10 / 9, room.Item1), h), (w, h) })
        {
            if (rw > room.Item1 || rh > room.Item2)
                continue;
            steps.Enqueue(("resize to " + rw + "x" + rh, () => SetWindowSize(rw, rh), 4));
            steps.Enqueue(("after a resize to " + rw + "x" + rh, null, 0));
        }
    }

    private void PlanHiding()
    {
        steps.Enqueue(("focus", () => display!.Focus(true), 3));
        steps.Enqueue(("focus lost", () => display!.Focus(false), 3));
        steps.Enqueue(("unmapped", () => display!.Map(false), 3));
        steps.Enqueue(("mapped", () => display!.Map(true), 5));
        steps.Enqueue(("after unmap and map while unfocused", null, 0));
        steps.Enqueue(("focus back", () => display!.Focus(true), 3));
    }

    /// <summary>After each frame of the host's loop: the next planned move of the window, or its comparison.</summary>
    internal void AfterFrame()
    {
        if (Calm)
        {
            // A grab is due every so many frames, taken at the first frame after it that shows nothing new.
            calmFrame++;
            if (calmFrame > CalmFrames / 4 && calmFrame % CalmGrabEvery == 0)
                calmGrabDue = true;
            // A window laid over the game's and taken away again: what it covered must come back whole, though the
            // frame that hears of it changed only a little.
            if (calmFrame == CoverAt || calmFrame == CoverAt + 10)
                display?.Cover(calmFrame == CoverAt, GetScreenWidth(), GetScreenHeight());
            if (calmFrame == CoverAt + 10)
                calmGrabDue = false;
            if (calmFrame == CoverAt + 12)
            {
                Compare(calmName + ", calm, uncovered");
                return;
            }
            if (calmGrabDue && renderer?.Presented == false)
            {
                calmGrabDue = false;
                Compare(calmName + ", calm frame " + calmFrame);
            }
            return;
        }
        if (waiting > 0)
        {
            waiting--;
            return;
        }
        if (!steps.TryDequeue(out var step))
            return;
        if (step.Act is null)
            Compare((Where() ?? "picture " + pictures) + ", " + step.What);
        else
        {
            step.Act();
            waiting = step.Wait;
        }
    }

    private bool calmGrabDue;

    private void Compare(string name)
    {
        if (renderer is null || display is null)
            return;
        var (w, h) = (GetScreenWidth(), GetScreenHeight());
        var shown = display.Grab(w, h);
        if (shown is null)
        {
            Failures.Add(name + ": the X server gave no picture of the window");
            return;
        }
        var whole = renderer.WholeWindow();
        Compared++;
        var file = Path.Combine(Folder, "window." + string.Concat(name.Select(c => char.IsLetterOrDigit(c) || c is '.' or '-' ? c : '_')) + ".png");
        File.WriteAllBytes(file, PngInfo.EncodeRgb(shown));
        var (differ, mean) = Difference(shown, whole);
        var share = differ / (double)(w * h);
        var line = "Window check " + name + " (" + w + "x" + h + "): " + differ + " pixels differ from a whole redraw, mean "
                   + mean.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        if (share > ShareTolerance)
        {
            Failures.Add(line);
            Log.Error(line + " (" + file + ")");
            File.WriteAllBytes(Path.ChangeExtension(file, ".whole.png"), PngInfo.EncodeRgb(whole));
        }
        else
            Log.Info(line);
    }

    private static (int Differ, double Mean) Difference(Image a, Image b)
    {
        if (a.Width != b.Width || a.Height != b.Height)
            return (a.Width * a.Height, 255);
        var differ = 0;
        long sum = 0;
        var pa = a.Pixels;
        var pb = b.Pixels;
        for (var i = 0; i < pa.Length; i += 4)
        {
            var d = Math.Max(Math.Abs(pa[i] - pb[i]), Math.Max(Math.Abs(pa[i + 1] - pb[i + 1]), Math.Abs(pa[i + 2] - pb[i + 2])));
            sum += d;
            if (d > PixelTolerance)
                differ++;
        }
        return (differ, sum / (double)(pa.Length / 4));
    }
}
