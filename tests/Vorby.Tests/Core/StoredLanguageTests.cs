/*
 * Checks when and how the saved language choice takes effect. The constructor builds a
 * Localization whose bundle source reads the field arrived, so a test decides when the bundle
 * turns up. Step then polls StoredLanguage as the frames would, and the tests count the change
 * event and the set callback. The stored preference is checked as well, since applying a language
 * must not overwrite or invent the player's choice. The last test skips bundle and polling and
 * hands the table text over directly.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Core;

/// <summary>The stored language, applied once the language bundle is there (asked once a frame by the scene's language loader).</summary>
public sealed class StoredLanguageTests : RulesTest
{
    /// <summary>
    /// Offers only en and id, so any other stored code, such as fr, is a language the table lacks.
    /// </summary>
    private const string Table = "KEY,en,id\nStatic GOLD,GOLD,EMAS\n";

    /// <summary>
    /// Stays null until a test assigns it, which stands for a bundle that has not arrived.
    /// </summary>
    private AssetBundle? arrived;

    private readonly Localization localization;

    public StoredLanguageTests()
    {
        // The lambda reads the field at each call, so a bundle assigned later is found without
        // building a new Localization.
        localization = new Localization(Services.Prefs, () => arrived);
        Services.Set(localization);
    }

    /// <summary>
    /// Builds a real bundle in memory, under the bundle and asset names from ResourceNames.
    /// </summary>
    private static AssetBundle LanguageBundle(string table) =>
        AssetBundle.Open(new BundleWriter(ResourceNames.LanguageBundle).AddText(ResourceNames.LocalizationTableAsset, table).ToBytes());

    private StoredLanguage Load() => new(localization, Services.Prefs);

    /// <summary>The frames of the loader: each asks once.</summary>
    private static void Step(StoredLanguage stored, int frames)
    {
        for (var i = 0; i < frames; i++)
            stored.Poll();
    }

    [Fact]
    public void It_waits_for_the_bundle_then_applies_the_stored_language_and_says_so()
    {
        Services.Prefs.SetString(Localization.LanguagePref, "id");
        var changes = 0;
        var set = 0;
        localization.LocalizationChanged += () => changes++;
        localization.OnLocalizationSet = () => set++;
        var stored = Load();

        // Several polls without a bundle must neither read, notify nor give up; the same object
        // has to succeed later.
        Step(stored, 5);
        Assert.False(localization.IsRead);
        Assert.Equal((0, 0), (changes, set));

        arrived = LanguageBundle(Table);
        // The second poll comes after the language is applied and must do nothing, so both counts
        // stay at 1.
        Step(stored, 2);

        Assert.Equal("EMAS", localization.Localize("Static GOLD"));
        Assert.Equal((1, 1), (changes, set));
        Assert.Equal("id", Services.Prefs.GetString(Localization.LanguagePref));
    }

    [Fact]
    public void With_no_language_stored_it_changes_nothing()
    {
        var changes = 0;
        var set = 0;
        localization.LocalizationChanged += () => changes++;
        localization.OnLocalizationSet = () => set++;
        arrived = LanguageBundle(Table);
        var stored = Load();

        Step(stored, 2);

        Assert.Equal("en", localization.Language);
        Assert.Equal("GOLD", localization.Localize("Static GOLD"));
        Assert.Equal((0, 0), (changes, set));
        // The table is usable and English is shown, but that default must not be saved as if the
        // player had chosen it.
        Assert.False(Services.Prefs.HasKey(Localization.LanguagePref));
    }

    [Fact]
    public void A_stored_language_the_table_lacks_stays_stored_for_the_splash_to_ask_and_the_texts_come_from_english()
    {
        Services.Prefs.SetString(Localization.LanguagePref, "fr");
        var set = 0;
        localization.OnLocalizationSet = () => set++;
        arrived = LanguageBundle(Table);
        var stored = Load();

        Step(stored, 2);

        Assert.Equal("en", localization.Language);
        Assert.Equal("GOLD", localization.Localize("Static GOLD"));
        Assert.Equal("fr", Services.Prefs.GetString(Localization.LanguagePref));
        // The callback still comes once although fr could not be applied, so whoever waits for it
        // is not left waiting.
        Assert.Equal(1, set);
    }

    [Fact]
    public void A_custom_table_is_read_and_its_language_set_without_the_bundle()
    {
        // The field arrived is still null here, so the texts can only come from the table passed
        // in.
        StoredLanguage.ApplyTable(localization, Table, "id");

        Assert.Equal("EMAS", localization.Localize("Static GOLD"));
        Assert.Equal("id", Services.Prefs.GetString(Localization.LanguagePref));
    }
}
