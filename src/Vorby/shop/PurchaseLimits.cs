using Vorby.Economy;

namespace Vorby.Shop;

/// <summary>
/// When the counts of limited products start again: on the game clock (UTC + 7 h), a daily count on a later day, a
/// weekly one in a later week (weeks begin on Monday), a monthly one in a later month, than the last save. Counts of
/// one-time and unlimited products never start again.
/// </summary>
public static class PurchaseLimits
{
    public static bool ResetDue(IAPLimitedType type, DateTime lastSave, DateTime now) => type switch
    {
        IAPLimitedType.Daily => now.Date > lastSave.Date,
        IAPLimitedType.Weekly => WeekStart(now) > WeekStart(lastSave),
        IAPLimitedType.Monthly => (now.Year, now.Month).CompareTo((lastSave.Year, lastSave.Month)) > 0,
        _ => false,
    };

    /// <summary>Whether the product's limit is used up in the history.</summary>
    public static bool IsReached(IAPProduct product, IReadOnlyDictionary<string, int>? history) =>
        product.LimitType != IAPLimitedType.Unlimited && history is not null && history.TryGetValue(product.Id, out var bought) && bought >= product.limitCount;

    /// <summary>Sets the counts of every limited product whose period began again since the last save to 0; ids not in the history stay out.</summary>
    public static void Reset(IEnumerable<IAPProduct> products, Dictionary<string, int> history, DateTime lastSave, DateTime now)
    {
        foreach (var type in new[] { IAPLimitedType.Daily, IAPLimitedType.Weekly, IAPLimitedType.Monthly })
        {
            if (!ResetDue(type, lastSave, now))
                continue;
            foreach (var p in products)
                if (p.LimitType == type && history.ContainsKey(p.Id))
                    history[p.Id] = 0;
        }
    }

    private static DateTime WeekStart(DateTime t) => t.Date.AddDays(-(((int)t.DayOfWeek + 6) % 7));
}
