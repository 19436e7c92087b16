namespace Vorby.Engine.UI;

/// <summary>What a graphic needs while it draws: the list, its canvas, the alpha of fading groups above it and the clip.</summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(DrawList list, UiCanvas canvas)
    {
        List = list;
        Canvas = canvas;
    }

    public DrawList List { get; internal set; }

    public UiCanvas Canvas { get; internal set; }

    /// <summary>The innermost canvas of the element being drawn (the root canvas or one inside its tree).</summary>
    internal UiCanvas Innermost { get; set; } = null!;

    /// <summary>Product of the alphas of the fading groups above.</summary>
    public float Alpha { get; internal set; } = 1;

    /// <summary>The visible part of the screen for this element, in screen pixels.</summary>
    public RectF Clip { get; internal set; }

    /// <summary>Screen pixels per interface unit (for font sizes).</summary>
    public float PixelScale { get; internal set; } = 1;

    /// <summary>Measures one line of text in screen pixels.</summary>
    public System.Numerics.Vector2 Measure(string text, float fontSize) => Canvas.Runtime.Renderer.MeasureText(text, fontSize);
}
