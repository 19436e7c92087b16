using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// A mood of the mixer as the player hears it with music and sound on: how far under full scale the music and the
/// effects sit, in dB. A switch's exposed volume adds to the snapshot's, and whatever part of its on-volume lies
/// above full scale (the sound switch's +20 dB) the mixer's cap swallows; the snapshot takes that part off, so a
/// duck is heard from its first decibel. An on-volume under full scale still lowers its group in every mood.
/// </summary>
public sealed record AudioMood(string Name, float MusicDb, float SfxDb)
{
    /// <summary>Everything as mixed: the hangar and the battle.</summary>
    public static readonly AudioMood Normal = new("normal", 0, 0);

    /// <summary>The music steps back under a build-phase fanfare or a retreat.</summary>
    public static readonly AudioMood Transition = new("transition", -12, 0);

    /// <summary>A boss fight: its music in front at full, the hits and coins stepping back.</summary>
    public static readonly AudioMood Boss = new("boss", 0, -6);

    /// <summary>The story cutscene: its landing and text sounds over quieter music.</summary>
    public static readonly AudioMood Story = new("story", -8, 0);

    /// <summary>This mood's snapshot in the mixer (made the first time it is asked for) for switches with these on-volumes.</summary>
    public MixerSnapshot SnapshotIn(AudioMixer mixer, float musicOnDb, float sfxOnDb)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        var snapshot = mixer.FindSnapshot(Name) ?? mixer.CreateSnapshot(Name);
        return snapshot
            .Set(AudioMixer.MusicGroup, MusicDb - MathF.Max(0, musicOnDb))
            .Set(AudioMixer.SfxGroup, SfxDb - MathF.Max(0, sfxOnDb));
    }
}
