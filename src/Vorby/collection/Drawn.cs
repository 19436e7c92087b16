namespace Vorby.Collection;

/// <summary>What one draw gave: the item and whether it came as one piece (true) or whole.</summary>
public readonly record struct Drawn<T>(T Item, bool isIncreasePiece) where T : CollectibleItem;
