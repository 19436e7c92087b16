/*
 * Walks the chunks of a file held in memory, keeps what the latest format chunk says, and hands
 * the first data chunk to Convert, which checks that format and brings each sample to 16 bits. A
 * file it rejects ends in the InvalidDataException built by Broken, which carries the clip's name.
 * FromFloat also serves OggReader, so decoded floats are rounded and limited alike for both file
 * kinds.
 */
using System.Buffers.Binary;

namespace Vorby.Engine;

/// <summary>
/// Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and float PCM of 32 or 64 bits, plain or in the
/// extensible header, into interleaved 16-bit samples. Unknown chunks are skipped; a data chunk that claims more
/// bytes than the file holds is read as far as it goes.
/// </summary>
public static class WavReader
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    public static (int Channels, int SampleRate, short[] Samples) Read(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Broken(name, "not a RIFF WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0, blockAlign = 0;
        var haveFormat = false;
        var at = 12;
        while (at + 8 <= file.Length)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(at + 4, 4));
            var body = at + 8;
            // The size is unsigned and may claim up to 4,294,967,295 bytes; taking the smaller of
            // it and what is left keeps the cast and the slices in range.
            var available = (int)Math.Min(size, (uint)(file.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16)
                    throw Broken(name, "its format chunk is too short");
                var f = file.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == FormatExtensible)
                {
                    // The real format code is the first two bytes of the sub-format at offset 24,
                    // hence at least 26 bytes.
                    if (available < 26)
                        throw Broken(name, "its extensible format chunk is too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                    throw Broken(name, "its samples come before their format");
                return (channels, rate, Convert(name, file.Slice(body, available), format, channels, rate, bits, blockAlign));
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte: size 5 with
            // its body at 20 leads to 26. The sum is a long because a claimed size can exceed an
            // int.
            var next = (long)body + size + (size & 1);
            if (next > file.Length)
                break;
            at = (int)next;
        }
        throw Broken(name, haveFormat ? "it has no samples" : "it has no format chunk");
    }

    private static short[] Convert(string name, ReadOnlySpan<byte> data, int format, int channels, int rate, int bits, int blockAlign)
    {
        if (channels is < 1 or > 8)
            throw Broken(name, "it has " + channels + " channels");
        if (rate <= 0)
            throw Broken(name, "its sample rate is " + rate);
        var bytesPerSample = bits / 8;
        var ok = format == FormatPcm && bits is 8 or 16 or 24 or 32 || format == FormatFloat && bits is 32 or 64;
        if (!ok)
            throw Broken(name, "format " + format + " with " + bits + " bits is not supported");
        // Past this check the block size is at least 1, so the division below cannot be by zero,
        // and samples lie back to back as the loop expects.
        if (blockAlign != bytesPerSample * channels)
            throw Broken(name, "its block size " + blockAlign + " does not fit " + channels + " channels of " + bits + " bits");
        // Whole division drops an incomplete last frame: 10 bytes in blocks of 4 give 2 frames.
        var frames = data.Length / blockAlign;
        var output = new short[frames * channels];
        for (var i = 0; i < output.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned around 128, so 0 becomes -32768 and 255 becomes 32512; 24
            // and 32 bits keep only their top 16.
            output[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (short)((s[0] - 128) << 8),
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s),
                (FormatPcm, 24) => (short)(s[1] | (s[2] << 8)),
                (FormatPcm, 32) => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
                (FormatFloat, 32) => FromFloat(BinaryPrimitives.ReadSingleLittleEndian(s)),
                _ => FromFloat((float)BinaryPrimitives.ReadDoubleLittleEndian(s)),
            };
        }
        return output;
    }

    /// <summary>
    /// Full scale 1 gives 32767 and -1 gives -32767; louder values are clamped instead of wrapping
    /// round, so 1.5 also gives 32767.
    /// </summary>
    internal static short FromFloat(float v) => float.IsNaN(v) ? (short)0 : (short)Math.Clamp((int)MathF.Round(v * 32767f), short.MinValue, short.MaxValue);

    private static InvalidDataException Broken(string name, string why) => new("Sound \"" + name + "\" is not a readable WAV file: " + why);
}
