/*
 * Checks which delays and notification ids TournamentReminders produces when end and start
 * reminders are scheduled and replaced. The constructor hands it a clock fixed at Now, a scheduler
 * that records the call and a cancel action that collects ids. The ids it stores in the
 * preferences are what a later schedule uses to cancel the earlier reminders.
 */
using Vorby.Engine;
using Vorby.Online;

namespace Vorby.Tests.Online;

/// <summary>The tournament's reminders, on a preferences store of their own, a fixed clock and a notifier that only counts: no engine.</summary>
public sealed class TournamentRemindersTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A fresh folder for each test instance, so that no stored reminder id leaks from one test
    /// into another; Dispose deletes it.
    /// </summary>
    private readonly DataFolder folder = new(Path.Combine(Path.GetTempPath(), "vorby-tests", Guid.NewGuid().ToString("N")));
    private readonly KeyValueStore prefs;
    private readonly TournamentReminders reminders;
    private readonly List<(int Id, TimeSpan Delay, string Title)> scheduled = [];
    private readonly List<int> cancelled = [];

    public TournamentRemindersTests()
    {
        prefs = new KeyValueStore(folder);
        // Ids are handed out as 1, 2, 3 in calling order, which lets the tests predict what is
        // stored and cancelled.
        reminders = new TournamentReminders(prefs, () => Now, (delay, title, _) =>
        {
            scheduled.Add((scheduled.Count + 1, delay, title));
            return scheduled.Count;
        }, cancelled.Add);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder.Root))
            Directory.Delete(folder.Root, recursive: true);
    }

    /// <summary>Minutes to the end, then the delays in minutes handed to the notifications.</summary>
    public static TheoryData<int, int[]> EndsIn => new()
    {
        { 300, [120, 240] },
        { 120, [-60, 60] },
        { 30, [-150, -30] },
    };

    /// <summary>
    /// The delays are the minutes to the end less 180 and less 60: 300 gives 120 and 240, and 30
    /// gives -150 and -30. Negative ones are passed on here; that no past due reminder gets posted
    /// is checked in TournamentServiceTests.
    /// </summary>
    [Theory]
    [MemberData(nameof(EndsIn))]
    public void The_end_reminders_are_passed_on_with_their_delays_past_due_ones_negative(int minutes, int[] delays)
    {
        reminders.ScheduleEnd(Now.AddMinutes(minutes));

        Assert.Equal(delays, scheduled.Select(s => (int)s.Delay.TotalMinutes));
        Assert.True(prefs.HasKey(TournamentReminders.Notif3HKey) && prefs.HasKey(TournamentReminders.Notif1HKey));
    }

    [Fact]
    public void A_later_schedule_cancels_the_reminders_of_the_one_before()
    {
        reminders.ScheduleEnd(Now.AddHours(5));
        // The first call took ids 1 and 2; this one cancels both and stores 3 and 4 in their
        // place, although its delays are already past due.
        reminders.ScheduleEnd(Now.AddMinutes(30));

        Assert.Equal([1, 2], cancelled);
        Assert.Equal([3, 4], [prefs.GetInt(TournamentReminders.Notif3HKey), prefs.GetInt(TournamentReminders.Notif1HKey)]);
    }

    [Theory]
    [InlineData("2026-03-01T13:00:00", 60)]
    [InlineData("2026-03-01T11:00:00", -60)]
    public void The_start_reminder_replaces_the_last_with_its_delay_as_it_is(string date, int minutes)
    {
        // Takes id 1. The second call cancels it and stores 2, even when its own date has passed.
        // A date without a zone is measured directly against the clock, so 13:00 against 12:00
        // gives 60.
        reminders.ScheduleStart(new NextTournamentTimeData { date = "2026-03-02T09:00:00" });
        reminders.ScheduleStart(new NextTournamentTimeData { date = date });

        Assert.Equal([1], cancelled);
        Assert.Equal(minutes, (int)scheduled[^1].Delay.TotalMinutes);
        Assert.Equal(2, prefs.GetInt(TournamentReminders.NotifStartKey));
    }
}
