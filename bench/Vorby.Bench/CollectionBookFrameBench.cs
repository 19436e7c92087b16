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

/// <summary>
/// One frame of the real hangar with the book's robot page showing every section open at once, each listed whole by
/// its view-more, while every section's list scrolls from end to end and back.
/// </summary>
[MemoryDiagnoser]
public class CollectionBookExpandedFrameBench
{
    private HeadlessHost host = null!;
    private string folder = "";
    private List<ScrollView> views = [];
    private float step = -0.02f;
    private float at = 1;

    [Params(true, false)]
    public bool Scrolls { get; set; }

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
        var accordion = tab.panelRobot!.GetComponentInChildren<Accordion>()!;
        accordion.OneOpen = false;
        for (var i = 0; i < accordion.Sections.Count; i++)
            accordion.SetOpen(i, true);
        host.Step(2);
        foreach (var section in tab.panelRobot.GetComponentsInChildren<CollectibleRobotCanvas>())
        {
            section.btnViewMore?.button?.OnClick.Invoke();
            host.Step();
        }
        host.Step(2);
        views = tab.panelRobot.GetComponentsInChildren<ScrollView>().Where(v => v.Object.ActiveInHierarchy).ToList();
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>One hangar frame with every section's list a little further along.</summary>
    [Benchmark]
    public void Frame()
    {
        at += step;
        if (at is < 0 or > 1)
        {
            step = -step;
            at = Math.Clamp(at, 0, 1);
        }
        if (Scrolls)
            foreach (var view in views)
                view.VerticalNormalizedPosition = at;
        host.Step();
    }
}
