/*
 * Checks that asking for a text by key ends in the table's text or the caller's own fallback, and
 * that each problem is logged without flooding the log. Most tests load a small CSV table with
 * UseTextTable, choose a language on the run's Localization, then compare the returned text and
 * the recent log lines. The order matters: the table must be in place before the language is set,
 * and the log is cleared just before the lookup, so only the lookup's own messages count. The last
 * tests go through GameTexts and the save manager, which rely on the same fallback.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Core;

/// <summary>Texts that screens and saves ask for: a key or a format the table gets wrong shows a fallback, never a failure.</summary>
public sealed class GuardedTextTests : RulesTest
{
    /// <summary>
    /// Counts the matches rather than just finding one, so a test can tell a message logged once
    /// from one repeated at every call.
    /// </summary>
    private static int Lines(string part) => Log.Recent().Count(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>
    /// Two rows are uneven on purpose: Only English has an empty id cell, and the id text of Odd
    /// Line uses {1}, which a call with one argument cannot fill.
    /// </summary>
    private const string Table = "KEY,en,id\nStatic GOLD,GOLD,EMAS\nOnly English,Hello,\nGold Line,{0} gold,{0} emas\nOdd Line,{0} gold,{1} emas\n";

    /// <summary>
    /// An empty id cell gives the caller's fallback, not the English text, while a language the
    /// table lacks altogether (fr) is served from the English column without a message.
    /// </summary>
    public static TheoryData<string, string, string, string> Lookups => new()
    {
        // language, key, what shows, what is logged ("" for nothing)
        { "en", "Static GOLD", "GOLD", "" },
        { "id", "Static GOLD", "EMAS", "" },
        { "id", "No Such Key", "fallback", "\"No Such Key\" is not in the text table (id)" },
        { "id", "Only English", "fallback", "\"Only English\" is empty in the text table (id)" },
        { "fr", "Static GOLD", "GOLD", "" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_guarded_lookup_gives_the_text_or_else_the_fallback(string language, string key, string shown, string logged)
    {
        UseTextTable(Table);
        Services.Get<Localization>().SetLanguage(language);
        Log.ClearRecent();

        Assert.Equal(shown, Services.Get<Localization>().LocalizeOr(key, "fallback"));
        // Where no message is expected, only lines holding the word Text and an opening quote are
        // ruled out, so unrelated log lines do not fail the row.
        if (logged.Length > 0)
            Assert.Equal(1, Lines(logged));
        else
            Assert.DoesNotContain(Log.Recent(), l => l.Contains("Text \"", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_the_table_is_read_a_guarded_lookup_gives_the_fallback_without_a_word()
    {
        // The bundle source returns null, so no table is ever read; a missing key cannot be told
        // from a table not yet loaded, hence no message.
        var localization = new Localization(Services.Prefs, () => null);
        Services.Set(localization);

        Assert.Equal("fallback", Services.Get<Localization>().LocalizeOr("Static GOLD", "fallback"));
        Assert.Equal("3 coins", Services.Get<Localization>().FormatOr("Gold Line", "{0} coins", 3));
        Assert.Empty(Log.Recent());
    }

    /// <summary>
    /// Odd Line shows that the fit is judged per language: with the single argument 12, en fills
    /// {0}, but id asks for {1} and the result is the fallback's 12 coins. A text without
    /// placeholders, such as GOLD, ignores its argument silently.
    /// </summary>
    public static TheoryData<string, string, object[], string, string> Formats => new()
    {
        // language, key, arguments, what shows, what is logged ("" for nothing)
        { "id", "Gold Line", [12], "12 emas", "" },
        { "en", "Odd Line", [12], "12 gold", "" },
        { "id", "Odd Line", [12], "12 coins", "\"Odd Line\" has placeholders that do not fit its 1 arguments (id)" },
        { "id", "No Such Key", [12], "12 coins", "\"No Such Key\" is not in the text table (id)" },
        { "en", "Static GOLD", [12], "GOLD", "" },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void A_guarded_format_fills_the_text_or_else_the_fallback(string language, string key, object[] args, string shown, string logged)
    {
        UseTextTable(Table);
        Services.Get<Localization>().SetLanguage(language);
        Log.ClearRecent();

        Assert.Equal(shown, Services.Get<Localization>().FormatOr(key, "{0} coins", args));
        // The second identical call must give the same text and add no second log line, which the
        // count of 1 below proves.
        Assert.Equal(shown, Services.Get<Localization>().FormatOr(key, "{0} coins", args));
        if (logged.Length > 0)
            Assert.Equal(1, Lines(logged));
        else
            Assert.DoesNotContain(Log.Recent(), l => l.Contains("Text \"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_built_in_format_that_does_not_fit_either_shows_as_it_stands()
    {
        UseTextTable(Table);
        Services.Get<Localization>().SetLanguage("id");

        // Both the id text and the fallback ask for {1} while only one argument is given, so
        // neither can be filled and the fallback comes back with its placeholder still in it.
        Assert.Equal("{1} coins", Services.Get<Localization>().FormatOr("Odd Line", "{1} coins", 12));
        Assert.Contains(Log.Recent(), l => l.StartsWith("ERROR The built-in text of \"Odd Line\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_the_table_lacks_is_logged_once_per_run_however_often_it_is_asked_for()
    {
        UseTextTable("KEY,en\nNotice OK,OK\n");

        for (var i = 0; i < 3; i++)
        {
            _ = GameTexts.Localize(Services, GameTexts.SaveFailed);
            _ = GameTexts.Localize(Services, GameTexts.TapTheRobot);
        }

        Assert.Equal(1, Lines("\"" + GameTexts.SaveFailed + "\""));
        Assert.Equal(1, Lines("\"" + GameTexts.TapTheRobot + "\""));
        Assert.Equal("OK", GameTexts.Localize(Services, GameTexts.NoticeOk));
    }

    [Fact]
    public void An_unreadable_save_is_still_reported_when_the_table_has_a_format_that_does_not_fit()
    {
        UseTextTable("KEY,en\nNotice Save Unreadable,Kept as {1}\n");
        // The file has to be there before the save manager is first asked for, since that request
        // is what reads it; the exclamation mark makes the text invalid base64.
        File.WriteAllText(SaveFile, "this is not base64 at all!");

        _ = Services.Get<SaveManagerJSON>();

        var aside = Path.GetFileName(Assert.Single(Directory.GetFiles(Folder.Path, "playa.unreadable-*")));
        var notice = Assert.Single(Services.Get<PlayerNotices>().Waiting);
        // The table's format cannot be filled, so the file name can reach the player only through
        // the built-in text.
        Assert.Contains(aside, notice, StringComparison.Ordinal);
        Assert.Equal(1, Lines("\"" + GameTexts.SaveUnreadable + "\" has placeholders that do not fit"));
    }
}
