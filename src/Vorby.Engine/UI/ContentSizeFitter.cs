/*
 * Overwrites a box's size delta on each fitted axis from the box's measured minimum or preferred
 * size; the setters and OnShow only touch the UI system, while Apply does the sizing.
 */
namespace Vorby.Engine.UI;

/// <summary>Sizes its element to the minimum or preferred size of its content (a text, a layout group).</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode horizontal, vertical;

    public FitMode HorizontalFit { get => horizontal; set { horizontal = value; UiSystem.Touch(this); } }

    public FitMode VerticalFit { get => vertical; set { vertical = value; UiSystem.Touch(this); } }

    protected override void OnCreate()
    {
        if (Object.GetComponent<RectBox>() is null)
            Object.AddComponent<RectBox>();
    }

    protected override void OnShow() => UiSystem.Touch(this);

    internal void Apply(RectBox box, RectF parent)
    {
        var sd = box.SizeDelta;
        // The width is the anchor span plus the delta, so the span is subtracted: preferred 120,
        // parent 200 and anchors 0 to 0.5 give 120 - 100 = 20.
        if (horizontal != FitMode.Unconstrained)
            sd.X = (horizontal == FitMode.MinSize ? box.minSize.X : box.preferredSize.X) - parent.Width * (box.AnchorMax.X - box.AnchorMin.X);
        if (vertical != FitMode.Unconstrained)
            sd.Y = (vertical == FitMode.MinSize ? box.minSize.Y : box.preferredSize.Y) - parent.Height * (box.AnchorMax.Y - box.AnchorMin.Y);
        box.SetSizeDeltaDriven(sd);
    }
}
