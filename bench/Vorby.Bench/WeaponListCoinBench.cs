using BenchmarkDotNet.Attributes;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Upgrades;

namespace Vorby.Bench;

/// <summary>
/// The weapon list open with every row made and shown: each coin that arrives makes every row check its price
/// against the wallet again. Per coin event (no frame), and per whole headless frame with a coin in it.
/// </summary>
[MemoryDiagnoser]
public class WeaponListCoinBench
{
    private HeadlessHost host = null!;
    private string folder = "";
    private PlayerStats wallet = null!;
    private readonly SBInt coin = new(1);

    /// <summary>The rows made, checked once at set-up.</summary>
    public int Rows { get; private set; }

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.Start(out folder);
        host.Step();
        new SceneObject("Main Camera") { Label = "MainCamera" }.AddComponent<Camera>();
        var battle = BattleManager.getInstance();
        foreach (var weapon in battle.listdps)
            weapon.SetLevel(1);
        var canvas = Ui.Canvas(host.Runtime, "Upgrades", 10).Object;
        var list = UpgradeListViews.BuildList<CanvasUpgradeRobot>(canvas, "Weapons");
        host.Step();
        while (!list.isLoadedAll)
            list.LazyLoadingPart(new System.Numerics.Vector2(0, 0));
        host.Step(2);
        Rows = list.rows.Count;
        if (Rows != battle.listdps.Count)
            throw new InvalidOperationException("the list made " + Rows + " of " + battle.listdps.Count + " rows");
        wallet = PlayerStats.getInstance();
        wallet.coin = new SBInt(1e6);
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>One coin arriving: every row rechecks its price.</summary>
    [Benchmark]
    public void CoinEvent() => wallet.AddCoin(coin);

    /// <summary>A whole frame with one coin arriving in it.</summary>
    [Benchmark]
    public void FrameWithCoin()
    {
        wallet.AddCoin(coin);
        host.Step();
    }
}
