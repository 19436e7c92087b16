using System.Buffers;

namespace Vorby.Engine;

/// <summary>
/// A picture the renderer can draw: either raw RGBA pixels made at run time or an encoded PNG
/// (decoded by the backend). Width and height are always known, so layout works headless.
/// </summary>
public sealed class Texture
{
    private readonly byte[]? png;
    private readonly Func<ArraySegment<byte>>? readPng;
    private volatile bool lost;

    private Texture(string name, int width, int height, byte[]? rgba, byte[]? png, Func<ArraySegment<byte>>? readPng = null)
    {
        this.png = png;
        this.readPng = readPng;
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// RGBA pixels, row by row from the top; null for a PNG texture, and once a window backend holds its own copy
    /// (<see cref="DropPixels"/>).
    /// </summary>
    public byte[]? Rgba { get; private set; }

    /// <summary>
    /// The encoded PNG; null for a pixel texture. A texture made with a reader reads it again on each use, so the
    /// bytes are not held between uploads (a backend uses <see cref="UsePng"/>).
    /// </summary>
    public byte[]? Png
    {
        get
        {
            if (png is not null || readPng is null)
                return png;
            byte[]? copy = null;
            UsePng(bytes => copy = bytes.ToArray());
            return copy;
        }
    }

    /// <summary>
    /// Hands the encoded PNG to <paramref name="use"/> for the length of the call (a texture made with a reader reads
    /// it into a pooled buffer, given back afterwards); false for a pixel texture, and for one whose reader can no
    /// longer read it (<see cref="IsLost"/>).
    /// </summary>
    public bool UsePng(Action<ArraySegment<byte>> use)
    {
        if (png is not null)
        {
            use(png);
            return true;
        }
        if (readPng is null || lost)
            return false;
        ArraySegment<byte> bytes;
        try
        {
            bytes = readPng();
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            // Its reader has said why; the picture is drawn as nothing from now on.
            lost = true;
            return false;
        }
        try
        {
            use(bytes);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes.Array!);
        }
        return true;
    }

    /// <summary>The texture's reader could not read it again: there is nothing left to upload it from.</summary>
    public bool IsLost => lost;

    /// <summary>Whether the texture is an encoded PNG (without reading it).</summary>
    public bool IsPng => png is not null || readPng is not null;

    /// <summary>Bilinear filtering (true) or nearest pixel (false).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The backend's own object for this texture, made on first draw.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Raised version when the pixels changed and the backend must upload again.</summary>
    public int Version { get; private set; }

    public static Texture FromRgba(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("Pixel buffer does not match " + width + "x" + height);
        return new Texture(name, width, height, rgba, null);
    }

    public static Texture FromImage(string name, Image image) => FromRgba(name, image.Width, image.Height, image.Pixels);

    /// <summary>Wraps PNG bytes; the size comes from the PNG header.</summary>
    public static Texture FromPng(string name, byte[] png)
    {
        var (w, h) = PngInfo.ReadSize(png);
        return new Texture(name, w, h, null, png);
    }

    /// <summary>
    /// A PNG texture that keeps no bytes: <paramref name="png"/> gives the size, <paramref name="readAgain"/> the
    /// same bytes whenever the backend uploads the picture, in an array rented from the shared pool (the texture
    /// gives it back).
    /// </summary>
    public static Texture FromPng(string name, byte[] png, Func<ArraySegment<byte>> readAgain)
    {
        var (w, h) = PngInfo.ReadSize(png);
        return new Texture(name, w, h, null, null, readAgain);
    }

    public void MarkChanged() => Version++;

    /// <summary>
    /// Lets the pixels go once the backend has its own copy of them, so a picture is not held twice. The backend then
    /// keeps its copy until the texture itself is no longer used by anything; changing the pixels means a new texture.
    /// </summary>
    public void DropPixels() => Rgba = null;

    public override string ToString() => Name + " " + Width + "x" + Height;
}
