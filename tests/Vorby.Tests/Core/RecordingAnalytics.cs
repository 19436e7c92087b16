/*
 * Replaces the analytics service in tests: each call is appended to the list for its kind, in call
 * order, and nothing is sent anywhere. A test runs game code against it and then reads the lists.
 */
using Vorby.Platform;

namespace Vorby.Tests.Core;

public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<(string Name, IReadOnlyDictionary<string, object> Values)> Custom { get; } = new();

    public List<(ProgressionStatus Status, string P1, string? P2)> Progressions { get; } = new();

    /// <summary>
    /// Keeps the caller's dictionary itself, not a copy, so a change the caller makes later shows
    /// in the record.
    /// </summary>
    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> values) => Custom.Add((eventName, values));

    /// <summary>
    /// The third progression part is not recorded, so a test cannot check it through this list.
    /// </summary>
    public void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null) =>
        Progressions.Add((status, progression01, progression02));

    public List<(ResourceFlow Flow, string Currency, float Amount, string ItemType, string ItemId)> Resources { get; } = new();

    public void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        Resources.Add((flow, currency, amount, itemType, itemId));

    public List<(string Currency, long Amount, string ItemType, string ItemId, string CartType, string Receipt, string Signature)> Purchases { get; } = new();

    public void PurchaseEvent(string currency, long amount, string itemType, string itemId, string cartType, string receipt, string signature) =>
        Purchases.Add((currency, amount, itemType, itemId, cartType, receipt, signature));
}
