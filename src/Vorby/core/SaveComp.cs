using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The save moments of the app itself, on the object labelled "SaveObject": pausing or quitting banks the coin
/// bag, saves and schedules the return reminders; coming back cancels every scheduled reminder. During play it
/// also saves every <see cref="AutoSaveSeconds"/> of unpaused time, so a crash or a kill loses little.
/// </summary>
public sealed class SaveComp : GameComponent
{
    public const string ObjectLabel = "SaveObject";

    public static readonly TimeSpan MinCoinBagReminder = TimeSpan.FromHours(3);

    /// <summary>Play time between two saves made during play.</summary>
    public const float AutoSaveSeconds = 60f;

    private float sinceSave;

    /// <summary>Pause and quit neither save nor schedule; set while a cloud restore ends the run.</summary>
    public bool disableSave;

    public bool isNotifActive = true;

    protected override void OnSetUp()
    {
        var prefs = Runtime.Prefs;
        isNotifActive = prefs.GetInt(Get<StaticHelper>().NotifPref, 1) == 1;
        disableSave = false;
        Get<LevelManager>().isSave = true;
    }

    public void SetActiveNotif(bool activeState)
    {
        isNotifActive = activeState;
        Runtime.Prefs.SetInt(Get<StaticHelper>().NotifPref, activeState ? 1 : 0);
    }

    /// <summary>Cancels the stored reminders and schedules the three return reminders again.</summary>
    public void SetNotif()
    {
        var prefs = Runtime.Prefs;
        string[] keys = [StaticHelper.PLAYERPREF_NOTIF_COINBAG_FULL_KEY, StaticHelper.PLAYERPREF_NOTIF_24HOUR_KEY, StaticHelper.PLAYERPREF_NOTIF_72HOUR_KEY];
        foreach (var key in keys)
            if (prefs.HasKey(key))
                NotificationUtility.CancelNotification(Services.Platform, prefs.GetInt(key));

        var full = Get<IEconomyStanding>().CoinBagFullTime();
        var bagDelay = full > MinCoinBagReminder ? full : MinCoinBagReminder;
        prefs.SetInt(keys[0], NotificationUtility.ScheduleNotification(Services.Platform, bagDelay, "Your Gold Bag is Full!", "Open to grab your gold!"));
        prefs.SetInt(keys[1], NotificationUtility.ScheduleNotification(Services.Platform, TimeSpan.FromHours(24), "Come Back We Need You!", "Help build our robot"));
        prefs.SetInt(keys[2], NotificationUtility.ScheduleNotification(Services.Platform, TimeSpan.FromHours(72), "We miss you", "Come and order your robot!"));
    }

    protected override void OnFrame()
    {
        sinceSave += Time.UnscaledDeltaTime;
        if (sinceSave < AutoSaveSeconds)
            return;
        sinceSave = 0;
        if (!disableSave)
            Guarded("the save during play", () => Get<SaveManagerJSON>().SaveToFile());
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
        {
            NotificationUtility.CancelAllNotification(Services.Platform);
            return;
        }
        if (disableSave)
            return;
        if (isNotifActive)
            Guarded("scheduling the reminders", SetNotif);
        BankCoinBag();
        Guarded("the save on pause", Save);
    }

    protected override void OnAppQuit()
    {
        if (disableSave)
            return;
        BankCoinBag();
        Guarded("the save on quit", Save);
        if (isNotifActive)
            Guarded("scheduling the reminders", SetNotif);
    }

    private void Save()
    {
        Get<SaveManagerJSON>().SaveToFile();
        sinceSave = 0;
    }

    private void BankCoinBag()
    {
        Get<BeforeSaveSteps>().Run();
        // A coin listener that fails must not keep the save from being written.
        Guarded("banking the coin bag", () => Get<PlayerStats>().RetreiveCoinBag());
    }

    // The app is going away: a failure is logged so the other steps still run; the previous save stays whole.
    private static void Guarded(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The data folder has reported the failing write once already; the next save moment tries again.
            Log.Warn("Could not save during " + what + ": " + e.Message);
        }
        catch (Exception e)
        {
            Log.Error("Failed during " + what, e);
        }
    }
}
