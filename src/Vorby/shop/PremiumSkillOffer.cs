using Vorby.Core;
using Vorby.Economy;
using Vorby.Platform;

namespace Vorby.Shop;

/// <summary>
/// A premium skill on sale in the shop: what its panel shows and whether it can be pressed, and its purchase for caps.
/// Auto-fire is priced by the store; the others cost caps, within their purchase limit.
/// </summary>
public static class PremiumSkillOffer
{
    /// <summary>What the panel shows: the text, whether the caps icon shows, whether it can be pressed, whether the mask covers it.</summary>
    public readonly record struct Look(string Text, bool CapsIcon, bool Enabled, bool Mask);

    /// <summary>The panel of <paramref name="skill"/> with <paramref name="caps"/> held; while the skill runs, its time left.</summary>
    public static Look LookOf(GameServices run, UpgradePremiumSkill skill, SBInt caps, StoreProduct? storeProduct, bool purchasing)
    {
        var skills = run.Get<SkillManager>();
        var cost = skill.GetCost();
        var atLimit = skill.limitType != IAPLimitedType.Unlimited && skill.limitUsed >= skill.limitValue;
        switch (skill.premiumType)
        {
            case UpgradePremiumType.FINGER_OF_GOD:
                if (skills.IsFingerOfGodStillActive())
                    return new Look(skills.GetFOGTimeLeft(), false, false, false);
                return new Look(storeProduct?.LocalizedPrice ?? run.Text(GameTexts.ShopNoPrice), false, storeProduct is { IsAvailable: true } && !purchasing, false);
            case UpgradePremiumType.MECH_SHIELD:
                if (skills.IsMechShieldStillActive())
                    return new Look(skills.GetMechShieldTimeLeft(), false, false, false);
                var shield = caps >= cost && !atLimit;
                return new Look(cost.ToString(), true, shield, !shield);
            default:
                var payable = cost > new SBInt(0) && caps >= cost && !atLimit;
                return new Look(cost.ToString(), true, payable, !payable);
        }
    }

    /// <summary>
    /// Buys a caps-priced skill when its panel can be pressed: pays its price and runs the skill, which counts the use
    /// against its limit. False when nothing was bought.
    /// </summary>
    public static bool BuyForCaps(GameServices run, UpgradePremiumSkill skill, StoreProduct? storeProduct)
    {
        var wallet = run.Get<PlayerStats>();
        if (!LookOf(run, skill, wallet.caps, storeProduct, false).Enabled)
            return false;
        var price = skill.GetCost();
        if (!wallet.UseCaps(price, false))
            return false;
        run.Platform.Analytics.ResourceEvent(ResourceFlow.Sink, "caps", (float)price.ToDouble(), "upgradeSkill", "upgradeSkill");
        skill.Activate(false);
        return true;
    }
}
