using System.Text.Json;
using System.Text.Json.Serialization;
using Vorby.Engine;

namespace Vorby.Shop;

/// <summary>
/// The purchases the store reported, written to the data folder before anything is granted. An open entry is a purchase
/// not yet granted; its <see cref="Entry.Grant"/> is the purchase count the save holds once its grant is saved, so at the
/// next start an entry whose number the saved count has reached was granted before the run ended and is only closed.
/// Closed transactions are kept, so a purchase the store delivers again is never granted again.
/// </summary>
public sealed partial class PurchaseJournal
{
    public const string FileName = "purchase-journal.json";

    /// <summary>The longest journal read: its kept transactions take some kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Closed transactions kept; the oldest go first beyond this.</summary>
    public const int ClosedKept = 500;

    private readonly DataFolder folder;
    private readonly State state;

    public PurchaseJournal(DataFolder folder)
    {
        this.folder = folder;
        state = ReadState(folder);
    }

    public IReadOnlyList<Entry> Open => state.Open;

    public bool IsClosed(string transactionId) => state.Closed.Contains(transactionId);

    public Entry? Find(string transactionId) => state.Open.FirstOrDefault(e => e.Transaction == transactionId);

    /// <summary>Writes the purchase down (again) with the count its grant will make; a grant number of 0 is no grant under way.</summary>
    public Entry Note(string transactionId, string productId, int grant)
    {
        var entry = Find(transactionId);
        if (entry is null)
        {
            entry = new Entry { Transaction = transactionId, Product = productId };
            state.Open.Add(entry);
        }
        entry.Grant = grant;
        Write();
        return entry;
    }

    public void Close(string transactionId)
    {
        state.Open.RemoveAll(e => e.Transaction == transactionId);
        if (!state.Closed.Contains(transactionId))
            state.Closed.Add(transactionId);
        if (state.Closed.Count > ClosedKept)
            state.Closed.RemoveRange(0, state.Closed.Count - ClosedKept);
        Write();
    }

    private void Write() => folder.WriteText(FileName, JsonSerializer.Serialize(state, StateJson.Default.State));

    private static State ReadState(DataFolder folder)
    {
        if (!folder.Exists(FileName))
            return new State();
        try
        {
            return JsonSerializer.Deserialize(folder.ReadText(FileName, MaxFileBytes), StateJson.Default.State) ?? new State();
        }
        catch (Exception e) when (e is JsonException or UnreadableDataFileException)
        {
            // Kept for a person to read; the store delivers every purchase not completed again, and those are granted anew.
            var kept = folder.KeepAside(FileName, "unreadable");
            Log.Error("The purchase journal cannot be read (" + e.Message + "); kept as " + kept);
            return new State();
        }
    }

    public sealed class Entry
    {
        public string Transaction { get; set; } = "";

        public string Product { get; set; } = "";

        public int Grant { get; set; }
    }

    [JsonSerializable(typeof(State))]
    private sealed partial class StateJson : JsonSerializerContext
    {
    }

    private sealed class State
    {
        public List<Entry> Open { get; set; } = new();

        public List<string> Closed { get; set; } = new();
    }
}
