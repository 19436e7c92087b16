using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Economy;

/// <summary>
/// When the use counts of a purchase-limit period start again, on the game clock: a daily count at the next
/// midnight, a weekly one at the first Monday 00:00 after it was stamped, a monthly one once (year, month) has
/// moved on. A count stamped at a moment starts again at <see cref="GetNextRefreshDate"/> of that moment.
/// </summary>
public static class IAPLimitedTypeUtil
{
    /// <summary>
    /// Whether counts stored with the last save belong to a past period. Without a save record nothing was
    /// counted; a stamp of today (or later, by a clock set back) is still the current period. The game clock is read
    /// only when there is a record.
    /// </summary>
    public static bool CheckResetValue(IAPLimitedType type, SaveDataJoined? lastSave, Func<DateTime> clock)
    {
        if (lastSave is not { } record)
            return false;
        var stamp = record.Time;
        var now = clock();
        if (stamp.Date >= now.Date)
            return false;
        return type switch
        {
            IAPLimitedType.Weekly or IAPLimitedType.Monthly => now >= PeriodEndAfter(type, stamp),
            IAPLimitedType.OneTime => false,
            // Daily, and the unlimited and unknown kinds, start again with each new day.
            _ => true,
        };
    }

    /// <summary>The start of the next period; the smallest date-time for a period that never refreshes.</summary>
    public static DateTime GetNextRefreshDate(IAPLimitedType type) => GetNextRefreshDate(type, GameServices.Current.Get<EconomyHooks>().Now());

    /// <summary>The start of the next period after <paramref name="now"/>.</summary>
    public static DateTime GetNextRefreshDate(IAPLimitedType type, DateTime now) =>
        type switch
        {
            IAPLimitedType.Unlimited => now,
            IAPLimitedType.Daily or IAPLimitedType.Weekly or IAPLimitedType.Monthly => PeriodEndAfter(type, now),
            _ => DateTime.MinValue,
        };

    /// <summary>The first start of a period of the kind after the moment: midnight, Monday 00:00 or the 1st, 00:00.</summary>
    private static DateTime PeriodEndAfter(IAPLimitedType type, DateTime t) => type switch
    {
        IAPLimitedType.Daily => t.Date.AddDays(1),
        // Days to the next Monday, 7 on a Monday itself: a Sunday waits one day, a Tuesday six.
        IAPLimitedType.Weekly => t.Date.AddDays(((int)DayOfWeek.Monday - (int)t.DayOfWeek + 6) % 7 + 1),
        _ => new DateTime(t.Year, t.Month, 1, 0, 0, 0, t.Kind).AddMonths(1),
    };
}
