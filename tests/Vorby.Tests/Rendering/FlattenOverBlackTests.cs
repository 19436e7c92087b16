using Vorby.Engine;

namespace Vorby.Tests.Rendering;

/// <summary>A captured frame made opaque as the window shows it: colours scaled by their alpha, every alpha one.</summary>
public sealed class FlattenOverBlackTests
{
    [Theory]
    [InlineData(200, 100, 50, 255, 200, 100, 50)]
    [InlineData(200, 100, 50, 128, 100, 50, 25)]
    [InlineData(255, 255, 255, 0, 0, 0, 0)]
    [InlineData(255, 255, 255, 44, 44, 44, 44)]
    public void Each_pixel_is_seen_over_black_and_made_opaque(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb)
    {
        var picture = new Image(2, 1, [r, g, b, a, 10, 20, 30, 255]).FlattenOverBlack();

        Assert.Equal(new byte[] { er, eg, eb, 255, 10, 20, 30, 255 }, picture.Pixels);
    }
}
