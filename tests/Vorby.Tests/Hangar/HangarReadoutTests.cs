using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;

namespace Vorby.Tests.Hangar;

/// <summary>The hangar's output readout: the build per tap and per second, kept up as the tools are bought.</summary>
public sealed class HangarReadoutTests : HangarTest
{
    private CanvasBDPTS Readout => Run.Runtime.FindComponent<CanvasBDPTS>() ?? throw new InvalidOperationException("no readout");

    [Fact]
    public void The_readout_shows_the_build_per_tap_and_per_second_and_follows_a_bought_helper()
    {
        Run.Step();
        var readout = Readout;
        Assert.False(readout.isBattle);
        // whatever the labels said before, the hangar's copy names the build
        readout.textBDPT!.Text = "DPT";
        readout.textBDPS!.Text = "DPS";

        BuildStat.Instance.GetUpgradeAtIndex(1).SetLevel(1);
        BuildStat.Instance.UpgradeBps(1);
        Run.Step();

        var stats = BuildStat.Instance;
        Assert.True(stats.Bps > 0);
        Assert.Equal(
            (GameTexts.Localize(GameServices.Current, GameTexts.BptLabel), stats.Bpt.ToString(), GameTexts.Localize(GameServices.Current, GameTexts.BpsLabel), stats.Bps.ToString()),
            (readout.textBDPT.Text, readout.textBDPTNumber!.Text, readout.textBDPS.Text, readout.textBDPSNumber!.Text));
        Assert.Equal(["BPT", "BPS"], new[] { readout.textBDPT.Text, readout.textBDPS.Text });
        Assert.Null(readout.Object.GetComponentInChildren<Button>());
    }
}
