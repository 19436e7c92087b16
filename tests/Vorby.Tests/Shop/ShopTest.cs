using Vorby.Collection;
using Vorby.Core;
using Vorby.Platform;
using Vorby.Shell.Shop;
using Vorby.Shop;
using Vorby.Tests.Hangar;
using Vorby.Tests.Support;

namespace Vorby.Tests.Shop;

/// <summary>The real hangar with the shipped "iap" bundle and the desktop store, which the tests script.</summary>
public abstract class ShopTest : HangarTest
{
    protected ShopTest()
    {
        LoadShop();
    }

    /// <summary>How the next run's store answers its start.</summary>
    protected DesktopStoreStart StartAs { get; set; } = DesktopStoreStart.Ready;

    protected DesktopPurchaseService Store => (DesktopPurchaseService)Services.Platform.Purchases!;

    protected static IAPManager Iap => IAPManager.GetInstance() ?? throw new InvalidOperationException("no shop service");

    protected static CanvasIAP Screen => (CanvasIAP)Iap.canvasIAP!;

    protected static PlayerStats Wallet => PlayerStats.getInstance();

    protected static CollectiblesManager Collection => CollectiblesManager.getInstance();

    protected static MessageBox Box => MessageBox.getInstance()!;

    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        Store.StartAs = StartAs;
    }

    /// <summary>The shop's bundle arrives and the store answers its start.</summary>
    protected void LoadShop()
    {
        BuiltBundles.LoadInto(Run.Runtime, names: [ResourceNames.IapBundle, ResourceNames.RobotThumbnailBundle]);
        StepUntil(() => Iap.Catalogue is not null);
        Run.Step();
        Run.Step();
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
        Run.Step();
        Run.Step();
        Run.Step();
    }

    /// <summary>The open message's text, or null; the message is closed.</summary>
    protected string? TakeMessage()
    {
        if (!Box.IsOpen)
            return null;
        var text = Box.detailMessage!.Text;
        Box.btnClose!.Click();
        Run.Step();
        return text;
    }
}
