using System.Globalization;
using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>
/// The desktop's analytics, in place of a phone's analytics service: nothing is sent anywhere; every event becomes a
/// line of the game's log.
/// </summary>
public sealed class LogAnalyticsService : IAnalyticsService
{
    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> values)
    {
        var pairs = string.Join(", ", values.Select(p => p.Key + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture)));
        Log.Info("Analytics event " + eventName + " {" + pairs + "}");
    }

    public void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null)
    {
        var parts = string.Join(":", new[] { progression01, progression02, progression03 }.Where(p => p is not null));
        Log.Info("Analytics progression " + status + " " + parts);
    }

    public void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        Log.Info("Analytics resource " + flow + " " + currency + " " + amount.ToString(CultureInfo.InvariantCulture) + " " + itemType + ":" + itemId);

    // The receipt and signature stay out of the log.
    public void PurchaseEvent(string currency, long amount, string itemType, string itemId, string cartType, string receipt, string signature) =>
        Log.Info("Analytics purchase " + currency + " " + amount.ToString(CultureInfo.InvariantCulture) + " " + itemType + ":" + itemId + " (" + cartType + ")");
}
