/*
 * Runs BgmAudioController on a scene object and checks which track it plays, when it starts over
 * and what it logs. MakeController builds the object and steps the host once, and in that step the
 * controller picks its track from the current level. A level therefore has to be set before the
 * controller is made, or be followed by a scene load, which makes it choose again. Warnings are
 * counted in the shared log, so a test with two controllers clears it in between.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Core;

namespace Vorby.Tests.Audio;

/// <summary>The music controller in the scene: its source, the scene changes it hears and the warnings it writes; which track a stage gets is StageMusicTests'.</summary>
public sealed class BgmAudioControllerTests : CoreTest
{
    public BgmAudioControllerTests() => RegisterScenes();

    /// <summary>A controller's list of silent tracks named "track 0" on.</summary>
    internal static List<AudioClip?> Tracks(int count) => [.. Enumerable.Range(0, count).Select(i => AudioClip.Silence("track " + i, 30f))];

    /// <summary>
    /// Tests that load a scene afterwards pass kept, so that the controller's object lives through
    /// the load and hears it.
    /// </summary>
    private BgmAudioController MakeController(List<AudioClip?> bgms, bool kept = false)
    {
        var o = new SceneObject(Runtime, "BGM");
        if (kept)
            Runtime.Scenes.KeepAcrossLoads(o);
        o.AddComponent(new SoundSource { Group = AudioMixer.MusicGroup, Loop = true });
        var controller = o.AddComponent(new BgmAudioController { Bgms = bgms });
        Host.Step();
        return controller;
    }

    /// <summary>
    /// The text matches only warnings about an object named BGM, the name given to the controllers'
    /// objects here.
    /// </summary>
    private static int MusicWarnings() => Log.Recent().Count(l => l.Contains("The music on BGM", StringComparison.Ordinal));

    /// <summary>A level and the track its stage plays.</summary>
    public static TheoryData<int, string> StageTracks => new()
    {
        { 1, "track 0" },
        { 110, "track 1" },
        { 3591, "track 7" },
        { 3600, "track 7" },
        { 3601, "track 8" },
        { 3611, "track 9" },
        { 5001, "track 9" },
    };

    /// <summary>
    /// The rows sit on both sides of a change: 3600 still plays track 7 and 3601 plays track 8.
    /// From 3611 on it is track 9, the last of the ten.
    /// </summary>
    [Theory]
    [MemberData(nameof(StageTracks))]
    public void The_music_of_the_stage_plays_from_the_start(int level, string track)
    {
        LevelManager.getInstance().level = level;

        var controller = MakeController(Tracks(10));

        var source = controller.GetComponent<SoundSource>()!;
        Assert.Equal(track, controller.Playing?.Name);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(0, MusicWarnings());
    }

    /// <summary>
    /// A list shorter than the ten tracks, a level, the track it plays and the warnings written: it falls back to its
    /// last entry and says so once, not at every scene change.
    /// </summary>
    public static TheoryData<int, int, string, int> ShortLists => new()
    {
        { 1, 1, "track 0", 0 },
        { 3, 3611, "track 2", 1 },
        { 9, 3611, "track 8", 1 },
        { 8, 3601, "track 7", 1 },
        { 8, 3591, "track 7", 0 },
    };

    /// <summary>
    /// Level 3611 asks for track 9, so a list of three falls back to track 2 with a warning. A list
    /// of eight at level 3591 warns of nothing, since track 7 is both the one wanted and its last.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShortLists))]
    public void A_short_list_plays_its_last_track_for_the_stages_it_lacks(int count, int level, string track, int warnings)
    {
        LevelManager.getInstance().level = level;
        var controller = MakeController(Tracks(count), kept: true);
        // With the set-up this makes three choices of a track, yet at most one warning may be
        // written.
        Runtime.Scenes.LoadNow((int)SceneType.Battle);
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step();

        Assert.Equal(track, controller.Playing?.Name);
        Assert.True(controller.GetComponent<SoundSource>()!.IsPlaying);
        Assert.Equal(warnings, MusicWarnings());
    }

    [Fact]
    public void An_empty_list_or_entry_plays_nothing_and_says_so_once()
    {
        var empty = MakeController([], kept: true);
        Runtime.Scenes.LoadNow((int)SceneType.Battle);
        Host.Step();
        Assert.False(empty.GetComponent<SoundSource>()!.IsPlaying);
        Assert.Equal(1, MusicWarnings());

        // Both objects are named BGM, so the first is destroyed and its warning cleared, or the
        // count below would mix the two.
        empty.Object.Destroy();
        Log.ClearRecent();
        // The list is long enough but its first entry is null: the controller stays silent and
        // does not move on to a neighbouring track.
        var gap = MakeController([null, .. Tracks(9)]);
        Assert.False(gap.GetComponent<SoundSource>()!.IsPlaying);
        Assert.Equal(1, MusicWarnings());
    }

    [Fact]
    public void Every_change_of_the_active_scene_plays_the_new_stage_s_music_from_the_start_until_the_controller_is_gone()
    {
        var controller = MakeController(Tracks(10), kept: true);
        var source = controller.GetComponent<SoundSource>()!;
        StepFor(2);
        Assert.Equal(2f, source.PlayTime, 1);

        // The level is unchanged, so the same track is chosen, but it starts over: the play time
        // drops from 2 seconds to 0.
        Runtime.Scenes.LoadNow((int)SceneType.Battle);
        Assert.Equal("track 0", controller.Playing?.Name);
        Assert.Equal(0f, source.PlayTime);

        LevelManager.getInstance().level = 3601;
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Assert.Equal("track 8", controller.Playing?.Name);

        controller.Object.Destroy();
        // Only what the next load writes is left to check: a destroyed controller that still heard
        // the change could log an error.
        Log.ClearRecent();
        Runtime.Scenes.LoadNow((int)SceneType.Battle);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void A_controller_without_a_source_plays_through_its_own_looping_music_source()
    {
        var o = new SceneObject(Runtime, "BGM");
        // No source is added here, so the one found after the step was made by the controller
        // itself.
        var controller = o.AddComponent(new BgmAudioController { Bgms = Tracks(10) });
        Host.Step();

        var source = o.GetComponent<SoundSource>()!;
        Assert.Equal(AudioMixer.MusicGroup, source.Group);
        Assert.True(source.Loop);
        Assert.Equal("track 0", controller.Playing?.Name);
    }
}
