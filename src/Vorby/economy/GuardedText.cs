using System.Globalization;
using Vorby.Engine;

namespace Vorby.Economy;

/// <summary>
/// Texts of the downloaded text table read so that a bad entry cannot break a save or a screen: a missing key
/// gives the built-in fallback and one log line, and so does a format whose placeholders do not fit.
/// </summary>
internal static class GuardedText
{
    /// <param name="what">What the text is, for the log line ("Skill text", "Passive text").</param>
    public static string Localize(string what, string key, string fallback)
    {
        try
        {
            return EconomyHooks.Current.Localize(key);
        }
        catch (KeyNotFoundException e)
        {
            Log.Warn(what + " \"" + key + "\" is not in the text table (" + e.Message + "); showing \"" + fallback + "\"");
            return fallback;
        }
    }

    /// <summary>Fills a localized format; a text whose placeholders do not fit falls back to the built-in format.</summary>
    public static string Format(string what, string key, string fallbackFormat, params object[] args)
    {
        var format = Localize(what, key, fallbackFormat);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Warn(what + " \"" + key + "\" has placeholders that do not fit; showing the built-in text");
            return string.Format(CultureInfo.InvariantCulture, fallbackFormat, args);
        }
    }
}
