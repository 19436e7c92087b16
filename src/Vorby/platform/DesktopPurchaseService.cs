using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>
/// The desktop's store, in place of a phone's app store: prices from the price table beside the program
/// (<see cref="PriceTableName"/>), every charge written to the ledger in the data folder (<see cref="LedgerName"/>)
/// before it is reported, no network and no money. Each purchase asks a confirm dialog (<see cref="Confirm"/>; Buy,
/// Cancel, Decline or Pending), and every answer waits for <see cref="DeliverDue"/>, which the frame loop runs, so it
/// comes on the frame thread and never inside the call that asked. A charge not completed is delivered again when
/// the store starts, as a real store does after a crash. Tests steer it with <see cref="Choices"/> and <see cref="StartAs"/>.
/// </summary>
public sealed partial class DesktopPurchaseService : IPurchaseService
{
    /// <summary>The ledger's file in the data folder.</summary>
    public const string LedgerName = "store-ledger.json";

    /// <summary>The longest ledger read: an entry takes about a hundred bytes.</summary>
    public const int MaxLedgerBytes = 4 * 1024 * 1024;

    /// <summary>The price table's file beside the program.</summary>
    public const string PriceTableName = "store-prices.json";

    private readonly DataFolder folder;
    private readonly Dictionary<string, StoreProduct> table = new(StringComparer.Ordinal);
    private readonly List<StoreProduct> products = new();
    private readonly Queue<Action> due = new();
    private IPurchaseListener? listener;
    private List<LedgerEntry> ledger;

    // Every transaction number the ledger file named, the entries left out too: none is given to a new charge.
    private readonly HashSet<string> namedTransactions = new(StringComparer.Ordinal);

    // An unreadable ledger that could not be moved aside stays as it is.
    private bool ledgerLeft;

    public DesktopPurchaseService(DataFolder folder, string? priceTable)
    {
        this.folder = folder;
        ReadPriceTable(priceTable);
        ledger = ReadLedger();
    }

    /// <summary>How the next initialisation answers.</summary>
    public DesktopStoreStart StartAs { get; set; } = DesktopStoreStart.Ready;

    /// <summary>Answers for the next purchases, before <see cref="Confirm"/> is asked.</summary>
    public Queue<DesktopPurchaseChoice> Choices { get; } = new();

    /// <summary>Shows the confirm dialog of a product and calls back with the player's choice; null buys at once.</summary>
    public Action<StoreProduct, Action<DesktopPurchaseChoice>>? Confirm { get; set; }

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<StoreProduct> Products => IsInitialized ? products : [];

    /// <summary>Every charge the ledger holds, completed or not (pending payments are not charges).</summary>
    public int Charges => ledger.Count(e => e.State != LedgerState.Pending);

    /// <summary>The ledger's entries, oldest first.</summary>
    public IReadOnlyList<(string TransactionId, string ProductId, string State)> Ledger =>
        ledger.Select(e => (e.Transaction, e.Product, e.State.ToString())).ToList();

    public void Initialize(IReadOnlyList<StoreProductIds> registered, IPurchaseListener purchaseListener)
    {
        listener = purchaseListener;
        products.Clear();
        foreach (var p in registered)
            products.Add(table.TryGetValue(p.Id, out var priced) ? priced : new StoreProduct(p.Id, false, "", 0m, ""));
        if (StartAs == DesktopStoreStart.Late)
            return;
        FinishStart(StartAs == DesktopStoreStart.Ready);
    }

    /// <summary>Answers the initialisation (a late one, or again): ready delivers every charge not yet completed.</summary>
    public void FinishStart(bool ready) => Later(() =>
    {
        if (listener is not { } l)
            return;
        if (!ready)
        {
            l.OnInitializeFailed("the desktop store was told to fail");
            return;
        }
        IsInitialized = true;
        l.OnInitialized();
        // Payments left pending were approved while the game was away: charged now, and delivered with the others.
        var approved = ledger.Where(e => e.State == LedgerState.Pending).ToList();
        foreach (var e in approved)
            e.State = LedgerState.Charged;
        // A ledger that cannot be written keeps them pending, for a start that can write the charge before it is told.
        if (approved.Count > 0 && !TryWriteLedger())
            foreach (var e in approved)
                e.State = LedgerState.Pending;
        foreach (var e in ledger.Where(e => e.State == LedgerState.Charged).ToList())
            l.ProcessPurchase(Delivered(e));
    });

    public StoreProduct? Product(string productId) =>
        IsInitialized ? products.FirstOrDefault(p => string.Equals(p.Id, productId, StringComparison.Ordinal)) : null;

