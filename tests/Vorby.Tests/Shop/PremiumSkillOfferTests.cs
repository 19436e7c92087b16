/*
 * Checks the rules behind the premium skill panels directly on PremiumSkillOffer, with no screen
 * or frames. LookOf computes text, enabled state and mask from the skill and the caps in the
 * wallet, and BuyForCaps makes the purchase.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Shop;

namespace Vorby.Tests.Shop;

/// <summary>What a premium skill's panel in the shop offers, and its purchase for caps, without an engine.</summary>
public sealed class PremiumSkillOfferTests : ShopRulesTest
{
    private UpgradePremiumSkill Skill(UpgradePremiumType type) => Services.Get<SkillManager>().listPremiumSkill.Single(s => s.premiumType == type);

    /// <summary>
    /// The look is a result for the moment of the call, so a test has to ask again after changing
    /// the wallet or buying.
    /// </summary>
    private PremiumSkillOffer.Look LookOf(UpgradePremiumType type) => PremiumSkillOffer.LookOf(Services, Skill(type), Wallet.caps, null, false);

    [Fact]
    public void The_shield_panel_stays_disabled_while_the_shield_runs_even_with_caps_to_spare_rule()
    {
        Wallet.caps = new SBInt(100000);
        Assert.True(LookOf(UpgradePremiumType.MECH_SHIELD).Enabled);

        Assert.True(PremiumSkillOffer.BuyForCaps(Services, Skill(UpgradePremiumType.MECH_SHIELD), null));

        var skills = Services.Get<SkillManager>();
        Assert.True(skills.IsMechShieldStillActive());
        var look = LookOf(UpgradePremiumType.MECH_SHIELD);
        Assert.False(look.Enabled);
        Assert.False(look.Mask);
        Assert.Equal(1, skills.listPremiumSkillUse.GetValueOrDefault("MECH SHIELD"));
    }

    [Fact]
    public void A_caps_priced_panel_short_of_caps_is_masked_and_disabled_rule()
    {
        Wallet.caps = new SBInt(1);

        var angel = LookOf(UpgradePremiumType.ANGEL_INVESTOR);

        // With 1 cap against a price of 70 the panel is both disabled and masked, whereas a
        // running skill only disables it.
        Assert.False(angel.Enabled);
        Assert.True(angel.Mask);
        Assert.Equal("70", angel.Text);
    }
}
