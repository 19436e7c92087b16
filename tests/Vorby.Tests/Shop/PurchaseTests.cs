using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Shop;

namespace Vorby.Tests.Shop;

/// <summary>The shop service over a store that starts late or fails, and a save made before the shop's bundle arrived.</summary>
public sealed class PurchaseTests : ShopTest
{
    public static TheoryData<DesktopStoreStart> Starts => new() { DesktopStoreStart.Fails, DesktopStoreStart.Late };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_store_that_failed_or_has_not_answered_refuses_purchases_with_a_log_line_and_no_message_until_it_is_ready(DesktopStoreStart start)
    {
        StartAs = start;
        CrashAndLoadAgain();

        Log.ClearRecent();
        Iap.BuyProduct("caps.100");
        Assert.Null(TakeMessage());
        Assert.Contains("BuyProductID FAIL. Not initialized.", Log.Recent());
        Assert.False(Iap.IsInitialized);

        if (start == DesktopStoreStart.Late)
            Store.FinishStart(true);
        else
            Store.StartAs = DesktopStoreStart.Ready;
        // Opening the shop asks a store that failed to start again.
        Iap.ShowCanvasIAP();
        Run.Step();
        Run.Step();
        Buy("caps.100", DesktopPurchaseChoice.Buy);

        Assert.True(Iap.IsInitialized);
        Assert.Equal(1, Iap.iapPurchaseHistory!["caps.100"]);
    }

    [Fact]
    public void A_save_before_the_catalogue_keeps_the_stored_history()
    {
        Buy("caps.400", DesktopPurchaseChoice.Buy);
        QuitAndStartAgain(TimeSpan.FromMinutes(1));
        // No "iap" bundle yet: the service has no history of its own.
        Assert.Null(Iap.Catalogue);
        SaveManagerJSON.GetInstance().SaveToFile();

        var saved = SaveManagerJSON.GetInstance().OpenData(File.ReadAllText(SaveFile));
        Assert.Equal(1, saved.iapPurchaseHistory!["caps.400"]);
        Assert.Equal(1, saved.iapPurchaseCount);
    }
}
