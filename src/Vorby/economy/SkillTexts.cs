namespace Vorby.Economy;

/// <summary>
/// The skills' localized texts. A key missing from the text table must not break a save or a screen, so it
/// gives the fallback and one log line instead.
/// </summary>
internal static class SkillTexts
{
    private const string What = "Skill text";

    public static string Localize(string key, string fallback) => GuardedText.Localize(What, key, fallback);

    /// <summary>Fills a localized format; a text whose placeholders do not fit falls back to the built-in format.</summary>
    public static string Format(string key, string fallbackFormat, params object[] args) => GuardedText.Format(What, key, fallbackFormat, args);
}
