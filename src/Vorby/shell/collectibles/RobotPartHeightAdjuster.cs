using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// Gives the robot's stage a height that follows the screen's shape: 430 at 4:3, growing 822.22 per unit of height over
/// width, kept between 166 and 800. It sizes its own rectangle (<see cref="isHeight"/>) or its layout element.
/// </summary>
public sealed class RobotPartHeightAdjuster : Component
{
    public const int MinHeight = 166;
    public const int MaxHeight = 800;

    public bool isHeight;
    public LayoutElement? layoutElement;
    public RectBox? rectTransform;

    protected override void OnCreate()
    {
        if (isHeight)
            rectTransform ??= Object.GetComponent<RectBox>();
        else
            layoutElement ??= Object.GetComponent<LayoutElement>();
    }

    protected override void OnSetUp() => Adjust();

    /// <summary>Sizes the object for the screen the scene was laid out for.</summary>
    public void Adjust()
    {
        var v = HeightFor(ScreenShape.Of(Runtime).Screen);
        if (isHeight)
        {
            if (rectTransform is not null)
                rectTransform.SizeDelta = rectTransform.SizeDelta with { Y = v };
        }
        else if (layoutElement is not null)
            layoutElement.PreferredHeight = v;
    }

    /// <summary>The height for a screen: the shape in single precision, the line in double, truncated, then clamped.</summary>
    public static int HeightFor(ScreenSize screen)
    {
        var h = (float)screen.Height / screen.Width;
        var v = (int)((h - 1.33) * 822.22 + 430);
        return Math.Clamp(v, MinHeight, MaxHeight);
    }
}
