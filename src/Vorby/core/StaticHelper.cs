using System.Globalization;
using Vorby.Collection;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The table of shared constants: stored-setting keys, save file names, colours, the interface's sprite
/// sheets with the rules that pick a thumbnail, and the game server's endpoint addresses. It also switches
/// game time off and on.
/// </summary>
public sealed class StaticHelper
{
    public const string TOS_AGREEMENT_PLAYERPREF_KEY = "isTosAgreed";
    public const string TOS_AGREED_PLAYERPREF_VALUE = "agreed";
    public const string PLAYERPREF_NOTIF_TOURNAMENT_START_KEY = "notif_tournament_start_id";
    public const string PLAYERPREF_NOTIF_TOURNAMENT_LEFT_3HOUR_KEY = "notif_tournament_3H_id";
    public const string PLAYERPREF_NOTIF_TOURNAMENT_LEFT_1HOUR_KEY = "notif_tournament_1H_id";
    public const string PLAYERPREF_NOTIF_24HOUR_KEY = "notif_24H_id";
    public const string PLAYERPREF_NOTIF_72HOUR_KEY = "notif_72H_id";
    public const string PLAYERPREF_NOTIF_COINBAG_FULL_KEY = "notif_coinbag_full_id";

    public const int REBOOT_AVAILABLE_STAGE = 7;
    public const int GATCHA_CAPS = 50;

    private static StaticHelper? instance;

    public readonly string bgmPrefs = "BGM";
    public readonly string sfxPrefs = "SFX";
    public readonly string NotifPref = "Notif";
    public readonly string SyncUserPref = "SyncUserInfo";
    public readonly string NewsClosedDate = "NewsClosedDate";
    public readonly string NewsShowToday = "NewsShow";

    public readonly string SAVE_PATH;
    public readonly string SAVE_DATA_NAME = "playa";
    public readonly string ASSET_BUNDLE_DATA_NAME = "playb";
    public readonly string localizationFileName = ResourceNames.LocalizationTableAsset;

    /// <summary>The weapon item broken last and not yet announced in the hangar; -1 for none.</summary>
    public int brokenIndex = -1;

    public readonly int hangarThumbnailCount = 16;
    public readonly int weaponThumbnailCount = 16;
    public readonly int weaponThumbnailPageCount = 2;
    public readonly int achievementThumbnailCount = 9;

    public readonly Color grayTransparent = new(0.2f, 0.2f, 0.2f, 0.5f);
    public readonly Color UITextDisabledColor = new(0.44313726f, 0.5686275f, 0.5647059f);
    public readonly Color disablePopupColor = new(0.361f, 0.541f, 0.616f);
    public readonly Color orangeColor = new(0.957f, 0.816f, 0.231f);
    public readonly Color darkRedColor = new(0.733f, 0f, 0f);
    public readonly Color brokenColor = new(1f, 0.22f, 0.22f);
    public readonly Color transparent = new(0f, 0f, 0f, 0f);
    public readonly Color transitionAlertColorOrange = new(0.94509804f, 0.6313726f, 0.15686275f);
    public readonly Color transitionAlertColorGrey = new(0.72156864f, 0.70980394f, 0.70980394f);
    public readonly string descColorHex = "#B73E48";
    public readonly string levelColorHex = "#008AB7";
    public readonly string orangeColorHex = "#F4D03B";

    public readonly List<Sprite> raritySprite;
    public readonly List<Sprite> rarityPieceSprite;
    public readonly List<Sprite> skillSprite;
    public readonly List<Sprite> passiveSprite;
    public readonly List<Sprite> toolThumbnailSprite;
    public readonly List<Sprite> missionThumbnailSprite;
    public readonly List<Sprite> mapIconSprite;

    public readonly string urlProduction;
    public readonly string urlTesting;
    public readonly string ApiAssetBundleListAndroidJson;
    public readonly string ApiAssetBundleListIOSJson;

    public readonly string ApiGetFileCheck;
    public readonly string ApiPostFile;
    public readonly string ApiGetFile;
    public readonly string ApiSetDailyLogin;
    public readonly string ApiGetVoucher;
    public readonly string ApiGetNews;
    public readonly string ApiPostUsername;
    public readonly string ApiGetTourneyPrizes;
    public readonly string ApiGetTourneyAchieve;
    public readonly string ApiGetTourneyLeaderboard;
    public readonly string ApiPostTourneyClaim;
    public readonly string ApiGetServerTime;
    public readonly string ApiGetCheckClaim;
    public readonly string ApiPostTourneyRegister;
    public readonly string ApiGetUserInfo;
    public readonly string ApiPostTourneyOut;
    public readonly string ApiPostUpdateStage;
    public readonly string ApiGetNextTournamentStart;
    public readonly string ApiGetCheckVersion;
    public readonly string ApiGetDailyPrize;
    public readonly string ApiGetTourneyTime;

    private static readonly Color RareColor = new(0.21176471f, 0.6745098f, 0.85882354f);
    private static readonly Color EpicColor = new(0.7411765f, 0.5411765f, 0.8862745f);
    private static readonly Color LegendaryColor = new(0.91764706f, 0.43529412f, 0.5568628f);
    private static readonly Color CosmicColor = new(0.9647059f, 0.67058825f, 0.23137255f);

