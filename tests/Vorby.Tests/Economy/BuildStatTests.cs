using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;

namespace Vorby.Tests.Economy;

/// <summary>The build seen from the running game: what pausing saves and schedules.</summary>
public class BuildStatTests : EconomyTest
{
    [Fact]
    public void Pausing_with_a_huge_build_still_saves_and_reminds_after_the_minimum()
    {
        MakePersistentServices();
        new Vorby.Engine.SceneObject("SaveObject") { Label = SaveComp.ObjectLabel }.AddComponent<SaveComp>();
        Host.Step();
        var build = BuildStat.Instance;
        build.Bpt = new SBInt(1e308);
        build.Bps = new SBInt(1e-300);
        build.GetUpgradeAtIndex(2).SetLevel(9);
        EconomyHooks.Current.AutoTapActivatedAt = () => DateTime.MinValue;

        Runtime.App.SetPaused(true);

        Assert.Equal(SaveComp.MinCoinBagReminder, Notifications.Scheduled[0].Delay);
        var saved = SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(SaveFile));
        Assert.Equal(9, saved.BuildUpgradeLevels![2]);
    }
}
