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

    public UpgradePremiumSkill? upgPremium => Find<SkillManager>() is { } skills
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
        var iap = Find<IAPManager>();
        if (premiumType == UpgradePremiumType.FINGER_OF_GOD && iap is not null)
            product = iap.StoreProductOf(iap.Catalogue?.SkillProducts.FirstOrDefault(p => p.Parsed.Index == (int)premiumType));
        var look = PremiumSkillOffer.LookOf(Services, skill, Get<PlayerStats>().caps, product, iap?.IsPurchasing ?? false);
        if (priceText is not null)
            priceText.Text = look.Text;
        capsImage?.Object.SetActive(look.CapsIcon);
        if (buttonPrice is not null)
            buttonPrice.Interactable = look.Enabled;
        disableMask?.SetActive(look.Mask);
    }

    private void Buy()
    {
        if (upgPremium is not { } skill)
            return;
        if (premiumType == UpgradePremiumType.FINGER_OF_GOD)
        {
            var iap = Find<IAPManager>();
            if (iap?.Catalogue?.SkillProducts.FirstOrDefault(p => p.Parsed.Index == (int)premiumType) is { } bought)
                iap.BuyProduct(bought.Id, _ => RefreshUI());
            return;
        }
        if (!PremiumSkillOffer.BuyForCaps(Services, skill, product))
            return;
        RefreshUI();
    }
}
