using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

/// <summary>A rectangle placed in its parent's by its anchors, pivot, position and size delta, without an engine.</summary>
public sealed class RectPlacementTests
{
    /// <summary>The full-screen canvas at scale 1, in interface units.</summary>
    private static readonly RectF Root = new(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    [Theory]
    // anchorMin, anchorMax, pivot, position, sizeDelta -> rect in a 1000x500 parent at (40, 60)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 440, 260, 200, 100)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 200, 100, 50, 80, 200, 100)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -20, 200, 100, 830, 440, 200, 100)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, 40, 60, 1000, 500)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 5, 0, -20, -40, 55, 80, 980, 460)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 80, 40, 480, 1000, 80)]
    [InlineData(0.25f, 0, 0.75f, 1, 0, 0, 0, 0, 0, 0, 290, 60, 500, 500)]
    public void Anchors_pivot_position_and_size_delta_place_the_rectangle(float aminX, float aminY, float amaxX, float amaxY,
        float px, float py, float x, float y, float sx, float sy, float ex, float ey, float ew, float eh)
    {
        // The parent anchored and pivoted at the lower left of the canvas, as placing it there sets it.
        var parent = RectPlacement.Place(Root, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(40, 60), new Vector2(1000, 500));
        var child = RectPlacement.Place(parent, new Vector2(aminX, aminY), new Vector2(amaxX, amaxY), new Vector2(px, py), new Vector2(x, y), new Vector2(sx, sy));
        RectAssert.Near(new RectF(ex, ey, ew, eh), child);
    }
}
