using Vorby.Core.Save;

namespace Vorby.Economy;

/// <summary>When the use counts of a purchase-limit period start again.</summary>
public static class IAPLimitedTypeUtil
{
    /// <summary>
    /// Whether counts stored with the last save belong to a past period. Without a save record nothing was
    /// counted; a stamp of today (or later) is still the current period.
    /// </summary>
    public static bool CheckResetValue(IAPLimitedType type)
    {
        if (SaveManagerJSON.GetInstance().Data is not { } record)
            return false;
        var stamp = record.Time;
        var now = EconomyHooks.Current.Now();
        if (stamp.Date >= now.Date)
            return false;
        return type switch
        {
            IAPLimitedType.Weekly => stamp.DayOfWeek == DayOfWeek.Monday,
            IAPLimitedType.Monthly => stamp.Month < now.Month,
            IAPLimitedType.OneTime => false,
            _ => true,
        };
    }

    /// <summary>The start of the next period; the smallest date-time for a period that never refreshes.</summary>
    public static DateTime GetNextRefreshDate(IAPLimitedType type)
    {
        var now = EconomyHooks.Current.Now();
        return type switch
        {
            IAPLimitedType.Unlimited => now,
            IAPLimitedType.Daily => now.Date.AddDays(1),
            // Counted from Sunday 0, so a Sunday waits for the Monday eight days on.
            IAPLimitedType.Weekly => now.Date.AddDays(8 - (int)now.DayOfWeek),
            IAPLimitedType.Monthly => new DateTime(now.Year, now.Month, 1, 0, 0, 0, now.Kind).AddMonths(1),
            _ => DateTime.MinValue,
        };
    }
}
