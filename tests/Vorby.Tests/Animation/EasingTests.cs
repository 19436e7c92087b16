/*
 * Checks Easing.Apply at single points to four decimals: InOutCubic at 0.25 gives 4 × 0.25³ =
 * 0.0625, and InQuad at 2 stays at 1 instead of reaching 4.
 */
using Vorby.Engine;

namespace Vorby.Tests.Animation;

/// <summary>The tweens' easing curves, on their own.</summary>
public sealed class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutSine, 1f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.InQuad, 2f, 1f)]
    public void Easing_curves(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Apply(ease, t), 4);
}
