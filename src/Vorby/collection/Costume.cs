namespace Vorby.Collection;

/// <summary>A costume the robot can wear.</summary>
public sealed class Costume : CollectibleItem
{
    /// <summary>The raw description from the definitions.</summary>
    public string? detailText;

    public bool isNew = true;

    public bool isPieceNew = true;

    public bool isIncreasePiece;

    public int piece;

    public int pieceToPartConversion;

    public Costume(int index, int rarity, string name, string? detailText, StatModifier statModifier)
    {
        this.index = index;
        this.rarity = rarity;
        this.name = name;
        this.detailText = detailText;
        this.statModifier = statModifier;
        initMaxLevel();
    }

    protected override string NameKeyPrefix => "costume name ";

    public override void initMaxLevel()
    {
        (maxLevel, pieceToPartConversion) = (CostumeRarityEnum)rarity switch
        {
            CostumeRarityEnum.RARE => (1, 0),
            CostumeRarityEnum.EPIC => (25, 7),
            CostumeRarityEnum.LEGENDARY => (50, 10),
            _ => (1, 0),
        };
    }
}
