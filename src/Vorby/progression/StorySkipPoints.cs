namespace Vorby.Progression;

/// <summary>
/// The skip points of a story skipped point by point (seconds into its clip, in order): the next point follows the
/// clip as it plays, so a tap jumps forward to the first point not yet passed, in either half of the story.
/// </summary>
public static class StorySkipPoints
{
    /// <summary>The index of the next point once the clip is <paramref name="clipTime"/> seconds in: the points passed are behind.</summary>
    public static int Next(IReadOnlyList<float> skipTo, int index, double clipTime)
    {
        while (index < skipTo.Count && skipTo[index] < clipTime)
            index++;
        return index;
    }

    /// <summary>Where a tap at <paramref name="index"/> jumps to; null past the last point.</summary>
    public static float? JumpTo(IReadOnlyList<float> skipTo, int index) => index < skipTo.Count ? skipTo[index] : null;
}
