using System.Buffers.Binary;
using System.IO.Compression;
using StbImageSharp;

namespace Vorby.Engine;

/// <summary>
/// Turns downloaded PNG or JPEG bytes into an RGBA <see cref="Texture"/>, treating them as untrusted: the byte count is
/// checked before anything is read, the width and height are read from the header and checked before any pixel memory
/// is taken, a PNG's compressed data is checked not to unpack beyond what its size needs, and anything that goes wrong
/// comes back as an error text, never an exception. Greyscale, palette, 16-bit, interlaced, progressive and CMYK
/// pictures all come out as 8-bit RGBA. Safe on any thread (nothing here touches the engine), so a large picture can
/// decode off the frame thread through <see cref="DecodeAsync"/>.
/// </summary>
public static class PictureDecoder
{
    /// <summary>The largest download decoded by default: 4 MB, well above any picture a popup shows.</summary>
    public const int DefaultMaxBytes = 4 * 1024 * 1024;

    /// <summary>The most pixels decoded by default: 2048 x 2048 (4 Mpx, 16 MB as RGBA).</summary>
    public const int DefaultMaxPixels = 4096 * 4096 / 4;

    private static ReadOnlySpan<byte> PngSignature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Which kind of picture the bytes start like.</summary>
    public static PictureFormat Sniff(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 8 && bytes[..8].SequenceEqual(PngSignature))
            return PictureFormat.Png;
        if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF)
            return PictureFormat.Jpeg;
        return PictureFormat.Unknown;
    }

    /// <summary>
    /// Reads the width and height from a PNG or JPEG header without decoding. False when the bytes are no picture or
    /// the header is cut short or broken.
    /// </summary>
    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        return Sniff(bytes) switch
        {
            PictureFormat.Png => TryReadPngSize(bytes, out width, out height, out _, out _),
            PictureFormat.Jpeg => TryReadJpegSize(bytes, out width, out height),
            _ => false,
        };
    }

    /// <summary>
    /// Decodes <paramref name="bytes"/> into a texture named <paramref name="name"/>. Never throws: a refused or broken
    /// picture gives <see cref="PictureResult.Error"/> (too large, too many pixels, not a picture, corrupt).
    /// </summary>
    public static PictureResult Decode(string name, byte[] bytes, int maxBytes = DefaultMaxBytes, int maxPixels = DefaultMaxPixels)
    {
        try
        {
            return DecodeChecked(name, bytes, maxBytes, maxPixels);
        }
        catch (Exception e)
        {
            // The decoder reports broken data by throwing; out of memory and the like end here too.
            return PictureResult.Failed("Corrupt picture: " + name + " (" + e.Message + ")");
        }
    }

    /// <summary>
    /// Decodes on the thread pool, so a big picture never holds up a frame. The task always completes with a result
    /// (never faults); a step routine can wait for <c>IsCompleted</c> and then read <c>Result</c>.
    /// </summary>
    public static Task<PictureResult> DecodeAsync(string name, byte[] bytes, int maxBytes = DefaultMaxBytes, int maxPixels = DefaultMaxPixels) =>
        Task.Run(() => Decode(name, bytes, maxBytes, maxPixels));

    private static PictureResult DecodeChecked(string name, byte[]? bytes, int maxBytes, int maxPixels)
    {
        if (bytes is null || bytes.Length == 0)
            return PictureResult.Failed("Not a picture: " + name + " is empty");
        if (bytes.Length > maxBytes)
            return PictureResult.Failed("Picture too large: " + name + " has " + bytes.Length + " bytes, at most " + maxBytes + " are read");
        var format = Sniff(bytes);
        int width, height;
        switch (format)
        {
            case PictureFormat.Png:
                if (!TryReadPngSize(bytes, out width, out height, out var bitDepth, out var colourType))
                    return PictureResult.Failed("Corrupt picture: " + name + " has a broken PNG header");
                if (TooManyPixels(name, width, height, maxPixels) is { } pngRefusal)
                    return pngRefusal;
                if (CheckPngData(bytes, width, height, bitDepth, colourType) is { } pngFault)
                    return PictureResult.Failed("Corrupt picture: " + name + " " + pngFault);
                break;
            case PictureFormat.Jpeg:
                if (!TryReadJpegSize(bytes, out width, out height))
                    return PictureResult.Failed("Corrupt picture: " + name + " has a broken JPEG header");
                if (TooManyPixels(name, width, height, maxPixels) is { } jpegRefusal)
                    return jpegRefusal;
                // The decoder fills a cut-off picture with grey and calls it done; a download cut short is an error.
                if (!JpegIsComplete(bytes))
                    return PictureResult.Failed("Corrupt picture: " + name + " is cut short");
                break;
            default:
                return PictureResult.Failed("Not a picture: " + name + " is neither PNG nor JPEG");
        }

        var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        if (image is null || image.Data is null || image.Width != width || image.Height != height
            || image.Data.Length != (long)width * height * 4)
            return PictureResult.Failed("Corrupt picture: " + name + " did not decode to its stated size");
        return new PictureResult(Texture.FromRgba(name, width, height, image.Data), null);
    }

    private static PictureResult? TooManyPixels(string name, int width, int height, int maxPixels)
    {
        if ((long)width * height <= maxPixels)
            return null;
        return PictureResult.Failed("Picture has too many pixels: " + name + " is " + width + "x" + height + ", at most " + maxPixels + " pixels are decoded");
    }

    private static bool TryReadPngSize(ReadOnlySpan<byte> png, out int width, out int height, out int bitDepth, out int colourType)
    {
        width = height = bitDepth = colourType = 0;
        // Signature, then the IHDR chunk: length 13, type, width, height, bit depth, colour type, ...
        if (png.Length < 33 || BinaryPrimitives.ReadInt32BigEndian(png[8..]) != 13 || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
            return false;
        var w = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        var h = BinaryPrimitives.ReadInt32BigEndian(png[20..]);
        if (w <= 0 || h <= 0)
            return false;
        width = w;
        height = h;
        bitDepth = png[24];
        colourType = png[25];
        return true;
    }

    private static bool TryReadJpegSize(ReadOnlySpan<byte> jpeg, out int width, out int height)
    {
        width = height = 0;
        var i = 2;
        while (true)
        {
            // Markers may be padded with any number of 0xFF bytes.
            if (i >= jpeg.Length || jpeg[i] != 0xFF)
                return false;
            while (i < jpeg.Length && jpeg[i] == 0xFF)
                i++;
            if (i >= jpeg.Length)
                return false;
            var marker = jpeg[i++];
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
                continue; // no length
            if (marker is 0xD9 or 0xDA)
                return false; // the end, or the pixel data, before any frame header
            if (i + 2 > jpeg.Length)
                return false;
            var length = BinaryPrimitives.ReadUInt16BigEndian(jpeg[i..]);
            if (length < 2 || i + length > jpeg.Length)
                return false;
            var isFrame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (isFrame)
            {
                if (length < 8)
                    return false;
                var h = BinaryPrimitives.ReadUInt16BigEndian(jpeg[(i + 3)..]);
                var w = BinaryPrimitives.ReadUInt16BigEndian(jpeg[(i + 5)..]);
                // A height of 0 leaves it to a later marker, which the decoder does not read: refused as broken.
                if (w == 0 || h == 0)
                    return false;
                width = w;
                height = h;
                return true;
            }
            i += length;
        }
    }

    /// <summary>
    /// Walks a JPEG's markers and the coded data between them to its end marker; false when the bytes stop before it.
    /// </summary>
    private static bool JpegIsComplete(ReadOnlySpan<byte> jpeg)
    {
        var i = 2;
        while (true)
        {
            if (i >= jpeg.Length || jpeg[i] != 0xFF)
                return false;
            while (i < jpeg.Length && jpeg[i] == 0xFF)
                i++;
            if (i >= jpeg.Length)
                return false;
            var marker = jpeg[i++];
            if (marker == 0xD9)
                return true;
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
                continue;
            if (i + 2 > jpeg.Length)
                return false;
            var length = BinaryPrimitives.ReadUInt16BigEndian(jpeg[i..]);
            if (length < 2 || i + length > jpeg.Length)
                return false;
            i += length;
            if (marker != 0xDA)
                continue;
            // Coded data: runs until a marker other than a stuffed 0xFF 0x00 or a restart marker.
            while (true)
            {
                var next = jpeg[i..].IndexOf((byte)0xFF);
                if (next < 0)
                    return false;
                i += next;
                if (i + 1 >= jpeg.Length)
                    return false;
                var after = jpeg[i + 1];
                if (after == 0x00 || after is >= 0xD0 and <= 0xD7 || after == 0xFF)
                {
                    i += after == 0xFF ? 1 : 2;
                    continue;
                }
                break;
            }
        }
    }

    /// <summary>
    /// Walks a PNG's chunks to its end chunk and unpacks its image data, counting and throwing it away, to make sure it
    /// grows no bigger than its stated size needs: a few kilobytes of crafted data could otherwise unpack to gigabytes
    /// inside the decoder. Null when sound, else what is wrong.
    /// </summary>
    private static string? CheckPngData(byte[] png, int width, int height, int bitDepth, int colourType)
    {
        var channels = colourType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => 0,
        };
        if (channels == 0 || bitDepth is not (1 or 2 or 4 or 8 or 16))
            return "has an unknown pixel format";
        var rowBytes = ((long)width * channels * bitDepth + 7) / 8;
        // Interlaced pictures carry a filter byte per row of each of their seven passes, and a little more per pass.
        var limit = (long)height * (rowBytes + 1) * 2 + 4096;

        using var data = new MemoryStream();
        var at = 8;
        var ended = false;
        while (at + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (length < 0 || at + 12L + length > png.Length)
                break;
            var type = png.AsSpan(at + 4, 4);
            if (type.SequenceEqual("IDAT"u8))
                data.Write(png, at + 8, length);
            else if (type.SequenceEqual("IEND"u8))
            {
                ended = true;
                break;
            }
            at += 12 + length;
        }
        if (!ended)
            return "is cut short";
        data.Position = 0;
        var scratch = new byte[16 * 1024];
        long total = 0;
        try
        {
            using var z = new ZLibStream(data, CompressionMode.Decompress);
            int n;
            while ((n = z.Read(scratch, 0, scratch.Length)) > 0)
            {
                total += n;
                if (total > limit)
                    return "holds more data than its size needs";
            }
        }
        catch (InvalidDataException)
        {
            return "has broken compressed data";
        }
        return null;
    }
}
