using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>One robot part: a slot of a set of four that share a picture number and a name.</summary>
public class RobotPart : CollectibleItem
{
    public RobotPartEnum rbtPartEnum;

    public int stage;

    /// <summary>The set's picture number, from 1, shared by its four parts.</summary>
    public int imageIndex;

    public int TPUnlockCost;

    public int TPUpgradeCost;

    public int piece;

    public int PieceToPartConversion;

    /// <summary>Caps paid once when the whole set is owned.</summary>
    public int completeSetRewardAmount;

    /// <summary>Owned and not yet looked at.</summary>
    public bool isNew = true;

    /// <summary>Pieces arrived and not yet looked at.</summary>
    public bool isPieceNew = true;

    /// <summary>Outcome of the last draw of this part: one piece (true) or the whole part.</summary>
    public bool isIncreasePiece;

    public RobotPart(int index, int rarity, RobotPartEnum slot, string name, int imageIndex, StatModifier statModifier, int tpUnlockCost, int tpUpgradeCost)
    {
        this.index = index;
        this.rarity = rarity;
        rbtPartEnum = slot;
        this.name = name;
        this.imageIndex = imageIndex;
        this.statModifier = statModifier;
        TPUnlockCost = tpUnlockCost;
        TPUpgradeCost = tpUpgradeCost;
        initMaxLevel();
    }

    /// <summary>The store that holds the part; its set flag is recomputed when the part is first owned.</summary>
    internal CollectiblesManager? Store { get; set; }

    /// <summary>The part's picture number, from 1, shared by the four parts of a set.</summary>
    public int GetIndex() => imageIndex;

    protected override string NameKeyPrefix => "robot name ";

    public override void initMaxLevel()
    {
        (maxLevel, PieceToPartConversion, completeSetRewardAmount) = (PartRarityEnum)rarity switch
        {
            PartRarityEnum.COMMON => (1, 3, 10),
            PartRarityEnum.RARE => (1, 5, 15),
            PartRarityEnum.EPIC => (25, 7, 50),
            PartRarityEnum.LEGENDARY => (50, 10, 100),
            PartRarityEnum.COSMIC => (60, 0, 0),
            _ => (1, 0, 0),
        };
    }

    /// <summary>
    /// The robot-part form of obtaining (the argument is not used): the base steps, and on the first copy
    /// the set's complete flag is recomputed. The virtual <see cref="CollectibleItem.Obtain"/> skips that.
    /// </summary>
    public bool Obtain(bool isLoadingSaveData)
    {
        if (!ObtainOrLevelUp(out var first))
            return false;
        if (first)
        {
            Log.Info("Checking fullset " + index + " " + localizedName);
            Store?.CheckFullSetRbtPart(index / 4, rarity);
        }
        return true;
    }
}
