using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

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

    private sealed class BagStanding(TimeSpan full) : IEconomyStanding
    {
        public TimeSpan CoinBagFullTime() => full;

        public int TotalUpgradeLevels() => 0;

        public bool IsAnyWeaponBroken() => false;

        public SBInt CurrentCoinValue() => new(1);

        public float CollectibleBonus(StatModifierEnum kind) => 0f;
    }
}
