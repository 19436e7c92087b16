using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Audio;

/// <summary>The run's mixer moving between snapshots as its frames pass.</summary>
public sealed class MixerTransitionTests : EngineTest
{
    [Fact]
    public void A_snapshot_is_reached_over_its_transition_time_in_real_time()
    {
        var mixer = Runtime.Audio.Mixer;
        var boss = mixer.CreateSnapshot("boss").Set("Music", -20).Set("SFX", 10);
        var normal = mixer.CreateSnapshot("normal");

        mixer.TransitionTo(boss, 0.5f);
        Runtime.Time.TimeScale = 0; // a paused game still fades
        Host.RunFor(0.25f);

        Assert.True(mixer.IsTransitioning);
        Assert.Equal(-10f, mixer.FindGroup("Music")!.SnapshotDb, 1);
        Assert.Equal(5f, mixer.FindGroup("SFX")!.SnapshotDb, 1);
        Host.RunFor(0.3f);
        Assert.False(mixer.IsTransitioning);
        Assert.Equal(-20f, mixer.FindGroup("Music")!.SnapshotDb);

        // The music switch adds on top of the mood.
        mixer.SetFloat("musicVolume", 6);
        Assert.Equal(-14f, mixer.FindGroup("Music")!.VolumeDb, 3);

        mixer.TransitionTo(normal, 0.5f);
        Host.RunFor(0.25f);
        mixer.TransitionTo(boss, 0); // the last request wins, at once with no time
        Assert.Same(boss, mixer.CurrentSnapshot);
        Assert.Equal(-20f, mixer.FindGroup("Music")!.SnapshotDb);
    }
}
