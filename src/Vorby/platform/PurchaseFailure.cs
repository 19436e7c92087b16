namespace Vorby.Platform;

/// <summary>Why a purchase ended without a charge, or that it waits for approval.</summary>
public enum PurchaseFailure
{
    /// <summary>The player closed the store's dialog.</summary>
    Cancelled,

    /// <summary>The store refused the payment.</summary>
    Declined,

    /// <summary>The payment waits for someone's approval; an approval arrives later as a purchase.</summary>
    Pending,

    /// <summary>Anything else: the store is gone, the product unknown or unavailable.</summary>
    Failed,
}
