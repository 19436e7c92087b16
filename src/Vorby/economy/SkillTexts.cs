using System.Globalization;
using Vorby.Engine;

namespace Vorby.Economy;

/// <summary>
/// The skills' localized texts. A key missing from the text table must not break a save or a screen, so it
/// gives the fallback and one log line instead.
/// </summary>
internal static class SkillTexts
{
    public static string Localize(string key, string fallback)
    {
        try
        {
            return EconomyHooks.Current.Localize(key);
        }
        catch (KeyNotFoundException e)
        {
            Log.Warn("Skill text \"" + key + "\" is not in the text table (" + e.Message + "); showing \"" + fallback + "\"");
            return fallback;
        }
    }

    /// <summary>Fills a localized format; a text whose placeholders do not fit falls back to the built-in format.</summary>
    public static string Format(string key, string fallbackFormat, params object[] args)
    {
        var format = Localize(key, fallbackFormat);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Warn("Skill text \"" + key + "\" has placeholders that do not fit; showing the built-in text");
            return string.Format(CultureInfo.InvariantCulture, fallbackFormat, args);
        }
    }
}
