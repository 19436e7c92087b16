using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Tests.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Save;

public class SaveMomentTests : SaveTest
{
    private SaveComp MakeSaveObject()
    {
        MakePersistentServices();
        var obj = new SceneObject("SaveObject") { Label = SaveComp.ObjectLabel };
        var comp = obj.AddComponent<SaveComp>();
        Host.Step();
        return comp;
    }

    private void BagFillsIn(TimeSpan full) => Services.Set<IEconomyStanding>(new BagStanding(full));

    private static readonly string[] ReminderKeys = [StaticHelper.PLAYERPREF_NOTIF_COINBAG_FULL_KEY, StaticHelper.PLAYERPREF_NOTIF_24HOUR_KEY, StaticHelper.PLAYERPREF_NOTIF_72HOUR_KEY];

    private readonly SteeredClock clock = new();
    private readonly RecordingLauncher launcher = new();

    /// <summary>The desktop's stand-in in place of the recording one, on a steered clock, its notifier recorded.</summary>
    private DesktopNotifications UseDesktopNotifications()
    {
        var desktop = new DesktopNotifications(Runtime.Prefs, clock, new DesktopProgram("/usr/bin/notify-send", ["--"]), launcher);
        Services.Platform.Notifications = desktop;
        return desktop;
    }

    private int[] StoredReminderIds() => ReminderKeys.Select(k => Runtime.Prefs.GetInt(k)).ToArray();

