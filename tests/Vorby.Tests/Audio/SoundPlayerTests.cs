/*
 * Drives the sound components through real frames of the test host and reads the result from the
 * SoundSource on the same object. The player tests build an AudioController over a two-clip list,
 * then check which clip the source holds and whether it still plays. The cutscene test instead
 * lets an animation's timed events call the sound methods by name.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Audio;

/// <summary>The scenes' sound players: the clip list of <see cref="AudioController"/> and the cutscene's two sounds.</summary>
public sealed class SoundPlayerTests : EngineTest
{
    /// <summary>
    /// The lengths differ so that a test can outlast the tap (0.2 s) while the fanfare (1 s) would
    /// still be sounding.
    /// </summary>
    private readonly AudioClip tap = AudioClip.Silence("tap", 0.2f);
    private readonly AudioClip fanfare = AudioClip.Silence("fanfare", 1f);

    /// <summary>
    /// The source is added before the controller, so the controller finds one already there; index
    /// 0 is the tap and 1 the fanfare.
    /// </summary>
    private AudioController MakePlayer(bool playAtStart, int defaultIndex = 0)
    {
        var o = new SceneObject(Runtime, "Player");
        o.AddComponent(new SoundSource { Group = AudioMixer.SfxGroup });
        return o.AddComponent(new AudioController { Sounds = [tap, fanfare], DefaultSoundIndex = defaultIndex, PlayAtStart = playAtStart });
    }

    [Theory]
    [InlineData(true, 1, "fanfare")]
    [InlineData(true, 0, "tap")]
    [InlineData(false, 1, null)]
    public void Play_at_start_plays_the_default_sound_when_set_up(bool playAtStart, int defaultIndex, string? playing)
    {
        var player = MakePlayer(playAtStart, defaultIndex);
        // Adding the component plays nothing yet; the start sound comes with the first frame.
        Assert.False(player.IsPlaying);

        Host.Step();

        Assert.Equal(playing is not null, player.IsPlaying);
        Assert.Equal(playing, player.GetComponent<SoundSource>()!.Clip?.Name);
    }

    [Fact]
    public void A_sound_cuts_off_the_last_one_and_playing_ends_with_the_clip()
    {
        var player = MakePlayer(playAtStart: false);
        var source = player.GetComponent<SoundSource>()!;
        // Asked for before the player's first frame, as another object's set-up may.
        player.PlayAudio(1);
        // Half of the one-second fanfare, so the next request interrupts a clip that is still
        // playing.
        Host.RunFor(0.5f);

        player.PlayAudio(0);
        Assert.Equal("tap", source.Clip?.Name);
        Assert.Equal(0f, source.PlayTime);
        Assert.True(player.IsPlaying);
        // 0.25 s outlasts the tap but not what was left of the fanfare, so silence here also shows
        // that the fanfare did not come back.
        Host.RunFor(0.25f);

        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_sound_the_list_lacks_is_reported_and_leaves_what_plays(int index)
    {
        var player = MakePlayer(playAtStart: true, defaultIndex: 1);
        Host.Step();
        // Drops what set-up logged, so the single line counted below comes from the bad index.
        Log.ClearRecent();

        player.PlayAudio(index);

        Assert.Equal("fanfare", player.GetComponent<SoundSource>()!.Clip?.Name);
        Assert.True(player.IsPlaying);
        Assert.Single(Log.Recent(), l => l.Contains("has no sound " + index, StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_without_a_source_plays_through_its_own_in_the_effects_group()
    {
        var o = new SceneObject(Runtime, "Player");
        var player = o.AddComponent(new AudioController { Sounds = [tap], PlayAtStart = true });
        Host.Step();

        Assert.True(player.IsPlaying);
        Assert.Equal(AudioMixer.SfxGroup, o.GetComponent<SoundSource>()!.Group);
    }

    [Fact]
    public void The_cutscene_animation_plays_the_landing_then_the_text_sound_at_its_marked_frames()
    {
        var o = new SceneObject(Runtime, "Cutscene");
        o.AddComponent(new AudioCutscene { robotLanding = AudioClip.Silence("landing", 0.3f), textTransition = AudioClip.Silence("whoosh", 0.3f) });
        var clip = new AnimationClip("story", 2f);
        clip.AddEvent(0.5f, "PlayRobotLanding");
        clip.AddEvent(1.5f, "PlayTextTransition");
        o.AddComponent(new AnimationController { Graph = AnimationGraph.Single(clip) });

        // At 0.4 s the first event, at 0.5 s, is still ahead. The source may not exist yet either,
        // hence the null-tolerant read and the second lookup later.
        Host.RunFor(0.4f);
        var source = o.GetComponent<SoundSource>();
        Assert.Null(source?.Clip);
        Host.RunFor(0.2f);
        source = o.GetComponent<SoundSource>()!;
        Assert.Equal("landing", source.Clip?.Name);
        Assert.True(source.IsPlaying);
        // Now at 1.6 s: the whoosh began at 1.5 s and lasts 0.3 s, so it is still heard.
        Host.RunFor(1f);

        Assert.Equal("whoosh", source.Clip?.Name);
        Assert.True(source.IsPlaying);
        Assert.Equal(AudioMixer.SfxGroup, source.Group);
    }
}
