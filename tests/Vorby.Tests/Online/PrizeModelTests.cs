/*
 * Checks how the server's flat prize rows become tiers and how a tier's title is worded for the
 * player. Tiers groups the rows and keeps the raw title; TierTitle rewrites it for display in the
 * current language.
 */
using Vorby.Core;
using Vorby.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

public sealed class PrizeModelTests : RulesTest
{
    private static ResponsePrizeList Row(string id, string title, string type, int point) => new() { id = id, title = title, type = type, point = point };

    [Fact]
    public void The_prize_table_splits_tiers_where_id_changes_a_one_rank_tier_reads_Rank_n_and_a_ranged_one_keeps_its_title()
    {
        // Four rows give three tiers, as the first two share id 1.
        var tiers = PrizeLists.Tiers(Services, [Row("1", "Rank 1-1", "caps", 500), Row("1", "Rank 1-1", "star", 3), Row("2", "Rank 2-10", "caps", 100), Row("3", "Rank 11-11", "tourney points", 50)]);
        Assert.Equal(["Rank 1-1", "Rank 2-10", "Rank 11-11"], tiers.Select(t => t.Title));
        Assert.Equal([PrizeType.Caps, PrizeType.Star], tiers[0].Prizes.Select(p => p.type));
        Assert.Equal(PrizeType.TourneyPoint, tiers[2].Prizes[0].type);
        Assert.Equal(["Rank 1", "Rank 2-10", "Rank 11"], tiers.Select(t => PrizeLists.TierTitle(Services, t.Title)));
        // Only a range whose two ends are the same number is shortened. No range, letters as in
        // "x-x", or different ends as in "1-10" leave the title untouched.
        Assert.Equal("Rank", PrizeLists.TierTitle(Services, "Rank"));
        Assert.Equal("Top ten", PrizeLists.TierTitle(Services, "Top ten"));
        Assert.Equal("Rank x-x", PrizeLists.TierTitle(Services, "Rank x-x"));
        Assert.Equal("Rank 1-10", PrizeLists.TierTitle(Services, "Rank 1-10"));
        // in Indonesian a one-rank tier reads in Indonesian; a range keeps the server's title
        Services.Get<Localization>().SetLanguage("id");
        Assert.Equal(["Peringkat 1", "Rank 2-10", "Peringkat 11"], tiers.Select(t => PrizeLists.TierTitle(Services, t.Title)));
        Assert.Equal("Top ten", PrizeLists.TierTitle(Services, "Top ten"));
        Assert.Equal("Rank 1-2-3", PrizeLists.TierTitle(Services, "Rank 1-2-3"));
    }
}
