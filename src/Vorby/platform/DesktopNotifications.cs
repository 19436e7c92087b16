using System.Globalization;
using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>
/// The desktop's reminders, in place of a phone's local notifications. A reminder waits on a timer of <see cref="TimeProvider"/> and, when it
/// falls due while the game runs, shows through the desktop's notifier (notify-send), or as a log line where there is none or
/// once the notifier has failed. Ids are positive and count on across runs in the settings, so an id an earlier run
/// stored can never cancel one of this run's. Scheduling belongs to the frame thread (it writes the settings); the
/// timers fire on others, where only this object's own state, the notifier and the log are touched.
/// </summary>
public sealed class DesktopNotifications : INotificationService, IDisposable
{
    /// <summary>The setting that holds the last id handed out.</summary>
    public const string LastIdKey = "notif_last_id";

    // The longest wait one timer takes; a longer delay is waited for in stretches.
    private static readonly TimeSpan LongestArm = TimeSpan.FromMilliseconds(uint.MaxValue - 1);

    private readonly object gate = new();
    private readonly KeyValueStore prefs;
    private readonly TimeProvider clock;
    private readonly DesktopProgram? notifier;
    private readonly IProgramLauncher launcher;
    private readonly Dictionary<int, Pending> pending = new();
    private bool notifierFailed;
    private bool disposed;

    /// <param name="prefs">The run's settings, where the ids count on.</param>
    /// <param name="clock">Real time; tests steer one of their own.</param>
    /// <param name="notifier">The desktop's notifier, given the title and the text as its last two arguments; null logs.</param>
    /// <param name="launcher">Starts the notifier.</param>
    public DesktopNotifications(KeyValueStore prefs, TimeProvider clock, DesktopProgram? notifier, IProgramLauncher launcher)
    {
        this.prefs = prefs;
        this.clock = clock;
        this.notifier = notifier;
        this.launcher = launcher;
    }

    /// <summary>The ids of the reminders still waiting, in no order.</summary>
    public IReadOnlyCollection<int> PendingIds
    {
        get
        {
            lock (gate)
                return pending.Keys.ToArray();
        }
    }

    /// <summary>
    /// The stand-in of this desktop for a run: its notifier if it has one, real time, and every timer stopped when the
    /// app quits, after the reminders scheduled on quit.
    /// </summary>
    public static DesktopNotifications For(GameRuntime runtime)
    {
        var notifications = new DesktopNotifications(runtime.Prefs, TimeProvider.System, DesktopProgram.Notifier(), new ProcessLauncher());
        runtime.App.AddQuitHandler(notifications.Dispose);
        return notifications;
    }

    public int Schedule(TimeSpan delay, string title, string text, Color colour, string smallIcon)
    {
        lock (gate)
        {
            var id = NextId();
            if (delay <= TimeSpan.Zero)
            {
                // Its moment has gone by: a reminder of it now would come out of nowhere.
                Log.Info("Notification " + Text(id) + " dropped, its time has passed (" + Text(delay) + "): " + title);
                return id;
            }
            if (disposed)
            {
                Log.Info("Notification " + Text(id) + " not scheduled, the game is ending: " + title);
                return id;
            }
            // Armed only once it is listed, so a timer that fires at once finds it.
            var timer = clock.CreateTimer(Fire, id, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            var now = clock.GetUtcNow();
            pending[id] = new Pending(title, text, delay < DateTimeOffset.MaxValue - now ? now + delay : DateTimeOffset.MaxValue, timer);
            Arm(timer, delay);
            Log.Info("Notification " + Text(id) + " scheduled in " + Text(delay) + ": " + title);
            return id;
        }
    }

    public void Cancel(int id)
    {
        Pending? gone;
        lock (gate)
        {
            if (!pending.Remove(id, out gone))
                return;
        }
        gone.Timer.Dispose();
        Log.Info("Notification " + Text(id) + " cancelled");
    }

    public void CancelAll()
    {
        var count = StopAll();
        Log.Info("All notifications cancelled (" + Text(count) + " waiting)");
    }

    /// <summary>Stops every timer: nothing shows after this, and later reminders are not scheduled.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
        }
        var count = StopAll();
        if (count > 0)
            Log.Info(Text(count) + " notifications not shown, the game has ended");
    }

    private int StopAll()
    {
        Pending[] gone;
        lock (gate)
        {
            gone = pending.Values.ToArray();
            pending.Clear();
        }
        foreach (var p in gone)
            p.Timer.Dispose();
        return gone.Length;
    }

    private int NextId()
    {
        var last = prefs.GetInt(LastIdKey);
        var id = last is > 0 and < int.MaxValue ? last + 1 : 1;
        prefs.SetInt(LastIdKey, id);
        return id;
    }

    // On a timer's thread. Whatever goes wrong here is logged: an exception would end the process.
    private void Fire(object? state)
    {
        try
        {
            var id = (int)state!;
            Pending? due;
            lock (gate)
            {
                if (disposed || !pending.TryGetValue(id, out due))
                    return;
                var left = due.DueAt - clock.GetUtcNow();
                if (left > TimeSpan.Zero)
                {
                    Arm(due.Timer, left);
                    return;
                }
                pending.Remove(id);
            }
            due.Timer.Dispose();
            Show(id, due);
        }
        catch (Exception e)
        {
            Log.Error("A notification could not be shown", e);
        }
    }

    private void Show(int id, Pending due)
    {
        bool useNotifier;
        lock (gate)
            useNotifier = notifier is not null && !notifierFailed;
        if (!useNotifier)
        {
            LogShown(id, due);
            return;
        }
        Task<int> run;
        try
        {
            run = launcher.Run(notifier!.StartInfo(due.Title, due.Text));
        }
        catch (Exception e)
        {
            NotifierFailed(e.Message, id, due);
            return;
        }
        if (run.IsCompleted)
            Ended(run, id, due);
        else
            run.ContinueWith(t => Ended(t, id, due), TaskScheduler.Default);
    }

    private void Ended(Task<int> run, int id, Pending due)
    {
        if (ProcessLauncher.Failure(run) is { } why)
            NotifierFailed(why, id, due);
        else
            Log.Info("Notification " + Text(id) + " shown on the desktop: " + due.Title);
    }

    private void NotifierFailed(string why, int id, Pending due)
    {
        bool first;
        lock (gate)
        {
            first = !notifierFailed;
            notifierFailed = true;
        }
        if (first)
            Log.Warn("The desktop notifier " + Path.GetFileName(notifier!.Path) + " failed (" + why + "); notifications are log lines from now on");
        LogShown(id, due);
    }

    private static void LogShown(int id, Pending due) => Log.Info("Notification " + Text(id) + ": " + due.Title + " - " + due.Text);

    private static void Arm(ITimer timer, TimeSpan wait) => timer.Change(wait < LongestArm ? wait : LongestArm, Timeout.InfiniteTimeSpan);

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Text(TimeSpan t) => t.ToString("c", CultureInfo.InvariantCulture);

    private sealed record Pending(string Title, string Text, DateTimeOffset DueAt, ITimer Timer);
}
