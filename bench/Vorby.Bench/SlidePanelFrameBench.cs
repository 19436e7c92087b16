using BenchmarkDotNet.Attributes;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell;
using Vorby.Shell.Hangar;

namespace Vorby.Bench;

/// <summary>
/// One frame of the real hangar with the build-tool panel at full height and always sliding (sent back and forth
/// between shown and full), while the coins change every frame. A whole headless frame per call, drawing into the
/// null renderer included.
/// </summary>
[MemoryDiagnoser]
public class SlidePanelFrameBench
{
    private HeadlessHost host = null!;
    private string folder = "";
    private HidingPanel panel = null!;

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.Start(out folder);
        HangarScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        host.Step(2);
        var spawner = host.Runtime.FindWithLabel(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!;
        spawner.SpawnScrollPanelHangar(true);
        panel = spawner.hidingPanelHangar!;
        panel.SetFull(true);
        host.Step(30);
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>One hangar frame: the panel on its way, the coin count new.</summary>
    [Benchmark]
    public void Frame()
    {
        if (!panel._isAnimate)
            panel.ToggleFull();
        PlayerStats.getInstance().AddCoin(new SBInt(1));
        host.Step();
    }
}
