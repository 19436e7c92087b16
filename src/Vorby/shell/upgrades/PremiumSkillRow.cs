using Vorby.Core;
using Vorby.Economy;
using Vorby.Platform;
using static Vorby.Shell.Upgrades.RowTexts;

namespace Vorby.Shell.Upgrades;

/// <summary>
/// A premium skill's row: sold for caps at the price of the moment, each use at once, within its purchase limit; the
/// time-bound ones count down on the row while they run.
/// </summary>
public sealed class PremiumSkillRow : UpgradeRowKind
{
    public void Fill(UpgradeItemPanel row, UpgradeItem upgradeItem)
    {
        row.upgradeItem = upgradeItem;
        var sprites = row.Art.skillSprite;
        var picture = Run(row).Get<SkillManager>().listSkill.Count + row.index;
        row.SetPicture(picture >= 0 && picture < sprites.Count ? sprites[picture] : null);
        SetText(row.textName, upgradeItem.nameLocalized);
        row.textLevel?.Object.SetActive(false);
        row.textLevelUp?.Object.SetActive(false);
        row.textPassive?.Object.SetActive(false);
        var premium = upgradeItem as UpgradePremiumSkill;
        SetText(row.textDescription, premium?.GetDesc() ?? upgradeItem.GetDesc());
        // The refresh price follows the cooldowns left, so it is read afresh at every fill.
        SetText(row.textCost, upgradeItem.GetCost().ToString());
        SetText(row.textProgress, Run(row).Text(GameTexts.Use));
        row.SetFace(row.btnUpgradeSprite);
        row.PartFlag(false);
        row.Sheen(true);
        LimitTexts(row, premium);
        row.Finish(upgradeItem);
    }

    public override void Refresh(UpgradeItemPanel row) => Fill(row, Run(row).Get<SkillManager>().listPremiumSkill[row.index]);

    public override bool HidesMagnifier(UpgradeItem? item) => true;

    public override void Follow(UpgradeItemPanel row, GlobalEventHandler hub)
    {
        row.Follow(hub.OnUseSkill, row.OnUseSkill);
        row.Follow(hub.onUpgradePremiumSkill, row.RefreshUINoParam);
        row.PremiumTimer = true;
        row.buttonSet = true;
    }

    public override void CheckCapsPrice(UpgradeItemPanel row, UpgradeItem item)
    {
        if (item is not UpgradePremiumSkill premium)
            return;
        var skills = Run(row).Get<SkillManager>();
        var open = premium.premiumType switch
        {
            UpgradePremiumType.FINGER_OF_GOD => !skills.IsFingerOfGodStillActive(),
            UpgradePremiumType.MECH_SHIELD => !skills.IsMechShieldStillActive(),
            _ => premium.GetCost() > new SBInt(0),
        };
        if (premium.premiumType is UpgradePremiumType.TIME_MACHINE or UpgradePremiumType.ANGEL_INVESTOR)
            row.textProgress?.Object.SetActive(open);
        if (row.btnUpgrade is not null)
            row.btnUpgrade.Interactable = open && !PremiumSkillPurchase.AtLimit(premium);
    }

    public override bool BuysForCapsItself(UpgradeItemPanel row, UpgradeItem item)
    {
        if (item is not UpgradePremiumSkill premium)
            return false;
        Buy(row, premium);
        return true;
    }

    public override void LevelUpOnSkillPath(UpgradeItemPanel row)
    {
        var premium = Run(row).Get<SkillManager>().listPremiumSkill[row.index];
        premium.Activate(false);
        Fill(row, premium);
    }

    /// <summary>The row's countdown while a time-bound skill runs, and the falling price of the time machine.</summary>
    public void Tick(UpgradeItemPanel row, UpgradePremiumSkill premium)
    {
        var skills = Run(row).Get<SkillManager>();
        switch (premium.premiumType)
        {
            case UpgradePremiumType.FINGER_OF_GOD:
                SetText(row.textProgress, skills.IsFingerOfGodStillActive() ? skills.GetFOGTimeLeft() : Run(row).Text(GameTexts.Use));
                break;
            case UpgradePremiumType.MECH_SHIELD:
                SetText(row.textProgress, skills.IsMechShieldStillActive() ? skills.GetMechShieldTimeLeft() : Run(row).Text(GameTexts.Use));
                break;
            case UpgradePremiumType.TIME_MACHINE:
                // Its price is half a cap per minute of cooldown left, so it falls as the skills cool down.
                SetText(row.textCost, premium.GetCost().ToString());
                break;
        }
        row.CheckPrice();
    }

    // A premium skill is paid at its price of this moment and refused once its limit is used up.
    private void Buy(UpgradeItemPanel row, UpgradePremiumSkill premium)
    {
        if (PremiumSkillPurchase.Buy(Run(row), premium, row.index) is not { } live)
            return;
        Fill(row, live);
        row.FeedbackUpgrade(false);
    }

    private static void LimitTexts(UpgradeItemPanel row, UpgradePremiumSkill? premium)
    {
        if (premium is null || premium.limitType == IAPLimitedType.Unlimited)
        {
            row.textLimitValue?.Object.SetActive(false);
            row.textLimitRefreshTime?.Object.SetActive(false);
            return;
        }
        row.textLimitValue?.Object.SetActive(true);
        SetText(row.textLimitValue, Run(row).Text(GameTexts.PurchaseLimit) + " " + Num(Math.Min(premium.limitUsed, premium.limitValue)) + " / " + Num(premium.limitValue));
        var timed = premium.limitType != IAPLimitedType.OneTime;
        row.textLimitRefreshTime?.Object.SetActive(timed);
        if (timed)
            SetText(row.textLimitRefreshTime, Run(row).Text(GameTexts.RefreshIn) + " " + StaticHelper.GetDOrHTime(IAPLimitedTypeUtil.GetNextRefreshDate(premium.limitType, Run(row).Get<EconomyHooks>().Now()) - Run(row).Get<TimeManager>().now));
    }
}
