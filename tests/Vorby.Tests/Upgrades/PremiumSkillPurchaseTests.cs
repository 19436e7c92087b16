using Vorby.Core;
using Vorby.Economy;
using Vorby.Shell.Upgrades;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Upgrades;

/// <summary>A premium skill bought for caps from its row, within its purchase limit.</summary>
public sealed class PremiumSkillPurchaseTests : EconomyRulesTest
{
    private PlayerStats Wallet => Services.Get<PlayerStats>();

    [Fact]
    public void A_premium_skill_at_its_limit_is_refused()
    {
        var skills = Services.Get<SkillManager>();
        var j = skills.listPremiumSkill.FindIndex(p => p.limitType != IAPLimitedType.Unlimited && p.limitValue > 0);
        Assert.True(j >= 0, "the content has no premium skill with a purchase limit");
        var premium = skills.listPremiumSkill[j];
        skills.listPremiumSkillUse[premium.name] = premium.limitValue;
        Wallet.caps = new SBInt(1e6);
        var caps = Wallet.caps;

        // The row's buy button on the premium skill's row.
        PremiumSkillPurchase.Buy(Services, premium, j);

        Assert.Equal(caps, Wallet.caps);
        Assert.Equal(premium.limitValue, premium.limitUsed);
    }
}
