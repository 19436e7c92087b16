/*
 * Holds one sound either as 16-bit samples or as an encoded Ogg Vorbis file, with its format
 * figures known from the start. FromFile picks a reader by signature, and all the factories end in
 * the private constructor, which checks channels and rate. ReadPcm16 gives samples for both kinds,
 * decoding an Ogg clip when first asked, and ToWav builds on it.
 */
using System.Buffers.Binary;

namespace Vorby.Engine;

/// <summary>A sound: its channels, rate and length, and its samples (WAV, decoded) or its Ogg Vorbis file.</summary>
public sealed class AudioClip
{
    /// <summary>
    /// Null for an Ogg clip until ReadPcm16 fills it; encoded is kept afterwards, so EncodedData
    /// stays available.
    /// </summary>
    private short[]? samples;
    private readonly byte[]? encoded;

    private AudioClip(string name, int channels, int sampleRate, long frames, AudioClipFormat format, short[]? samples, byte[]? encoded)
    {
        if (channels is < 1 or > 8)
            throw new InvalidDataException("Sound \"" + name + "\" has " + channels + " channels");
        if (sampleRate is < 1000 or > 384000)
            throw new InvalidDataException("Sound \"" + name + "\" has a sample rate of " + sampleRate);
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = Math.Max(0, frames);
        Format = format;
        this.samples = samples;
        this.encoded = encoded;
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public long FrameCount { get; }

    public AudioClipFormat Format { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)((double)FrameCount / SampleRate);

    /// <summary>The Ogg Vorbis file of an <see cref="AudioClipFormat.OggVorbis"/> clip; null otherwise.</summary>
    public ReadOnlyMemory<byte>? EncodedData => encoded;

    /// <summary>A clip of interleaved 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, short[] interleaved, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        // The division drops an incomplete last frame: 7 samples in 2 channels count as 3 frames,
        // though the array keeps all 7. Math.Max avoids dividing by zero, leaving a bad channel
        // count to the constructor's own error. The array is stored without copying, so later
        // writes by the caller change the clip.
        return new AudioClip(name, channels, sampleRate, interleaved.Length / Math.Max(1, channels), AudioClipFormat.Pcm16, interleaved, null);
    }

    /// <summary>A silent clip of a length (timing stand-ins and tests).</summary>
    public static AudioClip Silence(string name, float seconds, int sampleRate = 22050) =>
        FromPcm16(name, new short[(int)Math.Round(Math.Max(0, seconds) * sampleRate)], 1, sampleRate);

    public static AudioClip FromWav(string name, byte[] file)
    {
        var (channels, rate, data) = WavReader.Read(name, file);
        return FromPcm16(name, data, channels, rate);
    }

    public static AudioClip FromOgg(string name, byte[] file)
    {
        // Only channels, rate and frame count are read here; the samples wait for ReadPcm16.
        var (channels, rate, frames) = OggReader.ReadHeader(name, file);
        return new AudioClip(name, channels, rate, frames, AudioClipFormat.OggVorbis, null, file);
    }

    /// <summary>A WAV or Ogg Vorbis file, told apart by its first bytes.</summary>
    public static AudioClip FromFile(string name, byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        // The length test comes first so that a file shorter than four bytes reaches the exception
        // below instead of an index error.
        if (file.Length >= 4 && file[0] == 'R' && file[1] == 'I' && file[2] == 'F' && file[3] == 'F')
            return FromWav(name, file);
        if (file.Length >= 4 && file[0] == 'O' && file[1] == 'g' && file[2] == 'g' && file[3] == 'S')
            return FromOgg(name, file);
        throw new InvalidDataException("Sound \"" + name + "\" is neither a WAV nor an Ogg Vorbis file");
    }

    /// <summary>Interleaved 16-bit samples (an Ogg clip is decoded once, on first call).</summary>
    public short[] ReadPcm16()
    {
        if (samples is null && encoded is not null)
            samples = OggReader.Decode(Name, encoded);
        // Returns the clip's own array, not a copy, so callers must not modify it unless they mean
        // to change the sound.
        return samples ?? [];
    }

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public byte[] ToWav()
    {
        var pcm = ReadPcm16();
        var dataBytes = pcm.Length * 2;
        // The header takes 44 bytes and the samples follow: 100 samples give 200 data bytes and a
        // 244-byte file.
        var file = new byte[44 + dataBytes];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44: 236 for those
        // 100 samples.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], SampleRate);
        // Bytes per second, at 2 bytes a sample: 44100 Hz stereo gives 176400, and the block size
        // below is 4.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], SampleRate * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        // Samples are written one by one in little-endian order, as WAV requires, whatever the
        // machine's own byte order.
        for (var i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], pcm[i]);
        return file;
    }

    public override string ToString() => Name;
}
