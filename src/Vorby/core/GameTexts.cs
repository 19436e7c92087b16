using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// Keys of the player-facing texts that the game's own code shows, and their lookup in the current language.
/// A key the table lacks is logged and shown as the key, so an error path never fails for want of a text.
/// </summary>
public static class GameTexts
{
    public const string SaveFailed = "Notice Save Failed";
    public const string SaveUnreadable = "Notice Save Unreadable";
    public const string Yes = "Static YES";
    public const string No = "Static NO";
    public const string Close = "Static CLOSE";
    public const string ExitConfirm = "Static EXIT CONFIRM";
    public const string Upgrade = "Static UPGRADE";
    public const string LevelShort = "Static LV.";
    public const string TapTheRobot = "Hint TAP THE ROBOT";

    public static string Localize(string key)
    {
        try
        {
            return LocalizationManager.Localize(key);
        }
        catch (KeyNotFoundException e)
        {
            Log.Warn("Text \"" + key + "\" is not in the text table (" + e.Message + ")");
            return key;
        }
    }
}
