namespace Vorby.Collection;

/// <summary>One row of the costume definitions.</summary>
public sealed class ListCostume
{
    public string? description;
    public string? name;
    public string? enumName;
    public float enumValue;
    public float enumValueperlevel;
    public int rarity;
}
