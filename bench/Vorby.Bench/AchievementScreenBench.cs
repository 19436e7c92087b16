using BenchmarkDotNet.Attributes;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Achievements;
using Vorby.Shell.Hangar;

namespace Vorby.Bench;

/// <summary>
/// One frame of the real hangar with the achievements and missions popup open over it (17 rows and 3 missions),
/// while the frame raises a build and 20 hits, as the battle and the build loop do: every hit and build counts for
/// its achievement and announces an update to all rows. A whole headless frame per call, drawing included.
/// </summary>
[MemoryDiagnoser]
public class AchievementScreenBench
{
    private HeadlessHost host = null!;
    private string folder = "";
    private GlobalEventHandler hub = null!;
    private readonly SBInt build = new(1234);
    private readonly SBInt hit = new(5678);

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.Start(out folder);
        HangarScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        host.Step(2);
        var screen = AchievementScreenViews.Open(host.Runtime);
        host.Step(2);
        if (screen.AchievementRows.Count != 17 || screen.MissionRows.Count != 3)
            throw new InvalidOperationException("the popup is not whole");
        hub = GlobalEventHandler.getInstance();
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>A hangar frame under the open popup with a build and 20 hits counted.</summary>
    [Benchmark]
    public void FrameWithBuildAndHits()
    {
        hub.On_Build(build);
        for (var i = 0; i < 20; i++)
            hub.On_Damaged(hit);
        host.Step();
    }
}
