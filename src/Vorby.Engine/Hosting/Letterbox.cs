using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// Where the screen's picture sits in a window of another size: scaled to fit, centred, with bars along the sides it
/// does not fill. A window host draws the picture into <see cref="Viewport"/> and maps the mouse back through the
/// same fit, so a click lands where it is drawn and one in a bar lands on no screen pixel.
/// </summary>
public readonly record struct Letterbox(ScreenSize Screen, RectF Viewport)
{
    /// <summary>Window pixels per screen pixel.</summary>
    public float Scale => Viewport.Width / Screen.Width;

    /// <summary>The fit of a screen into a window of this size.</summary>
    public static Letterbox Fit(ScreenSize screen, float windowWidth, float windowHeight)
    {
        var scale = MathF.Min(windowWidth / screen.Width, windowHeight / screen.Height);
        if (!(scale > 0))
            return new Letterbox(screen, new RectF(0, 0, 0, 0));
        var w = screen.Width * scale;
        var h = screen.Height * scale;
        return new Letterbox(screen, new RectF((windowWidth - w) / 2, (windowHeight - h) / 2, w, h));
    }

    /// <summary>A window point as a screen pixel; outside the screen when the point is in a bar.</summary>
    public Vector2 WindowToScreen(Vector2 window) =>
        Viewport.Width > 0 ? (window - Viewport.Min) / Scale : new Vector2(-1, -1);

    /// <summary>A screen point as a window point: the inverse of <see cref="WindowToScreen"/>.</summary>
    public Vector2 ScreenToWindow(Vector2 screen) => Viewport.Min + screen * Scale;

    /// <summary>
    /// A screen rectangle (a clip) as whole window pixels: each edge goes to the nearest pixel edge, so a clip
    /// keeps the window pixels whose centres it covers, and the result stays inside the picture.
    /// </summary>
    public (int X, int Y, int Width, int Height) ScreenToWindowPixels(RectF screen)
    {
        var min = ScreenToWindow(screen.Min);
        var max = ScreenToWindow(screen.Max);
        var x0 = Nearest(MathF.Max(min.X, Viewport.X));
        var y0 = Nearest(MathF.Max(min.Y, Viewport.Y));
        var x1 = Nearest(MathF.Min(max.X, Viewport.XMax));
        var y1 = Nearest(MathF.Min(max.Y, Viewport.YMax));
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // Half way goes up, on every edge alike, so two clips that meet still meet in the window.
    private static int Nearest(float v) => (int)MathF.Floor(v + 0.5f);

    /// <summary>True when a window point lies on the picture, not in a bar.</summary>
    public bool Shows(Vector2 window) => Screen.Contains(WindowToScreen(window));

    /// <summary>
    /// The window to open for a screen: half its size, smaller still when that would not fit in nine tenths of the
    /// desktop (a side of 0 is not known), and of exactly the screen's shape wherever whole pixels allow it, so the
    /// picture fills it without bars.
    /// </summary>
    public static (int Width, int Height) WindowFor(ScreenSize screen, int desktopWidth, int desktopHeight)
    {
        var maxW = screen.Width / 2.0;
        var maxH = screen.Height / 2.0;
        if (desktopWidth > 0)
            maxW = Math.Min(maxW, desktopWidth * 0.9);
        if (desktopHeight > 0)
            maxH = Math.Min(maxH, desktopHeight * 0.9);
        // The smallest window of the screen's exact shape, and as many of it as fit.
        var g = Gcd(screen.Width, screen.Height);
        var unitW = screen.Width / g;
        var unitH = screen.Height / g;
        var units = (int)Math.Floor(Math.Min(maxW / unitW, maxH / unitH));
        if (units >= 1)
            return (units * unitW, units * unitH);
        var scale = Math.Min(maxW / screen.Width, maxH / screen.Height);
        return (Math.Max(1, (int)Math.Round(screen.Width * scale)), Math.Max(1, (int)Math.Round(screen.Height * scale)));
    }

    private static int Gcd(int a, int b)
    {
        while (b != 0)
            (a, b) = (b, a % b);
        return a;
    }
}
