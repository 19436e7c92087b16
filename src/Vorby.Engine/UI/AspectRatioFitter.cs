/*
 * Turns a mode and a ratio into driven anchors, position and size delta for a box, computed by
 * AspectFit in Apply from the parent's rectangle; the setters and OnShow only call UiSystem.Touch.
 */
using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>Keeps its element at a width-to-height ratio.</summary>
public sealed class AspectRatioFitter : Component
{
    private AspectMode mode = AspectMode.WidthControlsHeight;
    /// <summary>
    /// Stays finite and above zero because AspectFit divides by it: the setter turns 0, -2 or NaN
    /// into 1.
    /// </summary>
    private float ratio = 1;

    public AspectMode Mode { get => mode; set { mode = value; UiSystem.Touch(this); } }

    /// <summary>Width divided by height.</summary>
    public float AspectRatio { get => ratio; set { ratio = value > 0 && float.IsFinite(value) ? value : 1; UiSystem.Touch(this); } }

    protected override void OnCreate()
    {
        if (Object.GetComponent<RectBox>() is null)
            Object.AddComponent<RectBox>();
    }

    protected override void OnShow() => UiSystem.Touch(this);

    internal void Apply(RectBox box, RectF parent)
    {
        var (anchorMin, anchorMax, position, sizeDelta) = AspectFit.Fit(mode, ratio, parent, box.AnchorMin, box.AnchorMax, box.AnchoredPosition, box.SizeDelta);
        box.SetDriven(anchorMin, anchorMax, position, sizeDelta);
    }
}
