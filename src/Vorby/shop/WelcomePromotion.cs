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

    /// <summary>The whole days left, and the hours beyond them.</summary>
    public static (int Days, int Hours) Left(DateTime registered, DateTime now)
    {
        var left = Remaining(registered, now);
        return (left.Days, left.Hours);
    }

    /// <summary>"nD mH REMAINING" in the language of <paramref name="run"/>.</summary>
    public static string Countdown(GameServices run, DateTime registered, DateTime now)
    {
        var (days, hours) = Left(registered, now);
        return run.Text(GameTexts.ShopRemaining, days.ToString(CultureInfo.InvariantCulture), hours.ToString(CultureInfo.InvariantCulture));
    }
}
