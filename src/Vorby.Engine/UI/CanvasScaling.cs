using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>The scaler's arithmetic: screen pixels per interface unit for a view and a design size, and the root's size in units.</summary>
internal static class CanvasScaling
{
    /// <summary>Pixels per unit: the scale factor as set, the whole design in view, or a blend in log space of matching the width (0) and the height (1).</summary>
    public static float Scale(ScaleMode mode, Vector2 view, Vector2 reference, float match, float scaleFactor)
    {
        if (mode == ScaleMode.ConstantPixelSize)
            return scaleFactor;
        if (mode == ScaleMode.Expand)
            return MathF.Min(view.X / reference.X, view.Y / reference.Y);
        var w = MathF.Log2(view.X / reference.X);
        var h = MathF.Log2(view.Y / reference.Y);
        return MathF.Pow(2, w + (h - w) * match);
    }

    /// <summary>The root rectangle of a view at a scale, in interface units (lower left at 0).</summary>
    public static RectF Root(Vector2 view, float scale) => new(0, 0, view.X / scale, view.Y / scale);
}
