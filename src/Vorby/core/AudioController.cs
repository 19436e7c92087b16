using Vorby.Engine;

namespace Vorby.Core;

/// <summary>A sound player with a list of clips on its object's own source: one sound at a time, a new one cutting off the last.</summary>
public sealed class AudioController : GameComponent
{
    public List<AudioClip?> Sounds = [];

    /// <summary>The entry <see cref="PlayAtStart"/> plays.</summary>
    public int DefaultSoundIndex;

    public bool PlayAtStart;

    private SoundSource? source;

    /// <summary>Whether the source is playing.</summary>
    public bool IsPlaying => source is { IsPlaying: true };

    // Taken on first use, so a sound asked for before this component's first frame still plays.
    private SoundSource Source => source ??= GetComponent<SoundSource>() ?? Object.AddComponent(new SoundSource { Group = AudioMixer.SfxGroup });

    /// <summary>Puts the entry of <see cref="Sounds"/> at <paramref name="audioIndex"/> on the source and plays it from the start.</summary>
    public void PlayAudio(int audioIndex)
    {
        if (audioIndex < 0 || audioIndex >= Sounds.Count || Sounds[audioIndex] is not { } clip)
        {
            Log.Warn("The sound player on " + Object.Name + " has no sound " + audioIndex + " (of " + Sounds.Count + ")");
            return;
        }
        Source.Play(clip);
    }

    protected override void OnSetUp()
    {
        _ = Source;
        if (PlayAtStart)
            PlayAudio(DefaultSoundIndex);
    }
}
