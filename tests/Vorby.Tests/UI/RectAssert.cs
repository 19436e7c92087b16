using Vorby.Engine;

namespace Vorby.Tests.UI;

/// <summary>Rectangles compared to a number of decimals, two by default, as laid out in interface units.</summary>
public static class RectAssert
{
    public static void Near(RectF expected, RectF actual, int decimals = 2)
    {
        Assert.Equal(expected.X, actual.X, decimals);
        Assert.Equal(expected.Y, actual.Y, decimals);
        Assert.Equal(expected.Width, actual.Width, decimals);
        Assert.Equal(expected.Height, actual.Height, decimals);
    }
}
