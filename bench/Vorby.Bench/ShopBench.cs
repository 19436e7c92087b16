using BenchmarkDotNet.Attributes;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;
using Vorby.Shell.Hangar;
using Vorby.Shell.Shop;
using Vorby.Shop;

namespace Vorby.Bench;

/// <summary>
/// The shop over the real hangar with the whole shipped catalogue and the desktop store ready: opening a freshly made
/// shop (its rows made, laid out and drawn in one frame), and one frame while its list glides up and down.
/// </summary>
[MemoryDiagnoser]
public class ShopBench
{
    private HeadlessHost host = null!;
    private string folder = "";
    private CanvasIAP shop = null!;
    private ScrollView list = null!;
    private SceneObject holder = null!;
    private int frame;

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.Start(out folder);
        var prices = File.ReadAllText(Path.Combine(BenchRun.FindContent(), DesktopPurchaseService.PriceTableName));
        var store = new DesktopPurchaseService(host.Runtime.Data, prices);
        host.Runtime.AddHook(FramePhase.Update, store.DeliverDue);
        GameServices.Of(host.Runtime).Platform.Purchases = store;
        HangarScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        for (var i = 0; i < 200 && IAPManager.GetInstance() is not { IsInitialized: true }; i++)
            host.Step();
        var iap = IAPManager.GetInstance()!;
        if (!iap.IsInitialized || iap.Catalogue!.Products.Count == 0)
            throw new InvalidOperationException("the shop did not start");
        holder = new SceneObject(host.Runtime, "BenchShops");
        host.Runtime.Scenes.KeepAcrossLoads(holder);
        shop = (CanvasIAP)iap.canvasIAP!;
        iap.ShowCanvasIAP();
        host.Step(2);
        list = shop.Object.GetComponentInChildren<ScrollView>(includeInactive: true)!;
        if (shop.SetItems.Count + shop.PackItems.Count + shop.CapsItems.Count < iap.Catalogue.Products.Count - 4)
            throw new InvalidOperationException("the shop is not whole");
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>A new shop screen made, filled from the catalogue and shown, with its first frame; then taken away.</summary>
    [Benchmark]
    public void OpenShop()
    {
        var fresh = ShopView.Build(holder);
        fresh.Show();
        host.Step();
        fresh.Object.Destroy();
    }

    /// <summary>A hangar frame under the open shop, its list gliding.</summary>
    [Benchmark]
    public void FrameWhileScrolling()
    {
        list.Velocity = new System.Numerics.Vector2(0, frame++ % 120 < 60 ? 3000 : -3000);
        host.Step();
    }
}
