namespace Vorby.Platform;

/// <summary>The game analytics service: custom events with named values, progression events and resource events.</summary>
public interface IAnalyticsService
{
    void CustomEvent(string eventName, IReadOnlyDictionary<string, object> values);

    /// <summary>A progression event; the later parts may be null.</summary>
    void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null);

    /// <summary>A currency gained (source) or spent (sink), with the kind and id of what it was for.</summary>
    void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId);

    /// <summary>A store purchase: the amount in the currency's minor unit (cents), with the store receipt's data and signature.</summary>
    void PurchaseEvent(string currency, long amount, string itemType, string itemId, string cartType, string receipt, string signature);
}
