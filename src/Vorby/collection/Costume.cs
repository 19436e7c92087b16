using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>A costume the robot can wear.</summary>
public sealed class Costume : CollectibleItem
{
    public const string NameKey = "costume name ";

    /// <summary>The start of the names of the costume sheets of "costume_thumbnail"; the rarity's prefix and the sheet number follow.</summary>
    public const string SheetPrefix = ResourceNames.CostumeThumbnailSheetPrefix;

    /// <summary>The raw description from the definitions.</summary>
    public readonly string? detailText;

    public bool isNew = true;

    public bool isPieceNew = true;

    /// <summary>Outcome of the last draw of this costume; the draws also hand it back with the costume.</summary>
    public bool isIncreasePiece;

    public int piece;

    private Sprite? picture;
    private bool pictureLooked;

    public Costume(int index, int rarity, string name, string? detailText, StatModifier statModifier)
        : base(index, rarity, name, statModifier)
    {
        this.detailText = detailText;
        initMaxLevel();
    }

    public int pieceToPartConversion { get; private set; }

    /// <summary>The sheet and entry of the costume's picture: the costumes of a rarity fill its sheets of 8 in row order.</summary>
    public (string Sheet, int Entry) PictureAddress =>
        (SheetPrefix + CollectionDefinitions.CostumeSheetPrefixes[Math.Clamp(rarity, 0, 2)] + index / CollectionDefinitions.CostumesPerSheet, index % CollectionDefinitions.CostumesPerSheet);

    /// <summary>The costume's picture from "costume_thumbnail", or none while it lacks it.</summary>
    public Sprite? sprite
    {
        get
        {
            if (!pictureLooked && Bundles?.Find(ResourceNames.CostumeThumbnailBundle) is { } bundle)
            {
                pictureLooked = true;
                var (sheet, entry) = PictureAddress;
                picture = bundle.TryLoadSheet(sheet) is { } s && entry < s.Count ? s[entry] : null;
            }
            return picture;
        }
        set => (picture, pictureLooked) = (value, true);
    }

    /// <summary>The localized description.</summary>
    public string description => Texts.LocalizeOr(DescriptionKey(name), detailText ?? "");

    protected override string NameKeyPrefix => NameKey;

    public static string DescriptionKey(string name) => "collectible costume " + name + " desc";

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

    public override int GetRarityIndex() => (CostumeRarityEnum)rarity switch
    {
        CostumeRarityEnum.RARE => 1,
        CostumeRarityEnum.EPIC => 2,
        CostumeRarityEnum.LEGENDARY => 3,
        _ => 0,
    };

    /// <summary>The key of the rarity's text ("Rarity Costume DEFAULT"); empty outside the rarities.</summary>
    public static string RarityKey(int rarity) => (CostumeRarityEnum)rarity switch
    {
        CostumeRarityEnum.RARE => "Rarity Costume DEFAULT",
        CostumeRarityEnum.EPIC => "Rarity Costume EPIC",
        CostumeRarityEnum.LEGENDARY => "Rarity Costume LEGEND",
        _ => "",
    };

    public string GetRarityString() => RarityKey(rarity) is { Length: > 0 } key ? Texts.LocalizeOr(key, ((CostumeRarityEnum)rarity).ToString()) : "";

    /// <summary>Enough pieces for a copy and below the cap; a RARE costume (cap 1) is never made from pieces.</summary>
    public bool CheckPiecesConvertableToPart() => piece >= pieceToPartConversion && level != maxLevel;

    public bool ConvertPiecesToPart()
    {
        if (!CheckPiecesConvertableToPart())
            return false;
        piece -= pieceToPartConversion;
        Obtain();
        return true;
    }

    public bool CheckPiecesConvertableToCaps() => piece > 0 && level == maxLevel;

    /// <summary>Pays 5 caps a piece and empties the pieces; -1 when not allowed.</summary>
    public SBInt ConvertPiecesToCaps()
    {
        if (!CheckPiecesConvertableToCaps())
            return new SBInt(-1);
        var caps = PayPieces(piece);
        piece = 0;
        return caps;
    }
}
