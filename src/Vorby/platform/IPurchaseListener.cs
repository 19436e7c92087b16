namespace Vorby.Platform;

/// <summary>What a purchase service reports, on the frame thread.</summary>
public interface IPurchaseListener
{
    void OnInitializeFailed(string reason);

    /// <summary>A charged purchase to grant: a new one, a pending one approved, or one delivered again at start or by a restore.</summary>
    void ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string productId, PurchaseFailure reason);

    void OnInitialized();
}
