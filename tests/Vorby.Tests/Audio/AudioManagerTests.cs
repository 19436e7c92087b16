using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Core;

namespace Vorby.Tests.Audio;

/// <summary>The sound service in the scene: its object, its label, the scene loads it hears, its own source; the switches and moods it runs are AudioSwitchboardTests'.</summary>
public sealed class AudioManagerTests : CoreTest
{
    public AudioManagerTests() => RegisterScenes();

    private AudioMixer Mixer => Runtime.Audio.Mixer;

    private AudioManager MakeManager(Action<AudioManager>? tune = null)
    {
        var o = new SceneObject(Runtime, "AudioManager") { Label = AudioManager.ObjectLabel };
        Runtime.Scenes.KeepAcrossLoads(o);
        var manager = new AudioManager();
        tune?.Invoke(manager);
        o.AddComponent(manager);
        Host.Step();
        return manager;
    }

    /// <summary>A scene and the mood its load moves the mixer to.</summary>
    public static TheoryData<SceneType, string> SceneMoods => new()
    {
        { SceneType.Hangar, "normal" },
        { SceneType.Battle, "normal" },
        { SceneType.Story, "story" },
        { SceneType.Splash, "boss" },
        { SceneType.VidSplash, "boss" },
    };

    [Theory]
    [MemberData(nameof(SceneMoods))]
    public void A_scene_load_moves_the_mixer_to_its_mood_in_half_a_second(SceneType scene, string mood)
    {
        var manager = MakeManager();
        manager.BossTime();
        StepFor(0.5f);

        Runtime.Scenes.LoadNow((int)scene);
        Assert.Equal(mood, Mixer.CurrentSnapshot?.Name);
        StepFor(0.45f);
        Assert.Equal(mood != "boss", Mixer.IsTransitioning);
        StepFor(0.05f);
        Assert.False(Mixer.IsTransitioning);
    }

    [Fact]
    public void The_service_is_found_by_its_label_takes_the_mood_of_the_scene_it_starts_in_and_stops_listening_when_destroyed()
    {
        Assert.Null(AudioManager.getInstance());
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);

        var manager = MakeManager();
        Assert.Same(manager, AudioManager.getInstance());
        // Made after the hangar's load was announced, it still puts the hangar in its normal mood.
        Assert.Equal("normal", Mixer.CurrentSnapshot?.Name);

        manager.Object.Destroy();
        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Assert.Equal("normal", Mixer.CurrentSnapshot?.Name);
        Assert.Null(AudioManager.getInstance());
    }

    [Fact]
    public void Its_own_source_plays_once_when_the_service_sets_up()
    {
        var o = new SceneObject(Runtime, "AudioManager") { Label = AudioManager.ObjectLabel };
        var source = o.AddComponent(new SoundSource { Group = "SFX", Clip = AudioClip.Silence("welcome", 2f) });
        o.AddComponent<AudioManager>();
        Assert.False(source.IsPlaying);

        Host.Step();

        Assert.True(source.IsPlaying);
    }
}
