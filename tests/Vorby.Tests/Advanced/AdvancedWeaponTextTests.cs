/*
 * Checks that a localized format which can't be filled gives way to a fallback text instead of an
 * exception, for both the draw's result and the item's detail.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Shell.Advanced;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Advanced;

/// <summary>The advanced-weapon draw's result text and an item's detail text, in the run's language.</summary>
public sealed class AdvancedWeaponTextTests : EconomyRulesTest
{
    public AdvancedWeaponTextTests()
    {
        Battle.listdps[3].SetLevel(10);
        Battle.RecalculateDamage(0);
    }

    private BattleManager Battle => Services.Get<BattleManager>();

    [Fact]
    public void A_format_that_does_not_fit_its_arguments_falls_back()
    {
        Battle.listdps[3].AWSLevel = 2;
        var localization = new Localization(Services.Prefs, () => null);
        Services.Set(localization);
        // The placeholders {1} and {3} ask for arguments that the texts don't supply. At level 2
        // the fallbacks still differ: the result states 2 times 100, the detail 3 times 100.
        localization.Read("KEY,en,id\nStatic AWS RESULT DESC,Broken {0} {1},Rusak {0} {1}\nTournament AWS Detail,Broken {3},Rusak {3}\n");

        Assert.Equal("Increase this weapons DPS to 200 %", AdvancedWeaponTexts.ResultDescription(Services, Battle.listdps[3]));
        Assert.Equal("Raises this weapon's damage per second to 300%", AdvancedWeaponTexts.Detail(Services, Battle.listdps[3]));
    }
}
