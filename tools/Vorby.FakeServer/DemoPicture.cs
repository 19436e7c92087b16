using Vorby.Engine;

namespace Vorby.FakeServer;

/// <summary>The news pictures of the demo data: a banner of stripes whose colours follow its number, as PNG.</summary>
internal static class DemoPicture
{
    private const int Width = 640;
    private const int Height = 320;

    public static byte[] Png(int number)
    {
        var hue = (uint)number * 2654435761u;
        byte[] light = [(byte)(120 + (hue & 0x7f)), (byte)(120 + (hue >> 8 & 0x7f)), (byte)(120 + (hue >> 16 & 0x7f)), 255];
        byte[] dark = [(byte)(light[0] / 3), (byte)(light[1] / 3), (byte)(light[2] / 3), 255];
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                ((x + y) / 40 % 2 == 0 ? light : dark).CopyTo(pixels, (y * Width + x) * 4);
        }
        return PngInfo.Encode(new Image(Width, Height, pixels));
    }
}
