namespace Vorby.Tests.Content;

/// <summary>Rules the shipped text table keeps in every language: its names, its case and its places.</summary>
public sealed class ShippedTextRulesTests
{
    private static readonly (List<string> Languages, Dictionary<string, Dictionary<string, string>> Texts) Table =
        LocalizationTable.Read(BuiltContent.Bundle("language").LoadText("Localization DB"));

    private static IEnumerable<(string Language, string Key, string Text)> All() =>
        Table.Languages.SelectMany(l => Table.Texts[l].Select(t => (l, t.Key, t.Value)));

    /// <summary>The text without its markup and placeholders.</summary>
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, @"<[^>]*>|\{\d+\}", "");

    [Fact]
    public void A_language_names_each_world_by_its_own_title_for_it()
    {
        var titles = Enumerable.Range(1, 8).Select(w => "World Title " + w).ToList();
        var wrong = new List<string>();
        foreach (var language in Table.Languages)
        {
            foreach (var other in Table.Languages.Where(o => o != language))
            {
                // Another language's title of a world, where it differs from this language's, is a text left untranslated.
                var foreign = titles.Select(k => Table.Texts[other][k]).Where(t => !titles.Any(k => Table.Texts[language][k] == t)).ToList();
                wrong.AddRange(Table.Texts[language].Where(t => foreign.Any(f => t.Value.Contains(f, StringComparison.Ordinal))).Select(t => language + ": " + t.Key));
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void Tutorial_lines_start_with_a_capital_letter()
    {
        var wrong = All().Where(t => t.Key.StartsWith("Tutorial", StringComparison.Ordinal))
            .Where(t => Plain(t.Text).FirstOrDefault(char.IsLetter) is var c && c != default && !char.IsUpper(c))
            .Select(t => t.Language + ": " + t.Key + " \"" + t.Text + "\"");
        Assert.Empty(wrong);
    }

    [Theory]
    // The stage line's parts, beside STAGE and LEVEL.
    [InlineData("Static PHASE")]
    [InlineData("Static ROBOT COMPLETE")]
    // Button captions, beside REGISTER, TAKE CLOUD and OK.
    [InlineData("Static CANCEL")]
    [InlineData("Static LOGIN AS")]
    public void Captions_shown_among_capitals_are_in_capitals_in_every_language(string key)
    {
        foreach (var language in Table.Languages)
        {
            var text = Plain(Table.Texts[language][key]);
            Assert.True(text == text.ToUpperInvariant(), language + ": " + key + " \"" + text + "\"");
        }
    }

    [Fact]
    public void The_star_lab_and_the_capsule_say_a_piece_count_in_the_same_words_in_every_language()
    {
        foreach (var language in Table.Languages)
        {
            var texts = Table.Texts[language];
            // The star lab joins its two texts around the count; the capsule fills one.
            var starLab = texts["you have"] + " 1/7 " + texts["pieces obtained"];
            var capsule = string.Format(System.Globalization.CultureInfo.InvariantCulture, texts["Capsule PIECES OBTAINED"], 1, 7);
            Assert.Equal(capsule, starLab);
        }
    }

    [Fact]
    public void The_golden_crab_is_named_as_it_is_spelt()
    {
        foreach (var language in Table.Languages)
            Assert.Equal("Golden Crab", Table.Texts[language]["monster name GOLDEN CRABP"]);
    }
}
