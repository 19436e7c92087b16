using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>
/// One premium skill in the shop: its price (the store's for auto-fire, caps for the others) or, while the skill still
/// runs, its time left, refreshed every 0.3 s of real time; its button is enabled only when the skill can be bought now.
/// Auto-fire is bought from the store; the others pay caps and run through the skill's own activation, which counts
/// the use against its limit.
/// </summary>
public sealed class PanelIAPPremium : GameComponent
{
    public const float updateTime = 0.3f;

    public UpgradePremiumType premiumType;
    public Button? buttonPrice;
    public UiText? priceText;
    public UiImage? capsImage;
    public SceneObject? disableMask;

    /// <summary>The store's product of a store-priced skill; taken from the shop service once the store is ready.</summary>
    public StoreProduct? product;

    private float elapsed;

    /// <summary>What the panel shows: the text, whether the caps icon shows, whether it can be pressed, whether the mask covers it.</summary>
    public readonly record struct Look(string Text, bool CapsIcon, bool Enabled, bool Mask);

    public UpgradePremiumSkill? upgPremium => Services.Find<SkillManager>() is { } skills
        ? skills.listPremiumSkill.FirstOrDefault(s => s.premiumType == premiumType)
        : null;

    protected override void OnCreate() => buttonPrice?.OnClick.AddListener(Buy);

    protected override void OnShow() => RefreshUI();

    protected override void OnFrame()
    {
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed < updateTime)
            return;
        elapsed = 0;
        RefreshUI();
    }

    public void SetUpgradePremiumSkill(UpgradePremiumType type, StoreProduct? storeProduct)
    {
        premiumType = type;
        RefreshUI(storeProduct);
    }

    public void RefreshUI(StoreProduct? storeProduct)
    {
        product = storeProduct;
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (upgPremium is not { } skill)
            return;
        var iap = IAPManager.Of(Runtime);
        if (premiumType == UpgradePremiumType.FINGER_OF_GOD && iap is not null)
            product = iap.StoreProductOf(iap.Catalogue?.SkillProducts.FirstOrDefault(p => p.Parsed.Index == (int)premiumType));
        var look = LookOf(skill, Get<SkillManager>(), Get<PlayerStats>().caps, product, iap?.IsPurchasing ?? false);
        if (priceText is not null)
            priceText.Text = look.Text;
        capsImage?.Object.SetActive(look.CapsIcon);
        if (buttonPrice is not null)
            buttonPrice.Interactable = look.Enabled;
        disableMask?.SetActive(look.Mask);
    }

    public static Look LookOf(UpgradePremiumSkill skill, SkillManager skills, SBInt caps, StoreProduct? storeProduct, bool purchasing)
    {
        var cost = skill.GetCost();
        var atLimit = skill.limitType != IAPLimitedType.Unlimited && skill.limitUsed >= skill.limitValue;
        switch (skill.premiumType)
        {
            case UpgradePremiumType.FINGER_OF_GOD:
                if (skills.IsFingerOfGodStillActive())
                    return new Look(skills.GetFOGTimeLeft(), false, false, false);
                return new Look(storeProduct?.LocalizedPrice ?? GameTexts.Localize(GameTexts.ShopNoPrice), false, storeProduct is { IsAvailable: true } && !purchasing, false);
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

    private void Buy()
    {
        if (upgPremium is not { } skill)
            return;
        if (premiumType == UpgradePremiumType.FINGER_OF_GOD)
        {
            var iap = IAPManager.Of(Runtime);
            if (iap?.Catalogue?.SkillProducts.FirstOrDefault(p => p.Parsed.Index == (int)premiumType) is { } bought)
                iap.BuyProduct(bought.Id, _ => RefreshUI());
            return;
        }
        var look = LookOf(skill, Get<SkillManager>(), Get<PlayerStats>().caps, product, false);
        if (!look.Enabled)
            return;
        var price = skill.GetCost();
        if (!Get<PlayerStats>().UseCaps(price, false))
            return;
        Services.Platform.Analytics.ResourceEvent(ResourceFlow.Sink, "caps", (float)price.ToDouble(), "upgradeSkill", "upgradeSkill");
        skill.Activate(false);
        RefreshUI();
    }
}
