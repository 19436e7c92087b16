using System.Collections;
using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// Applies the player's stored language once the language bundle has arrived: it waits frame by frame until the
/// run's provider of the bundle (<see cref="Localization.LanguageBundle"/>) has it, makes sure the table is read,
/// then sets the stored "lang" (which tells the screens) and raises <see cref="Localization.OnLocalizationSet"/>. A
/// stored id that is not a language of the table stays stored as it is (the texts come from
/// <see cref="Localization.FallbackLanguage"/> meanwhile): the splash's language gate counts it as none and lets the
/// player choose. With nothing stored it changes nothing. For trying a table without the bundle, <see cref="loadCustomLocalization"/>
/// reads <see cref="testLocalization"/> and sets <see cref="testLanguageKey"/> at once.
/// </summary>
public sealed class LanguageLoader : GameComponent
{
    public bool loadCustomLocalization;

    /// <summary>The text of a table to try.</summary>
    public string? testLocalization;

    public string testLanguageKey = "";

    protected override void OnSetUp()
    {
        var localization = Services.Get<Localization>();
        if (loadCustomLocalization)
        {
            localization.Read(testLocalization);
            localization.SetLanguage(testLanguageKey);
            return;
        }
        StartRoutine(ApplyStoredLanguage(localization));
    }

    private IEnumerator ApplyStoredLanguage(Localization localization)
    {
        while (localization.LanguageBundle() is null)
            yield return null;
        localization.Read();
        var stored = Runtime.Prefs.GetString(Localization.LanguagePref, "");
        if (stored.Length == 0)
            yield break;
        localization.SetLanguage(stored);
        localization.OnLocalizationSet?.Invoke();
    }
}
