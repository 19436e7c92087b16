using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>Where an element's rectangle stands in its parent's, from its anchors, pivot, position and size delta (y up).</summary>
internal static class RectPlacement
{
    /// <summary>The rectangle in the parent's space.</summary>
    public static RectF Place(RectF parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta) =>
        Place(parent, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, out _);

    /// <summary>The rectangle in the parent's space, and the pivot's point there.</summary>
    public static RectF Place(RectF parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, out Vector2 pivotPoint)
    {
        var aMin = parent.Min + parent.Size * anchorMin;
        var aMax = parent.Min + parent.Size * anchorMax;
        var size = aMax - aMin + sizeDelta;
        pivotPoint = aMin + (aMax - aMin) * pivot + anchoredPosition;
        var min = pivotPoint - size * pivot;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }
}
