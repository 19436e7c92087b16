using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Shop;
using Vorby.Tests.Collectibles;
using Vorby.Tests.Support;

namespace Vorby.Tests.Shop;

/// <summary>
/// The shop's purchases without an engine: the shipped "iap" bundle and the hangar's collection, and the desktop store,
/// which the tests script and whose answers come at each <see cref="Step"/>. What the purchases tell the player is kept
/// in order, as the message box shows it.
/// </summary>
public abstract class ShopRulesTest : ShippedCollectionRulesTest
{
    private Queue<string> told = new();

    protected ShopRulesTest()
    {
        LoadShop();
    }

    /// <summary>How the next run's store answers its start.</summary>
    protected DesktopStoreStart StartAs { get; set; } = DesktopStoreStart.Ready;

    protected DesktopPurchaseService Store => (DesktopPurchaseService)Services.Platform.Purchases!;

    protected ShopPurchases Iap => Services.Get<ShopPurchases>();

    protected PlayerStats Wallet => Services.Get<PlayerStats>();

    protected override IEnumerable<string> ExtraBundles => [ResourceNames.IapBundle, ResourceNames.RobotThumbnailBundle];

    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        Store.StartAs = StartAs;
        told = new Queue<string>();
        Iap.Told = Show;
    }

    /// <summary>The text of a key in the run's language, as the player reads it.</summary>
    protected string Localize(string key) => Services.Get<Localization>().LocalizeOr(key, GameTexts.BuiltIn(key));

    /// <summary>One frame of the store: the answers that are due arrive.</summary>
    protected void Step() => Store.DeliverDue();

    /// <summary>The shop's bundle is handed over and the store answers its start.</summary>
    protected void LoadShop()
    {
        Iap.BuildAssetProduct(Services.Get<LoadedBundles>().Find(ResourceNames.IapBundle)!, ResourceNames.IapProductsAsset, ResourceNames.IapPackListAsset);
        Step();
        Step();
    }

    /// <summary>Ends the run as a crash would (no save) and starts the next one after <paramref name="meanwhile"/>.</summary>
    protected void CrashAndStartAgain(Action? meanwhile = null)
    {
        meanwhile?.Invoke();
        Restart();
    }

    /// <summary>Ends the run as a crash would (no save) and starts the next one with the shop loaded.</summary>
    protected void CrashAndLoadAgain(Action? meanwhile = null)
    {
        CrashAndStartAgain(meanwhile);
        LoadShop();
    }

    /// <summary>Buys with a scripted answer and steps until the store has answered and the answer has been handled.</summary>
    protected void Buy(string id, DesktopPurchaseChoice choice, Action<IAPProduct>? done = null)
    {
        Store.Choices.Enqueue(choice);
        Iap.BuyProduct(id, done);
        Step();
        Step();
        Step();
    }

    // The same text told again while it is shown or waiting is shown once, as the message box does.
    private void Show(string key)
    {
        var text = Localize(key);
        if (!told.Contains(text))
            told.Enqueue(text);
    }

    /// <summary>The text shown to the player first and not yet taken, or null; it is taken.</summary>
    protected string? TakeMessage() => told.TryDequeue(out var text) ? text : null;
}
