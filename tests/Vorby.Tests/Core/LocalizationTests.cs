/*
 * Checks how the localization reads a comma-separated table, looks texts up and changes language.
 * The constructor gives a test its own temporary folder and settings store, since xUnit makes a
 * new instance of the class for every test. A test calls Fresh, reads a table into the result and
 * then works on it, either through the returned object or through the field Fresh also sets. What
 * decides the starting language must be in the store before Read is called.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Core;

/// <summary>The localization built directly, without an engine: reading once, the lookups and their failures, and the current language and its event.</summary>
public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// The header row names the languages and each later row starts with its key, so "Static HOLD"
    /// gives HOLD in en and JAPGI in ko.
    /// </summary>
    private const string Table = "KEY,en,ko\nStatic GOLD,GOLD,GEUM\nStatic HOLD,HOLD,JAPGI\n";

    private readonly TempFolder folder = new();
    private readonly KeyValueStore prefs;
    /// <summary>
    /// Null until Fresh has run, so a test must call Fresh before it touches this field.
    /// </summary>
    private Localization current = null!;

    public LocalizationTests()
    {
        Log.EchoToConsole = false;
        // The log is static and outlives a test: lines left by an earlier one could satisfy an
        // assertion on Log.Recent().
        Log.ClearRecent();
        prefs = new KeyValueStore(new DataFolder(folder.Path));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>A localization built directly on the stored settings, with no language bundle; the test reads a table into it.</summary>
    private Localization Fresh() => current = new Localization(prefs, () => null);

    [Fact]
    public void Before_the_table_is_read_every_lookup_is_empty()
    {
        // Fresh passes a bundle function that returns null, so this Read finds no table. Lookups
        // then give an empty text even for an unknown key and language, whereas with a table they
        // throw.
        Fresh().Read();

        Assert.False(current.GetLanguageKeys().Any());
        Assert.Equal("", current.Localize("Static GOLD"));
        Assert.Equal("", current.Localize("no such key", "xx"));
        Assert.Equal("en", current.Language);
    }

    [Fact]
    public void A_lookup_gives_the_text_in_the_current_or_the_given_language()
    {
        Fresh().Read(Table);

        Assert.Equal(["en", "ko"], current.GetLanguageKeys());
        Assert.Equal("GOLD", current.Localize("Static GOLD"));
        Assert.Equal("JAPGI", current.Localize("Static HOLD", "ko"));
    }

    /// <summary>
    /// Each row breaks one half of the lookup: an unknown key in a known language, then a known key
    /// in an unknown language. The message names the half that failed.
    /// </summary>
    [Theory]
    [InlineData("Static NOPE", "en", "Translation not found: Static NOPE")]
    [InlineData("Static GOLD", "fr", "Language not found: fr")]
    public void A_key_or_language_the_table_lacks_fails_the_lookup_with_its_name(string key, string language, string message)
    {
        Fresh().Read(Table);

        var e = Assert.Throws<KeyNotFoundException>(() => current.Localize(key, language));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void The_table_is_read_once_per_run()
    {
        var localization = Fresh();
        localization.Read(Table);

        // Differs from the first table in both a language and a text, so replacing the table would
        // give MONEY and merging it would add "id".
        localization.Read("KEY,en,id\nStatic GOLD,MONEY,EMAS\n");

        Assert.Equal(["en", "ko"], localization.GetLanguageKeys());
        Assert.Equal("GOLD", localization.Localize("Static GOLD"));
    }

    /// <summary>
    /// The null row leaves the setting unwritten and the empty row writes an empty text; both must
    /// end in English.
    /// </summary>
    [Theory]
    [InlineData(null, "en")]
    [InlineData("", "en")]
    [InlineData("ko", "ko")]
    public void Reading_takes_the_stored_language_or_english_without_raising_the_change(string? stored, string language)
    {
        if (stored is not null)
            prefs.SetString(Localization.LanguagePref, stored);
        var localization = Fresh();
        var changes = 0;
        // Joined before Read, so that an event raised while reading would be counted.
        localization.LocalizationChanged += () => changes++;

        localization.Read(Table);

        Assert.Equal(language, localization.Language);
        Assert.Equal(0, changes);
    }

    /// <summary>
    /// "fr" is in neither header. The first has en, which is taken; the second has no en, so its
    /// first language, id, is taken. Both are the first column, which is why the text is "first" in
    /// either row.
    /// </summary>
    [Theory]
    [InlineData("KEY,en,ko", "en")]
    [InlineData("KEY,id,ko", "id")]
    public void A_stored_language_the_table_lacks_reads_as_english_or_else_the_first_language(string header, string shown)
    {
        prefs.SetString(Localization.LanguagePref, "fr");
        var localization = Fresh();

        localization.Read(header + "\nStatic GOLD,first,second\n");

        Assert.Equal(shown, localization.Language);
        Assert.Equal("first", localization.Localize("Static GOLD"));
        Assert.Contains(Log.Recent(), l => l.Contains("\"fr\" is not in the text table", StringComparison.Ordinal));
    }

    [Fact]
    public void A_language_set_that_the_table_lacks_is_stored_but_the_texts_stay_readable_in_english()
    {
        Fresh().Read(Table);
        var changes = 0;
        current.LocalizationChanged += () => changes++;

        // The stored choice and the language in use part here: the store keeps "fr" while lookups
        // go on in English, and the event is still raised once.
        current.SetLanguage("fr");

        Assert.Equal("fr", prefs.GetString(Localization.LanguagePref));
        Assert.Equal("en", current.Language);
        Assert.Equal("GOLD", current.Localize("Static GOLD"));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Setting_the_language_stores_it_and_tells_every_listener_once_in_the_order_they_joined()
    {
        Fresh().Read(Table);
        var heard = new List<string>();
        current.LocalizationChanged += () => heard.Add("first " + current.Language);
        // Looks a text up from inside the callback: GEUM shows that the new language is already in
        // force when listeners run.
        current.LocalizationChanged += () => heard.Add("second " + current.Localize("Static GOLD"));

        current.SetLanguage("ko");

        Assert.Equal(["first ko", "second GEUM"], heard);
        Assert.Equal("ko", prefs.GetString(Localization.LanguagePref));
    }

    [Fact]
    public void A_listener_that_fails_is_logged_and_the_later_ones_still_hear_the_change()
    {
        Fresh().Read(Table);
        var heard = 0;
        // Joins first, so the count of the second listener shows that the exception neither stops
        // the round nor escapes SetLanguage.
        current.LocalizationChanged += () => throw new InvalidOperationException("broken screen");
        current.LocalizationChanged += () => heard++;

        current.SetLanguage("ko");

        Assert.Equal(1, heard);
        Assert.Contains(Log.Recent(), l => l.Contains("broken screen", StringComparison.Ordinal));
    }

    [Fact]
    public void A_listener_that_left_hears_nothing()
    {
        Fresh().Read(Table);
        var heard = 0;
        // A named function, because removal needs a delegate equal to the one added; two lambdas
        // written separately would not match.
        void Listener() => heard++;
        current.LocalizationChanged += Listener;
        current.LocalizationChanged -= Listener;

        current.SetLanguage("ko");

        Assert.Equal(0, heard);
    }
}
