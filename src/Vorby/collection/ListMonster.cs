namespace Vorby.Collection;

/// <summary>One row of the monster definitions.</summary>
public sealed class ListMonster
{
    public int thumbIndex;
    public string? story;

    /// <summary>Comma-separated worlds, counted from 1, in which the monster is met; may be empty.</summary>
    public string? world;

    /// <summary>The <see cref="MonsterRarityEnum"/> name.</summary>
    public string? rarity;
    public string? name;
}
