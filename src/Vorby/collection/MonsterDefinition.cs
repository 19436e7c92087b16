namespace Vorby.Collection;

/// <summary>One checked monster row; <see cref="Index"/> is its place in the run of its kind, <see cref="Worlds"/> count from 0.</summary>
public sealed record MonsterDefinition(int Row, int Index, MonsterRarityEnum Kind, string Name, string? Story, IReadOnlyList<int> Worlds, int ThumbIndex);
