namespace Vorby.Platform;

/// <summary>A charged purchase as the store delivers it: its transaction, the catalogue id and the store's receipt (any text).</summary>
public sealed record StorePurchase(string TransactionId, string ProductId, string Receipt);
