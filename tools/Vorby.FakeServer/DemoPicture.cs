using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Vorby.FakeServer;

/// <summary>The news pictures of the demo data: a banner of stripes whose colours follow its number, as PNG.</summary>
internal static class DemoPicture
{
    private const int Width = 640;
    private const int Height = 320;
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Png(int number)
    {
        var hue = (uint)number * 2654435761u;
        byte[] light = [(byte)(120 + (hue & 0x7f)), (byte)(120 + (hue >> 8 & 0x7f)), (byte)(120 + (hue >> 16 & 0x7f))];
        byte[] dark = [(byte)(light[0] / 3), (byte)(light[1] / 3), (byte)(light[2] / 3)];
        using var pixels = new MemoryStream();
        using (var z = new ZLibStream(pixels, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = new byte[1 + Width * 3];
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                    ((x + y) / 40 % 2 == 0 ? light : dark).CopyTo(row, 1 + x * 3);
                z.Write(row);
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var head = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(head, Width);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), Height);
        head[8] = 8; // bits per channel
        head[9] = 2; // red, green, blue
        Chunk(png, "IHDR", head);
        Chunk(png, "IDAT", pixels.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
