using Vorby.Engine;

namespace Vorby.Tests.Audio;

/// <summary>The mixer's volumes and gains, on a mixer of its own.</summary>
public sealed class MixerTests
{
    public MixerTests() => Log.EchoToConsole = false;

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_to_gain(float db, float gain) => Assert.Equal(gain, Decibels.ToLinear(db), 4);

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(1000f, 20f)]
    public void Gain_to_decibels(float gain, float db) => Assert.Equal(db, Decibels.FromLinear(gain), 3);

    [Fact]
    public void Exposed_volumes_set_their_group_and_multiply_down_the_tree()
    {
        var mixer = new AudioMixer();

        Assert.True(mixer.SetFloat("musicVolume", -80));
        Assert.True(mixer.SetFloat("sfxVolume", -6.0206f));

        Assert.Equal(0f, mixer.GainOf("Music"));
        Assert.Equal(0.5f, mixer.GainOf("SFX"), 3);
        Assert.True(mixer.GetFloat("sfxVolume", out var db));
        Assert.Equal(-6.0206f, db);
        mixer.FindGroup("Master")!.SnapshotDb = -6.0206f;
        Assert.Equal(0.25f, mixer.GainOf("SFX"), 3);
        Assert.False(mixer.SetFloat("voiceVolume", 0));
    }

    // Boosts add up in dB on the way to the output, and only what reaches it is held to full scale: the sound
    // switch's +20 dB alone is full scale, and a duck deeper than the boost is still heard.
    [Theory]
    [InlineData(0f, 0f, 20f, 1f)]
    [InlineData(0f, 20f, 20f, 1f)]
    [InlineData(-6.0206f, 0f, 20f, 1f)]
    [InlineData(0f, -26.0206f, 20f, 0.5f)]
    [InlineData(-12.0412f, 0f, 6.0206f, 0.5f)]
    [InlineData(0f, 0f, 0f, 1f)]
    public void A_group_gain_is_capped_at_full_scale_whatever_the_volumes_add_up_to(float masterDb, float sfxSnapshotDb, float sfxParameterDb, float gain)
    {
        var mixer = new AudioMixer();
        mixer.TransitionTo(mixer.CreateSnapshot("mood").Set("Master", masterDb).Set("SFX", sfxSnapshotDb), 0);
        mixer.SetFloat("sfxVolume", sfxParameterDb);

        Assert.Equal(gain, mixer.GainOf("SFX"), 3);
    }
}
