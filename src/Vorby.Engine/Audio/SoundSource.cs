namespace Vorby.Engine;

/// <summary>
/// Plays one clip at a time into a mixer group, once or looping. Its time runs on real time times
/// <see cref="Pitch"/> while playing; a once-clip stops by itself at its end. Hiding the component stops it.
/// </summary>
public sealed class SoundSource : Component
{
    private IAudioVoice? voice;
    private AudioClip? voiceClip;
    private float lastGain = -1;
    private float pitch = 1f;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>The source's own volume, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 1 as recorded, 2 twice as fast and an octave up.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) || value <= 0 ? 0.01f : Math.Min(value, 4f);
            voice?.SetPitch(pitch);
        }
    }

    /// <summary>The mixer group it plays into ("Master" when unknown).</summary>
    public string Group { get; set; } = AudioMixer.MasterGroup;

    public SoundState State { get; private set; }

    public bool IsPlaying => State == SoundState.Playing;

    public bool IsPaused => State == SoundState.Paused;

    /// <summary>Seconds into the clip.</summary>
    public float PlayTime { get; private set; }

    /// <summary>Plays <see cref="Clip"/> from the start, cutting off what played before.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Log.Warn("Sound source on " + Object.Name + " has no clip to play");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warn("Sound source on " + Object.Name + " cannot play while hidden");
            return;
        }
        var v = VoiceFor(Clip);
        PlayTime = 0;
        State = SoundState.Playing;
        lastGain = -1;
        UpdateGain();
        v?.Play(0, Loop);
        if (Runtime.Audio.Paused)
            v?.Pause();
    }

    /// <summary>Puts a clip on the source and plays it.</summary>
    public void Play(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    public void Pause()
    {
        if (State != SoundState.Playing)
            return;
        State = SoundState.Paused;
        voice?.Pause();
    }

    /// <summary>Goes on from where <see cref="Pause"/> stopped it.</summary>
    public void Resume()
    {
        if (State != SoundState.Paused)
            return;
        State = SoundState.Playing;
        if (!Runtime.Audio.Paused)
            voice?.Resume();
    }

    public void Stop()
    {
        if (State == SoundState.Stopped)
            return;
        State = SoundState.Stopped;
        PlayTime = 0;
        voice?.Stop();
    }

    protected override void OnCreate() => Runtime.Audio.Register(this);

    protected override void OnHide() => Stop();

    protected override void OnDestroyed()
    {
        Runtime.Audio.Unregister(this);
        voice?.Dispose();
        voice = null;
    }

    /// <summary>The frame's timing: moves the time on and ends a once-clip at its end.</summary>
    internal void Step(float realSeconds, bool globallyPaused)
    {
        if (State == SoundState.Playing && !globallyPaused && voiceClip is { } clip)
        {
            PlayTime += realSeconds * pitch;
            var len = clip.Length;
            if (PlayTime >= len)
            {
                if (Loop && len > 0)
                {
                    PlayTime %= len;
                }
                else
                {
                    State = SoundState.Stopped;
                    PlayTime = 0;
                    voice?.Stop();
                }
            }
        }
        UpdateGain();
    }

    internal void OnGlobalPause(bool paused)
    {
        if (State != SoundState.Playing)
            return;
        if (paused)
            voice?.Pause();
        else
            voice?.Resume();
    }

    private void UpdateGain()
    {
        var gain = volume * Runtime.Audio.Mixer.GainOf(Group);
        if (gain == lastGain)
            return;
        lastGain = gain;
        voice?.SetVolume(gain);
    }

    private IAudioVoice? VoiceFor(AudioClip clip)
    {
        if (voice is not null && voiceClip == clip)
        {
            voice.Stop();
            return voice;
        }
        voice?.Dispose();
        voice = null;
        voiceClip = clip;
        try
        {
            voice = Runtime.Audio.Backend.CreateVoice(clip);
            voice.SetPitch(pitch);
        }
        catch (Exception e)
        {
            // The game goes on without this sound; its timing still runs.
            Log.Error("Sound \"" + clip.Name + "\" cannot be played", e);
        }
        return voice;
    }
}
