namespace Vorby.Engine;

/// <summary>How a clip keeps its sound.</summary>
public enum AudioClipFormat
{
    /// <summary>Decoded 16-bit samples in memory.</summary>
    Pcm16,

    /// <summary>The Ogg Vorbis file as it came, decoded when a device needs samples.</summary>
    OggVorbis,
}
