namespace Vorby.Collection;

/// <summary>Rarity of a costume; also the index of its list in the collection store.</summary>
public enum CostumeRarityEnum
{
    RARE = 0,
    EPIC = 1,
    LEGENDARY = 2,
}
