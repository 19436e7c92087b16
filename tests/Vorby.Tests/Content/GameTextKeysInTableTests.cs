/*
 * Parses the shipped language table afresh in each test and compares it with the pairs of
 * GameTextKeys.Code or with itself. The first test looks for missing texts and differing
 * placeholders, the second for English that differs from the built-in one, and the third for gaps
 * between languages. Faults are gathered into lists so that one run reports them together.
 */
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Tests.Content;

/// <summary>The shipped text table against the code: every text the code shows is there in every language, and no language has a hole.</summary>
public sealed class GameTextKeysInTableTests
{
    private static readonly string Csv = BuiltContent.Bundle("language").LoadText("Localization DB");

    [Fact]
    public void Every_text_the_code_shows_is_in_every_language_with_the_placeholders_of_its_built_in_english()
    {
        var (languages, texts) = LocalizationTable.Read(Csv);
        var keys = GameTextKeys.Code().ToList();
        // Guards against an empty or broken key list, with which the loops below would find no
        // faults and pass.
        Assert.Contains(keys, k => k.Key == GameTexts.ToBattle);
        var faults = new List<string>();
        foreach (var language in languages)
        {
            foreach (var (key, args) in keys)
            {
                // Sets are compared, so order and repeats do not matter: "{1} of {0:N0}" fits 0
                // and 1.
                if (!texts[language].TryGetValue(key, out var text) || text.Length == 0)
                    faults.Add(language + ": \"" + key + "\" has no text");
                else if (!LocalizationTable.Placeholders(text).SetEquals(args))
                    faults.Add(language + ": \"" + key + "\" has other placeholders than its built-in English \"" + GameTexts.BuiltIn(key) + "\"");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_built_in_english_of_every_text_the_code_shows_is_the_english_of_the_table()
    {
        // what shows while the table cannot be read must not tell the player something else than the table does
        var (_, texts) = LocalizationTable.Read(Csv);
        // Keys absent from the English table are passed over here; the first test reports them.
        var differ = GameTextKeys.Code()
            .Where(k => texts["en"].TryGetValue(k.Key, out var text) && text != GameTexts.BuiltIn(k.Key))
            .Select(k => "\"" + k.Key + "\": \"" + texts["en"][k.Key] + "\" in the table, \"" + GameTexts.BuiltIn(k.Key) + "\" built in")
            .ToList();
        Assert.Empty(differ);
    }

    [Fact]
    public void Every_language_has_a_text_for_every_key_and_the_table_reads_without_a_row_left_out()
    {
        Log.EchoToConsole = false;
        // Must come before the read, so that older messages are not taken for complaints about
        // this table.
        Log.ClearRecent();
        var (languages, texts) = LocalizationTable.Read(Csv);

        Assert.DoesNotContain(Log.Recent(), l => l.Contains("Text table", StringComparison.Ordinal));
        // The union over the languages, so a key that only one language has counts as a hole in
        // the others.
        var keys = texts.Values.SelectMany(t => t.Keys).ToHashSet();
        var holes = languages.SelectMany(l => keys.Where(k => !texts[l].TryGetValue(k, out var text) || text.Trim().Length == 0).Select(k => l + ": " + k)).ToList();
        Assert.Empty(holes);
    }
}
