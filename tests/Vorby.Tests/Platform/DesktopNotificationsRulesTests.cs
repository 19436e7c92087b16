/*
 * Takes DesktopNotifications through scheduling, showing, cancelling and disposal without real
 * waiting or real programs. Make builds it on the run's preferences, a SteeredClock and a
 * RecordingLauncher; a test schedules, advances the clock so that reminders fall due, then reads
 * launcher.Started, PendingIds and the log. The last id is kept in the preferences, so the ids
 * written out in the expected log lines count from 1 in a fresh store. Log is static, so the
 * constructor clears it before each test.
 */
using System.ComponentModel;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Platform;

/// <summary>The desktop's reminders on a clock the test moves, with a launcher that records what it starts.</summary>
public sealed class DesktopNotificationsRulesTests : RulesTest
{
    /// <summary>
    /// The closing -- ends the notifier's options, so a title or text that begins with a dash is
    /// taken as words to show.
    /// </summary>
    private static readonly DesktopProgram Notifier = new("/usr/bin/notify-send", ["--app-name=Vorby", "--"]);

    private readonly SteeredClock clock = new();
    private readonly RecordingLauncher launcher = new();

    public DesktopNotificationsRulesTests() => Log.ClearRecent();

    private DesktopNotifications Make(DesktopProgram? notifier = null) => new(Services.Prefs, clock, notifier ?? Notifier, launcher);

    /// <summary>
    /// Static and internal because DesktopNotificationsTests schedules through it too.
    /// </summary>
    internal static int Schedule(DesktopNotifications n, TimeSpan delay, string title = "Come Back We Need You!", string text = "Help build our robot") =>
        n.Schedule(delay, title, text, Color.White, "icon");

    private static List<string> Lines(string start) => Log.Recent().Where(l => l.StartsWith(start, StringComparison.Ordinal)).ToList();

    [Fact]
    public void Ids_are_positive_distinct_and_count_on_in_the_next_run()
    {
        var first = Make();
        int[] ids = [Schedule(first, TimeSpan.FromHours(3)), Schedule(first, TimeSpan.FromHours(24)), Schedule(first, TimeSpan.FromHours(72))];
        Assert.Equal([1, 2, 3], ids);
        Assert.Contains("Notification 2 scheduled in 1.00:00:00: Come Back We Need You!", Log.Recent());

        // A new run on the same data folder must not hand out an id the last one stored.
        Restart();
        Assert.Equal(4, Schedule(Make(), TimeSpan.FromHours(1)));
    }

