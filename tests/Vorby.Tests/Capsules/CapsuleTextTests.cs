/*
 * Checks the built language bundle's table against the texts in CapsuleTexts, gathering every
 * mismatch before asserting so that one run reports them all.
 */
using Vorby.Shell.Capsules;
using Vorby.Tests.Content;

namespace Vorby.Tests.Capsules;

/// <summary>The capsule screen's texts in the shipped table: in every language, with the placeholders the screen fills.</summary>
public sealed class CapsuleTextTests
{
    [Fact]
    public void Every_capsule_text_is_in_every_language_and_its_english_is_the_built_in_one()
    {
        var (languages, texts) = LocalizationTable.Read(BuiltContent.Bundle("language").LoadText("Localization DB"));
        var faults = new List<string>();
        foreach (var (key, english) in CapsuleTexts.All)
        {
            // A key missing from the table reads as null here, so it counts as a fault rather than
            // throwing.
            if (texts["en"].GetValueOrDefault(key) != english)
                faults.Add("en: \"" + key + "\" is not \"" + english + "\"");
            foreach (var language in languages)
            {
                // Placeholders are compared as sets, so a translation may reorder or repeat them
                // but not drop or add one.
                if (!texts[language].TryGetValue(key, out var text) || text.Length == 0)
                    faults.Add(language + ": \"" + key + "\" has no text");
                else if (!LocalizationTable.Placeholders(text).SetEquals(LocalizationTable.Placeholders(english)))
                    faults.Add(language + ": \"" + key + "\" has other placeholders than \"" + english + "\"");
            }
        }
        Assert.Empty(faults);
        // Order counts too: a language added to the table fails here until it is listed.
        Assert.Equal(["en", "id"], languages);
    }
}
