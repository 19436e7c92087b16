using System.Collections;
using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// Applies the player's stored language once the language bundle has arrived: it waits frame by frame until the
/// run's provider of the bundle (<see cref="Localization.LanguageBundle"/>) has it, makes sure the table is read,
/// then sets the stored "lang" (which tells the screens) and raises <see cref="Localization.OnLocalizationSet"/>. A
/// stored id that is not a language of the table is replaced, also in the setting, by "en" (see
/// <see cref="Localization.FallbackLanguage"/>). With nothing stored it changes nothing. For trying a table without the bundle, <see cref="loadCustomLocalization"/>
/// reads <see cref="testLocalization"/> and sets <see cref="testLanguageKey"/> at once.
/// </summary>
public sealed class LanguageLoader : Component
{
    public bool loadCustomLocalization;

    /// <summary>The text of a table to try.</summary>
    public string? testLocalization;

    public string testLanguageKey = "";

    protected override void OnSetUp()
    {
        var localization = GameServices.Of(Runtime).Get<Localization>();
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
        // Now that the table is known, a stored id it lacks is replaced by the language shown in its place.
        localization.SetLanguage(localization.Resolve(stored));
        localization.OnLocalizationSet?.Invoke();
    }
}
