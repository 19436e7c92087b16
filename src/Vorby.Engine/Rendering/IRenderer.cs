using System.Numerics;

namespace Vorby.Engine;

/// <summary>What the engine needs of a graphics backend. Canvas coordinates are reference pixels (1080x1920), y down.</summary>
public interface IRenderer
{
    /// <summary>Draws the frame's list onto the reference canvas and shows it.</summary>
    void Render(DrawList list);

    /// <summary>Draws a list into an offscreen target of its own size.</summary>
    void RenderToTexture(DrawList list, RenderTexture target);

    /// <summary>Reads back the pixels of an offscreen target.</summary>
    Image ReadPixels(RenderTexture target);

    /// <summary>The last frame shown on the reference canvas.</summary>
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
