using System.Numerics;

namespace Vorby.Engine;

/// <summary>What the engine needs of a graphics backend. Canvas coordinates are screen pixels, y down.</summary>
public interface IRenderer
{
    /// <summary>
    /// Draws the frame's list onto a picture of the screen's size and shows it. The picture is made again only when the
    /// size differs from the last frame's.
    /// </summary>
    void Render(DrawList list, ScreenSize screen);

    /// <summary>Draws a list into an offscreen target of its own size.</summary>
    void RenderToTexture(DrawList list, RenderTexture target);

    /// <summary>Reads back the pixels of an offscreen target, rows from the top (as the picture is seen).</summary>
    Image ReadPixels(RenderTexture target);

    /// <summary>Frees what the backend holds for an offscreen target; drawing into it again makes it anew.</summary>
    void ReleaseTexture(RenderTexture target);

    /// <summary>The last frame shown, at the screen's size.</summary>
    Image CaptureFrame();

    /// <summary>Size of one line of text in canvas pixels.</summary>
    Vector2 MeasureText(string text, float fontSize);
}

/// <summary>An offscreen picture a camera can draw into.</summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public object? BackendHandle { get; set; }
}
