/*
 * Checks the full sets' counting, claiming and listing on collectible data held in Services, with
 * no scene. Each test first wipes ownership with OwnNothing, then marks parts owned with Own, and
 * asks FullSets for a result that it compares with hand-worked pairs of rarity and set index. A
 * listing is a walk with state: Owned hands out touched sets batch by batch, Remaining hands out
 * what is left, and both advance the same position, so the order of those calls is part of what is
 * tested.
 */
using Vorby.Collection;
using Vorby.Core;
using static Vorby.Tests.Collectibles.CollectionScenarios;

namespace Vorby.Tests.Collectibles;

/// <summary>The full sets' rules without an engine: how many are complete, the order the screen lists them in, and a complete set's reward on the shipped collection.</summary>
public sealed class FullsetRulesTests : ShippedCollectionRulesTest
{
    private PlayerStats Wallet => Services.Get<PlayerStats>();

    [Fact]
    public void The_header_counts_the_complete_sets_of_all_of_them_rule()
    {
        // The thirty-set collection must go in before any ownership is arranged, because
        // Collection is looked up on each use and the marks would otherwise land on the collection
        // it replaces.
        Services.Set(ThirtySets(Services));
        OwnNothing(Collection);
        Own(Collection, PartRarityEnum.COMMON, 1, AllSlots);
        Own(Collection, PartRarityEnum.EPIC, 0, AllSlots);
        // Three of the four slots leave this set incomplete, so the count stays at the common and
        // the epic set: 2 of 30.
        Own(Collection, PartRarityEnum.RARE, 2, RobotPartEnum.RBT_HEAD, RobotPartEnum.RBT_BODY, RobotPartEnum.RBT_ARMS);

        Assert.Equal(30, Collection.listFullsetRbtPart.Sum(l => l.Count));
        Assert.Equal((2, 30), FullSets.Count(Collection));
    }

    [Fact]
    public void A_claim_pays_once_for_two_taps_in_a_frame_and_stays_taken_on_reopening_rule()
    {
        OwnNothing(Collection);
        Own(Collection, PartRarityEnum.RARE, 4, AllSlots);
        Collection.listFullsetRewardClaim[(int)PartRarityEnum.RARE][4] = false;
        Assert.True(FullSets.CanClaim(Collection, (int)PartRarityEnum.RARE, 4));

        var caps = Wallet.caps.ToInt();
        var reward = Collection.GetRobotPart(RobotPartEnum.RBT_HEAD, (int)PartRarityEnum.RARE, 4).completeSetRewardAmount;
        Assert.True(FullSets.Claim(Collection, Wallet, reward, (int)PartRarityEnum.RARE, 4));
        // The same claim again, with no frame between, must be refused by the flag the first one
        // set; the caps below therefore rise by 15 and not by 30.
        Assert.False(FullSets.Claim(Collection, Wallet, reward, (int)PartRarityEnum.RARE, 4));
        Assert.Equal(caps + 15, Wallet.caps.ToInt());
        Assert.True(Collection.listFullsetRewardClaim[(int)PartRarityEnum.RARE][4]);
        Assert.False(FullSets.CanClaim(Collection, (int)PartRarityEnum.RARE, 4));
    }

    private int SetCount => Collection.listFullsetRbtPart.Sum(l => l.Count);

    /// <summary>
    /// Reduces entries to value tuples, so that lists compare by content and Distinct can find a
    /// set listed twice.
    /// </summary>
    private static List<(int Rarity, int Set)> Sets(ListingBatch batch) => [.. batch.Entries.Select(e => (e.Rarity, e.Index))];

    [Fact]
    public void Sets_with_an_owned_part_come_before_the_view_more_and_the_untouched_ones_only_after_it_rule()
    {
        OwnNothing(Collection);
        Own(Collection, PartRarityEnum.COMMON, 3, RobotPartEnum.RBT_ARMS);
        Own(Collection, PartRarityEnum.EPIC, 1, AllSlots);
        var lastLegendary = Collection.listFullsetRbtPart[(int)PartRarityEnum.LEGENDARY].Count - 1;
        Own(Collection, PartRarityEnum.LEGENDARY, lastLegendary, RobotPartEnum.RBT_LEGS);
        var walk = FullSets.Listing(Collection);
        // Asking for 10 when three sets are touched drives the walk through the whole collection,
        // up to the last legendary set.
        var first = walk.Owned(10);
        var owned = new List<(int, int)> { ((int)PartRarityEnum.COMMON, 3), ((int)PartRarityEnum.EPIC, 1), ((int)PartRarityEnum.LEGENDARY, lastLegendary) };
        Assert.Equal(owned, Sets(first));
        Assert.True(first.PassedUnowned);
        Assert.Equal(1, FullSets.OwnedParts(Collection, (int)PartRarityEnum.COMMON, 3));

        // Both parts come from one walk. A total and a distinct count that both equal SetCount
        // prove that no set is lost or repeated between them.
        var listing = Sets(first).Concat(Sets(walk.Remaining())).ToList();
        Assert.Equal(owned, listing.Take(3));
        Assert.Equal(SetCount, listing.Count);
        Assert.Equal(SetCount, listing.Distinct().Count());
    }

    [Fact]
    public void Batches_follow_the_scroll_and_a_view_more_before_they_end_lists_the_owned_sets_first_rule()
    {
        OwnNothing(Collection);
        for (var set = 0; set < 6; set++)
            Own(Collection, PartRarityEnum.RARE, set, RobotPartEnum.RBT_HEAD);
        Own(Collection, PartRarityEnum.LEGENDARY, 0, RobotPartEnum.RBT_HEAD);
        var walk = FullSets.Listing(Collection);
        // Two of the seven touched sets are taken. PassedUnowned is already true, since the
        // untouched common sets lie before the rare ones.
        var first = walk.Owned(2);
        Assert.Equal([(1, 0), (1, 1)], Sets(first));
        Assert.True(first.PassedUnowned);

        Assert.Equal([(1, 2)], Sets(walk.Owned(1)));

        // The rest comes while owned sets are still unlisted: they come first, then the untouched ones.
        var listing = new List<(int, int)> { (1, 0), (1, 1), (1, 2) };
        listing.AddRange(Sets(walk.Remaining()));
        Assert.Equal([(1, 0), (1, 1), (1, 2), (1, 3), (1, 4), (1, 5), (3, 0)], listing.Take(7));
        Assert.Equal(SetCount, listing.Distinct().Count());
        // Remaining used the walk up, so a further request gives an empty batch and not an error.
        Assert.Empty(walk.Owned(1).Entries);
    }

    [Fact]
    public void A_view_more_left_from_an_earlier_showing_goes_once_every_set_is_touched_rule()
    {
        OwnNothing(Collection);
        Own(Collection, PartRarityEnum.COMMON, 0, RobotPartEnum.RBT_HEAD);
        Assert.True(FullSets.Listing(Collection).Owned(10).PassedUnowned);

        foreach (var part in Collection.listRbtPart.SelectMany(l => l))
            part.isObtained = true;
        // A new walk is needed to see the changed ownership from the start. With no untouched set
        // left, nothing is passed over, even though the batch may stop before the end.
        var batch = FullSets.Listing(Collection).Owned(10);
        Assert.False(batch.PassedUnowned);
        var listing = Sets(batch);
        Assert.Equal(listing.Count, listing.Distinct().Count());
        Assert.True(listing.Count >= 10);
    }
}
