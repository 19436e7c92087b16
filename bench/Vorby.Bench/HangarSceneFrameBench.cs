using BenchmarkDotNet.Attributes;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell;
using Vorby.Shell.Hangar;

namespace Vorby.Bench;

/// <summary>
/// One frame of the real hangar scene (build loop, robot display, helpers, coin bag, interface) with ten bursts
/// of nine coins and twenty build numbers in the air. A whole headless frame per call, drawing into the null
/// renderer included. The content comes from the build's artifacts/content folder.
/// </summary>
[MemoryDiagnoser]
public class HangarSceneFrameBench
{
    private HeadlessHost host = null!;
    private string folder = "";

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.Start(out folder);
        HangarScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        host.Step(2);
        BuildStat.Instance.GetUpgradeAtIndex(1).LevelUp(1);
        var pool = CoinPool.GetInstance()!;
        foreach (var spawner in pool.coinSpawners)
            foreach (var coin in spawner.coins)
                coin.delayGatherSeconds = float.MaxValue; // every coin stays in the air
        for (var i = 0; i < 10; i++)
            pool.Respawn(new SBInt(1e7));
        var texts = host.Runtime.FindWithLabel<TapBuild>(TapBuild.ObjectLabel)!.FloatingTextCanvas!;
        foreach (var t in texts.floatingTextList)
            t.disappearSpeed = 0; // and every number on screen
        for (var i = 0; i < 20; i++)
            texts.SpawnText(new SBInt(1e3 * i).ToString(), false);
        host.Step();
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>One hangar frame with 90 coins and 20 numbers in flight.</summary>
    [Benchmark]
    public void Frame() => host.Step();
}
