/*
 * Checks which sounds the hangar starts, which mixer group they run through and how loud they end
 * up. Every test reads the sources afresh from the current run, so the same checks work after a
 * restart or a scene change. Loudness is the source's volume times its group's gain, which is
 * where the music and effect switches show.
 */
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Tests.Hangar;

/// <summary>The hangar's music and sounds through the run's sound service and its switches.</summary>
public sealed class HangarSoundTests : HangarTest
{
    private AudioMixer Mixer => Run.Runtime.Audio.Mixer;

    private SoundSource Music => Run.Runtime.Find("BGM")!.GetComponent<SoundSource>()!;

    /// <summary>
    /// Everything that is not the music counts as an effect, and the query runs anew at each use.
    /// </summary>
    private IEnumerable<SoundSource> Effects => Run.Runtime.Audio.Sources.Where(s => s != Music);

    private static AudioManager Service => AudioManager.getInstance() ?? throw new InvalidOperationException("no sound service");

    /// <summary>The gain a source reaches the device with.</summary>
    private float Heard(SoundSource source) => source.Volume * Mixer.GainOf(source.Group);

    [Fact]
    public void The_hangar_plays_its_own_track_in_the_normal_mood_and_routes_every_sound_through_music_or_effects()
    {
        Run.RunFor(0.5f);

        Assert.True(Music.IsPlaying);
        Assert.True(Music.Loop);
        Assert.Equal(ResourceNames.HangarMusic, Music.Clip?.Name);
        Assert.Equal(AudioMixer.MusicGroup, Music.Group);
        Assert.Equal(1f, Heard(Music), 3);
        Assert.Equal("normal", Mixer.CurrentSnapshot?.Name);
        var names = Effects.Select(s => s.Object.Name).ToList();
        Assert.Contains("TapSfx", names);
        Assert.Contains("TapHangarController", names);
        Assert.Contains(names, n => n.StartsWith("Cring", StringComparison.Ordinal));
        Assert.All(Effects, s => Assert.Equal(AudioMixer.SfxGroup, s.Group));
        Assert.All(Effects, s => Assert.Equal(1f, Heard(s), 3));
    }

    [Fact]
    public void Music_and_sound_follow_their_switches_at_once_and_in_the_next_run()
    {
        Service.SetBGM(false);
        // Switching music off silences its group but does not stop the track, so it can be heard
        // again at once.
        Assert.True(Music.IsPlaying);
        Assert.Equal(0f, Heard(Music));
        Assert.All(Effects, s => Assert.Equal(1f, Heard(s), 3));

        Service.SetBGM(true);
        Service.SetSFX(false);
        Assert.Equal(1f, Heard(Music), 3);
        Assert.All(Effects, s => Assert.Equal(0f, Heard(s)));

        Service.SetSFX(true);
        Service.SetBGM(false);
        // Music is off and effects are on at the quit; the new run must start with the same pair.
        QuitAndStartAgain(TimeSpan.Zero);
        Run.RunFor(0.5f);

        Assert.True(Music.IsPlaying);
        Assert.Equal(0f, Heard(Music));
        Assert.All(Effects, s => Assert.Equal(1f, Heard(s), 3));
    }

    [Fact]
    public void Leaving_for_battle_starts_the_transition_mood_the_battle_brings_the_normal_one_back_and_the_hangar_its_track_again()
    {
        Run.RunFor(1f);

        Loop.GoToBattle();
        // Read before the next frame, since the battle scene sets the mood back to normal as soon
        // as it has loaded.
        Assert.Equal("transition", Mixer.CurrentSnapshot?.Name);
        Run.Step();
        Assert.Null(Run.Runtime.Find("BGM"));
        Assert.Equal("normal", Mixer.CurrentSnapshot?.Name);

        Run.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Run.Step();
        Assert.True(Music.IsPlaying);
        // A play time near zero shows that the track began again and did not carry on from before
        // the battle.
        Assert.True(Music.PlayTime < 0.1f);
        // Loading the hangar a second time must not add a second sound service.
        Assert.Single(Run.Runtime.FindAllWithLabel(AudioManager.ObjectLabel));
    }
}
