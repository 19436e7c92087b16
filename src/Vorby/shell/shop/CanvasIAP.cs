using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>
/// The shop screen, held by the shop service for the whole run: the welcome promotion, the caps packages, the premium
/// skills, a row per robot set and a row per pack, with the set and pack popups. Rows are made once the catalogue is
/// there, each paired with its product by id, and each made on its own, so one bad row leaves the others. Until the
/// store is ready every price reads as waiting and nothing can be bought; prices fill in once it is.
/// </summary>
public sealed class CanvasIAP : GameComponent, IShopScreen
{
    public SceneObject? panel;
    public Button? closeButton;
    public SceneObject? WelcomePromoTitle;
    public SceneObject? WelcomePromoContents;
    public CanvasIapPromoWelcome? promo;
    public SceneObject? capsParent;
    public Func<SceneObject, IAPRobotItemUI>? capsTemplate;
    public List<PanelIAPPremium> premiumSkillPanels = new();
    public SceneObject? PurchaseRobotTitle;
    public SceneObject? PurchaseRobotParent;
    public Func<SceneObject, IAPRobotItemUI>? PurchaseRobotTemplate;
    public IAPRobotPurchasePopup? robotPurchasePopup;
    public CanvasPackPopup? packDetailPopup;

    /// <summary>Shown where a picture is missing.</summary>
    public Sprite? placeholder;

    public readonly List<IAPRobotItemUI> CapsItems = new();
    public readonly List<IAPRobotItemUI> SetItems = new();
    public readonly List<IAPRobotItemUI> PackItems = new();

    private IAPManager? iap;
    private bool built;
    private string? openSet;

    public bool IsShown => (panel ?? Object).ActiveSelf;

    private IAPManager? Service => iap ??= Find<IAPManager>();

    protected override void OnCreate() => closeButton?.OnClick.AddListener(Dismiss);

    protected override void OnSetUp()
    {
        if (Service is not { } service)
            return;
        service.Changed += Refresh;
        service.OnPurchaseSuccess += Granted;
        Refresh();
    }

    protected override void OnDestroyed()
    {
        if (iap is null)
            return;
        iap.Changed -= Refresh;
        iap.OnPurchaseSuccess -= Granted;
    }

    public void Show()
    {
        (panel ?? Object).SetActive(true);
        WelcomePromoTitle?.SetActive(true);
        WelcomePromoContents?.SetActive(true);
        Refresh();
    }

    public void Dismiss()
    {
        robotPurchasePopup?.Close();
        packDetailPopup?.Close();
        (panel ?? Object).SetActive(false);
    }

    /// <summary>Makes the rows once the catalogue is there, then fills every price and checks which rows show.</summary>
    public void Refresh()
    {
        if (Service is not { Catalogue: { } catalogue } service)
            return;
        if (!built)
        {
            built = true;
            BuildCapsRows(service, catalogue);
            InitRobotIAP(service, catalogue);
        }
        promo?.Refresh(service);
        foreach (var row in CapsItems)
            Priced(row, service.StoreProductOf(catalogue.Find(row.productId)));
        foreach (var panelSkill in premiumSkillPanels)
            panelSkill.RefreshUI();
        InitPackageIAP();
        CheckRobotPartIAPSet();
        if (openSet is not null && robotPurchasePopup is { IsShown: true } popup && service.GetRobotProduct(openSet) is var setProduct)
            popup.SetPrice(PriceOf(setProduct), CanBuy(setProduct));
        if (packDetailPopup is { IsShown: true, package: { } pack } packPopup)
            packPopup.SetPrice(service.GetPackageProduct(pack.PackageId));
    }

    private void BuildCapsRows(IAPManager service, ShopCatalogue catalogue)
    {
        if (capsTemplate is null || capsParent is null)
            return;
        var first = promo is null ? 0 : promo.promoEndIndex + 1;
        for (var i = first; i < catalogue.CapsProducts.Count; i++)
        {
            var product = catalogue.CapsProducts[i];
            Guarded("caps row " + product.Id, () =>
            {
                var row = capsTemplate(capsParent);
                row.placeholder ??= placeholder;
                var id = product.Id;
                row.Init(id, product.image, ProductId.CapsText(product.Parsed.Quantity), PriceOf(null), () => Service?.BuyProduct(id));
                CapsItems.Add(row);
            });
        }
    }

    // The set rows, one per set product in catalogue order.
    private void InitRobotIAP(IAPManager service, ShopCatalogue catalogue)
    {
        Log.Info("robot product " + catalogue.RobotProducts.Count);
        if (PurchaseRobotTemplate is null || PurchaseRobotParent is null)
            return;
        foreach (var product in catalogue.RobotProducts)
        {
            Guarded("set row " + product.Id, () =>
            {
                var row = PurchaseRobotTemplate(PurchaseRobotParent);
                row.placeholder ??= placeholder;
                var id = product.Id;
                var rarity = product.Parsed.Rarity;
                var set = product.Parsed.Index;
                // The row's picture carries the set; its name is the popup's.
                row.Init(id, product.image, "", PriceOf(null), () => OpenPurchaseRobotSetPopup(rarity, set, id));
                row.SetFullsetBanner(true);
                SetItems.Add(row);
            });
        }
    }

