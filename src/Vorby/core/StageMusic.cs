using Vorby.Engine;

namespace Vorby.Core;

/// <summary>What the music controller (<see cref="BgmAudioController"/>) plays for a stage.</summary>
/// <param name="Clip">The clip to play from the start; null when there is none.</param>
/// <param name="StopsMusic">Without a clip: true when the stage's entry is missing (what plays stops), false when the
/// list is empty (what plays is left alone).</param>
public readonly record struct StageTrack(AudioClip? Clip, bool StopsMusic);

/// <summary>
/// The music of a stage from a controller's list: 0 to 7 the music of worlds 1 to 8, 8 that of stage 361, 9 that of
/// the stages after it. A list too short for the stage plays its last entry, the music of the latest world it has.
/// What is wrong with the list is said once, through <paramref name="warn"/>.
/// </summary>
public sealed class StageMusic(Action<string> warn)
{
    /// <summary>The last stage of the eight worlds; the stage after it has music of its own, and so have those after that.</summary>
    public const int LastWorldStage = 360;

    public const int WorldCount = 8;

    /// <summary>How many entries a full list has: the worlds', then stage 361's and the later stages'.</summary>
    public const int TrackCount = WorldCount + 2;

    private bool warned;

    /// <summary>The entry of a full list for a stage of a world.</summary>
    public static int TrackIndex(int stage, int world) => stage switch
    {
        <= LastWorldStage => Math.Clamp(world, 1, WorldCount) - 1,
        LastWorldStage + 1 => WorldCount,
        _ => WorldCount + 1,
    };

    /// <summary>The track of a stage of a world in a list.</summary>
    public StageTrack For(IReadOnlyList<AudioClip?> bgms, int stage, int world)
    {
        var wanted = TrackIndex(stage, world);
        if (bgms.Count == 0)
        {
            WarnOnce("has no music to play");
            return new StageTrack(null, StopsMusic: false);
        }
        var index = Math.Min(wanted, bgms.Count - 1);
        if (index != wanted)
            WarnOnce("has " + bgms.Count + " of its " + TrackCount + " tracks: stage " + stage + " plays the last one");
        if (bgms[index] is not { } clip)
        {
            WarnOnce("has no clip for stage " + stage);
            return new StageTrack(null, StopsMusic: true);
        }
        return new StageTrack(clip, StopsMusic: false);
    }

    // Once: the list does not change while it plays, and every scene change would say it again.
    private void WarnOnce(string what)
    {
        if (warned)
            return;
        warned = true;
        warn(what);
    }
}
