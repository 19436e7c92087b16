namespace Vorby.Engine.UI;

public enum ScaleMode
{
    /// <summary>One interface unit is one screen pixel times <see cref="UiCanvas.ScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>Scales so the reference resolution fits the screen, matching width, height or a blend (<see cref="UiCanvas.Match"/>).</summary>
    ScaleWithScreenSize,

    /// <summary>
    /// Scales so the whole reference resolution fits on the screen: the width is matched on screens taller than it, the
    /// height on wider ones, and the root grows along the other side. The same as any match on a screen of its shape.
    /// </summary>
    Expand,
}
