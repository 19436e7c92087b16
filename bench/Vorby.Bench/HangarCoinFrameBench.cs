using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Bench;

/// <summary>
/// The hangar's touch and coin logic at its busiest: ten bursts of nine coins in flight and twenty floating
/// texts, with the input hub, the tap bursts, the gathering point and a shaking object. One whole headless
/// frame per call (drawing into the null renderer included).
/// </summary>
[MemoryDiagnoser]
public class HangarCoinFrameBench
{
    private HeadlessHost host = null!;
    private string folder = "";
    private BattleSceneBasics scene = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Log.EchoToConsole = false;
        folder = Path.Combine(Path.GetTempPath(), "vorby-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(folder);
        host.Runtime.Scenes.Register((int)SceneType.Hangar, "Hangar.scene", runtime =>
        {
            new SceneObject("Main Camera") { Label = "MainCamera" }.AddComponent<Camera>();
            scene = BattleSceneBasics.Build(runtime, new Vector2(0, -4), new Vector2(0, 8));
            new SceneObject("Vorby").AddComponent<ShakeOnTap>();
        });
        host.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        host.Step(2);
        foreach (var spawner in scene.Coins.coinSpawners)
            foreach (var coin in spawner.coins)
                coin.delayGatherSeconds = float.MaxValue; // keep every coin in the air
        foreach (var text in scene.GatherPoint.textPool!.floatingTextList)
            text.disappearSpeed = 0; // and every text on screen
        for (var i = 0; i < 10; i++)
            scene.Coins.Respawn(new SBInt(1e7));
        for (var i = 0; i < 20; i++)
            scene.GatherPoint.textPool.SpawnText(new SBInt(1e7 * i).ToString(), false);
        host.Step();
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>One frame with 90 coins and 20 texts in flight.</summary>
    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>Throwing ten bursts of nine coins and showing twenty texts (no frame).</summary>
    [Benchmark]
    public void TenBurstsAndTwentyTexts()
    {
        for (var i = 0; i < 10; i++)
            scene.Coins.Respawn(new SBInt(1e7));
        var texts = scene.GatherPoint.textPool!;
        for (var i = 0; i < 20; i++)
            texts.SpawnText("10.00 M", false);
    }
}
