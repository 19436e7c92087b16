namespace Vorby.Collection;

/// <summary>One checked costume row; <see cref="Index"/> is its place among the costumes of its rarity.</summary>
public sealed record CostumeDefinition(int Row, int Index, CostumeRarityEnum Rarity, string Name, string? Description, StatModifier Modifier);
