using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The run's table of translated texts and its current language, behind <see cref="LocalizationManager"/>. The
/// table is read once, from the "Localization DB" text asset of the language bundle.
/// </summary>
public sealed class Localization
{
    /// <summary>The stored setting that keeps the chosen language id; empty means not chosen yet.</summary>
    public const string LanguagePref = "lang";

    public const string DefaultLanguage = "en";

    private readonly KeyValueStore prefs;
    private TextTable? table;

    public Localization(KeyValueStore prefs, Func<AssetBundle?> languageBundle)
    {
        this.prefs = prefs;
        LanguageBundle = languageBundle;
    }

    /// <summary>Where the table comes from: the language bundle once it has arrived.</summary>
    public Func<AssetBundle?> LanguageBundle { get; set; }

    /// <summary>The language ids of the table by column, each with its texts by key; empty until read.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, string>> Dictionary =>
        table?.Texts ?? new Dictionary<string, Dictionary<string, string>>();

    public string Language { get; private set; } = DefaultLanguage;

    public event Action LocalizationChanged = () => { };

    public Action? OnLocalizationSet { get; set; }

    public bool IsRead => table is { Languages.Count: > 0 };

    /// <summary>Fills the table once, from the given text or the language bundle; then takes the stored language (no event).</summary>
    public void Read(string? customLocal = null)
    {
        if (IsRead)
            return;
        var text = customLocal;
        if (text is null && LanguageBundle() is { } bundle && bundle.Contains(StaticHelper.getInstance().localizationFileName))
            text = bundle.LoadText(StaticHelper.getInstance().localizationFileName);
        if (text is null)
            return;
        table = TextTable.Read(text);
        var stored = prefs.GetString(LanguagePref, "");
        Language = stored.Length > 0 ? stored : DefaultLanguage;
    }

    public string Localize(string key) => Localize(key, Language);

    public string Localize(string key, string languageId)
    {
        if (!IsRead)
            return "";
        return table!.Localize(key, languageId);
    }

    /// <summary>Sets the current language, stores it and tells the listeners.</summary>
    public void SetLanguage(string value)
    {
        Language = value;
        prefs.SetString(LanguagePref, value);
        LocalizationChanged();
    }

    public IReadOnlyList<string> GetLanguageKeys() => table?.Languages ?? [];
}
