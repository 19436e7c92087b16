using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>The layout values that keep an element at a width-to-height ratio in its parent's rectangle.</summary>
internal static class AspectFit
{
    /// <summary>
    /// The element's anchors, position and size delta at <paramref name="ratio"/>: the width sets the height or the
    /// height the width (the rest kept), or it fits inside or covers the parent, stretched over it and centred.
    /// </summary>
    public static (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 AnchoredPosition, Vector2 SizeDelta) Fit(AspectMode mode, float ratio, RectF parent,
        Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var span = parent.Size * (anchorMax - anchorMin);
        var size = span + sizeDelta;
        switch (mode)
        {
            case AspectMode.WidthControlsHeight:
                return (anchorMin, anchorMax, anchoredPosition, new Vector2(sizeDelta.X, size.X / ratio - span.Y));
            case AspectMode.HeightControlsWidth:
                return (anchorMin, anchorMax, anchoredPosition, new Vector2(size.Y * ratio - span.X, sizeDelta.Y));
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                var byHeight = new Vector2(parent.Height * ratio, parent.Height);
                var byWidth = new Vector2(parent.Width, parent.Width / ratio);
                var wider = parent.Height > 0 && parent.Width / parent.Height > ratio;
                var s = (mode == AspectMode.FitInParent) == wider ? byHeight : byWidth;
                return (Vector2.Zero, Vector2.One, Vector2.Zero, s - parent.Size);
            default:
                return (anchorMin, anchorMax, anchoredPosition, sizeDelta);
        }
    }
}
