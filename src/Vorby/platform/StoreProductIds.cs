namespace Vorby.Platform;

/// <summary>A consumable registered with the store: the catalogue id, and its id in each store.</summary>
public sealed record StoreProductIds(string Id, string IdAndroid, string IdIPhone);
