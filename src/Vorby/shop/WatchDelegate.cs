namespace Vorby.Shop;

/// <summary>What the watch dialog's Watch button runs.</summary>
public delegate void WatchDelegate();
