using Vorby.Engine;

namespace Vorby.Tests.Audio;

/// <summary>A mixer of its own moving between snapshots as real time passes, without an engine.</summary>
public sealed class MixerFadeTests
{
    public MixerFadeTests() => Log.EchoToConsole = false;

    [Fact]
    public void A_transition_replaced_half_way_starts_from_where_the_mixer_stands()
    {
        var mixer = new AudioMixer();
        var quiet = mixer.CreateSnapshot("quiet").Set("Music", -40);
        var loud = mixer.CreateSnapshot("loud").Set("Music", 0);

        mixer.TransitionTo(quiet, 1f);
        mixer.Update(0.5f);
        mixer.TransitionTo(loud, 1f);
        mixer.Update(0.5f);

        Assert.Equal(-10f, mixer.FindGroup("Music")!.SnapshotDb, 1);
    }
}
