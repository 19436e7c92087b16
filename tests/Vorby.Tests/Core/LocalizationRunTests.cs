using Vorby.Core;

namespace Vorby.Tests.Core;

/// <summary>The texts' façade follows the localization of the current run.</summary>
public sealed class LocalizationRunTests : CoreTest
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
