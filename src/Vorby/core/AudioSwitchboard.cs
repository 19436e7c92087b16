using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The player's music and sound switches and the mixer's moods, as the sound service (<see cref="AudioManager"/>)
/// runs them: a switch is stored ("BGM" and "SFX" in the stored settings, 1 on, 0 off, on when missing) and turned into
/// the mixer's "musicVolume" or "sfxVolume"; a mood request moves the mixer to that mood over its time, the last
/// request winning; the hangar and the battle take the normal mood, the story its own.
/// </summary>
public sealed class AudioSwitchboard(Func<GameServices> services, Func<AudioMixer> runMixer)
{
    /// <summary>Seconds to reach the story mood; unlike the others it is not tuned per scene.</summary>
    public const float StoryTransitionTime = 0.5f;

    /// <summary>The switchboard of a run on a mixer.</summary>
    public AudioSwitchboard(GameServices services, AudioMixer mixer)
        : this(() => services, () => mixer)
    {
    }

    /// <summary>The mixer with the exposed volumes and the moods; the run's own unless another is given.</summary>
    public AudioMixer? mixer;

    // The moods; those left unset are the game's own (AudioMood) in the mixer.
    public MixerSnapshot? normalSnapshot;
    public MixerSnapshot? transitionSnapshot;
    public MixerSnapshot? bossSnapshot;
    public MixerSnapshot? storySnapshot;

    public float transitionToNormalTime = 0.5f;
    public float transitionToOnTransitionTime = 0.5f;
    public float bossTransitionTime = 0.5f;

    // The exposed volumes in dB with each switch on and off.
    public float unmuteBgmVolume;
    public float muteBgmVolume = Decibels.Silent;
    public float unmuteSfxVolume = 20f;
    public float muteSfxVolume = Decibels.Silent;

    public AudioMixer Mixer => mixer ??= runMixer();

    private MixerSnapshot Normal => normalSnapshot ??= AudioMood.Normal.SnapshotIn(Mixer, unmuteBgmVolume, unmuteSfxVolume);

    private MixerSnapshot Transition => transitionSnapshot ??= AudioMood.Transition.SnapshotIn(Mixer, unmuteBgmVolume, unmuteSfxVolume);

    private MixerSnapshot Boss => bossSnapshot ??= AudioMood.Boss.SnapshotIn(Mixer, unmuteBgmVolume, unmuteSfxVolume);

    private MixerSnapshot Story => storySnapshot ??= AudioMood.Story.SnapshotIn(Mixer, unmuteBgmVolume, unmuteSfxVolume);

    /// <summary>Puts both switches as stored (on when missing) and writes them back.</summary>
    public void ApplyStoredSwitches()
    {
        var run = services();
        var helper = run.Get<StaticHelper>();
        SetBGM(run.Prefs.GetInt(helper.bgmPrefs, 1) == 1);
        SetSFX(run.Prefs.GetInt(helper.sfxPrefs, 1) == 1);
    }

    /// <summary>Stores the music switch and turns the music group's exposed volume on or off.</summary>
    public void SetBGM(bool on)
    {
        var run = services();
        run.Prefs.SetInt(run.Get<StaticHelper>().bgmPrefs, on ? 1 : 0);
        Mixer.SetFloat(AudioMixer.MusicVolume, on ? unmuteBgmVolume : muteBgmVolume);
    }

    /// <summary>Stores the sound switch and turns the effects group's exposed volume on or off.</summary>
    public void SetSFX(bool on)
    {
        var run = services();
        run.Prefs.SetInt(run.Get<StaticHelper>().sfxPrefs, on ? 1 : 0);
        Mixer.SetFloat(AudioMixer.SfxVolume, on ? unmuteSfxVolume : muteSfxVolume);
    }

    public void SetToNormal() => Mixer.TransitionTo(Normal, transitionToNormalTime);

    public void OnTransition() => Mixer.TransitionTo(Transition, transitionToOnTransitionTime);

    public void BossTime() => Mixer.TransitionTo(Boss, bossTransitionTime);

    public void SetToStory() => Mixer.TransitionTo(Story, StoryTransitionTime);

    /// <summary>The mood of a scene just loaded: normal in the hangar and the battle, the story's own in the story; the others keep the mood.</summary>
    public void OnSceneLoaded(int scene)
    {
        switch ((SceneType)scene)
        {
            case SceneType.Hangar:
            case SceneType.Battle:
                SetToNormal();
                break;
            case SceneType.Story:
                SetToStory();
                break;
        }
    }
}
