/*
 * Reads the size from a PNG's header and writes an Image's pixels out as a PNG. Both ways of
 * encoding go through one private method, which writes the signature and then the IHDR, IDAT and
 * IEND chunks in that order. The reader checks against the same signature, and no call leaves
 * state behind for the next.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorby.Engine;

/// <summary>PNG header reading and a plain PNG encoder (RGBA or RGB, 8 bits, no interlace).</summary>
public static class PngInfo
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static (int Width, int Height) ReadSize(byte[] png)
    {
        // 24 bytes reach just past the height: signature 8, chunk length 4, type 4, width 4,
        // height 4.
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(Signature) || png[12] != 'I' || png[13] != 'H' || png[14] != 'D' || png[15] != 'R')
            throw new InvalidDataException("Not a PNG file");
        var w = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        var h = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        // The sides are read signed, so one of 2^31 or more comes out negative and is refused here
        // too.
        if (w <= 0 || h <= 0)
            throw new InvalidDataException("PNG with an empty size");
        return (w, h);
    }

    public static byte[] Encode(Image image) => Encode(image, withAlpha: true);

    /// <summary>The picture as an 8-bit RGB PNG: the alpha channel is left out.</summary>
    public static byte[] EncodeRgb(Image image) => Encode(image, withAlpha: false);

    private static byte[] Encode(Image image, bool withAlpha)
    {
        using var ms = new MemoryStream();
        ms.Write(Signature);
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], image.Height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = (byte)(withAlpha ? 6 : 2); // RGBA or RGB
        ihdr[10] = 0;
        ihdr[11] = 0;
        ihdr[12] = 0;
        WriteChunk(ms, "IHDR", ihdr);

        using var raw = new MemoryStream();
        // Disposing the compressor writes its last bytes, so the block must end before raw is
        // read; leaveOpen keeps raw.Length readable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = image.Width * 4;
            var row = withAlpha ? null : new byte[image.Width * 3];
            for (var y = 0; y < image.Height; y++)
            {
                z.WriteByte(0); // no filter
                if (row is null)
                {
                    z.Write(image.Pixels, y * stride, stride);
                    continue;
                }
                // Every fourth byte is skipped: pixel 1 goes from offset 4 of its row to offset 3.
                for (int x = 0, from = y * stride; x < row.Length; x += 3, from += 4)
                {
                    row[x] = image.Pixels[from];
                    row[x + 1] = image.Pixels[from + 1];
                    row[x + 2] = image.Pixels[from + 2];
                }
                z.Write(row);
            }
        }
        // The buffer may be longer than what was written, hence the cut to Length.
        WriteChunk(ms, "IDAT", raw.GetBuffer().AsSpan(0, (int)raw.Length));
        WriteChunk(ms, "IEND", ReadOnlySpan<byte>.Empty);
        return ms.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (var i = 0; i < 4; i++)
            head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers type and data, not the length.
        var crc = Crc32.Compute(head[4..], data);
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }
}
