namespace Vorby.Engine;

/// <summary>An RGBA pixel buffer, rows from the top.</summary>
public sealed class Image
{
    public Image(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size");
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
            throw new ArgumentException("Pixel buffer does not match " + width + "x" + height);
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height)
            return;
        var i = (y * Width + x) * 4;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>
    /// Makes the picture opaque as it is seen laid over black: each pixel's colour is scaled by its alpha, which then
    /// becomes one. A frame's alpha falls below one where translucent things were blended in; the window shows such a
    /// frame this way, so a picture of it flattened so is the window's picture, with nothing of it see-through.
    /// </summary>
    public Image FlattenOverBlack()
    {
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            var a = Pixels[i + 3];
            if (a == 255)
                continue;
            Pixels[i] = (byte)((Pixels[i] * a + 127) / 255);
            Pixels[i + 1] = (byte)((Pixels[i + 1] * a + 127) / 255);
            Pixels[i + 2] = (byte)((Pixels[i + 2] * a + 127) / 255);
            Pixels[i + 3] = 255;
        }
        return this;
    }

    /// <summary>Number of distinct colours, stopping once <paramref name="atLeast"/> are seen.</summary>
    public int CountColours(int atLeast = int.MaxValue)
    {
        var seen = new HashSet<uint>();
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            seen.Add(BitConverter.ToUInt32(Pixels, i));
            if (seen.Count >= atLeast)
                break;
        }
        return seen.Count;
    }
}