    private StaticHelper(DeploymentSettings settings)
    {
        SAVE_PATH = GameRuntime.HasCurrent ? GameRuntime.Current.Data.Root + "/" : "";

        raritySprite = LoadSheet(ResourceNames.RarityBoxSheet);
        rarityPieceSprite = LoadSheet(ResourceNames.RarityBoxPieceSheet);
        skillSprite = LoadSheet(ResourceNames.SkillSheet);
        passiveSprite = LoadSheet(ResourceNames.PassiveThumbnailSheet);
        toolThumbnailSprite = LoadSheet(ResourceNames.ToolThumbnailSheet);
        missionThumbnailSprite = LoadSheet(ResourceNames.MissionThumbnailSheet);
        var map = LoadSheet(ResourceNames.WorldMapSheet);
        mapIconSprite = map.Count > 12 ? [map[10], map[11], map[12]] : [];

        urlProduction = settings.ServerProductionUrl;
        urlTesting = settings.ServerTestingUrl;
        ApiAssetBundleListAndroidJson = settings.BundleListAndroidUrl;
        ApiAssetBundleListIOSJson = settings.BundleListIOSUrl;
#if DEBUG
        usedUrl = urlTesting;
#else
        usedUrl = urlProduction;
#endif
        Log.Info("used URL " + usedUrl);

        ApiGetFileCheck = usedUrl + "/check-files";
        ApiPostFile = usedUrl + "/set-files";
        ApiGetFile = usedUrl + "/get-files";
        ApiSetDailyLogin = usedUrl + "/collection-day";
        ApiGetVoucher = usedUrl + "/claim-voucher";
        ApiGetNews = usedUrl + "/vrk-news";
        ApiPostUsername = usedUrl + "/vrk-username";
        ApiGetTourneyPrizes = usedUrl + "/vrk-prize";
        ApiGetTourneyAchieve = usedUrl + "/vrk-current-achievement";
        ApiGetTourneyLeaderboard = usedUrl + "/vrk-leaderboard";
        ApiPostTourneyClaim = usedUrl + "/vrk-claim-prize";
        ApiGetServerTime = usedUrl + "/vrk-server-time";
        ApiGetCheckClaim = usedUrl + "/vrk-check-claim";
        ApiPostTourneyRegister = usedUrl + "/vrk-tournament-register";
        ApiGetUserInfo = usedUrl + "/vrk-user-info";
        ApiPostTourneyOut = usedUrl + "/vrk-tournament-out";
        ApiPostUpdateStage = usedUrl + "/vrk-update-stage";
        ApiGetNextTournamentStart = usedUrl + "/vrk-next-tournament";
        ApiGetCheckVersion = usedUrl + "/vrk-check-version";
        ApiGetDailyPrize = usedUrl + "/daily-prizes";
        ApiGetTourneyTime = usedUrl + "/vrk-tournament-time";
    }

    /// <summary>
    /// How many weapon items and tool items the economy models hold; a thumbnail index of 0 stands for that
    /// count. The economy models set these when they are built.
    /// </summary>
    internal static Func<int> WeaponItemCount { get; set; } = () => 18;

    internal static Func<int> ToolItemCount { get; set; } = () => 14;

    /// <summary>The base address in use: the testing server in a debug build, production otherwise.</summary>
    public string usedUrl { get; }

    public static StaticHelper getInstance() => instance ??= new StaticHelper(DeploymentSettings.Current);

    /// <summary>Forgets the table (tests share one process).</summary>
    internal static void Reset()
    {
        instance = null;
        WeaponItemCount = () => 18;
        ToolItemCount = () => 14;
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
            index = WeaponItemCount();
        var sheet = (index - 1) / weaponThumbnailCount + 1;
        return SpriteAt(LoadSheet(ResourceNames.WeaponThumbnailSheetPrefix + sheet), Mod(index - 1, weaponThumbnailCount));
    }

    public List<Sprite> GetWeaponThumbnailAll()
    {
        var all = new List<Sprite>();
        for (var sheet = 1; sheet <= weaponThumbnailPageCount; sheet++)
            all.AddRange(LoadSheet(ResourceNames.WeaponThumbnailSheetPrefix + sheet));
        return all;
    }

    public Sprite? GetHangarThumbnail(int index)
    {
        if (index == 0)
            index = ToolItemCount();
        return SpriteAt(toolThumbnailSprite, Mod(index - 1, hangarThumbnailCount));
    }

    public Sprite? GetAchievementThumbnail(int index) =>
        SpriteAt(LoadSheet(ResourceNames.AchievementThumbnailSheetPrefix + (index / achievementThumbnailCount + 1)), index % achievementThumbnailCount);

    public Sprite? GetPassiveThumbnail(PassiveUpgradeType type)
    {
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
            if (isCaseSensitive ? s.Name == spriteName : string.Equals(s.Name.ToLowerInvariant(), spriteName.ToLowerInvariant(), StringComparison.Ordinal))
                return s;
        }
        Log.Info("<color=red>Sprite Name" + spriteName + " Not Found");
        return null;
    }

    /// <summary>Whole days as "N D" when there is at least one, else the hours as "N H".</summary>
    public static string GetDOrHTime(TimeSpan duration) => duration.Days >= 1
        ? duration.Days.ToString(CultureInfo.InvariantCulture) + " D"
        : duration.Hours.ToString(CultureInfo.InvariantCulture) + " H";

    public static void Pause() => GameRuntime.Current.Time.TimeScale = 0;

    public static void Resume() => GameRuntime.Current.Time.TimeScale = 1;

    public static bool IsPause() => !(GameRuntime.Current.Time.TimeScale > 0);

    private static List<Sprite> LoadSheet(string path)
    {
        // A sheet that is not there is logged once by the resource library; the logic runs on without art.
        if (!GameRuntime.HasCurrent)
            return [];
        return GameRuntime.Current.Resources.LoadSheet(path)?.Sprites.ToList() ?? [];
    }

    private static Sprite? SpriteAt(IReadOnlyList<Sprite> sheet, int index) => index >= 0 && index < sheet.Count ? sheet[index] : null;

    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
