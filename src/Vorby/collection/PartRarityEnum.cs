namespace Vorby.Collection;

/// <summary>Rarity of a robot part; also the index of its list in the collection store.</summary>
public enum PartRarityEnum
{
    COMMON = 0,
    RARE = 1,
    EPIC = 2,
    LEGENDARY = 3,
    COSMIC = 4,
}
