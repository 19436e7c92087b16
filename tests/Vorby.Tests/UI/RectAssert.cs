using Vorby.Engine;

namespace Vorby.Tests.UI;

/// <summary>Rectangles compared to two decimals, as laid out in interface units.</summary>
public static class RectAssert
{
    public static void Near(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
