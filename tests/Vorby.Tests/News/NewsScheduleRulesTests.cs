/*
 * Stores close dates that cannot be read as a day, with "NewsShow" at 0 so that the date alone
 * decides, and expects the news to be due.
 */
using Vorby.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.News;

/// <summary>When the news opens by itself, read from the stored settings alone.</summary>
public sealed class NewsScheduleRulesTests : RulesTest
{
    /// <summary>
    /// The last value is too large for a 64-bit integer, so a failed parse must count as absent
    /// too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12.5")]
    [InlineData("-1")]
    [InlineData("9223372036854775807")]
    [InlineData("99999999999999999999")]
    public void A_closed_day_that_cannot_be_read_counts_as_absent(string stored)
    {
        Services.Prefs.SetInt("NewsShow", 0);
        Services.Prefs.SetString("NewsClosedDate", stored);
        Assert.True(NewsSchedule.IsDue(Services, false, NewsSchedule.Today(Services)));
    }
}
