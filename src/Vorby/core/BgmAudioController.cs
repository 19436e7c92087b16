using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// Plays the music of the current world from the start, when set up and again on every change of the active scene
/// while it lives. <see cref="Bgms"/>: 0 to 7 the music of worlds 1 to 8, 8 that of stage 361, 9 that of the stages
/// after it. A list too short for the stage plays its last entry, the music of the latest world it has.
/// </summary>
public sealed class BgmAudioController : GameComponent
{
    public const int WorldCount = StageMusic.WorldCount;

    /// <summary>How many entries a full <see cref="Bgms"/> has: the worlds', then stage 361's and the later stages'.</summary>
    public const int TrackCount = StageMusic.TrackCount;

    public List<AudioClip?> Bgms = [];

    private readonly StageMusic music;
    private SoundSource? source;
    private SceneDirector? scenes;

    public BgmAudioController() => music = new StageMusic(what => Log.Warn("The music on " + Object.Name + " " + what));

    /// <summary>The clip playing now, or last played; null before any.</summary>
    public AudioClip? Playing => source?.Clip;

    protected override void OnSetUp()
    {
        source = GetComponent<SoundSource>() ?? Object.AddComponent(new SoundSource { Group = AudioMixer.MusicGroup, Loop = true });
        scenes = Runtime.Scenes;
        scenes.ActiveSceneChanged += OnActiveSceneChanged;
        PlayStageMusic();
    }

    protected override void OnDestroyed()
    {
        if (scenes is not null)
            scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        scenes = null;
    }

    private void OnActiveSceneChanged(int previous, int scene) => PlayStageMusic();

    private void PlayStageMusic()
    {
        if (source is null || source.IsDestroyed)
            return;
        var levels = Get<LevelManager>();
        var track = music.For(Bgms, levels.stage, levels.world);
        if (track.Clip is { } clip)
            source.Play(clip);
        else if (track.StopsMusic)
            source.Stop();
    }
}
