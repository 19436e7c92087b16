using Vorby.Engine;
using Vorby.Shell;

namespace Vorby.Bench;

/// <summary>A headless run in a fresh temporary data folder with the build's resources and every built bundle kept, as after the start-up download.</summary>
internal static class BenchRun
{
    public static HeadlessHost Start(out string folder)
    {
        Log.EchoToConsole = false;
        var content = FindContent();
        folder = Path.Combine(Path.GetTempPath(), "vorby-bench-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(folder, resourceFolder: Path.Combine(content, "Resources"));
        GameWiring.Install(host.Runtime);
        PersistentObjects.AddSpawner(host.Runtime);
        var bundles = AssetBundleManager.getInstance()!;
        foreach (var file in Directory.GetFiles(Path.Combine(content, "Content", "Bundles"), "*.bundle"))
            bundles.Keep(AssetBundle.Open(File.ReadAllBytes(file)), Path.GetFileNameWithoutExtension(file));
        return host;
    }

    public static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "artifacts", "content");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("artifacts/content not found: build the solution first");
    }
}
