namespace Vorby.Core;

/// <summary>The game's texts by key in the current language: one-line façades over the run's <see cref="Localization"/>.</summary>
public static class LocalizationManager
{
    public static event Action LocalizationChanged
    {
        add => GameServices.Current.Get<Localization>().LocalizationChanged += value;
        remove => GameServices.Current.Get<Localization>().LocalizationChanged -= value;
    }

    public static Action? OnLocalizationSet
    {
        get => GameServices.Current.Get<Localization>().OnLocalizationSet;
        set => GameServices.Current.Get<Localization>().OnLocalizationSet = value;
    }

    public static string Language
    {
        get => GameServices.Current.Get<Localization>().Language;
        set => GameServices.Current.Get<Localization>().SetLanguage(value);
    }

    public static void Read(string? customLocal = null) => GameServices.Current.Get<Localization>().Read(customLocal);

    public static string Localize(string localizationKey) => GameServices.Current.Get<Localization>().Localize(localizationKey);

    public static string Localize(string localizationKey, string languageId) => GameServices.Current.Get<Localization>().Localize(localizationKey, languageId);

    /// <summary>The text for a screen or a save: never fails, gives the fallback (logged once per key) when the table cannot give it.</summary>
    public static string LocalizeOr(string localizationKey, string fallback) => GameServices.Current.Get<Localization>().LocalizeOr(localizationKey, fallback);

    /// <summary>The text as a format filled with the arguments; never fails, gives the fallback format filled in when the table's does not fit.</summary>
    public static string FormatOr(string localizationKey, string fallbackFormat, params object?[] args) => GameServices.Current.Get<Localization>().FormatOr(localizationKey, fallbackFormat, args);

    public static IReadOnlyList<string> GetLanguageKeys() => GameServices.Current.Get<Localization>().GetLanguageKeys();
}
