namespace Vorby.Tests.Rendering;

/// <summary>
/// Writes a baseline JPEG of one flat colour with any number of channels (1 grey, 3 colour, 4 CMYK), for pictures the
/// usual encoders do not make. Every 8x8 block holds only its average: one quantisation table of ones, a DC table of
/// 4-bit codes (code = size class) and an AC table holding only the end-of-block code "0".
/// </summary>
internal static class SolidJpeg
{
    /// <param name="adobeTransform">Writes the Adobe marker with this colour transform (0 plain CMYK, 2 YCCK); none when null.</param>
    public static byte[] Write(int width, int height, byte[] channelValues, int? adobeTransform = null)
    {
        var n = channelValues.Length;
        var o = new List<byte> { 0xFF, 0xD8 };
        if (adobeTransform is { } transform)
        {
            Segment(o, 0xEE, [(byte)'A', (byte)'d', (byte)'o', (byte)'b', (byte)'e', 0, 100, 0, 0, 0, 0, (byte)transform]);
        }
        var dqt = new byte[65];
        Array.Fill(dqt, (byte)1);
        dqt[0] = 0;
        Segment(o, 0xDB, dqt);

        var sof = new List<byte> { 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, (byte)n };
        for (var c = 0; c < n; c++)
            sof.AddRange([(byte)(c + 1), 0x11, 0]);
        Segment(o, 0xC0, sof.ToArray());

        var dht = new List<byte> { 0x00 };
        var dcCounts = new byte[16];
        dcCounts[3] = 12; // twelve 4-bit codes
        dht.AddRange(dcCounts);
        for (byte s = 0; s < 12; s++)
            dht.Add(s);
        dht.Add(0x10);
        var acCounts = new byte[16];
        acCounts[0] = 1; // one 1-bit code
        dht.AddRange(acCounts);
        dht.Add(0x00);
        Segment(o, 0xC4, dht.ToArray());

        var sos = new List<byte> { (byte)n };
        for (var c = 0; c < n; c++)
            sos.AddRange([(byte)(c + 1), 0x00]);
        sos.AddRange([0, 63, 0]);
        Segment(o, 0xDA, sos.ToArray());

        var bits = new BitWriter(o);
        var blocks = ((width + 7) / 8) * ((height + 7) / 8);
        for (var b = 0; b < blocks; b++)
        {
            for (var c = 0; c < n; c++)
            {
                var diff = b == 0 ? 8 * (channelValues[c] - 128) : 0;
                var size = diff == 0 ? 0 : 32 - int.LeadingZeroCount(Math.Abs(diff));
                bits.Write(size, 4);
                if (size > 0)
                    bits.Write(diff > 0 ? diff : diff + (1 << size) - 1, size);
                bits.Write(0, 1); // end of block
            }
        }
        bits.Flush();
        o.AddRange([0xFF, 0xD9]);
        return o.ToArray();
    }

    private static void Segment(List<byte> o, byte marker, byte[] body)
    {
        var length = body.Length + 2;
        o.AddRange([0xFF, marker, (byte)(length >> 8), (byte)length]);
        o.AddRange(body);
    }

    private sealed class BitWriter(List<byte> output)
    {
        private int acc;
        private int count;

        public void Write(int value, int bitCount)
        {
            for (var i = bitCount - 1; i >= 0; i--)
            {
                acc = (acc << 1) | ((value >> i) & 1);
                if (++count == 8)
                    Emit();
            }
        }

        public void Flush()
        {
            while (count != 0)
                Write(1, 1);
        }

        private void Emit()
        {
            output.Add((byte)acc);
            if (acc == 0xFF)
                output.Add(0);
            acc = 0;
            count = 0;
        }
    }
}
