using Vorby.Collection;
using Vorby.Core;
using static Vorby.Tests.Collectibles.CollectionScenarios;

namespace Vorby.Tests.Collectibles;

/// <summary>The full sets' rules on the shipped collection, without an engine: a complete set's reward.</summary>
public sealed class FullsetRulesTests : ShippedCollectionRulesTest
{
    private PlayerStats Wallet => Services.Get<PlayerStats>();

    [Fact]
    public void A_claim_pays_once_for_two_taps_in_a_frame_and_stays_taken_on_reopening_rule()
    {
        OwnNothing(Collection);
        Own(Collection, PartRarityEnum.RARE, 4, AllSlots);
        Collection.listFullsetRewardClaim[(int)PartRarityEnum.RARE][4] = false;
        Assert.True(FullsetRewards.CanClaim(Collection, (int)PartRarityEnum.RARE, 4));

        var caps = Wallet.caps.ToInt();
        var reward = Collection.GetRobotPart(RobotPartEnum.RBT_HEAD, (int)PartRarityEnum.RARE, 4).completeSetRewardAmount;
        Assert.True(FullsetRewards.Claim(Collection, Wallet, reward, (int)PartRarityEnum.RARE, 4));
        Assert.False(FullsetRewards.Claim(Collection, Wallet, reward, (int)PartRarityEnum.RARE, 4));
        Assert.Equal(caps + 15, Wallet.caps.ToInt());
        Assert.True(Collection.listFullsetRewardClaim[(int)PartRarityEnum.RARE][4]);
        Assert.False(FullsetRewards.CanClaim(Collection, (int)PartRarityEnum.RARE, 4));
    }
}
