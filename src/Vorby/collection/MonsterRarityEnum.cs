namespace Vorby.Collection;

/// <summary>Kind of a monster; also the index of its list in the collection store.</summary>
public enum MonsterRarityEnum
{
    COMMON = 0,
    TREASURE = 1,
    BOSS = 2,
    MINIBOSS = 3,
}
