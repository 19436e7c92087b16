using System.Globalization;
using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The table of shared constants: stored-setting keys, save file names, the colours of text markup and the
/// game server's endpoint addresses. It also stops and restarts game time, through the run's <see cref="GamePause"/>.
/// The interface's pictures and colours are in the shell's <c>GameArt</c>.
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

    /// <summary>The tint of a broken weapon.</summary>
    public readonly Color brokenColor = new(1f, 0.22f, 0.22f);

    /// <summary>The orange of the stage alert's second line.</summary>
    public readonly Color transitionAlertColorOrange = new(0.94509804f, 0.6313726f, 0.15686275f);

    /// <summary>The rich-text colour of descriptions' figures; it reads on a pale ground (a row's cream well).</summary>
    public readonly string descColorHex = "#B73E48";

    /// <summary>The rich-text colour of levels; it reads on near black (a row's dark well).</summary>
    public readonly string levelColorHex = "#008AB7";

    public readonly string orangeColorHex = "#F4D03B";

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

    /// <param name="settings">The server addresses of this deployment.</param>
    /// <param name="savePath">The run's data folder with a closing "/"; empty outside a run.</param>
    internal StaticHelper(DeploymentSettings settings, string savePath = "")
    {
        SAVE_PATH = savePath;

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

    /// <summary>The base address in use: the testing server in a debug build, production otherwise.</summary>
    public string usedUrl { get; }

    public static StaticHelper getInstance() => GameServices.Current.Get<StaticHelper>();

    /// <summary>Whole days as "N D" when there is at least one, else the hours as "N H".</summary>
    public static string GetDOrHTime(TimeSpan duration) => duration.Days >= 1
        ? duration.Days.ToString(CultureInfo.InvariantCulture) + " D"
        : duration.Hours.ToString(CultureInfo.InvariantCulture) + " H";

    /// <summary>Stops game time; a pause of its own, so it neither ends nor is ended by a message box's.</summary>
    public static void Pause() => GameServices.Current.Get<GamePause>().PauseGame();

    public static void Resume() => GameServices.Current.Get<GamePause>().ResumeGame();

    public static bool IsPause() => GameServices.Current.Get<GamePause>().IsPaused;
}
