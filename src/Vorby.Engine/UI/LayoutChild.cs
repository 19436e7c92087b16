using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>A child as its layout group sees it: its layout sizes, and its size now for an axis the group leaves to it.</summary>
internal readonly record struct LayoutChild(Vector2 Min, Vector2 Preferred, Vector2 Flexible, Vector2 Current);

/// <summary>Where a layout group puts a child: from the group's upper-left corner (y down), and its size.</summary>
internal readonly record struct LayoutSlot(float X, float YFromTop, float Width, float Height);

/// <summary>The sizes a layout element asks for; -1 leaves a size to what the element measured.</summary>
internal readonly record struct ElementSizes(float MinWidth, float MinHeight, float PreferredWidth, float PreferredHeight, float FlexibleWidth, float FlexibleHeight)
{
    public static readonly ElementSizes Unset = new(-1, -1, -1, -1, -1, -1);

    /// <summary>The layout sizes of an element that measured these: its own settings win, and the preferred size is never under the minimum.</summary>
    public (Vector2 Min, Vector2 Preferred, Vector2 Flexible) Settle(Vector2 min, Vector2 preferred, Vector2 flexible)
    {
        if (MinWidth >= 0) min.X = MinWidth;
        if (MinHeight >= 0) min.Y = MinHeight;
        if (PreferredWidth >= 0) preferred.X = PreferredWidth;
        if (PreferredHeight >= 0) preferred.Y = PreferredHeight;
        if (FlexibleWidth >= 0) flexible.X = FlexibleWidth;
        if (FlexibleHeight >= 0) flexible.Y = FlexibleHeight;
        return (min, Vector2.Max(preferred, min), flexible);
    }
}
