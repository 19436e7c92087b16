using Vorby.Collection;
using Vorby.Core;
using static Vorby.Tests.Collectibles.CollectionScenarios;

namespace Vorby.Tests.Collectibles;

/// <summary>The full sets' rules without an engine: how many are complete, and a complete set's reward on the shipped collection.</summary>
public sealed class FullsetRulesTests : ShippedCollectionRulesTest
{
    private PlayerStats Wallet => Services.Get<PlayerStats>();

    [Fact]
    public void The_header_counts_the_complete_sets_of_all_of_them_rule()
    {
        Services.Set(ThirtySets(Services));
        OwnNothing(Collection);
        Own(Collection, PartRarityEnum.COMMON, 1, AllSlots);
        Own(Collection, PartRarityEnum.EPIC, 0, AllSlots);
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
        Assert.False(FullSets.Claim(Collection, Wallet, reward, (int)PartRarityEnum.RARE, 4));
        Assert.Equal(caps + 15, Wallet.caps.ToInt());
        Assert.True(Collection.listFullsetRewardClaim[(int)PartRarityEnum.RARE][4]);
        Assert.False(FullSets.CanClaim(Collection, (int)PartRarityEnum.RARE, 4));
    }
}
