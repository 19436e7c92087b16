using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// Draws nothing on the screen; keeps the last list so tests can look at what would have been drawn. Into an offscreen
/// target it paints the clear colour, the unrotated plain rectangles and the unrotated quads (a quad as a block of its
/// tint, its texture left out), so a picture taken without a window still shows where things are.
/// </summary>
public sealed class NullRenderer : IRenderer
{
    public DrawList? LastList { get; private set; }

    public int FramesRendered { get; private set; }

    /// <summary>A copy of the last frame's commands (the list itself is reused; it holds them until the next frame is built).</summary>
    public DrawCommand[] LastCommands => LastList?.Items.ToArray() ?? [];

    /// <summary>The screen size of the last frame.</summary>
    public ScreenSize LastScreen { get; private set; } = ScreenSize.Reference;

    public void Render(DrawList list, ScreenSize screen)
    {
        LastList = list;
        LastScreen = screen;
        FramesRendered++;
    }

    /// <summary>Offscreen targets drawn into and not yet released.</summary>
    public int LiveTargets { get; private set; }

    /// <summary>A copy of the commands last drawn into an offscreen target.</summary>
    public DrawCommand[] LastTargetCommands { get; private set; } = [];

    public void RenderToTexture(DrawList list, RenderTexture target)
    {
        LastTargetCommands = list.Items.ToArray();
        if (target.BackendHandle is not Image picture)
        {
            picture = new Image(target.Width, target.Height);
            target.BackendHandle = picture;
            LiveTargets++;
        }
        Paint(picture, new RectF(0, 0, target.Width, target.Height), list.ClearColor, blend: false);
        foreach (ref readonly var c in list.Items)
            if (c.Kind is DrawKind.Rect or DrawKind.Quad && c.Rotation == 0)
                Paint(picture, c.Dest, c.Color, blend: true);
    }

    public Image ReadPixels(RenderTexture target) =>
        target.BackendHandle is Image picture ? new Image(picture.Width, picture.Height, (byte[])picture.Pixels.Clone()) : new Image(target.Width, target.Height);

    public void ReleaseTexture(RenderTexture target)
    {
        if (target.BackendHandle is Image)
            LiveTargets--;
        target.BackendHandle = null;
    }

    private static void Paint(Image picture, RectF area, Color color, bool blend)
    {
        var x0 = Math.Max(0, (int)MathF.Round(area.X));
        var y0 = Math.Max(0, (int)MathF.Round(area.Y));
        var x1 = Math.Min(picture.Width, (int)MathF.Round(area.X + area.Width));
        var y1 = Math.Min(picture.Height, (int)MathF.Round(area.Y + area.Height));
        var a = blend ? Math.Clamp(color.A, 0, 1) : 1;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * picture.Width + x) * 4;
                var p = picture.Pixels;
                p[i] = Mix(p[i], color.R8, a);
                p[i + 1] = Mix(p[i + 1], color.G8, a);
                p[i + 2] = Mix(p[i + 2], color.B8, a);
                p[i + 3] = blend ? Mix(p[i + 3], 255, a) : color.A8;
            }
        }
    }

    private static byte Mix(byte under, byte over, float a) => (byte)MathF.Round(under + (over - under) * a);

    public Image CaptureFrame() => new Image(LastScreen.Width, LastScreen.Height).FlattenOverBlack();

    /// <summary>A fixed-width estimate so layout is deterministic without fonts.</summary>
    public Vector2 MeasureText(string text, float fontSize) => EstimateText(text, fontSize);

    public static Vector2 EstimateText(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
