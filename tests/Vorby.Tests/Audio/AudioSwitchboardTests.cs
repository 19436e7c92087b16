/*
 * Tests AudioSwitchboard directly against an AudioMixer, with time moved by hand. MakeManager
 * builds the switchboard on the current run's services and mixer, lets the test tune it, then
 * applies the stored switches. From there a test flips switches or requests moods, calls PassTime
 * to move the transition on, and reads the result from the mixer's parameters, its group gains and
 * the stored preferences. Switches and moods act on the same groups, so several tests check that
 * neither undoes the other.
 */
using System.Runtime.CompilerServices;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Audio;

/// <summary>The sound switches and the mixer's moods of a run, on the run's own mixer, without an engine.</summary>
public sealed class AudioSwitchboardTests : RulesTest
{
    /// <summary>
    /// Keyed by the services object: the same services give back the same mixer, and new services
    /// get a fresh one on first use. The weak keys let a finished run's mixer go with its services.
    /// </summary>
    private readonly ConditionalWeakTable<GameServices, AudioMixer> mixers = new();

    // Each run has a mixer of its own, as a run's engine does.
    private AudioMixer Mixer => mixers.GetValue(Services, _ => new AudioMixer());

    /// <summary>The switchboard as the sound service sets it up: tuned by the scene, then the stored switches put.</summary>
    private AudioSwitchboard MakeManager(Action<AudioSwitchboard>? tune = null)
    {
        // Tuning comes before the stored switches are applied, so levels and snapshots set by a
        // test are in place when the switchboard first touches the mixer.
        var manager = new AudioSwitchboard(Services, Mixer);
        tune?.Invoke(manager);
        manager.ApplyStoredSwitches();
        return manager;
    }

    /// <summary>Lets real time pass for the mixer, as the frames of a played run do.</summary>
    private void PassTime(float seconds) => Mixer.Update(seconds);

    private float Parameter(string name)
    {
        // An unknown parameter name fails here instead of passing as a level of 0 dB.
        Assert.True(Mixer.GetFloat(name, out var db));
        return db;
    }

    /// <summary>
    /// Null means the key was never written, which a plain GetInt could not tell from a stored
    /// number.
    /// </summary>
    private int? Stored(string key) => Services.Prefs.HasKey(key) ? Services.Prefs.GetInt(key) : null;

    /// <summary>
    /// A missing key counts as on: with neither stored, music ends at 0 dB, effects at +20 dB, and
    /// both keys hold 1 afterwards. A stored 0 takes only its own group to -80 dB.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0f, 20f, 1, 1)]
    [InlineData(0, null, -80f, 20f, 0, 1)]
    [InlineData(null, 0, 0f, -80f, 1, 0)]
    [InlineData(1, 1, 0f, 20f, 1, 1)]
    public void Setting_up_applies_the_stored_switches_on_when_missing_and_writes_them_back(int? bgm, int? sfx, float musicDb, float sfxDb, int bgmAfter, int sfxAfter)
    {
        if (bgm is { } b)
            Services.Prefs.SetInt("BGM", b);
        if (sfx is { } s)
            Services.Prefs.SetInt("SFX", s);

        MakeManager();

        Assert.Equal(musicDb, Parameter("musicVolume"));
        Assert.Equal(sfxDb, Parameter("sfxVolume"));
        Assert.Equal(bgmAfter, Stored("BGM"));
        Assert.Equal(sfxAfter, Stored("SFX"));
    }

    [Fact]
    public void The_switches_set_their_volume_store_their_state_and_silence_only_their_group()
    {
        var manager = MakeManager();

        manager.SetBGM(false);
        Assert.Equal(-80f, Parameter("musicVolume"));
        Assert.Equal(0, Stored("BGM"));
        // Exactly 0, with no tolerance: -80 dB would be 0.0001 by the formula, but the mixer
        // treats it as silence.
        Assert.Equal(0f, Mixer.GainOf("Music"));
        Assert.Equal(1f, Mixer.GainOf("SFX"), 3);

        manager.SetBGM(true);
        Assert.Equal(0f, Parameter("musicVolume"));
        Assert.Equal(1, Stored("BGM"));

        // Sound on is +20 dB, which reaches the effects at full scale, not ten times over.
        manager.SetSFX(true);
        Assert.Equal(20f, Parameter("sfxVolume"));
        Assert.Equal(1f, Mixer.GainOf("SFX"), 3);
        manager.SetSFX(false);
        Assert.Equal(0, Stored("SFX"));
        Assert.Equal(0f, Mixer.GainOf("SFX"));
        Assert.Equal(1f, Mixer.GainOf("Music"), 3);

        // The changed level is heard once the switch is next turned on, hence the second
        // SetBGM(true).
        manager.unmuteBgmVolume = -6;
        manager.SetBGM(true);
        Assert.Equal(-6f, Parameter("musicVolume"));
    }

    [Fact]
    public void A_switch_turned_off_stays_off_in_the_next_run()
    {
        MakeManager().SetBGM(false);

        // The preferences outlive the restart while the mixer does not, so the -80 dB below can
        // only come from the stored switch.
        Restart();
        MakeManager();

        Assert.Equal(-80f, Parameter("musicVolume"));
        Assert.Equal(20f, Parameter("sfxVolume"));
    }

