namespace Vorby.Core;

/// <summary>
/// Keys of the player-facing texts that the game's own code shows, with the English each shows when the table
/// cannot give its text (see <see cref="Localization.LocalizeOr"/>), so a screen or a notice is never left without.
/// A format's built-in English has the placeholders its callers fill; the content check holds the table to them.
/// </summary>
public static class GameTexts
{
    public const string SaveFailed = "Notice Save Failed";
    public const string SaveUnreadable = "Notice Save Unreadable";
    public const string Yes = "Static YES";
    public const string No = "Static NO";
    public const string Close = "Static CLOSE";
    public const string NoticeOk = "Notice OK";
    public const string ExitConfirm = "Static EXIT CONFIRM";
    public const string Upgrade = "Static UPGRADE";
    public const string LevelShort = "Static LV.";
    public const string TapTheRobot = "Hint TAP THE ROBOT";
    public const string Hold = "Static HOLD";
    public const string Auto = "Static AUTO";
    public const string ToBattle = "Static TO BATTLE";
    public const string BackToHangar = "Static BACK TO HANGAR";
    public const string Battle = "Static BATTLE";
    public const string Stage = "Static STAGE";
    public const string Level = "Static LEVEL";
    public const string Phase = "Static PHASE";
    public const string RobotComplete = "Static ROBOT COMPLETE";
    public const string PerTap = "Static PER TAP";
    public const string PerSecond = "Static PER SECOND";
    public const string NewHangar = "Static NEW HANGAR OBTAINED";
    public const string Max = "Static MAX";
    public const string Equip = "Static EQUIP";
    public const string DeviceOffline = "Static Tournament Device Offline";
    public const string NeedInternet = "Static Asset Bundle Need Internet";
    public const string Continue = "Text Tournament Continue";
    public const string NeedConnection = "Static Tournament Need Connection";
    public const string Exit = "Static EXIT";
    public const string BundleFailed = "Static Asset Bundle Download Failed";
    public const string Retry = "Static RETRY";

    /// <summary>The text of a key in the current language, or its built-in English.</summary>
    public static string Localize(string key) => LocalizationManager.LocalizeOr(key, BuiltIn(key));

    /// <summary>The text of a key as a format filled with the arguments, or its built-in English filled in.</summary>
    public static string Format(string key, params object?[] args) => LocalizationManager.FormatOr(key, BuiltIn(key), args);

    /// <summary>The English of a key for when the table cannot give it; a key unknown here shows as itself.</summary>
    public static string BuiltIn(string key) => key switch
    {
        SaveFailed => "Your game could not be saved just now. Your last save is kept and the game goes on.",
        SaveUnreadable => "Your saved game could not be read. It was kept as {0} and a new game was started.",
        NoticeOk => "OK",
        Yes => "YES",
        No => "NO",
        Close => "CLOSE",
        ExitConfirm => "Do you want to quit the game?",
        Upgrade => "UPGRADE",
        LevelShort => "LV.",
        TapTheRobot => "Tap the robot to build it!",
        Hold => "HOLD",
        Auto => "AUTO",
        ToBattle => "TO BATTLE",
        BackToHangar => "BACK TO HANGAR",
        Battle => "BATTLE",
        Stage => "STAGE",
        Level => "LEVEL",
        Phase => "phase {0} / {1}",
        RobotComplete => "robot complete",
        PerTap => "{0} per tap",
        PerSecond => "{0} per second",
        NewHangar => "NEW HANGAR OBTAINED!",
        Max => "MAX",
        Equip => "EQUIP",
        DeviceOffline => "YOU ARE OFFLINE",
        NeedInternet => "The game needs an internet connection to download its content. Connect your device and press Continue.",
        Continue => "CONTINUE",
        NeedConnection => "Press Continue once you are connected again.",
        Exit => "EXIT",
        BundleFailed => "Some game content could not be downloaded. Check your connection and try again.",
        Retry => "RETRY",
        _ => key,
    };
}
