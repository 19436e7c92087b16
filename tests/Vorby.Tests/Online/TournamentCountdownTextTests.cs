/*
 * Checks UITournamentTimer.Format: from 60 seconds up it shows hours and minutes, so 7500 gives
 * 02:05 and hours run past 24; a negative time or no participation gives 00.00.
 */
using Vorby.Shell.Online;

namespace Vorby.Tests.Online;

public sealed class TournamentCountdownTextTests
{
    [Theory]
    [InlineData(59.5f, true, "59.50")]
    [InlineData(60f, true, "00:01")]
    [InlineData(7500f, true, "02:05")]
    [InlineData(400000f, true, "111:06")]
    [InlineData(-0.2f, true, "00.00")]
    [InlineData(7500f, false, "00.00")]
    public void The_countdown_reads_hours_and_minutes_then_seconds_in_the_last_minute(float seconds, bool takesPart, string text) =>
        Assert.Equal(text, UITournamentTimer.Format(seconds, takesPart));
}
