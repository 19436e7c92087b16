namespace Vorby.Shell.Screenshot;

/// <summary>The size of the robot's picture for a screen: the screen's own, cut to 16:9 on a taller screen.</summary>
public static class ScreenshotSize
{
    /// <summary>Height over width of a 16:9 screen.</summary>
    public const float Tallest = 1.7777778f;

    /// <summary>
    /// The picture's width and height. Worked in single precision as the share always has, so 1080 x 2340 gives 1919
    /// rows (the quotient lands just below 1920 before it is cut).
    /// </summary>
    public static (int Width, int Height) For(int screenWidth, int screenHeight)
    {
        var w = screenWidth;
        var h = screenHeight;
        var shape = (float)h / w;
        if (shape > Tallest)
            h = (int)(h * Tallest / shape);
        return (w, h);
    }
}
