using Vorby.Core;

namespace Vorby.Tests.Core;

/// <summary>The run's localization: reading once, the lookups and their failures, and the current language and its event.</summary>
public sealed class LocalizationTests : CoreTest
{
    private const string Table = "KEY,en,ko\nStatic GOLD,GOLD,GEUM\nStatic HOLD,HOLD,JAPGI\n";

    /// <summary>A localization of its own for the run, with no language bundle; the test reads a table into it.</summary>
    private Localization Fresh()
    {
        var localization = new Localization(Runtime.Prefs, () => null);
        Services.Set(localization);
        return localization;
    }

    [Fact]
    public void Before_the_table_is_read_every_lookup_is_empty()
    {
        Fresh().Read();

        Assert.False(LocalizationManager.GetLanguageKeys().Any());
        Assert.Equal("", LocalizationManager.Localize("Static GOLD"));
        Assert.Equal("", LocalizationManager.Localize("no such key", "xx"));
        Assert.Equal("en", LocalizationManager.Language);
    }

    [Fact]
    public void A_lookup_gives_the_text_in_the_current_or_the_given_language()
    {
        Fresh().Read(Table);

        Assert.Equal(["en", "ko"], LocalizationManager.GetLanguageKeys());
        Assert.Equal("GOLD", LocalizationManager.Localize("Static GOLD"));
        Assert.Equal("JAPGI", LocalizationManager.Localize("Static HOLD", "ko"));
    }

    [Theory]
    [InlineData("Static NOPE", "en", "Translation not found: Static NOPE")]
    [InlineData("Static GOLD", "fr", "Language not found: fr")]
    public void A_key_or_language_the_table_lacks_fails_the_lookup_with_its_name(string key, string language, string message)
    {
        Fresh().Read(Table);

        var e = Assert.Throws<KeyNotFoundException>(() => LocalizationManager.Localize(key, language));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void The_table_is_read_once_per_run()
    {
        var localization = Fresh();
        localization.Read(Table);

        localization.Read("KEY,en,id\nStatic GOLD,MONEY,EMAS\n");

        Assert.Equal(["en", "ko"], localization.GetLanguageKeys());
        Assert.Equal("GOLD", localization.Localize("Static GOLD"));
    }

    [Theory]
    [InlineData(null, "en")]
    [InlineData("", "en")]
    [InlineData("ko", "ko")]
    public void Reading_takes_the_stored_language_or_english_without_raising_the_change(string? stored, string language)
    {
        if (stored is not null)
            Runtime.Prefs.SetString(Localization.LanguagePref, stored);
        var localization = Fresh();
        var changes = 0;
        localization.LocalizationChanged += () => changes++;

        localization.Read(Table);

        Assert.Equal(language, localization.Language);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData("KEY,en,ko", "en")]
    [InlineData("KEY,id,ko", "id")]
    public void A_stored_language_the_table_lacks_reads_as_english_or_else_the_first_language(string header, string shown)
    {
        Runtime.Prefs.SetString(Localization.LanguagePref, "fr");
        var localization = Fresh();

        localization.Read(header + "\nStatic GOLD,first,second\n");

        Assert.Equal(shown, localization.Language);
        Assert.Equal("first", localization.Localize("Static GOLD"));
        Assert.Contains(Vorby.Engine.Log.Recent(), l => l.Contains("\"fr\" is not in the text table", StringComparison.Ordinal));
    }

    [Fact]
    public void A_language_set_that_the_table_lacks_is_stored_but_the_texts_stay_readable_in_english()
    {
        Fresh().Read(Table);
        var changes = 0;
        LocalizationManager.LocalizationChanged += () => changes++;

        LocalizationManager.Language = "fr";

        Assert.Equal("fr", Runtime.Prefs.GetString(Localization.LanguagePref));
        Assert.Equal("en", LocalizationManager.Language);
        Assert.Equal("GOLD", LocalizationManager.Localize("Static GOLD"));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Setting_the_language_stores_it_and_tells_every_listener_once_in_the_order_they_joined()
    {
        Fresh().Read(Table);
        var heard = new List<string>();
        LocalizationManager.LocalizationChanged += () => heard.Add("first " + LocalizationManager.Language);
        LocalizationManager.LocalizationChanged += () => heard.Add("second " + LocalizationManager.Localize("Static GOLD"));

        LocalizationManager.Language = "ko";

        Assert.Equal(["first ko", "second GEUM"], heard);
        Assert.Equal("ko", Runtime.Prefs.GetString(Localization.LanguagePref));
    }

    [Fact]
    public void A_listener_that_fails_is_logged_and_the_later_ones_still_hear_the_change()
    {
        Fresh().Read(Table);
        var heard = 0;
        LocalizationManager.LocalizationChanged += () => throw new InvalidOperationException("broken screen");
        LocalizationManager.LocalizationChanged += () => heard++;

        LocalizationManager.Language = "ko";

        Assert.Equal(1, heard);
        Assert.Contains(Vorby.Engine.Log.Recent(), l => l.Contains("broken screen", StringComparison.Ordinal));
    }

    [Fact]
    public void A_listener_that_left_hears_nothing()
    {
        Fresh().Read(Table);
        var heard = 0;
        void Listener() => heard++;
        LocalizationManager.LocalizationChanged += Listener;
        LocalizationManager.LocalizationChanged -= Listener;

        LocalizationManager.Language = "ko";

        Assert.Equal(0, heard);
    }

    [Fact]
    public void Two_runs_keep_their_own_tables_and_languages()
    {
        Fresh().Read(Table);
        LocalizationManager.Language = "ko";
        Runtime.Prefs.DeleteKey(Localization.LanguagePref);

        StartNewRun();
        ConfigureRun();
        Fresh().Read("KEY,en,id\nStatic GOLD,MONEY,EMAS\n");

        Assert.Equal("en", LocalizationManager.Language);
        Assert.Equal("MONEY", LocalizationManager.Localize("Static GOLD"));
    }
}
