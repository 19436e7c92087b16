using System.Numerics;

namespace Vorby.Engine;

/// <summary>What the engine needs of a graphics backend. Canvas coordinates are screen pixels, y down.</summary>
public interface IRenderer
{
    /// <summary>
    /// Draws the frame's list, laid out on a screen of this size, and shows it (a window backend may show it smaller,
    /// at the window's own size; <see cref="CaptureFrame"/> still gives it at the screen's size).
    /// </summary>
    void Render(DrawList list, ScreenSize screen);

    /// <summary>Draws a list into an offscreen target of its own size.</summary>
    void RenderToTexture(DrawList list, RenderTexture target);

    /// <summary>Reads back the pixels of an offscreen target, rows from the top (as the picture is seen).</summary>
    Image ReadPixels(RenderTexture target);

    /// <summary>Frees what the backend holds for an offscreen target; drawing into it again makes it anew.</summary>
    void ReleaseTexture(RenderTexture target);

    /// <summary>The last frame shown, at the screen's size and opaque, as the window shows it (see <see cref="Image.FlattenOverBlack"/>).</summary>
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
