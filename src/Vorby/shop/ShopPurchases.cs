using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Shop;

/// <summary>
/// The shop's purchases of a run: once the "iap" bundle is there it reads and checks the catalogue, takes the purchase
/// history from the save, starts the next period of the limited products and starts the store. It starts purchases
/// and grants what the store delivers exactly once: each delivery is written to the <see cref="PurchaseJournal"/>
/// first, then granted, counted and saved together, then closed and completed towards the store. The shop service
/// (<see cref="IAPManager"/>) shows what it tells the player.
/// </summary>
public sealed class ShopPurchases(GameServices services) : IPurchaseListener
{
    /// <summary>Purchases per product id; absent until the catalogue is built (a save meanwhile keeps the stored one).</summary>
    public Dictionary<string, int>? iapPurchaseHistory;

    /// <summary>Granted purchases over all products.</summary>
    public int iapPurchasedCount;

    /// <summary>The pictures of the "iap" bundle's sheet, loaded with the catalogue.</summary>
    public IReadOnlyList<Sprite> iapAssetBundleSprites = [];

    private PurchaseJournal? journal;
    // Charged purchases of products no catalogue sells, told in the log once a run.
    private readonly HashSet<string> unsold = new(StringComparer.Ordinal);
    private (string Id, Action<IAPProduct>? Done)? inFlight;
    private bool storeReady;
    private bool storeFailed;

    /// <summary>The checked catalogue; null until the "iap" bundle arrived.</summary>
    public ShopCatalogue? Catalogue { get; private set; }

    /// <summary>Every granted purchase, whoever started it (a pending payment approved later, a delivery at start).</summary>
    public event Action<IAPProduct>? OnPurchaseSuccess;

    /// <summary>The catalogue is built, or the store has started: the screens fill what they can.</summary>
    public event Action? Changed;

    /// <summary>Shows the player a text, by its key: a purchase refused for its reached limit.</summary>
    public Action<string>? Told { get; set; }

    /// <summary>The store has started and purchases can be made.</summary>
    public bool IsInitialized => storeReady && Store is { IsInitialized: true };

    /// <summary>Whether a purchase waits for the store's answer.</summary>
    public bool IsPurchasing => inFlight is not null;

    /// <summary>The run's store; none on a platform without one.</summary>
    public IPurchaseService? Store => services.Platform.Purchases;

    /// <summary>Reads the catalogue from the bundle's two texts, takes the history and starts the store; once a run.</summary>
    public void BuildAssetProduct(AssetBundle bundle, string productsName, string packListName)
    {
        if (Catalogue is not null)
            return;
        var sheet = bundle.TryLoadSheet(ResourceNames.IapAtlasSheet);
        iapAssetBundleSprites = sheet?.Sprites ?? [];
        var previews = new HashSet<string>(iapAssetBundleSprites.Select(s => s.Name.ToLowerInvariant()), StringComparer.Ordinal);
        Catalogue = ShopCatalogue.Read(TextOf(bundle, productsName), TextOf(bundle, packListName), CatalogueBounds.OfRun(services, previews.Contains));
        foreach (var product in Catalogue.Products)
            product.image = sheet?.Find(product.imageName);
        Log.Info("Shop catalogue: " + Catalogue.Products.Count + " products on sale");

        var record = services.Get<SaveManagerJSON>().Data;
        iapPurchaseHistory = record?.iapPurchaseHistory ?? new Dictionary<string, int>();
        if (record is not null)
        {
            // The record's own map, so the history is in the record at once.
            record.iapPurchaseHistory = iapPurchaseHistory;
            iapPurchasedCount = record.iapPurchaseCount;
            PurchaseLimits.Reset(Catalogue.Products, iapPurchaseHistory, record.Time, services.Get<GameClock>().Now);
        }

        journal = new PurchaseJournal(services.Data);
        GrantOpenEntries();
        StartStore();
        Changed?.Invoke();
    }

    private static string? TextOf(AssetBundle bundle, string name)
    {
        if (!bundle.Contains(name))
            return null;
        try
        {
            return bundle.LoadText(name);
        }
        catch (Exception e)
        {
            Log.Error("Shop: \"" + name + "\" cannot be read", e);
            return null;
        }
    }

    /// <summary>A store that failed to start is asked to start again (as the shop opens).</summary>
    public void StartStoreAgainIfFailed()
    {
        if (storeFailed && Catalogue is not null)
            StartStore();
    }

    private void StartStore()
    {
        if (Store is not { } store || Catalogue is null)
        {
            Log.Warn("No store on this platform; nothing can be bought");
            return;
        }
        storeFailed = false;
        store.Initialize(Catalogue.Products.Select(p => new StoreProductIds(p.Id, p.IdGoogle, p.IdIos)).ToList(), this);
    }

    // Purchases of a run that ended before they were granted: one whose grant the save already counts was granted and is
    // only closed; the others are granted now.
    private void GrantOpenEntries()
    {
        foreach (var entry in journal!.Open.ToList())
        {
            if (entry.Grant > 0 && entry.Grant <= iapPurchasedCount)
            {
                Log.Info("Purchase " + entry.Transaction + " was granted before the last run ended");
                journal.Close(entry.Transaction);
                continue;
            }
            Deliver(entry.Transaction, entry.Product, null, out _);
        }
    }

    /// <summary>Whether the product's limit is used up.</summary>
    public bool IsProductLimitReached(IAPProduct product) => PurchaseLimits.IsReached(product, iapPurchaseHistory);

    /// <summary>How often the product was bought in its period.</summary>
    public int BoughtCount(IAPProduct product) => iapPurchaseHistory?.GetValueOrDefault(product.Id) ?? 0;

