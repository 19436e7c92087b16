using System.Globalization;

namespace Vorby.Online;

/// <summary>The tournament screens' countdown text: whole hours (more than 99 show three digits), minutes and seconds.</summary>
public static class TournamentCountdown
{
    /// <summary>"HH : MM : SS" of <paramref name="seconds"/>; a time at or below 0 reads zeros.</summary>
    public static string Text(float seconds)
    {
        var whole = seconds > 0 && float.IsFinite(seconds) ? (long)Math.Floor(seconds) : 0;
        return string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00} : {2:00}", whole / 3600, whole % 3600 / 60, whole % 60);
    }
}
