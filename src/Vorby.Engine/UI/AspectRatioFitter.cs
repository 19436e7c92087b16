using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>Keeps its element at a width-to-height ratio.</summary>
public sealed class AspectRatioFitter : Component
{
    private AspectMode mode = AspectMode.WidthControlsHeight;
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
        var span = parent.Size * (box.AnchorMax - box.AnchorMin);
        var size = span + box.SizeDelta;
        switch (mode)
        {
            case AspectMode.WidthControlsHeight:
                box.SetSizeDeltaDriven(new Vector2(box.SizeDelta.X, size.X / ratio - span.Y));
                break;
            case AspectMode.HeightControlsWidth:
                box.SetSizeDeltaDriven(new Vector2(size.Y * ratio - span.X, box.SizeDelta.Y));
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                var byHeight = new Vector2(parent.Height * ratio, parent.Height);
                var byWidth = new Vector2(parent.Width, parent.Width / ratio);
                var wider = parent.Height > 0 && parent.Width / parent.Height > ratio;
                var s = (mode == AspectMode.FitInParent) == wider ? byHeight : byWidth;
                box.SetDriven(Vector2.Zero, Vector2.One, Vector2.Zero, s - parent.Size);
                break;
        }
    }
}
