/*
 * Cuts a purchase short at different points and checks what the next start makes of the files left
 * behind. Three records have to agree: the desktop store's ledger, the game's purchase journal,
 * and the save with its purchase count. Tests bring these files into a chosen state, often in the
 * action passed to CrashAndStartAgain or CrashAndLoadAgain, which runs before the restart.
 * LoadShop then hands over the products and steps the store, and that is when open charges are
 * settled. Values such as the caps are read before the crash and compared with those of the next
 * run.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Shop;

namespace Vorby.Tests.Shop;

/// <summary>A paid product is granted exactly once, whatever ends the run on the way.</summary>
public sealed class DeliveryTests : ShopRulesTest
{
    public enum Kill
    {
        /// <summary>Charged by the store, not yet told to the game.</summary>
        BetweenChargeAndGrant,

        /// <summary>Granted and saved, the store not yet told it was granted.</summary>
        AfterGrantBeforeCompletion,
    }

    /// <summary>
    /// Both cases end with the same 100 caps, but reach it differently: in the first the next start
    /// has to grant the charge, in the second it has to recognise a charge it has granted already.
    /// </summary>
    [Theory]
    [InlineData(Kill.BetweenChargeAndGrant)]
    [InlineData(Kill.AfterGrantBeforeCompletion)]
    public void A_run_killed_on_the_way_grants_every_charge_once_at_the_next_start(Kill kill)
    {
        var before = Wallet.caps;
        Store.Choices.Enqueue(DesktopPurchaseChoice.Buy);
        Iap.BuyProduct("caps.100");
        // A single step takes the purchase as far as the charge; the grant needs another one. The
        // Buy helper steps three times and would go past the point where this run has to end.
        Step();
        Assert.Equal(1, Store.Charges);
        byte[]? ledgerBeforeCompletion = null;
        if (kill == Kill.AfterGrantBeforeCompletion)
        {
            // The copy is taken between charge and grant, so it still lists the charge as not
            // completed. The step after it grants the caps.
            ledgerBeforeCompletion = Services.Data.ReadBytes(DesktopPurchaseService.LedgerName);
            Step();
            Assert.Equal(before + new SBInt(100), Wallet.caps);
        }

        CrashAndLoadAgain(() =>
        {
            // Putting the older ledger back makes the store forget the completion while the game's
            // own files keep the grant. The store then offers the charge again, and only the
            // game's records can stop a second 100 caps.
            if (ledgerBeforeCompletion is not null)
                File.WriteAllBytes(Folder.File(DesktopPurchaseService.LedgerName), ledgerBeforeCompletion);
        });

        Assert.Equal(before + new SBInt(100), Wallet.caps);
        Assert.Equal(Store.Charges, Iap.iapPurchasedCount);
        Assert.All(Store.Ledger, e => Assert.Equal("Completed", e.State));
    }

    /// <summary>
    /// Each case is one element to be placed in the ledger's array. The array around it stays
    /// intact, so the entry has to be rejected by itself, without losing the good charge that
    /// follows it.
    /// </summary>
    public static TheoryData<byte[]> BadLedgerEntries() => new()
    {
        "null"u8.ToArray(),
        "\"desk-000001\""u8.ToArray(),
        "{}"u8.ToArray(),
        "{\"Transaction\":null,\"Product\":\"caps.100\",\"Price\":0.99,\"Currency\":\"USD\",\"State\":1}"u8.ToArray(),
        "{\"Transaction\":\"desk-000007\",\"Product\":\"caps.100\",\"Price\":0.99,\"Currency\":\"USD\",\"State\":9}"u8.ToArray(),
        "{\"Transaction\":\"desk-000002\",\"Product\":\"caps.100\",\"Price\":\"cheap\",\"Currency\":\"USD\",\"State\":1}"u8.ToArray(),
        // A charge whose transaction holds a byte no UTF-8 text has: read with a stand-in, it would be a new charge.
        ([.. "{\"Transaction\":\"desk-0000"u8, 0xFF, .. "3\",\"Product\":\"caps.100\",\"Price\":0.99,\"Currency\":\"USD\",\"State\":1}"u8]),
    };

    [Theory]
    [MemberData(nameof(BadLedgerEntries))]
    public void A_bad_ledger_entry_is_left_out_and_kept_aside_and_the_charges_beside_it_are_delivered(byte[] badEntry)
    {
        // Serves only to search for transaction ids further down. Decoding replaces the 0xFF byte,
        // so this text cannot stand in for the bytes when the file is rebuilt or compared.
        var bad = System.Text.Encoding.UTF8.GetString(badEntry);
        var before = Wallet.caps;
        Store.Choices.Enqueue(DesktopPurchaseChoice.Buy);
        Iap.BuyProduct("caps.100");
        Step();
        var ledgerFile = Folder.File(DesktopPurchaseService.LedgerName);
        byte[] damaged = [];

        // The charge is on the ledger, not yet granted, when the run ends; the file has gained a bad entry before it.
        CrashAndLoadAgain(() =>
        {
            // AsSpan(1) drops the opening bracket of the real ledger, since a new one is written
            // in front. For the entry null the result is [null,{...}], two elements with the good
            // charge second.
            damaged = [(byte)'[', .. badEntry, (byte)',', .. File.ReadAllBytes(ledgerFile).AsSpan(1)];
            File.WriteAllBytes(ledgerFile, damaged);
        });

        Assert.Equal(before + new SBInt(100), Wallet.caps);
        Assert.Equal([("desk-000001", "caps.100", "Completed")], Store.Ledger);
        var kept = Assert.Single(Directory.GetFiles(Folder.Path, DesktopPurchaseService.LedgerName + ".bad-entries-*"));
        // The copy set aside must equal the damaged file byte for byte, including the byte that is
        // not valid UTF-8, so nothing of an unreadable charge is lost when the ledger is written
        // again.
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.Contains(Log.Recent(), l => l.StartsWith("ERROR Desktop store: ledger entries 1 of 2 cannot be used", StringComparison.Ordinal));

        // A new charge takes no number the ledger ever named.
        Buy("caps.100", DesktopPurchaseChoice.Buy);
        Assert.Equal(2, Store.Ledger.Select(e => e.TransactionId).Distinct().Count());
        // With a bad entry naming desk-000002, the new charge may not take that number although it
        // would be next after desk-000001. The exception for desk-000001 is needed because one bad
        // entry is that very id as a bare string, and the good charge rightly bears it.
        Assert.DoesNotContain(Store.Ledger, e => bad.Contains(e.TransactionId, StringComparison.Ordinal) && e.TransactionId != "desk-000001");
        Assert.Equal(before + new SBInt(200), Wallet.caps);
    }

    [Fact]
    public void A_start_whose_ledger_cannot_be_written_delivers_the_charges_keeps_the_pending_and_takes_no_new_charge()
    {
        var before = Wallet.caps;
        Buy("caps.100", DesktopPurchaseChoice.Pending);
        TakeMessage();
        Store.Choices.Enqueue(DesktopPurchaseChoice.Buy);
        Iap.BuyProduct("caps.100");
        // One step leaves the second purchase charged but not granted, so the ledger holds one
        // pending and one charged entry when the run ends.
        Step();
        Assert.Equal([("desk-000001", "caps.100", "Pending"), ("desk-000002", "caps.100", "Charged")], Store.Ledger);

        // The disk is full at the next start: the ledger takes no write.
        CrashAndStartAgain();
        // This has to be set after the restart, so that it applies to the new run's data, and
        // before LoadShop, during which the store starts and settles its charges.
        // CrashAndLoadAgain would leave no room for it.
        Services.Data.FailWritesOf = n => n == DesktopPurchaseService.LedgerName;
        LoadShop();

        Assert.Equal(before + new SBInt(100), Wallet.caps);
        // Completed can only be the state held in memory here, as the file refuses the write. The
        // pending payment is not turned into a charge, unlike at a start whose ledger can be
        // written.
        Assert.Equal([("desk-000001", "caps.100", "Pending"), ("desk-000002", "caps.100", "Completed")], Store.Ledger);
        Buy("caps.100", DesktopPurchaseChoice.Buy);
        Assert.Null(TakeMessage());
        Assert.Contains("Purchase of caps.100 ended: Failed", Log.Recent());
        // A charge that cannot be recorded must not be made: the purchase ends as Failed, the
        // ledger stays at two entries and the caps do not move.
        Assert.Equal(2, Store.Ledger.Count);
        Assert.Equal(before + new SBInt(100), Wallet.caps);
        Assert.Single(Log.Recent(), l => l.StartsWith("ERROR store-ledger.json could not be written", StringComparison.Ordinal));
        Services.Data.FailWritesOf = null;
    }

    /// <summary>
    /// The journal entry is noted with the number 1. A save that counts 0 purchases has not reached
    /// it, so 100 caps are granted; a save that counts 1 already holds the grant, so nothing is
    /// added. The entry ends up closed in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 0)]
    public void An_open_entry_is_granted_at_start_unless_the_save_already_counts_its_grant(int savedCount, int granted)
    {
        Services.Get<SaveManagerJSON>().SaveToFile();
        CrashAndStartAgain(() =>
        {
            new PurchaseJournal(Services.Data).Note("desk-000009", "caps.100", 1);
        });
        if (savedCount > 0)
        {
            // The count must be changed before LoadShop, because that call compares the open entry
            // with it.
            Services.Get<SaveManagerJSON>().Data!.iapPurchaseCount = savedCount;
        }
        var before = Wallet.caps;

        LoadShop();

        Assert.Equal(before + new SBInt(granted), Wallet.caps);
        // A new journal over the same data shows what was stored, not what the shop's own journal
        // object remembers.
        Assert.Empty(new PurchaseJournal(Services.Data).Open);
        Assert.True(new PurchaseJournal(Services.Data).IsClosed("desk-000009"));
    }

    [Fact]
    public void A_payment_left_pending_when_the_run_ends_is_granted_once_at_the_next_start()
    {
        var before = Wallet.caps;
        Buy("caps.100", DesktopPurchaseChoice.Pending);
        TakeMessage();
        Services.Get<SaveManagerJSON>().SaveToFile();

        // No ApprovePending is needed: the start itself turns the pending payment into a charge
        // and grants it. The second restart is there to catch a grant that would be repeated.
        CrashAndLoadAgain();
        CrashAndLoadAgain();

        Assert.Equal(before + new SBInt(100), Wallet.caps);
        Assert.Equal(1, Store.Charges);
        Assert.Equal(1, Iap.iapPurchasedCount);
    }

    [Fact]
    public void A_product_the_catalogue_lacks_stays_open_and_is_only_logged()
    {
        // Handing the purchase straight to the shop bypasses the store and its ledger. Neither the
        // unknown product nor the unreadable receipt may throw, and the journal entry stays open
        // so that the payment is not forgotten.
        Iap.ProcessPurchase(new StorePurchase("other-1", "caps.31337", "not json at all"));

        Assert.Null(TakeMessage());
        Assert.Contains(Log.Recent(), l => l.Contains("caps.31337", StringComparison.Ordinal) && l.Contains("could not be delivered yet", StringComparison.Ordinal));
        Assert.Single(new PurchaseJournal(Services.Data).Open);
        Assert.Equal(0, Iap.iapPurchasedCount);
    }

    [Fact]
    public void A_charge_of_a_product_no_longer_on_sale_is_kept_and_logged_once_a_start_with_its_transaction()
    {
        var ledger = Folder.File(DesktopPurchaseService.LedgerName);
        const string entry = "{\"Transaction\":\"desk-000004\",\"Product\":\"caps.31337\",\"Price\":0.99,\"Currency\":\"USD\",\"State\":1}";

        for (var start = 0; start < 2; start++)
        {
            CrashAndStartAgain(() =>
            {
                // The entry is planted before the first start only. The second start has to find
                // what the first one left, which proves that the charge was not dropped.
                if (start == 0)
                    File.WriteAllText(ledger, "[" + entry + "]");
            });
            // Clearing the log between the restart and LoadShop limits the count below to the
            // lines of this start.
            Log.ClearRecent();
            LoadShop();

            var said = Log.Recent().Where(l => l.Contains("caps.31337", StringComparison.Ordinal)).ToList();
            Assert.Contains("desk-000004", Assert.Single(said), StringComparison.Ordinal);
            Assert.Equal([("desk-000004", "caps.31337", "Charged")], Store.Ledger);
            Assert.Equal(0, Iap.iapPurchasedCount);
        }
        // Two starts met the same charge, yet the journal holds one open entry for it, not two.
        Assert.Equal("desk-000004", Assert.Single(new PurchaseJournal(Services.Data).Open).Transaction);
    }

    [Fact]
    public void A_delivery_whose_limit_filled_meanwhile_is_still_granted()
    {
        // Two payments of a one-time offer started before either was granted: both were charged, so both are granted.
        Store.Choices.Enqueue(DesktopPurchaseChoice.Pending);
        Iap.BuyProduct("caps.400");
        Step();
        Step();
        TakeMessage();
        // The pending payment has not been counted yet, so the limit does not refuse this second
        // purchase. It is granted first and fills the limit.
        Buy("caps.400", DesktopPurchaseChoice.Buy);
        var before = Wallet.caps;

        Store.ApprovePending();
        Step();
        Step();

        Assert.Equal(before + new SBInt(400), Wallet.caps);
        // The count goes to 2, past the limit of this offer, because limits are checked when a
        // purchase begins and not when a paid one is delivered.
        Assert.Equal(2, Iap.iapPurchaseHistory!["caps.400"]);
        Assert.Null(TakeMessage());
    }
}