    // What the player hears in each mood with both switches on: the mood's own levels, whatever boost the
    // sound switch adds.
    [Theory]
    [InlineData("normal")]
    [InlineData("transition")]
    [InlineData("boss")]
    [InlineData("story")]
    public void Each_mood_is_heard_at_its_levels_after_its_transition_time(string name)
    {
        var manager = MakeManager();
        // Each row pairs a mood's expected levels with the call that requests it and the time that
        // call takes.
        var (mood, request, seconds) = name switch
        {
            "normal" => (AudioMood.Normal, (Action)manager.SetToNormal, manager.transitionToNormalTime),
            "transition" => (AudioMood.Transition, manager.OnTransition, manager.transitionToOnTransitionTime),
            "boss" => (AudioMood.Boss, manager.BossTime, manager.bossTransitionTime),
            _ => (AudioMood.Story, (Action)manager.SetToStory, AudioSwitchboard.StoryTransitionTime),
        };
        // Other tests here pass a fixed 0.5 seconds to finish a transition and rely on this
        // default.
        Assert.Equal(0.5f, seconds);

        request();
        // The snapshot counts as current from the moment of the request, while the gains are still
        // moving towards it.
        Assert.Equal(name, Mixer.CurrentSnapshot?.Name);
        PassTime(seconds - 0.1f);
        Assert.True(Mixer.IsTransitioning);
        PassTime(0.1f);

        Assert.False(Mixer.IsTransitioning);
        Assert.Equal(Decibels.ToLinear(mood.MusicDb), Mixer.GainOf("Music"), 3);
        Assert.Equal(Decibels.ToLinear(mood.SfxDb), Mixer.GainOf("SFX"), 3);
    }

    [Fact]
    public void The_moods_change_the_levels_a_game_would_and_never_bring_a_switched_off_group_back()
    {
        var manager = MakeManager();
        // Requests a mood, lets its transition finish and reads one group. The other group can
        // then be read from the mixer directly, as it has settled too.
        float Heard(Action request, string group)
        {
            request();
            PassTime(0.5f);
            return Mixer.GainOf(group);
        }

        var normalMusic = Heard(manager.SetToNormal, "Music");
        Assert.Equal(1f, normalMusic, 3);
        Assert.Equal(1f, Mixer.GainOf("SFX"), 3);
        Assert.True(Heard(manager.OnTransition, "Music") < normalMusic / 2);
        Assert.True(Heard(manager.BossTime, "SFX") < 1f);
        Assert.Equal(1f, Mixer.GainOf("Music"), 3);
        Assert.True(Heard(manager.SetToStory, "Music") < normalMusic);

        manager.SetBGM(false);
        manager.SetSFX(false);
        // The switch and the mood both weigh on a group's gain, so a mood that would play music at
        // full level still leaves it at 0.
        Assert.Equal(0f, Heard(manager.BossTime, "Music"));
        Assert.Equal(0f, Heard(manager.SetToNormal, "SFX"));
    }

    [Fact]
    public void The_last_request_wins_from_where_the_mixer_stands()
    {
        // Boss is stretched to 2 seconds, so after 0.5 it has 1.5 left. The request that replaces
        // it runs for its own 0.5 seconds and does not wait for that remainder.
        var manager = MakeManager(m => m.bossTransitionTime = 2f);

        manager.BossTime();
        PassTime(0.5f);
        Assert.True(Mixer.IsTransitioning);
        manager.OnTransition();
        PassTime(0.5f);

        Assert.Equal("transition", Mixer.CurrentSnapshot?.Name);
        Assert.False(Mixer.IsTransitioning);
        Assert.Equal(Decibels.ToLinear(AudioMood.Transition.MusicDb), Mixer.GainOf("Music"), 3);
    }

    [Fact]
    public void Moods_set_with_the_scene_are_the_ones_reached()
    {
        // Made on the same mixer that MakeManager hands to the switchboard. A level of -20 dB is a
        // gain of 10^(-20/20) = 0.1.
        var calm = Mixer.CreateSnapshot("calm").Set("Music", -20);
        var manager = MakeManager(m => m.normalSnapshot = calm);

        manager.SetToNormal();
        PassTime(0.5f);

        Assert.Same(calm, Mixer.CurrentSnapshot);
        Assert.Equal(0.1f, Mixer.GainOf("Music"), 3);
    }

    [Theory]
    [MemberData(nameof(AudioManagerTests.SceneMoods), MemberType = typeof(AudioManagerTests))]
    public void A_scene_load_moves_the_mixer_to_its_mood_in_half_a_second_rule(SceneType scene, string mood)
    {
        // Boss is reached in full first, so a scene whose mood is also boss has nothing to move
        // and is not in transition at 0.45 seconds, while the others are until 0.5.
        var manager = MakeManager();
        manager.BossTime();
        PassTime(0.5f);

        // What the sound service does when it hears the scene's load.
        manager.OnSceneLoaded((int)scene);
        Assert.Equal(mood, Mixer.CurrentSnapshot?.Name);
        PassTime(0.45f);
        Assert.Equal(mood != "boss", Mixer.IsTransitioning);
        PassTime(0.05f);
        Assert.False(Mixer.IsTransitioning);
    }
}
