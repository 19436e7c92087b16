using Vorby.Engine;
using Vorby.Online;

namespace Vorby.Tests.Online;

/// <summary>The tournament's reminders, on a preferences store of their own, a fixed clock and a notifier that only counts: no engine.</summary>
public sealed class TournamentRemindersTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly DataFolder folder = new(Path.Combine(Path.GetTempPath(), "vorby-tests", Guid.NewGuid().ToString("N")));
    private readonly KeyValueStore prefs;
    private readonly TournamentReminders reminders;
    private readonly List<(int Id, TimeSpan Delay, string Title)> scheduled = [];
    private readonly List<int> cancelled = [];

    public TournamentRemindersTests()
    {
        prefs = new KeyValueStore(folder);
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

    /// <summary>Minutes to the end, then the delays in minutes of the reminders scheduled.</summary>
    public static TheoryData<int, int[]> EndsIn => new()
    {
        { 300, [120, 240] },
        { 120, [60] },
        { 30, [] },
    };

    [Theory]
    [MemberData(nameof(EndsIn))]
    public void Only_the_end_reminders_still_ahead_are_scheduled(int minutes, int[] delays)
    {
        reminders.ScheduleEnd(Now.AddMinutes(minutes));

        Assert.Equal(delays, scheduled.Select(s => (int)s.Delay.TotalMinutes));
        Assert.Equal(delays.Length, new[] { TournamentReminders.Notif3HKey, TournamentReminders.Notif1HKey }.Count(prefs.HasKey));
    }

    [Fact]
    public void A_later_schedule_cancels_the_reminders_of_the_one_before()
    {
        reminders.ScheduleEnd(Now.AddHours(5));
        reminders.ScheduleEnd(Now.AddMinutes(30));

        Assert.Equal([1, 2], cancelled);
        Assert.False(prefs.HasKey(TournamentReminders.Notif3HKey));
        Assert.False(prefs.HasKey(TournamentReminders.Notif1HKey));
    }

    [Theory]
    [InlineData("2026-03-01T13:00:00", true)]
    [InlineData("2026-03-01T11:00:00", false)]
    public void The_start_reminder_replaces_the_last_and_is_kept_only_for_a_start_ahead(string date, bool kept)
    {
        reminders.ScheduleStart(new NextTournamentTimeData { date = "2026-03-02T09:00:00" });
        reminders.ScheduleStart(new NextTournamentTimeData { date = date });

        Assert.Equal([1], cancelled);
        Assert.Equal(kept, prefs.HasKey(TournamentReminders.NotifStartKey));
        Assert.Equal(kept ? 2 : 1, scheduled.Count);
    }
}
