using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The app's own save moments of a run: pausing or quitting banks the coin bag, saves and schedules the return
/// reminders; coming back cancels every scheduled reminder; play time saves every <see cref="SaveComp.AutoSaveSeconds"/>
/// of unpaused time. The save object (<see cref="SaveComp"/>) tells it the app's pauses, quits and frames.
/// </summary>
public sealed class SaveMoments(GameServices services)
{
    private float sinceSave;

    /// <summary>Pause and quit neither save nor schedule; set while a cloud restore ends the run.</summary>
    public bool DisableSave { get; set; }

    public bool IsNotifActive { get; set; } = true;

    /// <summary>Takes the stored reminder setting and lets the level model save.</summary>
    public void SetUp()
    {
        IsNotifActive = services.Prefs.GetInt(services.Get<StaticHelper>().NotifPref, 1) == 1;
        DisableSave = false;
        services.Get<LevelManager>().isSave = true;
    }

    public void SetActiveNotif(bool activeState)
    {
        IsNotifActive = activeState;
        services.Prefs.SetInt(services.Get<StaticHelper>().NotifPref, activeState ? 1 : 0);
    }

    /// <summary>Cancels the stored reminders and schedules the three return reminders again.</summary>
    public void SetNotif()
    {
        var prefs = services.Prefs;
        string[] keys = [StaticHelper.PLAYERPREF_NOTIF_COINBAG_FULL_KEY, StaticHelper.PLAYERPREF_NOTIF_24HOUR_KEY, StaticHelper.PLAYERPREF_NOTIF_72HOUR_KEY];
        foreach (var key in keys)
            if (prefs.HasKey(key))
                services.Platform.CancelNotification(prefs.GetInt(key));

        var full = services.Get<IEconomyStanding>().CoinBagFullTime();
        var bagDelay = full > SaveComp.MinCoinBagReminder ? full : SaveComp.MinCoinBagReminder;
        prefs.SetInt(keys[0], services.Platform.ScheduleNotification(bagDelay, "Your Gold Bag is Full!", "Open to grab your gold!"));
        prefs.SetInt(keys[1], services.Platform.ScheduleNotification(TimeSpan.FromHours(24), "Come Back We Need You!", "Help build our robot"));
        prefs.SetInt(keys[2], services.Platform.ScheduleNotification(TimeSpan.FromHours(72), "We miss you", "Come and order your robot!"));
    }

    /// <summary>Unpaused play time passes: a save once it adds up to a minute.</summary>
    public void PassTime(float unscaledSeconds)
    {
        sinceSave += unscaledSeconds;
        if (sinceSave < SaveComp.AutoSaveSeconds)
            return;
        sinceSave = 0;
        if (!DisableSave)
            Guarded("the save during play", () => services.Get<SaveManagerJSON>().SaveToFile());
    }

    public void AppPause(bool paused)
    {
        if (!paused)
        {
            services.Platform.CancelAllNotification();
            return;
        }
        if (DisableSave)
            return;
        if (IsNotifActive)
            Guarded("scheduling the reminders", SetNotif);
        BankCoinBag();
        Guarded("the save on pause", Save);
    }

    public void AppQuit()
    {
        if (DisableSave)
            return;
        BankCoinBag();
        Guarded("the save on quit", Save);
        if (IsNotifActive)
            Guarded("scheduling the reminders", SetNotif);
    }

    private void Save()
    {
        services.Get<SaveManagerJSON>().SaveToFile();
        sinceSave = 0;
    }

    private void BankCoinBag()
    {
        services.Get<BeforeSaveSteps>().Run();
        // A coin listener that fails must not keep the save from being written.
        Guarded("banking the coin bag", () => services.Get<PlayerStats>().RetreiveCoinBag());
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
