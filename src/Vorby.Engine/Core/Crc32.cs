/*
 * Computes a CRC-32 byte by byte from a 256-entry table that is built once and then only read.
 */
namespace Vorby.Engine;

/// <summary>CRC-32 (IEEE), as PNG chunks use it.</summary>
internal static class Crc32
{
    private static readonly uint[] Table = MakeTable();

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    public static uint Compute(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        var c = 0xFFFFFFFFu;
        foreach (var x in a)
            c = Table[(c ^ x) & 0xFF] ^ (c >> 8);
        // Carries on with the register left by the first span, so the result equals that of both
        // spans joined, without copying them together.
        foreach (var x in b)
            c = Table[(c ^ x) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
