/*
 * Loads the rarity, skill, passive, tool, mission and map sheets once in the constructor and keeps
 * their sprites in lists, while weapon and achievement sheets are asked of the resource library at
 * each lookup. The index lookups work out a position on a sheet and end in SpriteAt, which gives
 * null when that position is not there. A missing sheet becomes an empty list, so callers must be
 * ready for a null picture. The rarity colours come from static methods and need no instance.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Shell;

/// <summary>
/// The interface's pictures and colours: the sprite sheets of rarity boxes, skills, passives, tools, missions and
/// map icons, the rules that pick a thumbnail, and the colours of rarities and states. One per run.
/// </summary>
public sealed class GameArt
{
    /// <summary>A thumbnail index of 0 stands for the last weapon item, of which there are this many.</summary>
    public const int WeaponItemCount = 18;

    /// <summary>A thumbnail index of 0 stands for the last tool item, of which there are this many.</summary>
    public const int ToolItemCount = 14;

    /// <summary>
    /// Shared by robot parts and costumes, so a change here recolours both; the cosmic colour is
    /// used for robot parts alone.
    /// </summary>
    private static readonly Color RareColor = new(0.21176471f, 0.6745098f, 0.85882354f);
    private static readonly Color EpicColor = new(0.7411765f, 0.5411765f, 0.8862745f);
    private static readonly Color LegendaryColor = new(0.91764706f, 0.43529412f, 0.5568628f);
    private static readonly Color CosmicColor = new(0.9647059f, 0.67058825f, 0.23137255f);

    /// <summary>
    /// Positions on the tool sheet before GetHangarThumbnail wraps round to the first.
    /// </summary>
    public readonly int hangarThumbnailCount = 16;
    public readonly int weaponThumbnailCount = 16;
    /// <summary>
    /// Limits GetWeaponThumbnailAll only; GetWeaponThumbnail derives its sheet number from the
    /// index and does not check it against this.
    /// </summary>
    public readonly int weaponThumbnailPageCount = 2;
    public readonly int achievementThumbnailCount = 9;

    public readonly Color grayTransparent = new(0.2f, 0.2f, 0.2f, 0.5f);
    public readonly Color UITextDisabledColor = new(0.44313726f, 0.5686275f, 0.5647059f);
    public readonly Color disablePopupColor = new(0.361f, 0.541f, 0.616f);

    /// <summary>The orange of figures that stand on a dark ground, such as a row's gain in its well.</summary>
    public static readonly Color OrangeText = new(0.957f, 0.816f, 0.231f);

    public readonly Color orangeColor = OrangeText;
    public readonly Color darkRedColor = new(0.733f, 0f, 0f);
    public readonly Color transparent = new(0f, 0f, 0f, 0f);
    public readonly Color transitionAlertColorGrey = new(0.72156864f, 0.70980394f, 0.70980394f);

    public readonly List<Sprite> raritySprite;
    public readonly List<Sprite> rarityPieceSprite;
    public readonly List<Sprite> skillSprite;
    public readonly List<Sprite> passiveSprite;
    public readonly List<Sprite> toolThumbnailSprite;
    public readonly List<Sprite> missionThumbnailSprite;
    public readonly List<Sprite> mapIconSprite;

    private readonly ResourceLibrary resources;

    internal GameArt(ResourceLibrary resources)
    {
        this.resources = resources;
        raritySprite = LoadSheet(ResourceNames.RarityBoxSheet);
        rarityPieceSprite = LoadSheet(ResourceNames.RarityBoxPieceSheet);
        skillSprite = LoadSheet(ResourceNames.SkillSheet);
        passiveSprite = LoadSheet(ResourceNames.PassiveThumbnailSheet);
        toolThumbnailSprite = LoadSheet(ResourceNames.ToolThumbnailSheet);
        missionThumbnailSprite = LoadSheet(ResourceNames.MissionThumbnailSheet);
        var map = LoadSheet(ResourceNames.WorldMapSheet);
        // The icons are sprites 10 to 12 of the world map sheet. With fewer than 13 sprites the
        // list is empty, so check its count before indexing it.
        mapIconSprite = map.Count > 12 ? [map[10], map[11], map[12]] : [];
    }

    public static Color GetRobotPartRarityColor(PartRarityEnum rarity) => rarity switch
    {
        PartRarityEnum.RARE => RareColor,
        PartRarityEnum.EPIC => EpicColor,
        PartRarityEnum.LEGENDARY => LegendaryColor,
        PartRarityEnum.COSMIC => CosmicColor,
        _ => Color.White,
    };

    public static Color GetCostumeRarityColor(CostumeRarityEnum rarity) => rarity switch
    {
        CostumeRarityEnum.RARE => RareColor,
        CostumeRarityEnum.EPIC => EpicColor,
        CostumeRarityEnum.LEGENDARY => LegendaryColor,
        _ => Color.White,
    };

    public Sprite? GetWeaponThumbnail(int index)
    {
        if (index == 0)
            index = WeaponItemCount;
        // Items count from 1, hence the index - 1. Index 16 is the last of sheet 1; index 0 has
        // become 18, so 17 / 16 + 1 gives sheet 2 and 17 mod 16 gives position 1.
        var sheet = (index - 1) / weaponThumbnailCount + 1;
        return SpriteAt(LoadSheet(ResourceNames.WeaponThumbnailSheetPrefix + sheet), Mod(index - 1, weaponThumbnailCount));
    }

    public List<Sprite> GetWeaponThumbnailAll()
    {
        var all = new List<Sprite>();
        // Sheets are joined in number order, so a list position equals the item number minus one
        // only while the sheets before it hold their full 16 sprites.
        for (var sheet = 1; sheet <= weaponThumbnailPageCount; sheet++)
            all.AddRange(LoadSheet(ResourceNames.WeaponThumbnailSheetPrefix + sheet));
        return all;
    }

    public Sprite? GetHangarThumbnail(int index)
    {
        if (index == 0)
            index = ToolItemCount;
        // Index 0 has become 14 and gives position 13; index 17 wraps to position 0.
        return SpriteAt(toolThumbnailSprite, Mod(index - 1, hangarThumbnailCount));
    }

    /// <summary>
    /// Counts from 0, unlike the weapon and tool lookups: index 8 is the last position of sheet 1,
    /// and index 9 gives sheet 2, position 0. An index of -1 keeps a remainder of -1, which
    /// SpriteAt turns into null.
    /// </summary>
    public Sprite? GetAchievementThumbnail(int index) =>
        SpriteAt(LoadSheet(ResourceNames.AchievementThumbnailSheetPrefix + (index / achievementThumbnailCount + 1)), index % achievementThumbnailCount);

    public Sprite? GetPassiveThumbnail(PassiveUpgradeType type)
    {
        // Positions on the passive sheet, counted from 0, so reordering that sheet means changing
        // these numbers. Several upgrades share a picture, and a type not listed gets 0, the same
        // as critical damage.
        var n = type switch
        {
            PassiveUpgradeType.BUILD_PER_TAP => 8,
            PassiveUpgradeType.BUILD_PER_SECOND => 1,
            PassiveUpgradeType.BUILD_ALL => 10,
            PassiveUpgradeType.BUILD_PER_TAP_BY_BPS => 6,
            PassiveUpgradeType.REBUILD_BUILD => 9,
            PassiveUpgradeType.DAMAGE_PER_TAP => 5,
            PassiveUpgradeType.DAMAGE_PER_SECOND => 7,
            PassiveUpgradeType.DAMAGE_ALL => 7,
            PassiveUpgradeType.DAMAGE_PER_TAP_BY_DPS => 7,
            PassiveUpgradeType.DAMAGE_ON_BOSS => 7,
            PassiveUpgradeType.REBUILD_DAMAGE => 9,
            PassiveUpgradeType.CRITICAL_DAMAGE => 0,
            PassiveUpgradeType.CRITICAL_CHANCE => 3,
            PassiveUpgradeType.GOLD_BUILD_RECEIVED => 4,
            PassiveUpgradeType.GOLD_BATTLE_RECEIVED => 4,
            PassiveUpgradeType.GOLD_RECEIVED => 4,
            PassiveUpgradeType.TREASUREMON_CHANCE => 4,
            _ => 0,
        };
        return SpriteAt(passiveSprite, n);
    }

    /// <summary>The first sprite of that name; a miss is logged.</summary>
    public static Sprite? GetSpriteByName(string spriteName, IReadOnlyList<Sprite> sprites, bool isCaseSensitive = true)
    {
        foreach (var s in sprites)
        {
            // Ignoring case lowers both names by the invariant culture, so a match does not depend
            // on the machine's locale.
            if (isCaseSensitive ? s.Name == spriteName : string.Equals(s.Name.ToLowerInvariant(), spriteName.ToLowerInvariant(), StringComparison.Ordinal))
                return s;
        }
        Log.Info("<color=red>Sprite Name" + spriteName + " Not Found");
        return null;
    }

    // A sheet that is not there is logged once by the resource library; the logic runs on without art.
    private List<Sprite> LoadSheet(string path) => resources.LoadSheet(path)?.Sprites.ToList() ?? [];

    private static Sprite? SpriteAt(IReadOnlyList<Sprite> sheet, int index) => index >= 0 && index < sheet.Count ? sheet[index] : null;

    /// <summary>
    /// A C# remainder takes the sign of the dividend, so m is added back to land in 0 to m - 1: for
    /// -2 and 16 the result is 14. m must be positive.
    /// </summary>
    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
