using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The run's sound service on the object labelled "AudioManager", kept across scene loads: it keeps the player's
/// music and sound switches ("BGM" and "SFX" in the stored settings, 1 on, 0 off, on when missing), turns them into
/// the mixer's "musicVolume" and "sfxVolume", and moves the mixer between its four moods (normal, transition, boss,
/// story) on scene loads and on the hangar's and the battle's requests; the last request wins.
/// </summary>
public sealed class AudioManager : GameComponent
{
    public const string ObjectLabel = "AudioManager";

    /// <summary>Seconds to reach the story mood; unlike the others it is not tuned per scene.</summary>
    public const float StoryTransitionTime = 0.5f;

    /// <summary>The mixer with the exposed volumes and the moods; the run's own unless the scene gives another.</summary>
    public AudioMixer? mixer;

    // The moods; those the scene leaves unset are the game's own (AudioMood) in the mixer.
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

    private SoundSource? source;
    private SceneDirector? scenes;

    /// <summary>The run's sound service, found by its object's label the first time; null while there is none.</summary>
    public static AudioManager? getInstance() => Of(GameRuntime.Current);

    /// <summary>The sound service of a run; null while there is none.</summary>
    public static AudioManager? Of(GameRuntime runtime) => GameServices.Of(runtime).Locate<AudioManager>(ObjectLabel);

    private AudioMixer Mixer => mixer ??= Runtime.Audio.Mixer;

    private MixerSnapshot Normal => normalSnapshot ??= AudioMood.Normal.SnapshotIn(Mixer, unmuteBgmVolume, unmuteSfxVolume);

    private MixerSnapshot Transition => transitionSnapshot ??= AudioMood.Transition.SnapshotIn(Mixer, unmuteBgmVolume, unmuteSfxVolume);

    private MixerSnapshot Boss => bossSnapshot ??= AudioMood.Boss.SnapshotIn(Mixer, unmuteBgmVolume, unmuteSfxVolume);

    private MixerSnapshot Story => storySnapshot ??= AudioMood.Story.SnapshotIn(Mixer, unmuteBgmVolume, unmuteSfxVolume);

    /// <summary>Stores the music switch and turns the music group's exposed volume on or off.</summary>
    public void SetBGM(bool on)
    {
        Runtime.Prefs.SetInt(Get<StaticHelper>().bgmPrefs, on ? 1 : 0);
        Mixer.SetFloat(AudioMixer.MusicVolume, on ? unmuteBgmVolume : muteBgmVolume);
    }

    /// <summary>Stores the sound switch and turns the effects group's exposed volume on or off.</summary>
    public void SetSFX(bool on)
    {
        Runtime.Prefs.SetInt(Get<StaticHelper>().sfxPrefs, on ? 1 : 0);
        Mixer.SetFloat(AudioMixer.SfxVolume, on ? unmuteSfxVolume : muteSfxVolume);
    }

    public void SetToNormal() => Mixer.TransitionTo(Normal, transitionToNormalTime);

    public void OnTransition() => Mixer.TransitionTo(Transition, transitionToOnTransitionTime);

    public void BossTime() => Mixer.TransitionTo(Boss, bossTransitionTime);

    public void SetToStory() => Mixer.TransitionTo(Story, StoryTransitionTime);

    protected override void OnSetUp()
    {
        source = GetComponent<SoundSource>();
        var helper = Get<StaticHelper>();
        SetBGM(Runtime.Prefs.GetInt(helper.bgmPrefs, 1) == 1);
        SetSFX(Runtime.Prefs.GetInt(helper.sfxPrefs, 1) == 1);
        scenes = Runtime.Scenes;
        scenes.ActiveSceneChanged += OnActiveSceneChanged;
        // A service made by the first scene's own builder sets up after that scene's load was announced, so it
        // takes the mood of the scene it finds.
        OnSceneLoaded(scenes.ActiveScene);
        if (source is { Clip: not null })
            source.Play();
    }

    protected override void OnDestroyed()
    {
        if (scenes is not null)
            scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        scenes = null;
    }

    private void OnActiveSceneChanged(int previous, int scene) => OnSceneLoaded(scene);

    private void OnSceneLoaded(int scene)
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
