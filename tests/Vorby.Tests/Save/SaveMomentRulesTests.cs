/*
 * Drives SaveMoments through pause, resume, quit and passing time, then checks the coin bag, the
 * save file on disk and the reminders. Reminders go either to the recording notifier or, after
 * UseDesktopNotifications, to the desktop one, which runs on a steered clock and a recording
 * launcher so that days pass at once and no program starts. A test sets its notifier and reminder
 * preference before MakeMoments, while the bag's filling time may change between pauses.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Platform;
using Vorby.Tests.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Save;

/// <summary>The app's save moments (pause, resume, quit, play time) on a run of the rules.</summary>
public sealed class SaveMomentRulesTests : RulesTest
{
    /// <summary>
    /// Binds to the Services of the current run, so a test that calls Restart has to make new
    /// moments afterwards.
    /// </summary>
    private SaveMoments MakeMoments()
    {
        var moments = new SaveMoments(Services);
        moments.SetUp();
        return moments;
    }

    /// <summary>
    /// Takes effect at the next pause, even when the moments are already set up.
    /// </summary>
    private void BagFillsIn(TimeSpan full) => Services.Set<IEconomyStanding>(new BagStanding(full));

    /// <summary>
    /// The preferences in which a pause stores the ids of its reminders, so that a later pause,
    /// even in another run, can cancel them.
    /// </summary>
    private static readonly string[] ReminderKeys = [StaticHelper.PLAYERPREF_NOTIF_COINBAG_FULL_KEY, StaticHelper.PLAYERPREF_NOTIF_24HOUR_KEY, StaticHelper.PLAYERPREF_NOTIF_72HOUR_KEY];

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so neither the time nor the started
    /// programs carry over from one test to another. Within a test both outlive a Restart.
    /// </summary>
    private readonly SteeredClock clock = new();
    private readonly RecordingLauncher launcher = new();

    /// <summary>The desktop's stand-in in place of the recording one, on a steered clock, its notifier recorded.</summary>
    private DesktopNotifications UseDesktopNotifications()
    {
        // The "--" ends the options of notify-send, so a title or text beginning with a dash is
        // still taken as text.
        var desktop = new DesktopNotifications(Services.Prefs, clock, new DesktopProgram("/usr/bin/notify-send", ["--"]), launcher);
        Services.Platform.Notifications = desktop;
        return desktop;
    }

    /// <summary>
    /// A key that was never stored reads as 0, which is why callers check for ids above 0.
    /// </summary>
    private int[] StoredReminderIds() => ReminderKeys.Select(k => Services.Prefs.GetInt(k)).ToArray();

    /// <summary>
    /// Decodes the file afresh on each call and throws when there is none, so a value read here
    /// also proves that a save was written.
    /// </summary>
    private SaveDataJoined ReadFile() => SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(SaveFile));

    [Fact]
    public void Pausing_banks_the_coin_bag_saves_and_schedules_the_reminders()
    {
        var moments = MakeMoments();
        BagFillsIn(TimeSpan.FromHours(1));
        Services.Get<PlayerStats>().AddCoinBag(new SBInt(250));

        moments.AppPause(true);

        Assert.Equal(250, Services.Get<PlayerStats>().coin.number);
        Assert.Equal(0, Services.Get<PlayerStats>().coinBag.number);
        Assert.Equal(250, ReadFile().coin!.number);
        // The bag is full after 1 hour, yet its reminder waits 3, the least delay it gets; the 5
        // hours set further down are used as they are.
        Assert.Equal(
            [(TimeSpan.FromHours(3), "Your Gold Bag is Full!", "Open to grab your gold!"), (TimeSpan.FromHours(24), "Come Back We Need You!", "Help build our robot"), (TimeSpan.FromHours(72), "We miss you", "Come and order your robot!")],
            Notifications.Scheduled.Select(n => (n.Delay, n.Title, n.Text)));
        Assert.Equal(101, Services.Prefs.GetInt(StaticHelper.PLAYERPREF_NOTIF_COINBAG_FULL_KEY));

        moments.AppPause(false);
        // Resuming cancels everything at the notifier but leaves the stored ids, which is why the
        // next pause still cancels 101 to 103.
        Assert.Equal(1, Notifications.CancelAllCount);

        // The next pause cancels the reminders it stored before scheduling new ones.
        BagFillsIn(TimeSpan.FromHours(5));
        moments.AppPause(true);
        Assert.Equal([101, 102, 103], Notifications.Cancelled);
        // Index 3 is the first reminder of the second pause, after the three of the first.
        Assert.Equal(TimeSpan.FromHours(5), Notifications.Scheduled[3].Delay);
    }

    [Fact]
    public void On_the_desktop_pausing_schedules_the_reminders_under_their_own_ids_and_resuming_cancels_them()
    {
        var desktop = UseDesktopNotifications();
        var moments = MakeMoments();
        BagFillsIn(TimeSpan.FromHours(1));

        moments.AppPause(true);
        var ids = StoredReminderIds();
        Assert.All(ids, id => Assert.True(id > 0));
        Assert.Equal(3, ids.Distinct().Count());
        Assert.Equal(ids.Order(), desktop.PendingIds.Order());

        moments.AppPause(false);
        Assert.Empty(desktop.PendingIds);
        // Four days is past the longest delay of 72 hours, so a reminder that survived the resume
        // would have shown by now.
        clock.Advance(TimeSpan.FromDays(4));
        Assert.Empty(launcher.Started);

        // Left alone, each shows when due: the coin bag after its 3 hours at the least.
        moments.AppPause(true);
        // Only the coin bag's reminder is due after 3 hours; the other two wait for 24 and 72.
        clock.Advance(TimeSpan.FromHours(3));
        Assert.Equal(["--", "Your Gold Bag is Full!", "Open to grab your gold!"], Assert.Single(launcher.Started).ArgumentList);
    }

    /// <summary>
    /// Stored ids outlive the run in the preferences. If a new notifier gave out the same numbers
    /// again, the first pause would cancel the tournament reminder in place of an old one.
    /// </summary>
    [Fact]
    public void The_ids_an_earlier_run_stored_cancel_nothing_of_the_next_run()
    {
        UseDesktopNotifications();
        var moments = MakeMoments();
        moments.AppPause(true);
        var earlier = StoredReminderIds();

        // The next run schedules a reminder of its own before its first pause cancels the stored ids.
        Restart();
        // Restart replaced Services, so the desktop notifier has to be put in again.
        var desktop = UseDesktopNotifications();
        moments = MakeMoments();
        var tournament = Services.Platform.ScheduleNotification(TimeSpan.FromHours(5), "Tournament Started", "Login now to join and win great prizes!");
        Assert.DoesNotContain(tournament, earlier);
        moments.AppPause(true);

        Assert.Contains(tournament, desktop.PendingIds);
        // The tournament reminder and the three of this run's pause.
        Assert.Equal(4, desktop.PendingIds.Count);
        Assert.Empty(StoredReminderIds().Intersect(earlier.Append(tournament)));
    }

    [Fact]
    public void Quitting_banks_saves_and_then_schedules()
    {
        var moments = MakeMoments();
        Services.Get<PlayerStats>().AddCoinBag(new SBInt(40));
        moments.AppQuit();
        // The 40 were only in the bag, so finding them as coins in the file shows that banking
        // came before the save.
        Assert.Equal(40, ReadFile().coin!.number);
        Assert.Equal(3, Notifications.Scheduled.Count);
    }

    [Fact]
    public void With_saving_disabled_pause_and_quit_do_nothing_but_resume_still_cancels()
    {
        var moments = MakeMoments();
        moments.DisableSave = true;
        moments.AppPause(true);
        // Resuming cancels although the pause scheduled nothing, since reminders may remain from
        // before saving was disabled.
        moments.AppPause(false);
        moments.AppQuit();
        Assert.False(File.Exists(SaveFile));
        Assert.Empty(Notifications.Scheduled);
        Assert.Equal(1, Notifications.CancelAllCount);
    }

    [Fact]
    public void With_reminders_off_pause_saves_without_scheduling()
    {
        // Set before the moments are made, so that it already holds when they are set up.
        Services.Prefs.SetInt("Notif", 0);
        var moments = MakeMoments();
        Assert.False(moments.IsNotifActive);
        moments.AppPause(true);
        Assert.True(File.Exists(SaveFile));
        Assert.Empty(Notifications.Scheduled);
    }

    [Fact]
    public void A_failing_coin_listener_neither_keeps_the_bag_nor_skips_the_save()
    {
        var moments = MakeMoments();
        Services.Get<GlobalEventHandler>().OnCoinChange.Add(_ => throw new InvalidOperationException("listener"));
        Services.Get<PlayerStats>().AddCoinBag(new SBInt(100));

        // The second pause shows that the bag was emptied despite the throwing listener: had it
        // kept its 100, they would be banked again and make 200.
        moments.AppPause(true);
        moments.AppPause(false);
        moments.AppPause(true);

        Assert.Equal((100, 0), (Services.Get<PlayerStats>().coin.number, Services.Get<PlayerStats>().coinBag.number));
        Assert.Equal((100, 0), (ReadFile().coin!.number, ReadFile().coinBag!.number));
    }

    [Fact]
    public void Play_is_saved_every_minute_of_unpaused_time()
    {
        var moments = MakeMoments();
        Services.Get<PlayerStats>().AddCoin(new SBInt(40));
        // One second short of the interval nothing is written; the next 1.5 seconds pass it by
        // half a second.
        moments.PassTime(SaveComp.AutoSaveSeconds - 1);
        Assert.False(File.Exists(SaveFile));
        moments.PassTime(1.5f);
        Assert.Equal(40, ReadFile().coin!.number);

        // A pause saves too and starts the minute again.
        Services.Get<PlayerStats>().AddCoin(new SBInt(2));
        moments.AppPause(true);
        moments.AppPause(false);
        Services.Get<PlayerStats>().AddCoin(new SBInt(3));
        moments.PassTime(SaveComp.AutoSaveSeconds - 1);
        // The 3 new coins are in memory only, so the file still holds the 40 + 2 of the pause; 45
        // appears once the interval after it is over.
        Assert.Equal(42, ReadFile().coin!.number);
        moments.PassTime(1.5f);
        Assert.Equal(45, ReadFile().coin!.number);
    }

    /// <summary>
    /// Only the bag's filling time varies; the other members answer with constants, so the tests
    /// need no real upgrades, weapons or collection.
    /// </summary>
    private sealed class BagStanding(TimeSpan full) : IEconomyStanding
    {
        public TimeSpan CoinBagFullTime() => full;

        public int TotalUpgradeLevels() => 0;

        public bool IsAnyWeaponBroken() => false;

        public SBInt CurrentCoinValue() => new(1);

        public float CollectibleBonus(StatModifierEnum kind) => 0f;
    }
}
