/*
 * Runs a LanguageLoader in a stepped scene and checks when it reads the text table, which language
 * results and who is told. The constructor registers a Localization whose bundle source returns
 * the field arrived, so a test makes the bundle appear by assigning that field, before or after
 * the loader starts. Results are read through the LocalizationManager façade, the stored
 * preference and counters hooked to the two change notifications.
 */
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Tests.Core;

/// <summary>The scene component that applies the stored language once the language bundle is there.</summary>
public sealed class LanguageLoaderTests : CoreTest
{
    private const string Table = "KEY,en,id\nStatic GOLD,GOLD,EMAS\n";

    private AssetBundle? arrived;

    private readonly Localization localization;

    public LanguageLoaderTests()
    {
        // The lambda reads the field at each call instead of capturing its value, so a bundle
        // assigned later is still found.
        localization = new Localization(Runtime.Prefs, () => arrived);
        Services.Set(localization);
    }

    private static AssetBundle LanguageBundle(string table) =>
        AssetBundle.Open(new BundleWriter(ResourceNames.LanguageBundle).AddText(ResourceNames.LocalizationTableAsset, table).ToBytes());

    /// <summary>
    /// Takes a prepared loader so that its fields are set before it joins the scene and starts to
    /// run.
    /// </summary>
    private LanguageLoader Load(LanguageLoader? loader = null) => new SceneObject("LanguageLoader").AddComponent(loader ?? new LanguageLoader());

    [Fact]
    public void It_waits_for_the_bundle_then_applies_the_stored_language_and_says_so()
    {
        Runtime.Prefs.SetString(Localization.LanguagePref, "id");
        var changes = 0;
        var set = 0;
        localization.LocalizationChanged += () => changes++;
        localization.OnLocalizationSet = () => set++;
        Load();

        Host.Step(5);
        // Five steps without a bundle must leave the table unread and raise nothing; otherwise
        // listeners would refresh their texts too early.
        Assert.False(localization.IsRead);
        Assert.Equal((0, 0), (changes, set));

        arrived = LanguageBundle(Table);
        Host.Step(2);

        Assert.Equal("EMAS", LocalizationManager.Localize("Static GOLD"));
        Assert.Equal((1, 1), (changes, set));
        Assert.Equal("id", Runtime.Prefs.GetString(Localization.LanguagePref));
    }

    [Fact]
    public void With_no_language_stored_it_changes_nothing()
    {
        var changes = 0;
        var set = 0;
        localization.LocalizationChanged += () => changes++;
        localization.OnLocalizationSet = () => set++;
        arrived = LanguageBundle(Table);
        Load();

        Host.Step(2);

        Assert.Equal("en", localization.Language);
        Assert.Equal("GOLD", LocalizationManager.Localize("Static GOLD"));
        // English is already in use here, so neither notification is raised, and the check below
        // makes sure that this default is not written as if the player had chosen it.
        Assert.Equal((0, 0), (changes, set));
        Assert.False(Runtime.Prefs.HasKey(Localization.LanguagePref));
    }

    [Fact]
    public void A_stored_language_the_table_lacks_stays_stored_for_the_splash_to_ask_and_the_texts_come_from_english()
    {
        Runtime.Prefs.SetString(Localization.LanguagePref, "fr");
        var set = 0;
        localization.OnLocalizationSet = () => set++;
        arrived = LanguageBundle(Table);
        Load();

        Host.Step(2);

        Assert.Equal("en", localization.Language);
        Assert.Equal("GOLD", LocalizationManager.Localize("Static GOLD"));
        // The stored fr must survive although en is in use; overwriting it would lose the sign
        // that the choice is still open. OnLocalizationSet is raised once all the same.
        Assert.Equal("fr", Runtime.Prefs.GetString(Localization.LanguagePref));
        Assert.Equal(1, set);
    }

    [Fact]
    public void A_custom_table_is_read_and_its_language_set_without_the_bundle()
    {
        // The field arrived stays null in this test, so EMAS can come only from the loader's own
        // table.
        Load(new LanguageLoader { loadCustomLocalization = true, testLocalization = Table, testLanguageKey = "id" });

        Host.Step();

        Assert.Equal("EMAS", LocalizationManager.Localize("Static GOLD"));
        Assert.Equal("id", Runtime.Prefs.GetString(Localization.LanguagePref));
    }
}
