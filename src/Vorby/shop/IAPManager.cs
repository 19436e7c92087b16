using System.Collections;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Shop;

/// <summary>
/// The shop service, the component of the persistent scene object labelled "IAPManager". It looks for the "iap"
/// bundle and hands it to the run's <see cref="ShopPurchases"/>, which reads the catalogue, starts the store and
/// grants what it delivers; it shows what those tell the player, and serves the shop's screens. For the whole run it
/// answers a shortage of caps with the shop and a shortage of gold with the exchange dialog.
/// </summary>
[SceneService(ObjectLabel)]
public sealed class IAPManager : GameComponent, IPurchaseListener
{
    public const string ObjectLabel = "IAPManager";

    /// <summary>Seconds between looks for the "iap" bundle.</summary>
    public const float BundleCheckSeconds = 0.3f;

    public string iapProductCollectionName = ResourceNames.IapProductsAsset;
    public string iapPackListName = ResourceNames.IapPackListAsset;

    /// <summary>The gold-for-caps dialog, made with the service.</summary>
    public IGoldExchangeDialog? canvasExchange;

    /// <summary>The shop screen, made with the service.</summary>
    public IShopScreen? canvasIAP;

    private ShopPurchases? purchases;

    /// <summary>The run's purchases; what they tell the player shows in the message box.</summary>
    public ShopPurchases Purchases => purchases ??= Shown(Get<ShopPurchases>());

    /// <summary>Purchases per product id; absent until the catalogue is built (a save meanwhile keeps the stored one).</summary>
    public Dictionary<string, int>? iapPurchaseHistory => Purchases.iapPurchaseHistory;

    /// <summary>Granted purchases over all products.</summary>
    public int iapPurchasedCount => Purchases.iapPurchasedCount;

    /// <summary>The pictures of the "iap" bundle's sheet, loaded with the catalogue.</summary>
    public IReadOnlyList<Sprite> iapAssetBundleSprites { get => Purchases.iapAssetBundleSprites; set => Purchases.iapAssetBundleSprites = value; }

    /// <summary>The checked catalogue; null until the "iap" bundle arrived.</summary>
    public ShopCatalogue? Catalogue => Purchases.Catalogue;

    /// <summary>Every granted purchase, whoever started it (a pending payment approved later, a delivery at start).</summary>
    public event Action<IAPProduct>? OnPurchaseSuccess { add => Purchases.OnPurchaseSuccess += value; remove => Purchases.OnPurchaseSuccess -= value; }

    /// <summary>The catalogue is built, or the store has started: the screens fill what they can.</summary>
    public event Action? Changed { add => Purchases.Changed += value; remove => Purchases.Changed -= value; }

    /// <summary>
    /// The service, found by its object's label on the first call that finds it; null while there is none.
    /// </summary>
    public static IAPManager? GetInstance() => GameServices.Current.Find<IAPManager>();


    /// <summary>The store has started and purchases can be made.</summary>
    public bool IsInitialized => Purchases.IsInitialized;

    /// <summary>Whether a purchase waits for the store's answer.</summary>
    public bool IsPurchasing => Purchases.IsPurchasing;

    private IPurchaseService? Store => Purchases.Store;

    private ShopPurchases Shown(ShopPurchases run)
    {
        run.Told = key => Find<MessageBox>()?.ShowMessage(Text(key), showButton: false);
        return run;
    }

    protected override void OnSetUp()
    {
        // A run without the event hub (a bare test run) has no shortages to answer.
        if (Services.Has<GlobalEventHandler>())
        {
            Listen(Hub.OnCoinNotEnough, ShowCanvasExchange);
            Listen(Hub.OnCapsNotEnough, ShowCanvasIAP);
        }
        StartRoutine(nameof(WaitForBundle), WaitForBundle());
    }

