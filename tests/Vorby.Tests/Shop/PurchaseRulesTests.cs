/*
 * Follows a purchase from the request to its effects: caps, history, callback, save, analytics and
 * log. The store's answer is queued in Store.Choices before BuyProduct is called, and it arrives
 * only as the store is stepped. Buy does all of this in one call, while tests that need a purchase
 * still under way queue and step by hand. Messages are drained with TakeMessage, so a null from it
 * means that the player was told nothing.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Shop;

namespace Vorby.Tests.Shop;

/// <summary>What each answer of the store grants, saves, reports and logs, and what is refused before the store is asked.</summary>
public sealed class PurchaseRulesTests : ShopRulesTest
{
    public static TheoryData<DesktopPurchaseChoice, int, int, string?> Answers => new()
    {
        // choice, caps granted, charges in the ledger, the line logged of a purchase that did not go through
        { DesktopPurchaseChoice.Buy, 100, 1, null },
        { DesktopPurchaseChoice.Cancel, 0, 0, "Purchase of caps.100 ended: Cancelled" },
        { DesktopPurchaseChoice.Decline, 0, 0, "Purchase of caps.100 ended: Declined" },
        { DesktopPurchaseChoice.Fail, 0, 0, "Purchase of caps.100 ended: Failed" },
        { DesktopPurchaseChoice.Pending, 0, 0, "Purchase of caps.100 ended: Pending" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_answer_of_the_store_grants_counts_and_only_logs_a_purchase_that_did_not_go_through(DesktopPurchaseChoice choice, int caps, int charges, string? logged)
    {
        var before = Wallet.caps;
        var done = 0;

        Buy("caps.100", choice, _ => done++);

        Assert.Equal(before + new SBInt(caps), Wallet.caps);
        Assert.Equal(charges, Store.Charges);
        Assert.Equal(caps > 0 ? 1 : 0, done);
        // A product that was not bought may have no key in the history at all, so a missing key is
        // read as 0.
        Assert.Equal(caps > 0 ? 1 : 0, Iap.iapPurchaseHistory!.GetValueOrDefault("caps.100"));
        // The store's own screen has told the player; the game shows nothing of it.
        Assert.Null(TakeMessage());
        if (logged is not null)
            Assert.Contains(logged, Log.Recent());
        Assert.False(Iap.IsPurchasing);
    }

    [Fact]
    public void A_bought_product_is_saved_with_its_count_at_once()
    {
        Buy("caps.100", DesktopPurchaseChoice.Buy);

        // The test does not save by itself: the file can hold the purchase only because the grant
        // wrote it. A crash straight afterwards would therefore lose neither the caps nor the
        // count.
        var saved = Services.Get<SaveManagerJSON>().OpenData(File.ReadAllText(SaveFile));
        Assert.Equal(1, saved.iapPurchaseHistory!["caps.100"]);
        Assert.Equal(1, saved.iapPurchaseCount);
        Assert.Equal(Wallet.caps, saved.caps);
        Assert.Equal([("desk-000001", "caps.100", "Completed")], Store.Ledger);
    }

    [Fact]
    public void A_purchase_reports_its_price_in_cents_the_item_type_caps_whatever_its_kind_and_the_receipt_data()
    {
        Buy("part.set.2.1", DesktopPurchaseChoice.Buy);

        var e = Assert.Single(Analytics.Purchases);
        // A price of 9.99 is reported as 999 cents. The item type is caps even though a part set
        // was bought.
        Assert.Equal(("USD", 999L, "caps", "part.set.2.1", "shop"), (e.Currency, e.Amount, e.ItemType, e.ItemId, e.CartType));
        Assert.Contains("desk-000001", e.Receipt);
    }

    [Fact]
    public void A_pending_payment_approved_later_is_granted_once_without_the_first_callback()
    {
        var before = Wallet.caps;
        var done = 0;
        var granted = new List<string>();
        // The event fires for a grant at any time, while the callback passed to Buy belongs to the
        // first answer. That answer was Pending, so the later grant raises the event and leaves
        // done at 0.
        Iap.OnPurchaseSuccess += p => granted.Add(p.Id);
        Buy("caps.100", DesktopPurchaseChoice.Pending, _ => done++);
        TakeMessage();

        Store.ApprovePending();
        Step();
        Step();

        Assert.Equal(before + new SBInt(100), Wallet.caps);
        Assert.Equal(["caps.100"], granted);
        Assert.Equal(0, done);
        Assert.Equal(1, Store.Charges);
    }

    [Fact]
    public void A_callback_runs_only_for_its_own_purchase()
    {
        var first = new List<string>();
        var second = new List<string>();
        // The cancelled purchase must also drop its callback. If it were kept, the next successful
        // purchase would run it for the wrong product.
        Buy("caps.100", DesktopPurchaseChoice.Cancel, p => first.Add(p.Id));
        TakeMessage();

        Buy("caps.550", DesktopPurchaseChoice.Buy, p => second.Add(p.Id));

        Assert.Empty(first);
        Assert.Equal(["caps.550"], second);
    }

    [Fact]
    public void A_refusal_starts_nothing_and_only_a_reached_limit_is_told()
    {
        // Uses up the limit of caps.400, so that the next request for it is refused before the
        // store is asked.
        Buy("caps.400", DesktopPurchaseChoice.Buy);
        Store.Choices.Clear();

        Iap.BuyProduct("caps.400");
        Assert.Equal("Product purchase limit reached", TakeMessage());
        Log.ClearRecent();
        Iap.BuyProduct("caps.777");
        Assert.Null(TakeMessage());
        Assert.Contains("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase", Log.Recent());
        Store.Choices.Enqueue(DesktopPurchaseChoice.Buy);
        Iap.BuyProduct("caps.100");
        // No step lies between the two requests, so the first is still waiting for its answer when
        // the second arrives.
        Iap.BuyProduct("caps.550");
        // A second purchase while one is under way is not started, and only logged.
        Assert.Null(TakeMessage());
        Assert.Contains("BuyProductID: FAIL. A purchase is already under way; caps.550 is not started", Log.Recent());
        Step();
        Step();

        // The two charges are caps.400 and caps.100; none of the three refused requests reached
        // the store.
        Assert.Equal(2, Store.Charges);
        Assert.Equal(0, Iap.iapPurchaseHistory!.GetValueOrDefault("caps.550"));
    }

    [Fact]
    public void Restored_and_delivered_again_purchases_are_never_granted_twice()
    {
        Buy("caps.100", DesktopPurchaseChoice.Buy);
        var caps = Wallet.caps;

        // The purchase is offered again by two routes, from the store itself and through the shop,
        // with steps after each so that the deliveries arrive. Both carry a transaction already
        // granted, so caps and count stay as they were.
        Assert.True(Store.Restore());
        Step();
        Step();
        Iap.RestorePurchases();
        Step();
        Step();

        Assert.Equal(caps, Wallet.caps);
        Assert.Equal(1, Iap.iapPurchasedCount);
    }
}
