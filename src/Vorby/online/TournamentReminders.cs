using System.Globalization;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Online;

/// <summary>
/// The tournament's local reminders: the two before a running tournament ends and the one at the next start, each
/// kept under its key in the run's preferences so a new schedule cancels the one before it. The notices go through
/// <paramref name="schedule"/> (delay, title, text; it gives the notice's id) and <paramref name="cancel"/>.
/// </summary>
public sealed class TournamentReminders(KeyValueStore prefs, Func<DateTime> now, Func<TimeSpan, string, string, int> schedule, Action<int> cancel)
{
    /// <summary>Reminders through the device's notifications of a run's platform.</summary>
    public TournamentReminders(KeyValueStore prefs, Func<DateTime> now, PlatformServices platform)
        : this(prefs, now, (delay, title, text) => platform.ScheduleNotification(delay, title, text), id => platform.CancelNotification(id))
    {
    }

    public const string Notif3HKey = "notif_tournament_3H_id";
    public const string Notif1HKey = "notif_tournament_1H_id";
    public const string NotifStartKey = "notif_tournament_start_id";

    /// <summary>
    /// Reschedules the two end reminders: the earlier ones are cancelled, and the new delays are passed on as they are,
    /// negative for a reminder whose time has passed (the notification layer schedules nothing for those).
    /// </summary>
    public void ScheduleEnd(DateTime tournamentFinish)
    {
        foreach (var key in new[] { Notif3HKey, Notif1HKey })
            Cancel(key);
        Log.Info("Setting Tournament Finish Notif at " + tournamentFinish.ToString("u", CultureInfo.InvariantCulture));
        var left = tournamentFinish - now();
        Schedule(Notif3HKey, left - TimeSpan.FromHours(3), "Tournament Ending in 3 hour", "Tap to enter");
        Schedule(Notif1HKey, left - TimeSpan.FromHours(1), "Tournament Ending in 1 hour", "Tap to enter");
    }

    /// <summary>Reschedules the start reminder for the next tournament, with the delay as it is.</summary>
    public void ScheduleStart(NextTournamentTimeData data)
    {
        if (!data.TryGetDate(out var start))
            return;
        Cancel(NotifStartKey);
        var delay = start - now();
        Log.Info("Next Tournament Start at " + start.ToString("s", CultureInfo.InvariantCulture) + "\n Setting Start tournament Notif delay " + delay.ToString("c", CultureInfo.InvariantCulture));
        Schedule(NotifStartKey, delay, "Tournament Started", "Login now to join and win great prizes!");
    }

    private void Cancel(string key)
    {
        if (prefs.HasKey(key))
            cancel(prefs.GetInt(key));
        prefs.DeleteKey(key);
    }

    private void Schedule(string key, TimeSpan delay, string title, string text) => prefs.SetInt(key, schedule(delay, title, text));
}
