using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>The stage, level and build phase, and the build per tap and per second, refreshed when they change.</summary>
internal sealed class HangarReadout : Component
{
    private int shownLevel = -1;
    private int shownPhase = -1;
    private double shownBps = -1;
    private double shownBpt = -1;

    public UiText Level { get; init; } = null!;

    public UiText Rates { get; init; } = null!;

    protected override void OnFrame()
    {
        var levels = LevelManager.getInstance();
        if (levels.level != shownLevel || levels.buildPhase != shownPhase)
        {
            shownLevel = levels.level;
            shownPhase = levels.buildPhase;
            var phase = shownPhase >= 5 ? "robot complete" : "phase " + shownPhase + " / 4";
            Level.Text = "STAGE " + levels.stage + "  ·  LEVEL " + levels.level + "  ·  " + phase;
        }
        var stats = BuildStat.Instance;
        if (stats.Bps.ToDouble() != shownBps || stats.Bpt.ToDouble() != shownBpt)
        {
            shownBps = stats.Bps.ToDouble();
            shownBpt = stats.Bpt.ToDouble();
            Rates.Text = stats.Bpt + " per tap  ·  " + stats.Bps + " per second";
        }
    }
}