    public void Purchase(string productId)
    {
        if (Product(productId) is not { IsAvailable: true } product)
        {
            Later(() => listener?.OnPurchaseFailed(productId, PurchaseFailure.Failed));
            return;
        }
        if (Choices.TryDequeue(out var scripted))
            Later(() => Answer(product, scripted));
        else if (Confirm is { } confirm)
            confirm(product, choice => Later(() => Answer(product, choice)));
        else
            Later(() => Answer(product, DesktopPurchaseChoice.Buy));
    }

    public void Complete(string transactionId)
    {
        var entry = ledger.FirstOrDefault(e => e.Transaction == transactionId);
        if (entry is null || entry.State != LedgerState.Charged)
            return;
        entry.State = LedgerState.Completed;
        // Unwritten, the charge is delivered again at the next start, where the purchase journal knows it was granted.
        TryWriteLedger();
    }

    /// <summary>Delivers every charge again, the completed ones too, as an account's purchases are restored.</summary>
    public bool Restore()
    {
        if (!IsInitialized)
            return false;
        Later(() =>
        {
            foreach (var e in ledger.Where(e => e.State != LedgerState.Pending).ToList())
                listener?.ProcessPurchase(Delivered(e));
        });
        return true;
    }

    /// <summary>Charges every payment left pending and delivers it.</summary>
    public void ApprovePending() => Later(() =>
    {
        foreach (var e in ledger.Where(e => e.State == LedgerState.Pending).ToList())
        {
            e.State = LedgerState.Charged;
            if (!TryWriteLedger())
            {
                e.State = LedgerState.Pending;
                continue;
            }
            listener?.ProcessPurchase(Delivered(e));
        }
    });

    /// <summary>Runs the answers that are due; the frame loop calls it once a frame.</summary>
    public void DeliverDue()
    {
        for (var n = due.Count; n > 0 && due.TryDequeue(out var answer); n--)
            answer();
    }

    private void Answer(StoreProduct product, DesktopPurchaseChoice choice)
    {
        switch (choice)
        {
            case DesktopPurchaseChoice.Buy:
                // Charged now, told on the next frame, as a store's answer comes some time after the charge.
                if (Charge(product, LedgerState.Charged) is not { } charged)
                {
                    listener?.OnPurchaseFailed(product.Id, PurchaseFailure.Failed);
                    return;
                }
                Later(() => listener?.ProcessPurchase(Delivered(charged)));
                return;
            case DesktopPurchaseChoice.Pending:
                var pending = Charge(product, LedgerState.Pending);
                listener?.OnPurchaseFailed(product.Id, pending is null ? PurchaseFailure.Failed : PurchaseFailure.Pending);
                return;
            case DesktopPurchaseChoice.Cancel:
                listener?.OnPurchaseFailed(product.Id, PurchaseFailure.Cancelled);
                return;
            case DesktopPurchaseChoice.Decline:
                listener?.OnPurchaseFailed(product.Id, PurchaseFailure.Declined);
                return;
            default:
                listener?.OnPurchaseFailed(product.Id, PurchaseFailure.Failed);
                return;
        }
    }

    // The ledger is written before anyone hears of the charge, so a crash right after it leaves a charge to deliver again.
    // A ledger that cannot be written takes no charge (null): nothing is charged that could not be delivered again.
    private LedgerEntry? Charge(StoreProduct product, LedgerState state)
    {
        // Numbered after the entries kept; a number left by an entry that was left out is not taken again.
        var number = ledger.Count + 1;
        while (namedTransactions.Contains(TransactionId(number)) || ledger.Exists(e => e.Transaction == TransactionId(number)))
            number++;
        var entry = new LedgerEntry(TransactionId(number), product.Id, product.Price, product.CurrencyCode) { State = state };
        ledger.Add(entry);
        if (TryWriteLedger())
            return entry;
        ledger.Remove(entry);
        return null;
    }

    private static string TransactionId(int number) => "desk-" + number.ToString("D6", CultureInfo.InvariantCulture);

    private static StorePurchase Delivered(LedgerEntry e)
    {
        var payload = new JsonObject { ["json"] = new JsonObject { ["orderId"] = e.Transaction, ["productId"] = e.Product }.ToJsonString(), ["signature"] = "" };
        var receipt = new JsonObject { ["Store"] = "desktop", ["TransactionID"] = e.Transaction, ["Payload"] = payload.ToJsonString() };
        return new StorePurchase(e.Transaction, e.Product, receipt.ToJsonString());
    }

    private void Later(Action answer) => due.Enqueue(answer);

