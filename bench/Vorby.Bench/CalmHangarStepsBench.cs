using BenchmarkDotNet.Attributes;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Bench;

/// <summary>
/// The game thread's rules on a calm mid-game hangar (stage 8, a build rate that moves the build count every frame,
/// nothing touched: the badges pulse, the build bar fills, the numbers go on), as a window showing 30 frames a second
/// runs them: one shown frame of 1/30 s, so two steps of the rules and one build of the draw list into the null
/// renderer. <see cref="AsBefore"/> on runs it as the game did before the frame's loops left out the components with
/// nothing to do per frame and before a new text laid out only what its size places: the loops go through every
/// component, and the interface is laid out whole for each frame shown (the build count's new text marked it each step). The ratio of the
/// two rows is what those two save; the controllers' allocations are in both.
/// </summary>
[MemoryDiagnoser]
public class CalmHangarStepsBench
{
    private HeadlessHost host = null!;
    private string folder = "";

    [Params(true, false)]
    public bool AsBefore { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.StartMidGameHangar(out folder, toolLevels: 20);
        if (AsBefore)
        {
            host.Runtime.VisitsEveryComponent = true;
            var ui = UiSystem.Of(host.Runtime);
            host.Runtime.AddHook(FramePhase.Update, ui.MarkDirty);
        }
        host.FrameSeconds = 1 / 30f;
        host.Step(30);
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>One shown calm frame: two steps of 1/60 s, then the draw list built once.</summary>
    [Benchmark]
    public void ShownFrame() => host.Step();
}