    /// <summary>Opens the shop screen; a store that failed to start is asked to start again.</summary>
    public void ShowCanvasIAP()
    {
        Purchases.StartStoreAgainIfFailed();
        canvasIAP?.Show();
    }

    public void ShowCanvasExchange(SBInt coinCost, ExchangeDelegate exc) => canvasExchange?.Show(coinCost, exc);

    private IEnumerator WaitForBundle()
    {
        while (Catalogue is null)
        {
            if (Services.Find<LoadedBundles>()?.Find(ResourceNames.IapBundle) is { } bundle)
            {
                BuildAssetProduct(bundle);
                yield break;
            }
            yield return Wait.RealSeconds(BundleCheckSeconds);
        }
    }

    /// <summary>Reads the catalogue, takes the history and starts the store; once a run.</summary>
    public void BuildAssetProduct(AssetBundle bundle) => Purchases.BuildAssetProduct(bundle, iapProductCollectionName, iapPackListName);

    /// <summary>Whether the product's limit is used up.</summary>
    public bool IsProductLimitReached(IAPProduct product) => Purchases.IsProductLimitReached(product);

    /// <summary>How often the product was bought in its period.</summary>
    public int BoughtCount(IAPProduct product) => Purchases.BoughtCount(product);

    public void BuyProduct(string productId) => Purchases.BuyProduct(productId);

    /// <summary>
    /// Starts a purchase; <paramref name="onPurchaseSuccess"/> is kept for the rest of the run, and every later granted
    /// purchase runs it with the product granted. A reached limit is told to the player; a purchase under way, a store
    /// not started and a product not on sale are only logged.
    /// </summary>
    public void BuyProduct(string productId, Action<IAPProduct>? onPurchaseSuccess) => Purchases.BuyProduct(productId, onPurchaseSuccess);

    public void OnInitialized() => Purchases.OnInitialized();

    public void OnInitializeFailed(string reason) => Purchases.OnInitializeFailed(reason);

    public void OnPurchaseFailed(string productId, PurchaseFailure reason) => Purchases.OnPurchaseFailed(productId, reason);

    public void ProcessPurchase(StorePurchase purchase) => Purchases.ProcessPurchase(purchase);

    /// <summary>The store's product of the index-th caps product; none while the store has not started.</summary>
    public StoreProduct? GetCapsProduct(int index) => StoreProductOf(GetCapsLocalProduct(index));

    public StoreProduct? GetSkillProduct(int index) => StoreProductOf(Catalogue is { } c && index >= 0 && index < c.SkillProducts.Count ? c.SkillProducts[index] : null);

    public IAPProduct? GetCapsLocalProduct(int index) => Catalogue is { } c && index >= 0 && index < c.CapsProducts.Count ? c.CapsProducts[index] : null;

    public string? GetCapsId(int index) => GetCapsLocalProduct(index)?.Id;

    public IAPProduct[] GetRobotIAPProducts() => Catalogue?.RobotProducts.ToArray() ?? [];

    public IAPProduct[] GetPackIAPProducts() => Catalogue?.PackProducts.ToArray() ?? [];

    public StoreProduct? GetRobotProduct(string id) => IsInitialized ? Store!.Product(id) : null;

    public StoreProduct? GetPackageProduct(string id) => IsInitialized ? Store!.Product(id) : null;

    public StoreProduct? StoreProductOf(IAPProduct? product) => product is not null && IsInitialized ? Store!.Product(product.Id) : null;

    public IAPPackage? GetPackageDetail(string packId) => Catalogue?.GetPackageDetail(packId);

    /// <summary>Runs premium skill <paramref name="index"/> as bought; no button of the game is bound to it.</summary>
    public void ConfirmUpgradeSkill(int index) => Get<SkillManager>().listPremiumSkill[index].Activate(true);

    /// <summary>Asks the store to deliver the account's purchases again; each is granted at most once.</summary>
    public void RestorePurchases() => Purchases.RestorePurchases();
}
