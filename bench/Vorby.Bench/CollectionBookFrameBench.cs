using BenchmarkDotNet.Attributes;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Hangar;

namespace Vorby.Bench;

/// <summary>
/// One frame of the real hangar with the collection book open on a page listing every entry, while that page's list
/// scrolls from end to end and back. A whole headless frame per call, drawing into the null renderer included.
/// </summary>
[MemoryDiagnoser]
public class CollectionBookFrameBench
{
    private HeadlessHost host = null!;
    private string folder = "";
    private ScrollView view = null!;
    private float step = -0.02f;

    [Params(CollectibleTab.RobotPage, CollectibleTab.CostumePage, CollectibleTab.MonsterPage)]
    public int Page { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.Start(out folder);
        HangarScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        host.Step(2);
        var spawner = host.Runtime.FindWithLabel(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!;
        spawner.SpawnPanelCollectible2(true);
        host.Step(2);
        var tab = spawner.canvasPanelCollectible2!.GetComponent<CollectibleTab>()!;
        var page = Page switch
        {
            CollectibleTab.CostumePage => tab.panelCostume!,
            CollectibleTab.MonsterPage => tab.panelMonster!,
            _ => tab.panelRobot!,
        };
        if (Page == CollectibleTab.CostumePage)
            tab.ActivatePanelCostume();
        else if (Page == CollectibleTab.MonsterPage)
            tab.ActivatePanelMonster();
        host.Step(2);
        view = page.GetComponentsInChildren<ScrollView>().First(v => v.Object.ActiveInHierarchy);
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>One hangar frame with the book's list a little further along.</summary>
    [Benchmark]
    public void Frame()
    {
        var at = view.VerticalNormalizedPosition + step;
        if (at is < 0 or > 1)
            step = -step;
        view.VerticalNormalizedPosition = Math.Clamp(at, 0, 1);
        host.Step();
    }
}
