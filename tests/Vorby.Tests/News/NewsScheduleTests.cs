/*
 * Checks on which days the news opens by itself and in what form the day of closing is stored.
 * RecordClose writes "NewsShow" and "NewsClosedDate", and IsDue weighs them against the day passed
 * in and the by-hand flag. The tests close the news or write the settings directly, then move
 * DeviceUtc to reach a later day.
 */
using System.Globalization;
using Vorby.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.News;

public sealed class NewsScheduleTests : RulesTest
{
    public enum Before
    {
        FirstStart,
        ClosedWithToggleOn,
        ClosedWithToggleOff,
        UnreadableDate,
        DateAfterToday,
    }

    /// <summary>
    /// Only a close with the toggle on, asked about on the same day and not by hand, holds the news
    /// back. One day later and thirty days later both make it due again.
    /// </summary>
    [Theory]
    [InlineData(Before.FirstStart, 0, false, true)]
    [InlineData(Before.ClosedWithToggleOn, 0, false, false)]
    [InlineData(Before.ClosedWithToggleOn, 0, true, true)]
    [InlineData(Before.ClosedWithToggleOn, 1, false, true)]
    [InlineData(Before.ClosedWithToggleOn, 30, false, true)]
    [InlineData(Before.ClosedWithToggleOff, 0, false, true)]
    [InlineData(Before.UnreadableDate, 0, false, true)]
    [InlineData(Before.DateAfterToday, 0, false, true)]
    public void The_news_is_due_unless_closed_for_the_day_today(Before before, int daysLater, bool byHand, bool due)
    {
        switch (before)
        {
            case Before.ClosedWithToggleOn:
            case Before.ClosedWithToggleOff:
                NewsSchedule.RecordClose(Services, before == Before.ClosedWithToggleOn, NewsSchedule.Today(Services));
                break;
            case Before.UnreadableDate:
                Services.Prefs.SetInt("NewsShow", 0);
                Services.Prefs.SetString("NewsClosedDate", "yesterday-ish");
                break;
            case Before.DateAfterToday:
                Services.Prefs.SetInt("NewsShow", 0);
                // Three days ahead, as after the device's clock was set back. The news is due, so
                // a stored day has to equal today to hold it back.
                Services.Prefs.SetString("NewsClosedDate", NewsSchedule.Encode(NewsSchedule.Today(Services).AddDays(3)));
                break;
        }
        // The stored number is the reverse of the toggle: closing with it off writes 1, closing
        // with it on writes 0.
        if (before == Before.ClosedWithToggleOff)
            Assert.Equal(1, Services.Prefs.GetInt("NewsShow"));
        DeviceUtc = DeviceUtc.AddDays(daysLater);
        Assert.Equal(due, NewsSchedule.IsDue(Services, byHand, NewsSchedule.Today(Services)));
    }

    [Fact]
    public void The_closed_day_is_kept_as_the_64_bit_value_of_its_local_midnight()
    {
        NewsSchedule.RecordClose(Services, true, NewsSchedule.Today(Services));
        // The default of 1 makes a missing setting fail here, since only a written 0 passes.
        Assert.Equal(0, Services.Prefs.GetInt("NewsShow", 1));
        var stored = long.Parse(Services.Prefs.GetString("NewsClosedDate"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var local = DeviceUtc.ToLocalTime();
        var midnight = new DateTime(local.Year, local.Month, local.Day, 0, 0, 0, DateTimeKind.Local);
        Assert.Equal(midnight.ToBinary(), stored);
        // The top bit marks a local date.
        Assert.True(stored < 0);
        var read = DateTime.FromBinary(stored);
        Assert.Equal(DateTimeKind.Local, read.Kind);
        Assert.Equal(midnight, read);
        Assert.Equal(midnight, NewsSchedule.ReadClosedDate(Services));

        // A value written the same way by an earlier run reads back as its day.
        var earlier = new DateTime(2026, 3, 9, 0, 0, 0, DateTimeKind.Local);
        Services.Prefs.SetString("NewsClosedDate", earlier.ToBinary().ToString(CultureInfo.InvariantCulture));
        Assert.Equal(earlier, NewsSchedule.ReadClosedDate(Services));
    }
}
