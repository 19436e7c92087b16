using System.Numerics;

namespace Vorby.Engine;

/// <summary>Draws nothing; keeps the last list so tests can look at what would have been drawn.</summary>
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

    public void RenderToTexture(DrawList list, RenderTexture target) { }

    public Image ReadPixels(RenderTexture target) => new(target.Width, target.Height);

    public Image CaptureFrame() => new(LastScreen.Width, LastScreen.Height);

    /// <summary>A fixed-width estimate so layout is deterministic without fonts.</summary>
    public Vector2 MeasureText(string text, float fontSize) => EstimateText(text, fontSize);

    public static Vector2 EstimateText(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