    /// <summary>
    /// The next id is the stored one plus one while that is a positive int. From -7 it would be -6,
    /// and from int.MaxValue it would overflow, so both begin again at 1.
    /// </summary>
    [Theory]
    [InlineData(41, 42)]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(int.MaxValue, 1)]
    public void The_stored_last_id_leads_to_the_next(int stored, int next)
    {
        Services.Prefs.SetInt(DesktopNotifications.LastIdKey, stored);
        Assert.Equal(next, Schedule(Make(), TimeSpan.FromHours(1)));
        Assert.Equal(next, Services.Prefs.GetInt(DesktopNotifications.LastIdKey));
    }

    [Fact]
    public void Reminders_show_when_due_in_order_with_title_and_text_as_arguments_of_their_own()
    {
        var n = Make();
        // Quotes, $(...), backticks, a leading dash and a line break would all be changed or acted
        // on if a shell or an option parser read them. Each string must arrive whole as one
        // argument.
        const string title = "Gold \"bag\"; $(rm -rf ~) `id` 'full'";
        const string text = "-h --help\nsecond line & more | tee";
        // Scheduled first but due last: it takes id 1 and the three-hour reminder id 2, so the
        // order of showing must come from the due time and not from the id.
        Schedule(n, TimeSpan.FromHours(24), "second", "b");
        Schedule(n, TimeSpan.FromHours(3), title, text);

        // One tick short of three hours shows nothing and the next tick shows the reminder, so the
        // due moment itself counts as due.
        clock.Advance(TimeSpan.FromHours(3) - TimeSpan.FromTicks(1));
        Assert.Empty(launcher.Started);
        clock.Advance(TimeSpan.FromTicks(1));
        var start = Assert.Single(launcher.Started);
        Assert.Equal("/usr/bin/notify-send", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(["--app-name=Vorby", "--", title, text], start.ArgumentList);
        Assert.Contains("Notification 2 shown on the desktop: " + title, Log.Recent());

        // 3 h + 21 h reaches the 24 h of the other reminder. Skip(2) passes over the notifier's
        // own two arguments.
        clock.Advance(TimeSpan.FromHours(21));
        Assert.Equal(["second", "b"], launcher.Started[1].ArgumentList.Skip(2));
        Assert.Empty(n.PendingIds);
        Assert.Equal(0, clock.ArmedTimers);
    }

    /// <summary>
    /// A .NET timer accepts just under 50 days at most, so 60 days takes more than one wait. The
    /// check a second before the end shows that the end of an earlier stretch is not taken for the
    /// due time.
    /// </summary>
    [Fact]
    public void A_delay_longer_than_one_timer_waits_is_waited_in_stretches()
    {
        var n = Make();
        Schedule(n, TimeSpan.FromDays(60));
        clock.Advance(TimeSpan.FromDays(60) - TimeSpan.FromSeconds(1));
        Assert.Empty(launcher.Started);
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Single(launcher.Started);

        // A delay beyond the last date waits for good.
        Schedule(n, TimeSpan.MaxValue);
        // Adding TimeSpan.MaxValue to a date throws in .NET, so such a delay needs handling of its
        // own. After some ten years the reminder is still pending.
        clock.Advance(TimeSpan.FromDays(3650));
        Assert.Single(n.PendingIds);
    }

    [Fact]
    public void Cancelled_reminders_never_show_and_unknown_ids_are_harmless()
    {
        var n = Make();
        var bag = Schedule(n, TimeSpan.FromHours(3), "bag");
        var day = Schedule(n, TimeSpan.FromHours(24), "day");
        Schedule(n, TimeSpan.FromHours(72), "three days");

        // Ids not handed out here and a second cancel of the same id change nothing: three
        // scheduled less one leaves two, with a single cancel line in the log.
        n.Cancel(0);
        n.Cancel(-1);
        n.Cancel(999);
        n.Cancel(bag);
        n.Cancel(bag);
        Assert.Equal(2, n.PendingIds.Count);
        Assert.Equal(["Notification " + bag + " cancelled"], Lines("Notification " + bag + " cancelled"));

        clock.Advance(TimeSpan.FromHours(24));
        Assert.Equal(["day"], launcher.Started.Select(s => s.ArgumentList[2]));
        Assert.DoesNotContain(day, n.PendingIds);

        // Only the 72-hour reminder is left by now. Without CancelAll it would fall due within the
        // ten days and make a second start.
        n.CancelAll();
        clock.Advance(TimeSpan.FromDays(10));
        Assert.Single(launcher.Started);
        Assert.Equal(0, clock.ArmedTimers);
    }

    [Theory]
    [InlineData(-3600.0)]
    [InlineData(-0.001)]
    [InlineData(0.0)]
    public void A_delay_already_past_is_dropped_and_logged_not_shown_at_once(double seconds)
    {
        var n = Make();
        var id = Schedule(n, TimeSpan.FromSeconds(seconds), "Tournament Started");
        // A dropped reminder still uses up an id, so the caller gets a positive number as usual
        // and the next reminder gets id + 1.
        Assert.True(id > 0);
        Assert.Empty(n.PendingIds);
        Assert.Single(Lines("Notification " + id + " dropped, its time has passed"));

        clock.Advance(TimeSpan.FromDays(1));
        Assert.Empty(launcher.Started);
        Assert.Equal(id + 1, Schedule(n, TimeSpan.FromHours(1)));
    }

    /// <summary>
    /// Each row is queued as the launcher's answer to the first start. The rows are typed object
    /// because they mix exceptions with numbers.
    /// </summary>
    public static TheoryData<object> NotifierFailures => new()
    {
        new Win32Exception(2, "No such file or directory"),
        new InvalidOperationException("the desktop went away"),
        1,
        -1,
    };

    [Theory]
    [MemberData(nameof(NotifierFailures))]
    public void A_failing_notifier_is_logged_once_and_then_reminders_are_log_lines(object failure)
    {
        var n = Make();
        launcher.Answers.Enqueue(failure);
        Schedule(n, TimeSpan.FromHours(1), "first", "one");
        Schedule(n, TimeSpan.FromHours(2), "second", "two");
        Schedule(n, TimeSpan.FromHours(3), "third", "three");

        clock.Advance(TimeSpan.FromHours(3));

        // All three fall due in one advance, yet only the first reaches the launcher. After its
        // failure the notifier is not tried again, and the failed reminder is logged along with
        // the later two, so none is lost.
        Assert.Single(launcher.Started);
        Assert.Single(Lines("WARN The desktop notifier notify-send failed"));
        Assert.Contains("Notification 1: first - one", Log.Recent());
        Assert.Contains("Notification 2: second - two", Log.Recent());
        Assert.Contains("Notification 3: third - three", Log.Recent());
    }

    [Fact]
    public void Without_a_notifier_a_due_reminder_is_a_log_line()
    {
        // Built directly because Make turns a null notifier into the default one.
        var n = new DesktopNotifications(Services.Prefs, clock, null, launcher);
        Schedule(n, TimeSpan.FromHours(72), "We miss you", "Come and order your robot!");
        clock.Advance(TimeSpan.FromHours(72));
        Assert.Empty(launcher.Started);
        Assert.Contains("Notification 1: We miss you - Come and order your robot!", Log.Recent());
    }

    [Fact]
    public void Once_disposed_nothing_shows_and_nothing_more_is_scheduled()
    {
        var n = Make();
        Schedule(n, TimeSpan.FromHours(3));
        n.Dispose();
        // Scheduling after disposal still returns the next id, 2, but arms no timer. The closing
        // log line counts 1, the reminder that was pending at disposal.
        Assert.Equal(2, Schedule(n, TimeSpan.FromHours(1)));
        clock.Advance(TimeSpan.FromDays(5));
        Assert.Empty(launcher.Started);
        Assert.Equal(0, clock.ArmedTimers);
        Assert.Contains("1 notifications not shown, the game has ended", Log.Recent());
    }
}
