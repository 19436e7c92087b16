namespace Vorby.Platform;

/// <summary>
/// The platform's in-app purchases. Every answer comes on the frame thread, never inside the call that asked, and
/// may come late, twice or (for a purchase left open) again at the next start: the caller must bear all of these.
/// </summary>
public interface IPurchaseService
{
    /// <summary>Registers the consumable products with their per-store ids and starts the store; the listener hears the outcome.</summary>
    void Initialize(IReadOnlyList<StoreProductIds> products, IPurchaseListener listener);

    /// <summary>Whether the store answered its initialisation with success.</summary>
    bool IsInitialized { get; }

    /// <summary>The store's product of a catalogue id; null before initialisation or for an id the store lacks.</summary>
    StoreProduct? Product(string productId);

    /// <summary>Every store product; empty before initialisation.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Starts a purchase; the listener hears a delivered purchase or a failure.</summary>
    void Purchase(string productId);

    /// <summary>Tells the store a delivered purchase is granted, so it is never delivered again.</summary>
    void Complete(string transactionId);

    /// <summary>Asks the store to deliver the account's purchases again; false where the platform has no such thing.</summary>
    bool Restore();
}
