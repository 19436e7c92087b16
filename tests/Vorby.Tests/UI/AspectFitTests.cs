using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

/// <summary>An element kept at a width-to-height ratio in its parent, without an engine.</summary>
public sealed class AspectFitTests
{
    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 2f, 400, 200)]
    [InlineData(AspectMode.HeightControlsWidth, 2f, 600, 300)]
    [InlineData(AspectMode.FitInParent, 0.5f, 500, 1000)]
    [InlineData(AspectMode.EnvelopeParent, 0.5f, 800, 1600)]
    public void Aspect_ratio_fitter_keeps_the_ratio(AspectMode mode, float ratio, float w, float h)
    {
        // A panel of 800 x 1000 at the lower left of the canvas, and an element in it as made (centred), 400 x 300.
        var parent = new RectF(0, 0, 800, 1000);
        var centre = new Vector2(0.5f, 0.5f);
        var (anchorMin, anchorMax, position, sizeDelta) = AspectFit.Fit(mode, ratio, parent, centre, centre, Vector2.Zero, new Vector2(400, 300));
        var rect = RectPlacement.Place(parent, anchorMin, anchorMax, centre, position, sizeDelta);
        Assert.Equal(w, rect.Width, 2);
        Assert.Equal(h, rect.Height, 2);
    }
}