    /// <summary>Shows each set row only while none of its set's parts is at its maximum level; rows are found by their product.</summary>
    public void CheckRobotPartIAPSet()
    {
        if (Service is not { Catalogue: { } catalogue } service)
            return;
        var shown = 0;
        foreach (var row in SetItems)
        {
            Guarded("set row " + row.productId, () =>
            {
                if (catalogue.Find(row.productId) is not { } product)
                {
                    row.Object.SetActive(false);
                    return;
                }
                var maxed = MaxedParts(product.Parsed.Rarity, product.Parsed.Index);
                Log.Info("robot set " + product.Parsed.Rarity + " " + product.Parsed.Index + " has max part count " + maxed);
                row.Object.SetActive(maxed == 0);
                Priced(row, service.GetRobotProduct(product.Id));
                if (maxed == 0)
                    shown++;
            });
        }
        Log.Info("iap on enable robot active count" + shown);
        PurchaseRobotTitle?.SetActive(shown > 0 || PackItems.Any(r => r.Object.ActiveSelf));
    }

    /// <summary>Makes or refreshes the pack rows: one per pack product whose limit is not reached, rows reused in order.</summary>
    public void InitPackageIAP()
    {
        if (Service is not { Catalogue: { } catalogue } service || PurchaseRobotTemplate is null || PurchaseRobotParent is null)
            return;
        Log.Info("pack product " + catalogue.PackProducts.Count);
        var n = 0;
        foreach (var product in catalogue.PackProducts)
        {
            if (service.IsProductLimitReached(product))
                continue;
            var made = Guarded("pack row " + product.Id, () =>
            {
                if (PackItems.Count <= n)
                {
                    var fresh = PurchaseRobotTemplate(PurchaseRobotParent);
                    fresh.placeholder ??= placeholder;
                    PackItems.Add(fresh);
                }
                var row = PackItems[n];
                var id = product.Id;
                var storeProduct = service.GetPackageProduct(id);
                row.Init(id, product.image, PackName(service, id), PriceOf(storeProduct), () => ViewPackDetail(id));
                row.SetPrice(PriceOf(storeProduct), CanBuy(storeProduct));
                row.SetFullsetBanner(false);
                row.Object.SetActive(true);
            });
            if (made)
                n++;
        }
        for (var k = n; k < PackItems.Count; k++)
            PackItems[k].Object.SetActive(false);
        if (n > 0)
            PurchaseRobotTitle?.SetActive(true);
    }

    public void OpenPurchaseRobotSetPopup(int rarity, int set, string productId)
    {
        if (Service is not { } service || robotPurchasePopup is null)
            return;
        var name = (ShopCatalogue.PreviewPrefix + rarity + "." + set).ToLowerInvariant();
        var preview = service.iapAssetBundleSprites.FirstOrDefault(s => s.Name.ToLowerInvariant() == name);
        var storeProduct = service.GetRobotProduct(productId);
        openSet = productId;
        robotPurchasePopup.placeholder ??= placeholder;
        robotPurchasePopup.Init(rarity, set, PriceOf(storeProduct), CanBuy(storeProduct), () => Service?.BuyProduct(productId, _ => OnPurchasePartComplete()), preview);
    }

    public void OnPurchasePartComplete()
    {
        CheckRobotPartIAPSet();
        robotPurchasePopup?.Close();
        openSet = null;
    }

    public void ViewPackDetail(string productId)
    {
        if (Service is not { } service || packDetailPopup is null)
            return;
        if (service.GetPackageDetail(productId) is not { } pack)
        {
            Log.Error("No pack to show for " + productId);
            return;
        }
        Guarded("the pack popup of " + productId, () => packDetailPopup.Init(pack, service.GetPackageProduct(productId), InitPackageIAP));
    }

    /// <summary>A premium skill bought from the shop: the panels show its new state.</summary>
    public void UpgradePremiumSkill(string productId) => Service?.BuyProduct(productId, product =>
    {
        if (product.Kind == ProductKind.Skill)
            foreach (var p in premiumSkillPanels)
                p.RefreshUI();
    });

    private void Granted(IAPProduct product)
    {
        // Whoever started it (a pending payment approved later, a delivery at start): the rows show what is left to buy.
        InitPackageIAP();
        CheckRobotPartIAPSet();
        promo?.Refresh(Service!);
    }

    /// <summary>A set's name as the shop shows it: its head's name in upper case and "SET".</summary>
    public static string SetName(GameServices run, int rarity, int set) =>
        run.Text(GameTexts.ShopSetName, run.Get<CollectiblesManager>().GetRobotPart(RobotPartEnum.RBT_HEAD, rarity, set).localizedName.ToUpperInvariant());

    private string PackName(IAPManager service, string id) =>
        service.Catalogue?.Packs.FirstOrDefault(p => p.PackageId == id) is { } pack ? Get<Localization>().LocalizeOr(pack.PackageName, pack.PackageName).ToUpperInvariant() : "";

    private int MaxedParts(int rarity, int set)
    {
        var store = Get<CollectiblesManager>();
        return new[] { RobotPartEnum.RBT_HEAD, RobotPartEnum.RBT_LEGS, RobotPartEnum.RBT_BODY, RobotPartEnum.RBT_ARMS }
            .Count(p => store.GetRobotPart(p, rarity, set).isMax);
    }

    private string PriceOf(StoreProduct? product) => product?.LocalizedPrice ?? Text(GameTexts.ShopNoPrice);

    private static bool CanBuy(StoreProduct? product) => product is { IsAvailable: true };

    private void Priced(IAPRobotItemUI row, StoreProduct? product) => row.SetPrice(PriceOf(product), CanBuy(product));

    private static bool Guarded(string what, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Shop: " + what + " failed", e);
            return false;
        }
    }
}
