/*
 * Drives an application pause through SaveMoments with an extreme build rate, then checks the
 * delay of the first scheduled notification and the upgrade level that reached the save file.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;

namespace Vorby.Tests.Economy;

/// <summary>The build seen from the app's save moments: what pausing saves and schedules.</summary>
public class BuildStatTests : EconomyRulesTest
{
    [Fact]
    public void Pausing_with_a_huge_build_still_saves_and_reminds_after_the_minimum()
    {
        var moments = new SaveMoments(Services);
        moments.SetUp();
        var build = Services.Get<BuildStat>();
        // As doubles, 1e308 divided by 1e-300 overflows to infinity, so these rates test the
        // reminder at the edge of the number range.
        build.Bpt = new SBInt(1e308);
        build.Bps = new SBInt(1e-300);
        build.GetUpgradeAtIndex(2).SetLevel(9);
        Hooks.AutoTapActivatedAt = () => DateTime.MinValue;

        moments.AppPause(true);

        Assert.Equal(SaveComp.MinCoinBagReminder, Notifications.Scheduled[0].Delay);
        var saved = SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(SaveFile));
        Assert.Equal(9, saved.BuildUpgradeLevels![2]);
    }
}
