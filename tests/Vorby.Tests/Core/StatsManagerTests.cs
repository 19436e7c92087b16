/*
 * Checks that obtaining parts and costumes reaches StatsManager through the collection's events.
 * Each test reads the starting values, obtains items through Store and reads the same manager
 * again, without asking it to refresh. One test covers the counts of items, the other the
 * multipliers built from their bonuses.
 */
using Vorby.Collection;
using Vorby.Economy;
using Vorby.Progression;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Core;

/// <summary>The statistics that follow the collection as its items are obtained.</summary>
public sealed class StatsManagerTests : BonusTableRulesTest
{
    [Fact]
    public void A_new_player_starts_with_four_parts_and_one_costume_until_a_collectible_event_recounts()
    {
        var stats = Services.Get<StatsManager>();
        Assert.Equal((4, 1), (stats.PartsObtainedCount, stats.CostumeObtainedCount));

        Store.listRbtPart[(int)PartRarityEnum.RARE][0].Obtain(false);
        Store.ObtainCostume(0, (int)CostumeRarityEnum.EPIC);
        // The same costume a second time must not count: one new part gives 4 + 1 = 5, one new
        // costume 1 + 1 = 2.
        Store.ObtainCostume(0, (int)CostumeRarityEnum.EPIC);

        Assert.Equal((5, 2), (stats.PartsObtainedCount, stats.CostumeObtainedCount));
    }

    [Fact]
    public void Collectible_bonuses_count_in_the_multipliers_and_a_new_one_refreshes_them_at_once()
    {
        var stats = Services.Get<StatsManager>();
        Assert.Equal((1.5f, 0.5f), (stats.BptMultiplier, stats.GlobalBpsMultiplier));
        Assert.Equal((1.5f, 0.5f), (stats.DptMultiplier, stats.GlobalDpsMultiplier));

        // The first epic part brings 0.25 damage, 0.2 build and its own tap-damage bonus of 0.5.
        Store.listRbtPart[(int)PartRarityEnum.EPIC][0].Obtain(false);

        var table = Services.Get<PassiveManager>();
        // The expected factor is built from the table's own total, so both sides carry the same
        // float rounding.
        Assert.Equal(1f + table.totalItemBuildMult, stats.BptMultiplier);
        Assert.Equal(0.7f, stats.GlobalBpsMultiplier);
        // The part's own tap bonus of 0.5 enters only this factor; the global value below grows
        // just by the shared bonus, 0.5 + 0.25 = 0.75.
        Assert.Equal(1f + 0.5f + table.totalItemDamageMult, stats.DptMultiplier);
        Assert.Equal(0.75f, stats.GlobalDpsMultiplier);
    }
}
