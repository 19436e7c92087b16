/*
 * Checks when a limited purchase count expires and when the next period begins. CheckResetValue
 * compares the time stamp of a save record with a clock passed in as a delegate, so each case sets
 * both moments itself and never reads the system time. GetNextRefreshDate works out the following
 * boundary from one moment. The sweep test ties the two together: the date announced by the second
 * has to be the first instant at which the first answers true.
 */
using System.Globalization;
using Vorby.Core.Save;
using Vorby.Economy;

namespace Vorby.Tests.Economy;

/// <summary>The periods of the premium skills' purchase limits: when a count kept with the last save starts again.</summary>
public sealed class PurchaseLimitPeriodTests
{
    // The game clock of the cases that do not move it.
    private static readonly DateTime Start = new(2026, 12, 16, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The strings carry no offset, so the parsed Kind is Unspecified while Start is Utc. DateTime
    /// comparison looks at ticks and ignores Kind, so the two can be compared here.
    /// </summary>
    private static DateTime Parse(string moment) => DateTime.Parse(moment, CultureInfo.InvariantCulture);

    /// <summary>
    /// Start is Wednesday 16 December 2026, so its week began on Monday the 14th: a stamp from
    /// Sunday the 13th resets and one from the 14th does not. Daily goes by the calendar date, not
    /// by 24 hours: 23:00 the evening before resets after eleven hours, while midnight of the same
    /// day keeps the count.
    /// </summary>
    [Theory]
    [InlineData(IAPLimitedType.Daily, "2026-12-15T23:00:00", true)]
    [InlineData(IAPLimitedType.Unlimited, "2026-12-15T23:00:00", true)]
    [InlineData(IAPLimitedType.OneTime, "2026-12-01T00:00:00", false)]
    [InlineData(IAPLimitedType.Weekly, "2026-12-14T08:00:00", false)]
    [InlineData(IAPLimitedType.Weekly, "2026-12-13T08:00:00", true)]
    [InlineData(IAPLimitedType.Weekly, "2026-12-15T08:00:00", false)]
    [InlineData(IAPLimitedType.Monthly, "2026-11-30T08:00:00", true)]
    [InlineData(IAPLimitedType.Monthly, "2026-12-01T08:00:00", false)]
    [InlineData(IAPLimitedType.Daily, "2026-12-16T00:00:00", false)]
    public void A_period_starts_again_by_the_date_of_the_save_stamp(IAPLimitedType type, string stamp, bool reset)
    {
        var record = new SaveDataJoined { level = 1, Time = Parse(stamp) };

        Assert.Equal(reset, IAPLimitedTypeUtil.CheckResetValue(type, record, () => Start));
    }

    /// <summary>
    /// The clock moves here as well. A Tuesday stamp holds through Sunday 23:59:59 and falls at
    /// Monday 00:00, and a Sunday 22:00 stamp lasts just two hours. March 2026 against March 2027
    /// shows that the year counts too, not the month number alone.
    /// </summary>
    [Theory]
    [InlineData(IAPLimitedType.Weekly, "2026-12-15T08:00:00", "2026-12-20T23:59:59", false)]
    [InlineData(IAPLimitedType.Weekly, "2026-12-15T08:00:00", "2026-12-21T00:00:00", true)]
    [InlineData(IAPLimitedType.Weekly, "2026-12-15T08:00:00", "2027-01-30T12:00:00", true)]
    [InlineData(IAPLimitedType.Weekly, "2026-12-14T00:00:00", "2026-12-20T23:00:00", false)]
    [InlineData(IAPLimitedType.Weekly, "2026-12-14T00:00:00", "2026-12-21T00:00:00", true)]
    [InlineData(IAPLimitedType.Weekly, "2026-12-20T22:00:00", "2026-12-21T00:00:00", true)]
    [InlineData(IAPLimitedType.Monthly, "2026-12-20T08:00:00", "2027-01-01T00:00:00", true)]
    [InlineData(IAPLimitedType.Monthly, "2026-12-20T08:00:00", "2026-12-31T23:00:00", false)]
    [InlineData(IAPLimitedType.Monthly, "2026-03-20T08:00:00", "2027-03-20T08:00:00", true)]
    [InlineData(IAPLimitedType.Monthly, "2026-03-20T08:00:00", "2026-04-01T00:00:00", true)]
    public void A_weekly_count_starts_again_on_the_next_monday_and_a_monthly_one_in_the_next_month(IAPLimitedType type, string stamp, string now, bool reset)
    {
        var record = new SaveDataJoined { level = 1, Time = Parse(stamp) };

        Assert.Equal(reset, IAPLimitedTypeUtil.CheckResetValue(type, record, () => Parse(now)));
    }

    [Theory]
    [InlineData(IAPLimitedType.Daily)]
    [InlineData(IAPLimitedType.Weekly)]
    [InlineData(IAPLimitedType.Monthly)]
    public void A_count_stamped_now_starts_again_exactly_at_the_next_refresh_date(IAPLimitedType type)
    {
        // One record is reused and only its stamp changes. Steps of seven hours visit each hour of
        // the day, because 7 and 24 share no factor, and the half-hour start keeps the stamps off
        // the midnight boundaries.
        var record = new SaveDataJoined { level = 1 };
        // Every seventh hour of five weeks across a year's end: the count is kept until the shown date and reset from it on.
        for (var stamp = new DateTime(2026, 12, 1, 0, 30, 0); stamp < new DateTime(2027, 1, 5); stamp = stamp.AddHours(7))
        {
            record.Time = stamp;
            var next = IAPLimitedTypeUtil.GetNextRefreshDate(type, stamp);

            Assert.True(next > stamp, stamp + ": " + next);
            // One second before the boundary must still keep the count; the next assertion puts
            // the clock on the boundary itself, which belongs to the new period.
            Assert.False(IAPLimitedTypeUtil.CheckResetValue(type, record, () => next.AddSeconds(-1)), type + " stamped " + stamp + " reset before " + next);
            Assert.True(IAPLimitedTypeUtil.CheckResetValue(type, record, () => next), type + " stamped " + stamp + " kept at " + next);
        }
    }

    [Fact]
    public void Without_a_save_no_period_starts_again()
    {
        // Daily would reset against any older stamp, so the false here comes from the missing
        // record.
        Assert.False(IAPLimitedTypeUtil.CheckResetValue(IAPLimitedType.Daily, null, () => Start));
    }

    /// <summary>
    /// A moment exactly on a boundary gets the following one: Monday the 21st at 00:00 gives the
    /// 28th. Unlimited hands back the moment it was given, while OneTime and an undefined enum
    /// value give DateTime.MinValue.
    /// </summary>
    [Theory]
    [InlineData(IAPLimitedType.Daily, "2026-12-16T10:00:00", "2026-12-17T00:00:00")]
    [InlineData(IAPLimitedType.Weekly, "2026-12-16T10:00:00", "2026-12-21T00:00:00")]
    [InlineData(IAPLimitedType.Weekly, "2026-12-14T10:00:00", "2026-12-21T00:00:00")]
    [InlineData(IAPLimitedType.Weekly, "2026-12-20T10:00:00", "2026-12-21T00:00:00")]
    [InlineData(IAPLimitedType.Weekly, "2026-12-21T00:00:00", "2026-12-28T00:00:00")]
    [InlineData(IAPLimitedType.Weekly, "2026-12-15T10:00:00", "2026-12-21T00:00:00")]
    [InlineData(IAPLimitedType.Weekly, "2026-12-29T10:00:00", "2027-01-04T00:00:00")]
    [InlineData(IAPLimitedType.Monthly, "2027-01-01T00:00:00", "2027-02-01T00:00:00")]
    [InlineData(IAPLimitedType.Monthly, "2026-12-16T10:00:00", "2027-01-01T00:00:00")]
    [InlineData(IAPLimitedType.Unlimited, "2026-12-16T10:00:00", "2026-12-16T10:00:00")]
    [InlineData(IAPLimitedType.OneTime, "2026-12-16T10:00:00", "0001-01-01T00:00:00")]
    [InlineData((IAPLimitedType)7, "2026-12-16T10:00:00", "0001-01-01T00:00:00")]
    public void The_next_refresh_date_of_each_period(IAPLimitedType type, string now, string next)
    {
        Assert.Equal(Parse(next), IAPLimitedTypeUtil.GetNextRefreshDate(type, Parse(now)));
    }
}