    private void ReadPriceTable(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warn("Desktop store: no price table; nothing can be bought");
            return;
        }
        try
        {
            var root = JsonNode.Parse(text)!.AsObject();
            var currency = (string?)root["currency"] ?? "USD";
            var symbol = (string?)root["symbol"] ?? "";
            var decimals = (int?)root["decimals"] ?? 2;
            foreach (var (id, node) in root["prices"]!.AsObject())
            {
                if (node is null || !decimal.TryParse(node.ToString(), NumberStyles.Number, CultureInfo.InvariantCulture, out var price) || price < 0)
                {
                    Log.Warn("Desktop store: the price of \"" + id + "\" is not a number; it is not sold");
                    continue;
                }
                var shown = symbol + price.ToString("N" + decimals, CultureInfo.InvariantCulture);
                table[id] = new StoreProduct(id, true, shown, price, currency);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NullReferenceException or FormatException)
        {
            Log.Warn("Desktop store: the price table cannot be read (" + e.Message + "); nothing can be bought");
        }
    }

    private List<LedgerEntry> ReadLedger()
    {
        if (!folder.Exists(LedgerName))
            return new();
        List<JsonElement> read;
        try
        {
            // Read from its bytes, so that an entry whose texts are no UTF-8 is found out by itself, with the charges
            // beside it still delivered; a file marked as UTF-16 or UTF-32 has to be text as a whole.
            var bytes = folder.ReadBytes(LedgerName, MaxLedgerBytes);
            var utf8 = bytes is [0xEF, 0xBB, 0xBF, ..] ? bytes.AsMemory(3)
                : bytes is [0xFF, 0xFE, ..] or [0xFE, 0xFF, ..] or [0x00, 0x00, 0xFE, 0xFF, ..] ? System.Text.Encoding.UTF8.GetBytes(DataFolder.DecodeText(LedgerName, bytes))
                : bytes.AsMemory();
            read = JsonSerializer.Deserialize(utf8.Span, LedgerJson.Default.ListJsonElement) ?? new();
        }
        catch (Exception e) when (e is JsonException or UnreadableDataFileException)
        {
            string kept;
            try
            {
                kept = folder.KeepAside(LedgerName, "unreadable");
            }
            catch (Exception io) when (io is IOException or UnauthorizedAccessException)
            {
                // Never written over: no charge is taken in this run.
                ledgerLeft = true;
                kept = "(it could not be moved: " + io.Message + "; nothing can be bought in this run)";
            }
            Log.Error("Desktop store: the ledger cannot be read (" + e.Message + "); kept as " + kept);
            return new();
        }
        // One bad entry must not hold back the charges beside it: it is left out and the file kept as it was.
        var entries = new List<LedgerEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var bad = new List<string>();
        for (var i = 0; i < read.Count; i++)
        {
            if (read[i].ValueKind == JsonValueKind.Object && read[i].TryGetProperty(nameof(LedgerEntry.Transaction), out var named) && TextOf(named) is { } number)
                namedTransactions.Add(number);
            if (ReadEntry(read[i]) is { } entry && seen.Add(entry.Transaction))
                entries.Add(entry);
            else
                bad.Add((i + 1).ToString(CultureInfo.InvariantCulture));
        }
        if (bad.Count > 0)
        {
            var kept = folder.TryCopyAside(LedgerName, "bad-entries");
            Log.Error("Desktop store: ledger entries " + string.Join(", ", bad) + " of " + read.Count + " cannot be used and are left out; the ledger as it was is kept as " + kept);
        }
        return entries;
    }

    // A string's text; null for any other value and for a string whose bytes are no UTF-8 (never read with stand-ins).
    private static string? TextOf(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.String)
            return null;
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // An entry names its transaction and its product and has a known state; anything else is no charge to deliver.
    // A text of it that is no UTF-8 fails its reading, as any value of the wrong form does.
    private static LedgerEntry? ReadEntry(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return null;
        try
        {
            var entry = element.Deserialize(LedgerJson.Default.LedgerEntry);
            return entry is { Transaction.Length: > 0, Product.Length: > 0 } && Enum.IsDefined(entry.State)
                ? entry with { Currency = entry.Currency ?? "" }
                : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    // The data folder says once that the file cannot be written.
    private bool TryWriteLedger()
    {
        if (ledgerLeft)
            return false;
        try
        {
            folder.WriteText(LedgerName, JsonSerializer.Serialize(ledger, LedgerJson.Default.ListLedgerEntry));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private enum LedgerState
    {
        Pending,
        Charged,
        Completed,
    }

    [JsonSerializable(typeof(List<JsonElement>))]
    [JsonSerializable(typeof(List<LedgerEntry>))]
    private sealed partial class LedgerJson : JsonSerializerContext
    {
    }

    private sealed record LedgerEntry(string Transaction, string Product, decimal Price, string Currency)
    {
        public LedgerState State { get; set; }
    }
}
