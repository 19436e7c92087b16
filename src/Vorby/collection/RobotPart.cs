using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>One robot part: a slot of a set of four that share a picture number and a name.</summary>
public class RobotPart : CollectibleItem
{
    public const string NameKey = "robot name ";
    public const string DescriptionKey = "Robot Part Desc ";

    /// <summary>Sets of four thumbnails per "robotThumbnail_" sheet.</summary>
    public const int SetsPerThumbnailSheet = 16;

    public readonly RobotPartEnum rbtPartEnum;

    public readonly int stage;

    /// <summary>The set's picture number, from 1, shared by its four parts.</summary>
    public readonly int imageIndex;

    public readonly int TPUnlockCost;

    public readonly int TPUpgradeCost;

    public int piece;

    /// <summary>Owned and not yet looked at.</summary>
    public bool isNew = true;

    /// <summary>Pieces arrived and not yet looked at.</summary>
    public bool isPieceNew = true;

    /// <summary>
    /// Outcome of the last draw of this part: one piece (true) or the whole part. A batch may draw the part twice, so
    /// the draws also hand back each outcome with the part (<see cref="Drawn{T}"/>).
    /// </summary>
    public bool isIncreasePiece;

    public RobotPart(int index, int rarity, RobotPartEnum slot, string name, int imageIndex, StatModifier statModifier, int tpUnlockCost, int tpUpgradeCost)
        : base(index, rarity, name, statModifier)
    {
        rbtPartEnum = slot;
        this.imageIndex = imageIndex;
        TPUnlockCost = tpUnlockCost;
        TPUpgradeCost = tpUpgradeCost;
        initMaxLevel();
    }

    /// <summary>Pieces that make one copy of the part.</summary>
    public int PieceToPartConversion { get; private set; }

    /// <summary>Caps paid once when the whole set is owned.</summary>
    public int completeSetRewardAmount { get; private set; }

    /// <summary>The store that holds the part; its set flag is recomputed when the part is first owned.</summary>
    internal CollectiblesManager? Store { get; set; }

    protected override string NameKeyPrefix => NameKey;

    public string description => Texts.LocalizeOr(DescriptionKey + name, "");

    /// <summary>The part's picture in the "robot" bundle, or none while it lacks it.</summary>
    public Sprite? sprite => Picture(ResourceNames.RobotBundle, SpriteAddress(rbtPartEnum, imageIndex));

    /// <summary>The part's thumbnail in the "robot_thumbnail" bundle, or none while it lacks it.</summary>
    public Sprite? thumbnail => Picture(ResourceNames.RobotThumbnailBundle, ThumbnailAddress(rbtPartEnum, imageIndex));

    /// <summary>The part's picture number, from 1, shared by the four parts of a set.</summary>
    public int GetIndex() => imageIndex;

    /// <summary>Sheet and entry of a part's picture: sheets of 6 heads, 4 bodies, 15 legs or 6 arms.</summary>
    public static (string Sheet, int Entry) SpriteAddress(RobotPartEnum slot, int imageIndex)
    {
        var (prefix, perSheet) = slot switch
        {
            RobotPartEnum.RBT_HEAD => (ResourceNames.HeadSheetPrefix, 6),
            RobotPartEnum.RBT_LEGS => (ResourceNames.LegsSheetPrefix, 15),
            RobotPartEnum.RBT_BODY => (ResourceNames.BodySheetPrefix, 4),
            _ => (ResourceNames.ArmSheetPrefix, 6),
        };
        var sheet = (imageIndex + perSheet - 1) / perSheet;
        return (prefix + sheet, imageIndex - perSheet * (sheet - 1) - 1);
    }

    /// <summary>Sheet and entry of a part's thumbnail: 16 sets of head, body, legs and arms per sheet.</summary>
    public static (string Sheet, int Entry) ThumbnailAddress(RobotPartEnum slot, int imageIndex)
    {
        var sheet = (imageIndex + SetsPerThumbnailSheet - 1) / SetsPerThumbnailSheet;
        return (ResourceNames.RobotThumbnailSheetPrefix + sheet, 4 * ((imageIndex - 1) % SetsPerThumbnailSheet) + RobotPartEnumUtil.GetTypeAdditionIndex(slot));
    }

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

    public override int GetRarityIndex() => (PartRarityEnum)rarity switch
    {
        PartRarityEnum.COMMON => 0,
        PartRarityEnum.RARE => 1,
        PartRarityEnum.EPIC => 2,
        PartRarityEnum.LEGENDARY or PartRarityEnum.COSMIC => 3,
        _ => 0,
    };

    /// <summary>The key of the rarity's text ("Rarity Part LEGEND"); empty outside the rarities.</summary>
    public static string RarityKey(int rarity) => (PartRarityEnum)rarity switch
    {
        PartRarityEnum.COMMON => "Rarity Part COMMON",
        PartRarityEnum.RARE => "Rarity Part RARE",
        PartRarityEnum.EPIC => "Rarity Part EPIC",
        PartRarityEnum.LEGENDARY => "Rarity Part LEGEND",
        PartRarityEnum.COSMIC => "Rarity Part COSMIC",
        _ => "",
    };

    public string GetRarityString() => RarityKey(rarity) is { Length: > 0 } key ? Texts.LocalizeOr(key, ((PartRarityEnum)rarity).ToString()) : "";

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

    /// <summary>Enough pieces for a copy, not cosmic, and not owned at the cap.</summary>
    public bool CheckPiecesConvertableToPart() =>
        piece >= PieceToPartConversion && rarity != (int)PartRarityEnum.COSMIC && !(isObtained && isMax);

    public bool ConvertPiecesToPart()
    {
        if (!CheckPiecesConvertableToPart())
            return false;
        piece -= PieceToPartConversion;
        Obtain(false);
        return true;
    }

    /// <summary>Pieces left over once the part is owned at its cap; cosmic parts never convert.</summary>
    public bool CheckPiecesConvertableToCaps() => piece > 0 && isObtained && isMax && rarity != (int)PartRarityEnum.COSMIC;

    /// <summary>Pays 5 caps a piece and empties the pieces; -1 when not allowed.</summary>
    public SBInt ConvertPiecesToCaps()
    {
        if (!CheckPiecesConvertableToCaps())
            return new SBInt(-1);
        var caps = PayPieces(piece);
        piece = 0;
        return caps;
    }

    private Sprite? Picture(string bundle, (string Sheet, int Entry) at) =>
        Bundles?.Find(bundle)?.TryLoadSheet(at.Sheet) is { } sheet && at.Entry >= 0 && at.Entry < sheet.Count ? sheet[at.Entry] : null;
}
