using BenchmarkDotNet.Attributes;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Shell;

namespace Vorby.Bench;

/// <summary>
/// A start with every bundle cached, from the first frame of the start screen to the hangar: the list read,
/// the 14 bundles opened from the cache, the text table read, the collectible definitions set and the hangar
/// built. The content comes from the build's artifacts/content folder, put beside the program as every build does.
/// </summary>
[MemoryDiagnoser]
public class StartupBench
{
    private string folder = "";
    private string resources = "";

    [GlobalSetup]
    public void SetUp()
    {
        Log.EchoToConsole = false;
        var content = BenchRun.FindContent();
        resources = Path.Combine(content, "Resources");
        CopyFolder(Path.Combine(content, "Content"), Path.Combine(AppContext.BaseDirectory, "Content"));
        folder = Path.Combine(Path.GetTempPath(), "vorby-bench-" + Guid.NewGuid().ToString("N"));
        // The first start fills the cache.
        var (host, manager) = Start();
        manager.Download();
        if (!host.RunUntil(InHangar, 600))
            throw new InvalidOperationException("the first start did not reach the hangar");
        host.Dispose();
        (host, manager) = Start();
        if (!host.RunUntil(InHangar, 600) || manager.assetBundleList!.list.Count != 14 || manager.iap is null || !LocalizationManager.GetLanguageKeys().Any())
            throw new InvalidOperationException("the cached start did not open every bundle and read the table");
        host.Dispose();
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>From the start screen to the hangar with everything cached.</summary>
    [Benchmark]
    public int CachedStartToHangar()
    {
        var (host, _) = Start();
        var frames = 0;
        while (!InHangar() && frames++ < 600)
            host.Step();
        host.Dispose();
        return frames;
    }

    private (HeadlessHost Host, AssetBundleManager Manager) Start()
    {
        var host = new HeadlessHost(folder, resourceFolder: resources);
        GameWiring.Install(host.Runtime).Platform.Network = new FixedNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork);
        VorbyGame.Configure(host.Runtime);
        host.Step();
        return (host, AssetBundleManager.getInstance()!);
    }

    private static bool InHangar() => GameRuntime.Current.Scenes.ActiveScene == (int)SceneType.Hangar;

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
