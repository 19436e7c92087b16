using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

/// <summary>The scaler's pixels per interface unit and the root it gives a screen, without an engine.</summary>
public sealed class CanvasScalingTests
{
    [Theory]
    [InlineData(1080, 1920, 0, 1, 1080, 1920)]
    [InlineData(1080, 2340, 0, 1, 1080, 2340)]
    [InlineData(1080, 2340, 1, 1.21875f, 886.154f, 1920)]
    [InlineData(540, 960, 0.5f, 0.5f, 1080, 1920)]
    public void Scaler_matches_width_height_or_a_blend(int screenW, int screenH, float match, float scale, float rootW, float rootH)
    {
        var screen = new ScreenSize(screenW, screenH).Size;
        // A canvas's own design size and scale factor, as it starts.
        var reference = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var effective = CanvasScaling.Scale(ScaleMode.ScaleWithScreenSize, screen, reference, match, scaleFactor: 1);
        Assert.Equal(scale, effective, 3);
        var root = CanvasScaling.Root(screen, effective);
        Assert.Equal(rootW, root.Width, 1);
        Assert.Equal(rootH, root.Height, 1);
    }
}