    public void BuyProduct(string productId) => BuyProduct(productId, null);

    /// <summary>
    /// Starts a purchase; <paramref name="onPurchaseSuccess"/> runs once if this purchase is granted, and is dropped when
    /// it fails or is cancelled. A reached limit is told to the player; a store not started, a product not on sale and
    /// a purchase while another is under way (which is not started) are only logged.
    /// </summary>
    public void BuyProduct(string productId, Action<IAPProduct>? onPurchaseSuccess)
    {
        // A store not started, or a product it does not sell now, is only logged.
        if (!IsInitialized || Store is not { } store)
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = Catalogue?.Find(productId);
        if (product is null || store.Product(product.Id) is not { IsAvailable: true })
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        if (IsProductLimitReached(product))
        {
            Log.Info("purchase limit reached");
            Tell(GameTexts.ShopLimitReached);
            return;
        }
        if (inFlight is not null)
        {
            Log.Info("BuyProductID: FAIL. A purchase is already under way; " + product.Id + " is not started");
            return;
        }
        Log.Info("Purchasing product asychronously: '" + product.Id + "'");
        inFlight = (product.Id, onPurchaseSuccess);
        store.Purchase(product.Id);
    }

    public void OnInitialized()
    {
        storeReady = true;
        storeFailed = false;
        Log.Info("The store is ready");
        Changed?.Invoke();
    }

    public void OnInitializeFailed(string reason)
    {
        storeFailed = true;
        Log.Warn("Init IAP Failed: " + reason);
        Changed?.Invoke();
    }

    /// <summary>A purchase that did not go through (cancelled, declined, pending or failed): the store has said so, the game only logs it.</summary>
    public void OnPurchaseFailed(string productId, PurchaseFailure reason)
    {
        if (inFlight is { } f && ProductId.Lower(f.Id) == ProductId.Lower(productId))
            inFlight = null;
        Log.Info("Purchase of " + productId + " ended: " + reason);
    }

    public void ProcessPurchase(StorePurchase purchase)
    {
        if (journal is null)
        {
            // Not before the catalogue: the store delivers it again at the next start.
            Log.Error("ProcessPurchase before the catalogue: " + purchase.ProductId);
            return;
        }
        if (journal.IsClosed(purchase.TransactionId))
        {
            Log.Info("Purchase " + purchase.TransactionId + " was granted already");
            Store?.Complete(purchase.TransactionId);
            return;
        }
        var ok = Deliver(purchase.TransactionId, purchase.ProductId, purchase.Receipt, out var product);
        if (inFlight is { } f && ProductId.Lower(f.Id) == ProductId.Lower(purchase.ProductId))
        {
            inFlight = null;
            if (ok)
                Guarded("the purchase's callback", () => f.Done?.Invoke(product!));
        }
        if (ok)
            Guarded("the purchase listeners", () => OnPurchaseSuccess?.Invoke(product!));
    }

    // Journalled, granted, counted and saved together, then closed and completed. A purchase that cannot be granted
    // stays open (the store is not told it is done) and is logged; it is delivered at a later start.
    private bool Deliver(string transaction, string productId, string? receipt, out IAPProduct? product)
    {
        product = Catalogue?.Find(productId);
        if (product is null)
        {
            // Paid for: kept open, to be granted once a catalogue sells the product again. Said once a start, with the
            // transaction, however often the store and the journal bring it.
            journal!.Note(transaction, productId, 0);
            if (unsold.Add(transaction))
                Log.Error("ProcessPurchase: FAIL. Unrecognized product: '" + productId + "' of the charged purchase " + transaction + "; it could not be delivered yet, and is kept and delivered once the product is on sale again");
            return false;
        }
        journal!.Note(transaction, productId, iapPurchasedCount + 1);
        if (!product.Obtain(Catalogue!, services))
        {
            journal.Note(transaction, productId, 0);
            Log.Warn("Purchase " + transaction + " of " + productId + " could not be delivered yet; it is delivered at the next start");
            return false;
        }
        iapPurchaseHistory ??= new Dictionary<string, int>();
        iapPurchaseHistory[product.Id] = iapPurchaseHistory.GetValueOrDefault(product.Id) + 1;
        iapPurchasedCount++;
        try
        {
            services.Get<SaveManagerJSON>().SaveToFile();
        }
        catch (Exception e)
        {
            // Granted but not on disk: the entry stays open, and a later save or the next start settles it.
            Log.Error("The save after purchase " + transaction + " failed", e);
            return true;
        }
        journal.Close(transaction);
        Log.Info("Complete");
        Store?.Complete(transaction);
        Report(product, receipt);
        return true;
    }

    /// <summary>The item type of every purchase reported, whatever the product's kind.</summary>
    public const string CapsItemType = "caps";

    private void Report(IAPProduct product, string? receipt)
    {
        if (Store?.Product(product.Id) is not { } priced)
            return;
        var (data, signature) = StoreReceipt.Read(receipt);
        services.Platform.Analytics.PurchaseEvent(priced.CurrencyCode, PurchaseAmount.InMinorUnits(priced.Price, priced.CurrencyCode),
            CapsItemType, product.Id, "shop", data, signature);
    }

    private static void Guarded(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error("Shop: " + what + " failed", e);
        }
    }

    private void Tell(string key) => Told?.Invoke(key);

    /// <summary>Asks the store to deliver the account's purchases again; each is granted at most once.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized)
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        Log.Info("RestorePurchases started ...");
        var answer = Store!.Restore();
        Log.Info("RestorePurchases continuing: " + answer + ". If no further messages, no purchases available to restore.");
    }
}
