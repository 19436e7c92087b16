/*
 * Checks AudioClip's reading of WAV and Ogg Vorbis data: sample conversion to 16 bits, length and
 * channels, damaged input and the way back to WAV. The WAV input is built in memory by Wav, whose
 * optional arguments bend one aspect of the file at a time, while the Ogg tests read a fixture
 * from the test output folder. Damaged files must end in an InvalidDataException whose message
 * tells the cause or the clip's name.
 */
using System.Buffers.Binary;
using Vorby.Engine;

namespace Vorby.Tests.Audio;

/// <summary>Sound clips read from their files and decoded, on their own.</summary>
public sealed class AudioClipTests
{
    /// <summary>
    /// Other test classes build their WAV files here too. declaredData changes only the size
    /// written in the data chunk's header, not the bytes that follow, and junkFirst puts a chunk
    /// before the format that a reader has to step over.
    /// </summary>
    internal static byte[] Wav(int format, int channels, int rate, int bits, byte[] data, bool extensible = false, int? declaredData = null, bool junkFirst = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size stays 0, so these files can only be read by code that does not depend on
        // it.
        w.Write(0);
        w.Write("WAVE"u8);
        if (junkFirst)
        {
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size: padded
        }
        w.Write("fmt "u8);
        // The extensible form is the 16 basic bytes, a 2-byte length and the 22 bytes it
        // announces: 2 + 4 + 2 + 14. The real format code moves into that extension.
        w.Write(extensible ? 40 : 16);
        w.Write((short)(extensible ? 0xFFFE : format));
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (extensible)
        {
            w.Write((short)22);
            w.Write((short)bits);
            w.Write(0);
            w.Write((short)format);
            w.Write(new byte[14]);
        }
        w.Write("data"u8);
        w.Write(declaredData ?? data.Length);
        w.Write(data);
        return ms.ToArray();
    }

    /// <summary>
    /// Eight-bit samples are unsigned around 128, so 255 becomes (255 - 128) &lt;&lt; 8 and 0
    /// becomes -32768. Wider integers keep their top 16 bits: the low 0xFF of the 24-bit row is
    /// cut, not rounded up. Floats scale so that 0.5 gives 16384, and values out of range are
    /// clamped.
    /// </summary>
    public static TheoryData<int, int, byte[], short> SampleFormats => new()
    {
        { 1, 8, [255], 127 << 8 },
        { 1, 8, [0], short.MinValue },
        { 1, 16, [0x34, 0x12], 0x1234 },
        { 1, 24, [0xFF, 0x34, 0x12], 0x1234 },
        { 1, 32, [0, 0, 0x34, 0x12], 0x1234 },
        { 3, 32, BitConverter.GetBytes(0.5f), 16384 },
        { 3, 32, BitConverter.GetBytes(-2f), short.MinValue },
        { 3, 64, BitConverter.GetBytes(1.0), short.MaxValue },
    };

    [Theory]
    [MemberData(nameof(SampleFormats))]
    public void Wav_samples_of_every_supported_format_become_16_bit(int format, int bits, byte[] sample, short expected)
    {
        foreach (var extensible in new[] { false, true })
        {
            var clip = AudioClip.FromWav("s", Wav(format, 1, 8000, bits, sample, extensible));
            Assert.Equal(expected, clip.ReadPcm16()[0]);
            Assert.Equal(1, clip.FrameCount);
        }
    }

    [Fact]
    public void Wav_length_and_channels_and_skipped_chunks()
    {
        var data = new byte[2 * 2 * 11025]; // half a second of 16-bit stereo at 22050
        var clip = AudioClip.FromFile("stereo", Wav(1, 2, 22050, 16, data, junkFirst: true));

        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(0.5f, clip.Length, 4);
        Assert.Equal(AudioClipFormat.Pcm16, clip.Format);
    }

    [Fact]
    public void A_data_chunk_that_claims_too_much_is_read_as_far_as_it_goes()
    {
        // The chunk claims 10,000 bytes but 101 follow; at 2 bytes a frame that makes 50 frames,
        // and the odd byte is dropped.
        var clip = AudioClip.FromWav("cut", Wav(1, 1, 8000, 16, new byte[101], declaredData: 10_000));
        Assert.Equal(50, clip.FrameCount); // whole frames only
    }

    [Theory]
    [InlineData("not a RIFF WAVE file")]
    [InlineData("format 2 with 4 bits")]
    [InlineData("block size")]
    [InlineData("no samples")]
    public void Broken_wavs_say_why(string expected)
    {
        // With 4 bits the block size works out as 1 * 4 / 8 = 0, yet the message has to name the
        // format. The last case cuts the file at byte 36, where the data chunk's header would
        // begin.
        byte[] file = expected switch
        {
            "not a RIFF WAVE file" => "RIFX...."u8.ToArray(),
            "format 2 with 4 bits" => Wav(2, 1, 8000, 4, [0, 0]),
            "block size" => BlockSizeBroken(),
            _ => Wav(1, 1, 8000, 16, [])[..36],
        };
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("bad", file));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    private static byte[] BlockSizeBroken()
    {
        // Bytes 32 and 33 of the plain header hold the block size, which is 4 for 16-bit stereo; 3
        // contradicts the channels and bits.
        var f = Wav(1, 2, 8000, 16, new byte[8]);
        BinaryPrimitives.WriteInt16LittleEndian(f.AsSpan(32), 3);
        return f;
    }

    [Fact]
    public void Ogg_clips_read_their_length_and_decode_on_demand()
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone.ogg"));
        var clip = AudioClip.FromFile("tone", bytes);

        Assert.Equal(AudioClipFormat.OggVorbis, clip.Format);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(0.25f, clip.Length, 2);
        var pcm = clip.ReadPcm16();
        // Frames and samples are the same count only because the clip is mono.
        Assert.Equal(clip.FrameCount, pcm.Length);
        Assert.True(pcm.Max() > 8000); // the tone is there
    }

    [Fact]
    public void A_broken_ogg_is_refused_with_a_clear_error()
    {
        // Sixty bytes keep the start of the file, so it is still taken for Ogg and fails in the
        // reading.
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone.ogg"))[..60];
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromFile("torn", bytes));
        Assert.Contains("Sound \"torn\"", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Clips_round_trip_through_wav()
    {
        // Four samples in two channels are two frames; -32768 has no positive counterpart in 16
        // bits and shows that the lowest value survives.
        var clip = AudioClip.FromPcm16("pcm", [1, -2, 300, -32768], 2, 44100);
        var again = AudioClip.FromWav("again", clip.ToWav());
        Assert.Equal(clip.ReadPcm16(), again.ReadPcm16());
        Assert.Equal(2, again.Channels);
    }
}