    private SaveDataJoined ReadFile() => SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(SaveFile));

    [Fact]
    public void Pausing_banks_the_coin_bag_saves_and_schedules_the_reminders()
    {
        MakeSaveObject();
        BagFillsIn(TimeSpan.FromHours(1));
        PlayerStats.getInstance().AddCoinBag(new SBInt(250));

        Runtime.App.SetPaused(true);

        Assert.Equal(250, PlayerStats.getInstance().coin.number);
        Assert.Equal(0, PlayerStats.getInstance().coinBag.number);
        Assert.Equal(250, ReadFile().coin!.number);
        Assert.Equal(
            [(TimeSpan.FromHours(3), "Your Gold Bag is Full!", "Open to grab your gold!"), (TimeSpan.FromHours(24), "Come Back We Need You!", "Help build our robot"), (TimeSpan.FromHours(72), "We miss you", "Come and order your robot!")],
            Notifications.Scheduled.Select(n => (n.Delay, n.Title, n.Text)));
        Assert.Equal(101, Runtime.Prefs.GetInt(StaticHelper.PLAYERPREF_NOTIF_COINBAG_FULL_KEY));

        Runtime.App.SetPaused(false);
        Assert.Equal(1, Notifications.CancelAllCount);

        // The next pause cancels the reminders it stored before scheduling new ones.
        BagFillsIn(TimeSpan.FromHours(5));
        Runtime.App.SetPaused(true);
        Assert.Equal([101, 102, 103], Notifications.Cancelled);
        Assert.Equal(TimeSpan.FromHours(5), Notifications.Scheduled[3].Delay);
    }

    [Fact]
    public void On_the_desktop_pausing_schedules_the_reminders_under_their_own_ids_and_resuming_cancels_them()
    {
        var desktop = UseDesktopNotifications();
        MakeSaveObject();
        BagFillsIn(TimeSpan.FromHours(1));

        Runtime.App.SetPaused(true);
        var ids = StoredReminderIds();
        Assert.All(ids, id => Assert.True(id > 0));
        Assert.Equal(3, ids.Distinct().Count());
        Assert.Equal(ids.Order(), desktop.PendingIds.Order());

        Runtime.App.SetPaused(false);
        Assert.Empty(desktop.PendingIds);
        clock.Advance(TimeSpan.FromDays(4));
        Assert.Empty(launcher.Started);

        // Left alone, each shows when due: the coin bag after its 3 hours at the least.
        Runtime.App.SetPaused(true);
        clock.Advance(TimeSpan.FromHours(3));
        Assert.Equal(["--", "Your Gold Bag is Full!", "Open to grab your gold!"], Assert.Single(launcher.Started).ArgumentList);
    }

    [Fact]
    public void The_ids_an_earlier_run_stored_cancel_nothing_of_the_next_run()
    {
        UseDesktopNotifications();
        MakeSaveObject();
        Runtime.App.SetPaused(true);
        var earlier = StoredReminderIds();

        // The next run schedules a reminder of its own before its first pause cancels the stored ids.
        Restart();
        var desktop = UseDesktopNotifications();
        MakeSaveObject();
        var tournament = NotificationUtility.ScheduleNotification(TimeSpan.FromHours(5), "Tournament Started", "Login now to join and win great prizes!");
        Assert.DoesNotContain(tournament, earlier);
        Runtime.App.SetPaused(true);

        Assert.Contains(tournament, desktop.PendingIds);
        Assert.Equal(4, desktop.PendingIds.Count);
        Assert.Empty(StoredReminderIds().Intersect(earlier.Append(tournament)));
    }

    [Fact]
    public void Quitting_banks_saves_and_then_schedules()
    {
        MakeSaveObject();
        PlayerStats.getInstance().AddCoinBag(new SBInt(40));
        Host.Quit();
        Assert.Equal(40, ReadFile().coin!.number);
        Assert.Equal(3, Notifications.Scheduled.Count);
    }

    [Fact]
    public void With_saving_disabled_pause_and_quit_do_nothing_but_resume_still_cancels()
    {
        var comp = MakeSaveObject();
        comp.disableSave = true;
        Runtime.App.SetPaused(true);
        Runtime.App.SetPaused(false);
        Host.Quit();
        Assert.False(File.Exists(SaveFile));
        Assert.Empty(Notifications.Scheduled);
        Assert.Equal(1, Notifications.CancelAllCount);
    }

    [Fact]
    public void With_reminders_off_pause_saves_without_scheduling()
    {
        Runtime.Prefs.SetInt("Notif", 0);
        var comp = MakeSaveObject();
        Assert.False(comp.isNotifActive);
        Runtime.App.SetPaused(true);
        Assert.True(File.Exists(SaveFile));
        Assert.Empty(Notifications.Scheduled);
    }

    [Fact]
    public void Leaving_the_hangar_saves_through_the_level_model()
    {
        MakePersistentServices();
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        LevelManager.getInstance().level = 12;
        LevelManager.getInstance().ChangeScene(SceneType.Battle);
        Assert.Equal(12, ReadFile().level);
    }

    [Fact]
    public void A_failing_coin_listener_neither_keeps_the_bag_nor_skips_the_save()
    {
        MakeSaveObject();
        GlobalEventHandler.getInstance().OnCoinChange += _ => throw new InvalidOperationException("listener");
        PlayerStats.getInstance().AddCoinBag(new SBInt(100));

        Runtime.App.SetPaused(true);
        Runtime.App.SetPaused(false);
        Runtime.App.SetPaused(true);

        Assert.Equal((100, 0), (PlayerStats.getInstance().coin.number, PlayerStats.getInstance().coinBag.number));
        Assert.Equal((100, 0), (ReadFile().coin!.number, ReadFile().coinBag!.number));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_change_whose_save_fails_tells_the_player_and_still_changes_the_scene(bool withTransition)
    {
        MakeSaveObject();
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step();
        // The disk is full: every write of the save fails.
        Runtime.Data.FailWritesOf = n => n == "playa";
        var levels = LevelManager.getInstance();
        if (withTransition)
        {
            var transition = new SceneObject("Transition");
            transition.SetActive(false);
            new SceneObject("Launcher").AddComponent<Holder>().StartRoutine(levels.ChangeSceneWithTransition(SceneType.Battle, transition));
            Host.RunFor(1f);
        }
        else
        {
            levels.ChangeScene(SceneType.Battle);
        }
        Host.Step();

        Assert.Equal(SceneType.Battle, levels.GetCurrentScene());
        Assert.Equal(GameTexts.Localize(GameTexts.SaveFailed), Assert.Single(PlayerNotices.Current.Waiting));
        Assert.Contains(Log.Recent(), l => l.Contains("The save before the scene change failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_is_saved_every_minute_of_unpaused_time()
    {
        MakeSaveObject();
        PlayerStats.getInstance().AddCoin(new SBInt(40));
        Host.RunFor(SaveComp.AutoSaveSeconds - 1);
        Assert.False(File.Exists(SaveFile));
        Host.RunFor(1.5f);
        Assert.Equal(40, ReadFile().coin!.number);

        // A pause saves too and starts the minute again.
        PlayerStats.getInstance().AddCoin(new SBInt(2));
        Runtime.App.SetPaused(true);
        Runtime.App.SetPaused(false);
        PlayerStats.getInstance().AddCoin(new SBInt(3));
        Host.RunFor(SaveComp.AutoSaveSeconds - 1);
        Assert.Equal(42, ReadFile().coin!.number);
        Host.RunFor(1.5f);
        Assert.Equal(45, ReadFile().coin!.number);
    }

    [Fact]
    public void A_restore_must_be_a_save_keeps_the_one_it_replaces_and_no_later_moment_writes_over_it()
    {
        var comp = MakeSaveObject();
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step();
        var store = SaveManagerJSON.GetInstance();
        LevelManager.getInstance().level = 7;
        store.SaveToFile();
        var mine = File.ReadAllText(SaveFile);

        Assert.ThrowsAny<SaveFormatException>(() => store.SaveToFile(System.Text.Encoding.UTF8.GetBytes("<html>502 Bad Gateway</html>")));
        Assert.Equal(mine, File.ReadAllText(SaveFile));
        Assert.True(store.SavingOn);

        var cloud = SaveFileCodec.Encode(new SaveDataJoined { level = 99 });
        store.SaveToFile(System.Text.Encoding.UTF8.GetBytes(cloud));
        Assert.Equal(mine, File.ReadAllText(Folder.File(store.KeptBeforeRestore!)));

        // The running state (level 7) must not come back over the restored file at any save moment.
        LevelManager.getInstance().ChangeScene(SceneType.Battle);
        Host.Step();
        Runtime.App.SetPaused(true);
        Runtime.App.SetPaused(false);
        Host.RunFor(SaveComp.AutoSaveSeconds + 1);
        Host.Quit();
        Assert.Equal(cloud, File.ReadAllText(SaveFile));
        _ = comp;
    }

    private sealed class Holder : Component;

    private sealed class BagStanding(TimeSpan full) : IEconomyStanding
    {
        public TimeSpan CoinBagFullTime() => full;

        public int TotalUpgradeLevels() => 0;

        public bool IsAnyWeaponBroken() => false;

        public SBInt CurrentCoinValue() => new(1);

        public float CollectibleBonus(StatModifierEnum kind) => 0f;
    }
}
