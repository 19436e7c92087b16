namespace Vorby.Shop;

/// <summary>What a product id grants, by its first word.</summary>
public enum ProductKind
{
    Unknown,
    Caps,
    Part,
    Costume,
    Skill,
    Pack,
}
