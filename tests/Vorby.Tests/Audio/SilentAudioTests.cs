/*
 * Runs a headless host with no sound device of its own and checks that a clip still takes its full
 * time, while the log mentions the silence once.
 */
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Audio;

public sealed class SilentAudioTests
{
    [Fact]
    public void Without_a_device_sound_is_silent_with_one_log_line_and_the_same_timing()
    {
        Log.EchoToConsole = false;
        // The log is static, so lines from earlier tests must go before the host starts.
        Log.ClearRecent();
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);

        var source = new SceneObject(host.Runtime, "Speaker").AddComponent<SoundSource>();
        source.Play(AudioClip.Silence("jingle", 1f));
        host.RunFor(0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlayTime, 2);
        // 0.5 + 0.6 = 1.1 s, just past the clip's one second.
        host.RunFor(0.6f);

        Assert.False(source.IsPlaying);
        Assert.True(host.Runtime.Audio.IsSilent);
        Assert.Single(Log.Recent(), l => l.Contains("sound is silent", StringComparison.Ordinal));
    }
}
