using Vorby.Core;
using Vorby.Economy;
using Vorby.Platform;

namespace Vorby.Shell.Upgrades;

/// <summary>A premium skill bought for caps at its price of this moment, used at once, refused once its purchase limit is used up.</summary>
public static class PremiumSkillPurchase
{
    /// <summary>Whether the skill's purchase limit is used up.</summary>
    public static bool AtLimit(UpgradePremiumSkill skill) =>
        skill.limitType != IAPLimitedType.Unlimited && skill.limitUsed >= skill.limitValue;

    /// <summary>
    /// Pays the premium skill's price and uses the run's skill at <paramref name="index"/>; returns it, or null when the
    /// limit is used up or the caps fall short (which the hub hears).
    /// </summary>
    public static UpgradePremiumSkill? Buy(GameServices run, UpgradePremiumSkill premium, int index)
    {
        if (AtLimit(premium))
            return null;
        var wallet = run.Get<PlayerStats>();
        var price = premium.GetCost();
        if (wallet.caps < price)
        {
            run.Get<GlobalEventHandler>().On_CapsNotEnough();
            return null;
        }
        if (!wallet.UseCaps(price, false))
            return null;
        run.Get<PlatformServices>().Analytics.ResourceEvent(ResourceFlow.Sink, "caps", (float)price.ToDouble(), "upgradeSkill", "upgradeSkill");
        var live = run.Get<SkillManager>().listPremiumSkill[index];
        live.Activate(false);
        return live;
    }
}
