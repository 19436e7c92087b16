using Vorby.Progression;

namespace Vorby.Tests.Story;

/// <summary>Where a tap skips a story skipped point by point, the next point following the clip.</summary>
public sealed class StorySkipPointsTests
{
    [Theory]
    [InlineData(1, 2)] // first half: the next point after 1 s is 2 s
    [InlineData(4.5f, 6)]
    [InlineData(7, 8)] // second half: 8 s, not back to the 6 s already passed
    [InlineData(8.7f, 9.5f)]
    public void A_skip_goes_to_the_next_point_after_the_clips_moment_in_either_half(float at, float to)
    {
        float[] skipTo = [2, 4, 6, 8, 9.5f];
        // The clip plays to its moment, the next point following it.
        var next = StorySkipPoints.Next(skipTo, 0, at);

        var jumpedTo = StorySkipPoints.JumpTo(skipTo, next);

        Assert.InRange(jumpedTo!.Value, to, to + 0.05f);
    }
}
