using System.Numerics;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Progression;
using Vorby.Shell;
using Vorby.Shell.Hangar;
using Vorby.Tests.Economy;
using Vorby.Tests.Support;

namespace Vorby.Tests.Hangar;

/// <summary>The real hangar scene on a headless engine, with runs that quit and start again on the same data folder.</summary>
public abstract class HangarTest : EconomyTest
{
    /// <summary>A point of the playfield, off the interface.</summary>
    protected static readonly Vector2 Playfield = new(540, 1000);

    protected HangarTest()
    {
        Host.FrameSeconds = 1f / 64f;
        OpenHangar();
    }

    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        Services.Set(new DeviceUtcClock(() => DeviceClock));
    }

    /// <summary>The device's UTC clock the game clock starts from.</summary>
    protected DateTime DeviceClock { get; set; } = new(2026, 12, 18, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>The engine of the current run.</summary>
    protected HeadlessHost Run => Host;

    protected TapBuild Loop => Run.Runtime.FindWithLabel<TapBuild>(TapBuild.ObjectLabel) ?? throw new InvalidOperationException("no build loop");

    protected OfflineCoinBag Bag => Run.Runtime.FindComponent<OfflineCoinBag>() ?? throw new InvalidOperationException("no coin bag");

    protected static SBInt Coins => PlayerStats.getInstance().coin;

    /// <summary>Gives the first helper tool a level, so the robot builds on its own.</summary>
    protected static void HireFirstHelper()
    {
        BuildStat.Instance.GetUpgradeAtIndex(1).SetLevel(1);
        BuildStat.Instance.RecalculateBuild(0);
    }

    /// <summary>One tap on the playfield, then enough frames for the pause after a filled target to run out.</summary>
    protected void TapAndWait()
    {
        Run.Tap(Playfield);
        Run.RunFor(0.4f);
    }

    /// <summary>Quits the run as a closed window does (saving) and starts a new run in the hangar after some time away.</summary>
    protected void QuitAndStartAgain(TimeSpan away)
    {
        Run.Quit();
        CloseScene();
        DeviceClock += away;
        Restart();
        OpenHangar();
    }

    /// <summary>Ends the run without saving, as a crash would, and starts a new run in the hangar after <paramref name="meanwhile"/>.</summary>
    protected void CrashAndStartAgain(Action? meanwhile = null)
    {
        CloseScene();
        meanwhile?.Invoke();
        Restart();
        OpenHangar();
    }

    private void OpenHangar()
    {
        BuiltBundles.LoadInto(Run.Runtime, names: BuiltBundles.Hangar);
        foreach (var scene in Enum.GetValues<SceneType>())
            Run.Runtime.Scenes.Register((int)scene, scene + ".scene", _ => { });
        HangarScene.Register(Run.Runtime);
        Run.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Run.Step();
    }

    /// <summary>Leaves the hangar and opens it again in the same run, so its screens are built anew.</summary>
    protected void ReopenHangar()
    {
        CloseScene();
        Run.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Run.Step();
    }

    /// <summary>Leaves the hangar for an empty scene, so its coin pool is gone before another engine starts.</summary>
    protected void CloseScene()
    {
        Run.Runtime.Scenes.LoadNow((int)SceneType.Battle);
        Run.Step();
    }

    public override void Dispose()
    {
        CloseScene();
        base.Dispose();
    }
}
