using BenchmarkDotNet.Attributes;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Hangar;
using Vorby.Shell.Tutorial;

namespace Vorby.Bench;

/// <summary>
/// One frame of the real hangar with its tutorial waiting for a weapon row that is not shown (the weapons panel is
/// closed), so its label search looks through every object at the end of each frame and finds nothing; beside it the
/// same hangar with no tutorial. A whole headless frame per call, the null renderer's drawing included.
/// </summary>
[MemoryDiagnoser]
public class HangarTutorialFrameBench
{
    private HeadlessHost host = null!;
    private string folder = "";

    [Params(false, true)]
    public bool Tutorial { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.Start(out folder);
        if (Tutorial)
            TutorialHosting.Install(host.Runtime);
        // Resumed at the weapons step: it throws its coins and waits for the weapons toggle.
        LevelManager.getInstance().TutorialStep = Tutorial ? 14 : 20;
        HangarScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        host.Step(2);
        if (Tutorial)
        {
            var tutorial = host.Runtime.FindComponent<TutorialManager2>(includeInactive: true) ?? throw new InvalidOperationException("no tutorial");
            // As if the toggle had been switched on, with the panel left closed: the tap weapon's row never shows.
            tutorial.Continue(true);
            host.Step(2);
            if (!tutorial.isSearching)
                throw new InvalidOperationException("the tutorial is not searching");
        }
        host.Step(60);
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>One hangar frame.</summary>
    [Benchmark]
    public void Frame() => host.Step();
}
