namespace Vorby.Core;

/// <summary>The game's texts by key in the current language: one-line façades over the run's <see cref="Localization"/>.</summary>
public static class LocalizationManager
{
    private static Localization Current => GameServices.Current.Get<Localization>();

    public static event Action LocalizationChanged
    {
        add => Current.LocalizationChanged += value;
        remove => Current.LocalizationChanged -= value;
    }

    public static Action? OnLocalizationSet
    {
        get => Current.OnLocalizationSet;
        set => Current.OnLocalizationSet = value;
    }

    public static string Language
    {
        get => Current.Language;
        set => Current.SetLanguage(value);
    }

    public static void Read(string? customLocal = null) => Current.Read(customLocal);

    public static string Localize(string localizationKey) => Current.Localize(localizationKey);

    public static string Localize(string localizationKey, string languageId) => Current.Localize(localizationKey, languageId);

    /// <summary>The text for a screen or a save: never fails, gives the fallback (logged once per key) when the table cannot give it.</summary>
    public static string LocalizeOr(string localizationKey, string fallback) => Current.LocalizeOr(localizationKey, fallback);

    /// <summary>The text as a format filled with the arguments; never fails, gives the fallback format filled in when the table's does not fit.</summary>
    public static string FormatOr(string localizationKey, string fallbackFormat, params object?[] args) => Current.FormatOr(localizationKey, fallbackFormat, args);

    public static IReadOnlyList<string> GetLanguageKeys() => Current.GetLanguageKeys();
}
