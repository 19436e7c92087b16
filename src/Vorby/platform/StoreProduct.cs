namespace Vorby.Platform;

/// <summary>A product as the store sells it: whether it can be bought, its price as text and as a number, and the currency.</summary>
public sealed record StoreProduct(string Id, bool IsAvailable, string LocalizedPrice, decimal Price, string CurrencyCode);
