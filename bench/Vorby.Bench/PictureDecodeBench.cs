/*
 * Times PictureDecoder.Decode on one generated image held both as JPEG and as PNG bytes. SetUp
 * encodes the two forms once, so the benchmarks pay for decoding alone, and each returns the
 * decoded width to keep its result in use.
 */
using BenchmarkDotNet.Attributes;
using StbImageWriteSharp;
using Vorby.Engine;

namespace Vorby.Bench;

/// <summary>Decoding a news-sized picture (1024x576) from its downloaded bytes, checks included: why it runs off the frame thread.</summary>
[MemoryDiagnoser]
public class PictureDecodeBench
{
    private byte[] jpeg = [];
    private byte[] png = [];

    [GlobalSetup]
    public void SetUp()
    {
        var image = new Image(1024, 576);
        // Red and green ramp smoothly while blue follows x ^ y, which jumps between neighbours: at
        // x = 5, y = 3 it is 6 / 255.
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                image.SetPixel(x, y, new Color(x / 1024f, y / 576f, (x ^ y) % 256 / 255f));
        png = PngInfo.Encode(image);
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, ms, 85);
        jpeg = ms.ToArray();
    }

    [Benchmark]
    public int DecodeJpeg() => PictureDecoder.Decode("news", jpeg).Texture!.Width;

    [Benchmark]
    public int DecodePng() => PictureDecoder.Decode("news", png).Texture!.Width;
}
