using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The run's sound service on the object labelled "AudioManager", kept across scene loads: it keeps the player's
/// music and sound switches ("BGM" and "SFX" in the stored settings, 1 on, 0 off, on when missing), turns them into
/// the mixer's "musicVolume" and "sfxVolume", and moves the mixer between its four moods (normal, transition, boss,
/// story) on scene loads and on the hangar's and the battle's requests; the last request wins.
/// </summary>
[SceneService(ObjectLabel)]
public sealed class AudioManager : GameComponent
{
    public const string ObjectLabel = "AudioManager";

    private readonly AudioSwitchboard board;
    private SoundSource? source;
    private SceneDirector? scenes;

    public AudioManager() => board = new AudioSwitchboard(() => Services, () => Runtime.Audio.Mixer);

    /// <summary>The mixer with the exposed volumes and the moods; the run's own unless the scene gives another.</summary>
    public AudioMixer? mixer { get => board.mixer; set => board.mixer = value; }

    // The moods; those the scene leaves unset are the game's own (AudioMood) in the mixer.
    public MixerSnapshot? normalSnapshot { get => board.normalSnapshot; set => board.normalSnapshot = value; }
    public MixerSnapshot? transitionSnapshot { get => board.transitionSnapshot; set => board.transitionSnapshot = value; }
    public MixerSnapshot? bossSnapshot { get => board.bossSnapshot; set => board.bossSnapshot = value; }
    public MixerSnapshot? storySnapshot { get => board.storySnapshot; set => board.storySnapshot = value; }

    public float transitionToNormalTime { get => board.transitionToNormalTime; set => board.transitionToNormalTime = value; }
    public float transitionToOnTransitionTime { get => board.transitionToOnTransitionTime; set => board.transitionToOnTransitionTime = value; }
    public float bossTransitionTime { get => board.bossTransitionTime; set => board.bossTransitionTime = value; }

    // The exposed volumes in dB with each switch on and off.
    public float unmuteBgmVolume { get => board.unmuteBgmVolume; set => board.unmuteBgmVolume = value; }
    public float muteBgmVolume { get => board.muteBgmVolume; set => board.muteBgmVolume = value; }
    public float unmuteSfxVolume { get => board.unmuteSfxVolume; set => board.unmuteSfxVolume = value; }
    public float muteSfxVolume { get => board.muteSfxVolume; set => board.muteSfxVolume = value; }

    /// <summary>The run's sound service, found by its object's label the first time; null while there is none.</summary>
    public static AudioManager? getInstance() => GameServices.Current.Find<AudioManager>();


    /// <summary>Stores the music switch and turns the music group's exposed volume on or off.</summary>
    public void SetBGM(bool on) => board.SetBGM(on);

    /// <summary>Stores the sound switch and turns the effects group's exposed volume on or off.</summary>
    public void SetSFX(bool on) => board.SetSFX(on);

    public void SetToNormal() => board.SetToNormal();

    public void OnTransition() => board.OnTransition();

    public void BossTime() => board.BossTime();

    public void SetToStory() => board.SetToStory();

    protected override void OnSetUp()
    {
        source = GetComponent<SoundSource>();
        board.ApplyStoredSwitches();
        scenes = Runtime.Scenes;
        scenes.ActiveSceneChanged += OnActiveSceneChanged;
        // A service made by the first scene's own builder sets up after that scene's load was announced, so it
        // takes the mood of the scene it finds.
        board.OnSceneLoaded(scenes.ActiveScene);
        if (source is { Clip: not null })
            source.Play();
    }

    protected override void OnDestroyed()
    {
        if (scenes is not null)
            scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        scenes = null;
    }

    private void OnActiveSceneChanged(int previous, int scene) => board.OnSceneLoaded(scene);
}
