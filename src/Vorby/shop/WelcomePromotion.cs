using System.Globalization;
using Vorby.Core;

namespace Vorby.Shop;

/// <summary>The welcome promotion's rules: it runs for <see cref="DayLimit"/> days from the first start, on one clock for its countdown and its end.</summary>
public static class WelcomePromotion
{
    public const int DayLimit = 30;

    public static bool IsOver(DateTime registered, DateTime now) => (now - registered).TotalDays > DayLimit;

    public static TimeSpan Remaining(DateTime registered, DateTime now)
    {
        var left = registered.AddDays(DayLimit) - now;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>"nD mH REMAINING" in the current language: whole days, then the hours beyond them.</summary>
    public static string Countdown(DateTime registered, DateTime now)
    {
        var left = Remaining(registered, now);
        return GameTexts.Format(GameTexts.ShopRemaining, left.Days.ToString(CultureInfo.InvariantCulture), left.Hours.ToString(CultureInfo.InvariantCulture));
    }
}
