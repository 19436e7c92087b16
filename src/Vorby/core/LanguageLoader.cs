using System.Collections;

namespace Vorby.Core;

/// <summary>
/// Applies the player's stored language once the language bundle has arrived (<see cref="StoredLanguage"/>, asked
/// frame by frame until it has). For trying a table without the bundle, <see cref="loadCustomLocalization"/> reads
/// <see cref="testLocalization"/> and sets <see cref="testLanguageKey"/> at once.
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
            StoredLanguage.ApplyTable(localization, testLocalization, testLanguageKey);
            return;
        }
        StartRoutine(ApplyStoredLanguage(new StoredLanguage(localization, Runtime.Prefs)));
    }

    private static IEnumerator ApplyStoredLanguage(StoredLanguage stored)
    {
        while (!stored.Poll())
            yield return null;
    }
}
