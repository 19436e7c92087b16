using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell;
using Vorby.Shell.Hangar;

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

    /// <summary>
    /// A run on the mid-game hangar, settled for five seconds: stage 8, past the hangar's tutorial, coins to spare;
    /// <paramref name="toolLevels"/> levels of the second tool give it a build rate that moves the count every frame.
    /// </summary>
    public static HeadlessHost StartMidGameHangar(out string folder, int toolLevels = 0)
    {
        var host = Start(out folder);
        var levels = LevelManager.getInstance();
        levels.level = 71;
        levels.TutorialStep = 20;
        PlayerStats.getInstance().AddCoin(new SBInt(1e12));
        HangarScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        if (toolLevels > 0)
        {
            host.Step(2);
            BuildStat.Instance.GetUpgradeAtIndex(1).LevelUp(toolLevels);
        }
        host.RunFor(5);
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
