using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The player's stored language, applied once the language bundle has arrived: each <see cref="Poll"/> looks whether
/// the run's provider of the bundle (<see cref="Localization.LanguageBundle"/>) has it; the first time it does, the
/// table is read, the stored "lang" is set (which tells the screens) and <see cref="Localization.OnLocalizationSet"/>
/// is raised. A stored id that is not a language of the table stays stored as it is (the texts come from
/// <see cref="Localization.FallbackLanguage"/> meanwhile): the splash's language gate counts it as none and lets the
/// player choose. With nothing stored it changes nothing.
/// </summary>
public sealed class StoredLanguage(Localization localization, KeyValueStore prefs)
{
    private bool applied;

    /// <summary>Applies the stored language when the bundle is there, once; whether it is applied.</summary>
    public bool Poll()
    {
        if (applied || localization.LanguageBundle() is null)
            return applied;
        applied = true;
        localization.Read();
        var stored = prefs.GetString(Localization.LanguagePref, "");
        if (stored.Length == 0)
            return true;
        localization.SetLanguage(stored);
        localization.OnLocalizationSet?.Invoke();
        return true;
    }

    /// <summary>Reads a table to try, without the bundle, and sets its language at once.</summary>
    public static void ApplyTable(Localization localization, string? table, string language)
    {
        localization.Read(table);
        localization.SetLanguage(language);
    }
}
