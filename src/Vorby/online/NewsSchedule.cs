using System.Globalization;
using Vorby.Core;

namespace Vorby.Online;

/// <summary>
/// When the news opens by itself. "NewsShow" 1 (or absent) opens it every time; 0 means the player closed it with
/// "don't show today" on the day kept in "NewsClosedDate", written as the decimal text of the 64-bit value of that
/// day's local midnight (<see cref="DateTime.ToBinary"/> of a local date). Today is the local date of the run's
/// device clock, so tests move the day by moving that clock.
/// </summary>
public static class NewsSchedule
{
    /// <summary>Today's local calendar date by the run's device clock, as a local date at midnight.</summary>
    public static DateTime Today(GameServices services) => LocalDate(services.Get<DeviceUtcClock>().UtcNow);

    /// <summary>The local calendar date of a UTC moment.</summary>
    public static DateTime LocalDate(DateTime utc)
    {
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), TimeZoneInfo.Local);
        return new DateTime(local.Year, local.Month, local.Day, 0, 0, 0, DateTimeKind.Local);
    }

    /// <summary>Whether the popup is due by the run's stored settings: by hand always; otherwise unless it was closed for the day today.</summary>
    public static bool IsDue(GameServices services, bool isSkipCheck, DateTime today)
    {
        if (isSkipCheck)
            return true;
        if (services.Prefs.GetInt(services.Get<StaticHelper>().NewsShowToday, 1) == 1)
            return true;
        // A day that cannot be read counts as absent: yesterday. A stored day after today (a clock that was set back)
        // would keep the news away for as long as the clock is behind, so only today itself holds it back.
        var closed = ReadClosedDate(services) ?? today.AddDays(-1);
        return closed.Date != today.Date;
    }

    /// <summary>The close button in the given run: "NewsShow" 0 with today kept when the toggle is on, else "NewsShow" 1.</summary>
    public static void RecordClose(GameServices services, bool isShowTodayToggle, DateTime today)
    {
        var keys = services.Get<StaticHelper>();
        services.Prefs.SetInt(keys.NewsShowToday, isShowTodayToggle ? 0 : 1);
        if (isShowTodayToggle)
            services.Prefs.SetString(keys.NewsClosedDate, Encode(today));
    }

    /// <summary>The day kept in the given run's "NewsClosedDate", or null when it is absent or unreadable.</summary>
    public static DateTime? ReadClosedDate(GameServices services)
    {
        var key = services.Get<StaticHelper>().NewsClosedDate;
        return services.Prefs.HasKey(key) ? Decode(services.Prefs.GetString(key)) : null;
    }

    /// <summary>The stored form of a local date: the decimal text of its 64-bit date value.</summary>
    public static string Encode(DateTime localDate)
    {
        var midnight = new DateTime(localDate.Year, localDate.Month, localDate.Day, 0, 0, 0, DateTimeKind.Local);
        return midnight.ToBinary().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The local date of a stored value; null for anything that is not one.</summary>
    public static DateTime? Decode(string? text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return null;
        try
        {
            var when = DateTime.FromBinary(value);
            var local = when.Kind == DateTimeKind.Utc ? when.ToLocalTime() : when;
            return new DateTime(local.Year, local.Month, local.Day, 0, 0, 0, DateTimeKind.Local);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
