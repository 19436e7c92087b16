using BenchmarkDotNet.Attributes;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Hangar;
using Vorby.Shell.StarLab;

namespace Vorby.Bench;

/// <summary>
/// One frame of the real hangar with the star lab open over it, every cell of its grid spawned, while the grid glides
/// up and down. A whole headless frame per call, drawing into the null renderer included.
/// </summary>
[MemoryDiagnoser]
public class StarLabScrollBench
{
    private HeadlessHost host = null!;
    private string folder = "";
    private CanvasRebirth lab = null!;
    private int frame;

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.Start(out folder);
        HangarScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        host.Step(2);
        lab = StarLabScreen.Open(host.Runtime);
        host.Step();
        while (lab.SpawnBatch())
        {
        }
        host.Step(2);
        var cells = lab.listPartButton.Count + lab.listCostumeButton.Count;
        if (cells != StarLabGrid.Items(CollectiblesManager.getInstance()).Count)
            throw new InvalidOperationException("the grid is not whole: " + cells + " cells");
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>A hangar frame under the open star lab, its whole grid gliding.</summary>
    [Benchmark]
    public void FrameWhileScrolling()
    {
        lab.scrollRectPart!.Velocity = new System.Numerics.Vector2(0, frame++ % 120 < 60 ? 3000 : -3000);
        host.Step();
    }
}
