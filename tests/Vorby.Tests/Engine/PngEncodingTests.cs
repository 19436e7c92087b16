/*
 * Encodes a 3 by 2 picture, reads its size back from the bytes, and checks that three bytes that
 * are no PNG are refused with an exception.
 */
using Vorby.Engine;

namespace Vorby.Tests.Engine;

/// <summary>Pictures written as PNG files, on their own.</summary>
public sealed class PngEncodingTests
{
    [Fact]
    public void Png_encoding_keeps_the_size()
    {
        var img = new Image(3, 2);
        img.SetPixel(1, 1, Color.Red);
        var png = PngInfo.Encode(img);
        Assert.Equal((3, 2), PngInfo.ReadSize(png));
        Assert.Throws<InvalidDataException>(() => PngInfo.ReadSize([1, 2, 3]));
    }
}
