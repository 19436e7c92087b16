using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Audio;

/// <summary>Which music a stage gets from a controller's list, and what is said of a list that falls short, without an engine.</summary>
public sealed class StageMusicTests : RulesTest
{
    private readonly List<string> warnings = [];

    private StageMusic MakeMusic() => new(warnings.Add);

    /// <summary>The track the controller plays for the current stage, as it asks at set-up and at every scene change.</summary>
    private StageTrack Pick(StageMusic music, List<AudioClip?> bgms)
    {
        var levels = Services.Get<LevelManager>();
        return music.For(bgms, levels.stage, levels.world);
    }

    [Theory]
    [MemberData(nameof(BgmAudioControllerTests.StageTracks), MemberType = typeof(BgmAudioControllerTests))]
    public void The_music_of_the_stage_plays_from_the_start_rule(int level, string track)
    {
        Services.Get<LevelManager>().level = level;

        var chosen = Pick(MakeMusic(), BgmAudioControllerTests.Tracks(10));

        Assert.Equal(track, chosen.Clip?.Name);
        Assert.Empty(warnings);
    }

    [Theory]
    [MemberData(nameof(BgmAudioControllerTests.ShortLists), MemberType = typeof(BgmAudioControllerTests))]
    public void A_short_list_plays_its_last_track_for_the_stages_it_lacks_rule(int count, int level, string track, int warnings)
    {
        Services.Get<LevelManager>().level = level;
        var music = MakeMusic();
        var bgms = BgmAudioControllerTests.Tracks(count);
        // Set up, then the battle's and the hangar's loads.
        Pick(music, bgms);
        Pick(music, bgms);
        var chosen = Pick(music, bgms);

        Assert.Equal(track, chosen.Clip?.Name);
        Assert.Equal(warnings, this.warnings.Count);
    }

    [Fact]
    public void An_empty_list_or_entry_plays_nothing_and_says_so_once_rule()
    {
        var empty = MakeMusic();
        Pick(empty, []);
        var chosen = Pick(empty, []);
        Assert.Null(chosen.Clip);
        Assert.False(chosen.StopsMusic);
        Assert.Single(warnings);

        warnings.Clear();
        var gap = Pick(MakeMusic(), [null, .. BgmAudioControllerTests.Tracks(9)]);
        Assert.Null(gap.Clip);
        Assert.True(gap.StopsMusic);
        Assert.Single(warnings);
    }
}
