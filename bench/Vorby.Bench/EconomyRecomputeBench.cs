/*
 * Times the economy's build and damage recomputations, each on its own, with upgrades set high
 * beforehand. SetUp wires a headless host, fixes the hooks to constants and raises the levels
 * once; both benchmarks then reuse that state and step no frames.
 */
using BenchmarkDotNet.Attributes;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Bench;

/// <summary>Recomputing build and damage per second late in a game: every tool, weapon item and passive bought.</summary>
[MemoryDiagnoser]
public class EconomyRecomputeBench
{
    private HeadlessHost host = null!;
    private string folder = "";
    private BuildStat build = null!;
    private BattleManager battle = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Log.EchoToConsole = false;
        // The GUID gives each run a folder of its own, so the recursive delete in CleanUp takes no
        // other run's data.
        folder = Path.Combine(Path.GetTempPath(), "vorby-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(folder);
        GameWiring.Install(host.Runtime);
        // Constant hooks, the clock included, give each call the same inputs.
        GameServices.Of(host.Runtime).Get<EconomyHooks>().ItemBuildMult = () => 12.5f;
        GameServices.Of(host.Runtime).Get<EconomyHooks>().ItemDamageMult = () => 14.25f;
        GameServices.Of(host.Runtime).Get<EconomyHooks>().CollectibleBonus = _ => 0.05f;
        GameServices.Of(host.Runtime).Get<EconomyHooks>().Now = () => new DateTime(2026, 12, 18);
        LevelManager.getInstance().level = 2000;
        build = BuildStat.Instance;
        battle = BattleManager.getInstance();
        for (var i = 0; i < build.UpgradeCount; i++)
        {
            var tool = build.GetUpgradeAtIndex(i);
            tool.SetLevel(1600);
            // Passives are switched on by flag, with no purchase made.
            tool.Passives.ForEach(p => p.isActive = true);
        }
        foreach (var item in battle.listdps)
        {
            item.SetLevel(1600);
            item.AWSLevel = item.maxAWSLevel;
            item.passiveList.ForEach(p => p.isActive = true);
        }
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        // The host goes before the folder it was given.
        host.Dispose();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public void RecalculateBuild() => build.RecalculateBuild(0);

    [Benchmark]
    public void RecalculateDamage() => battle.RecalculateDamage(0);
}
