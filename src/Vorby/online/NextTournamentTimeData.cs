using System.Globalization;

namespace Vorby.Online;

/// <summary>When the next tournament begins: the server's ISO-8601 text, read as wall-clock time at UTC + 7 h.</summary>
public sealed class NextTournamentTimeData
{
    public string? date;

    /// <summary>
    /// The start at UTC + 7 h (marked UTC, as the game clock's times are). A text with an offset or a "Z" is converted
    /// from that offset; one without is taken as it stands. False for a text that is no date.
    /// </summary>
    public bool TryGetDate(out DateTime start)
    {
        start = default;
        if (string.IsNullOrWhiteSpace(date))
            return false;
        if (!DateTimeOffset.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var parsed))
            return false;
        var hasOffset = date.TrimEnd().EndsWith('Z') || date.TrimEnd().EndsWith('z') || HasOffsetSuffix(date.Trim());
        var wall = hasOffset ? parsed.UtcDateTime.AddHours(7) : parsed.DateTime;
        start = DateTime.SpecifyKind(wall, DateTimeKind.Utc);
        return true;
    }

    // "+07:00", "-0300" and the like after the time part.
    private static bool HasOffsetSuffix(string text)
    {
        var t = text.IndexOf('T', StringComparison.Ordinal);
        if (t < 0)
            t = text.IndexOf(' ', StringComparison.Ordinal);
        if (t < 0)
            return false;
        return text.IndexOfAny(['+', '-'], t) > 0;
    }
}
