namespace Vorby.Engine.UI;

public enum ScaleMode
{
    /// <summary>One interface unit is one screen pixel times <see cref="UiCanvas.ScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>Scales so the reference resolution fits the screen, matching width, height or a blend (<see cref="UiCanvas.Match"/>).</summary>
    ScaleWithScreenSize,
}
