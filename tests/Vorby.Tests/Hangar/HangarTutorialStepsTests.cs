/*
 * Checks the table behind HangarTutorialSteps.Resume: each stored step from 0 to 20 goes in, and
 * the start step, finished flag and shown controls that come out must equal its row.
 */
using Vorby.Progression;

namespace Vorby.Tests.Hangar;

/// <summary>The hangar tutorial's fixed rules, without an engine.</summary>
public sealed class HangarTutorialStepsTests
{
    /// <summary>
    /// A resume goes back by three steps at most: stored 15 starts at 12 and stored 18 at 15.
    /// Stored 19 and 20 go the other way, to 21 with the finished flag set.
    /// </summary>
    public static TheoryData<int, int, bool, bool, bool, bool> ResumeRows => new()
    {
        // stored, first step, finished, main canvas, build toggle, weapons toggle
        { 0, 0, false, true, false, false },
        { 1, 0, false, false, false, false },
        { 2, 1, false, false, false, false },
        { 3, 2, false, false, false, false },
        { 4, 2, false, false, false, false },
        { 5, 4, false, false, false, false },
        { 6, 5, false, false, false, false },
        { 7, 5, false, false, false, false },
        { 8, 7, false, true, true, false },
        { 9, 8, false, true, true, false },
        { 10, 8, false, true, true, false },
        { 11, 10, false, true, true, false },
        { 12, 11, false, true, true, false },
        { 13, 12, false, true, true, true },
        { 14, 12, false, true, true, true },
        { 15, 12, false, true, true, true },
        { 16, 15, false, true, true, true },
        { 17, 15, false, true, true, true },
        { 18, 15, false, true, true, true },
        { 19, 21, true, false, false, false },
        { 20, 21, true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(ResumeRows))]
    public void A_stored_step_resumes_at_its_mapped_step_with_the_controls_shown_by_then(int stored, int step, bool finished, bool main, bool build, bool robot)
    {
        var start = HangarTutorialSteps.Resume(stored);
        Assert.Equal((step, finished, main, build, robot), (start.Step, start.Finished, start.ShowMain, start.ShowBuild, start.ShowRobot));
        // Only 1 to 18 count as resumed. Stored 0 is a fresh start, and 19 and 20 have nothing
        // left to replay.
        Assert.Equal(stored is > 0 and < 19, start.Resumed);
    }
}
