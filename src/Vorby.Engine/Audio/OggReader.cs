/*
 * Gives a clip's channel count, rate and length without asking for its samples, or decodes the
 * whole file to interleaved 16-bit samples. Failures other than running out of memory come out as
 * InvalidDataException, the type AudioSystem.LoadClip catches and logs.
 */
using NVorbis;

namespace Vorby.Engine;

/// <summary>Reads Ogg Vorbis files through NVorbis.</summary>
internal static class OggReader
{
    public static (int Channels, int SampleRate, long Frames) ReadHeader(string name, byte[] file)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false), true);
            return (reader.Channels, reader.SampleRate, reader.TotalSamples);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("Sound \"" + name + "\" is not a readable Ogg Vorbis file: " + e.Message, e);
        }
    }

    public static short[] Decode(string name, byte[] file)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false), true);
            // The claimed length only sets the first capacity, held to 16,777,216 samples; the
            // list grows past that for a longer sound.
            var output = new List<short>((int)Math.Min(reader.TotalSamples * reader.Channels, 1 << 24));
            var buffer = new float[4096 * reader.Channels];
            int read;
            // The count covers the values of all channels together, and 0 means the end.
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                for (var i = 0; i < read; i++)
                    output.Add(WavReader.FromFloat(buffer[i]));
            return output.ToArray();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("Sound \"" + name + "\" could not be decoded: " + e.Message, e);
        }
    }
}
