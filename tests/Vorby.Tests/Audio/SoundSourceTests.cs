/*
 * Follows a SoundSource from the game's side and the device's side at once. Each test gets its own
 * runtime wired to a recording device, plays silent clips of known length, and advances time by
 * running frames by hand. Play state and time are read from the source, while the device's call
 * list shows what was passed on. Volume changes in the mixer are checked after a further frame has
 * run.
 */
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Audio;

public sealed class SoundSourceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingAudioBackend device = new();
    private readonly GameRuntime runtime;

    public SoundSourceTests()
    {
        Log.EchoToConsole = false;
        runtime = new GameRuntime(new RuntimeOptions { DataFolder = folder.Path, LogToFile = false, AudioBackend = device });
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Runs whole frames until the time is covered. The small tolerance absorbs float rounding in
    /// the sum, so Run(1f / 60f) is exactly one frame and not two.
    /// </summary>
    private void Run(float seconds, float frame = 1f / 60f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += frame)
            runtime.RunFrame(frame);
    }

    private SoundSource Source(string group = "SFX")
    {
        var o = new SceneObject(runtime, "Speaker");
        return o.AddComponent(new SoundSource { Group = group });
    }

    [Fact]
    public void A_once_clip_ends_by_itself_after_its_length_and_tells_the_device()
    {
        var s = Source();
        s.Play(AudioClip.Silence("tick", 0.5f));
        Assert.True(s.IsPlaying);

        Run(0.45f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.45f, s.PlayTime, 2);
        Run(0.1f);

        Assert.False(s.IsPlaying);
        Assert.Equal(SoundState.Stopped, s.State);
        // The volume goes out before the play, so the clip starts at the right loudness. It
        // appears once although many frames ran, so an unchanged gain is not sent again, and the
        // clip's natural end still sends a stop.
        Assert.Equal(["open tick", "volume tick 1", "play tick", "stop tick"], device.Calls);
    }

    [Fact]
    public void A_looping_clip_wraps_its_time_and_keeps_playing()
    {
        var s = Source();
        s.Loop = true;
        s.Play(AudioClip.Silence("engine", 0.5f));

        Run(1.25f);

        Assert.True(s.IsPlaying);
        // 1.25 s is two full rounds of 0.5 s plus 0.25 s.
        Assert.Equal(0.25f, s.PlayTime, 2);
        Assert.Contains("play engine loop", device.Calls);
    }

    [Fact]
    public void Pause_holds_the_time_resume_goes_on_and_the_time_scale_does_not_matter()
    {
        var s = Source();
        s.Play(AudioClip.Silence("bgm", 10f));
        runtime.Time.TimeScale = 0; // the message box stops game time; sound runs on real time
        Run(1f);
        // Game time stood still for this second, yet the clip moved on by all of it.
        Assert.Equal(1f, s.PlayTime, 2);

        s.Pause();
        Run(1f);
        Assert.True(s.IsPaused);
        Assert.Equal(1f, s.PlayTime, 2);

        s.Resume();
        Run(0.5f);
        Assert.True(s.IsPlaying);
        Assert.Equal(1.5f, s.PlayTime, 2);
        Assert.Equal(["pause bgm", "resume bgm"], device.Calls.Where(c => c.StartsWith("pause", StringComparison.Ordinal) || c.StartsWith("resume", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_global_pause_holds_every_playing_source_but_not_their_state()
    {
        var a = Source();
        var b = Source();
        a.Play(AudioClip.Silence("a", 5f));
        b.Play(AudioClip.Silence("b", 5f));
        // Paused on its own before the global pause, to show that lifting the global one does not
        // resume it.
        b.Pause();

        runtime.Audio.Paused = true;
        Run(1f);
        // Held at zero while the state still says playing: the global pause stops the clock of the
        // source, not its state.
        Assert.Equal(0f, a.PlayTime);
        Assert.True(a.IsPlaying);
        runtime.Audio.Paused = false;
        Run(0.5f);

        Assert.Equal(0.5f, a.PlayTime, 2);
        Assert.True(b.IsPaused); // paused by itself before: stays paused
        Assert.Equal(2, runtime.Audio.Sources.Count);
    }

    [Fact]
    public void Source_volume_follows_the_mixer_group()
    {
        var s = Source("Music");
        s.Volume = 0.5f;
        s.Play(AudioClip.Silence("song", 5f));
        runtime.Audio.Mixer.SetFloat("musicVolume", -6.0206f);

        Run(1f / 60f);

        // -6.0206 dB is a gain of 0.5, times the source's own 0.5. The last volume call is read
        // because starting the clip sent one too.
        Assert.Equal("volume song 0.25", device.Calls.Last(c => c.StartsWith("volume", StringComparison.Ordinal)));
        runtime.Audio.Mixer.SetFloat("musicVolume", -80);
        Run(1f / 60f);
        Assert.Equal("volume song 0", device.Calls.Last(c => c.StartsWith("volume", StringComparison.Ordinal)));
        // A boost never drives the device past full scale: the source's own volume is all that is left.
        runtime.Audio.Mixer.SetFloat("musicVolume", 20);
        Run(1f / 60f);
        Assert.Equal("volume song 0.5", device.Calls.Last(c => c.StartsWith("volume", StringComparison.Ordinal)));
    }

    [Fact]
    public void Playing_again_cuts_off_the_last_clip_and_hiding_stops_it()
    {
        var s = Source();
        var a = AudioClip.Silence("a", 5f);
        var b = AudioClip.Silence("b", 5f);
        s.Play(a);
        Run(1f);
        s.Play(b);
        Assert.Equal(0f, s.PlayTime);
        // The first clip's voice is closed when another clip takes over, rather than left open
        // beside it.
        Assert.Contains("close a", device.Calls);

        // Deactivating stops the sound but is not what the last check rests on: the runtime's
        // source list is read only after the object is destroyed.
        s.Object.SetActive(false);
        Assert.Equal(SoundState.Stopped, s.State);
        s.Object.Destroy();
        Assert.Empty(runtime.Audio.Sources);
    }

    [Fact]
    public void Quitting_closes_the_device()
    {
        runtime.App.RunQuit();
        Assert.True(device.Disposed);
    }
}
