using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell;

namespace Vorby.Tests.Support;

/// <summary>The bundles the build put beside the tests, loaded into a run's bundle manager as the start-up download would, without one.</summary>
internal static class BuiltBundles
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Content", "Bundles");

    /// <summary>Reads the run's text table from the built language bundle, as the language bundle's arrival does.</summary>
    public static void ReadTexts(GameServices services)
    {
        var bundle = Open(ResourceNames.LanguageBundle);
        var localization = services.Get<Localization>();
        localization.LanguageBundle = () => bundle;
        localization.Read(bundle.LoadText(ResourceNames.LocalizationTableAsset));
    }

    /// <summary>The bundles the hangar takes its definitions, texts and pictures from.</summary>
    public static IReadOnlyList<string> Hangar { get; } = [ResourceNames.LanguageBundle, ResourceNames.CollectibleBundle, ResourceNames.RobotBundle, ResourceNames.CostumeBundle];

    /// <summary>Keeps built bundles (every one by default) in the run's bundles as their arrival would, for a run without an engine.</summary>
    public static LoadedBundles KeepIn(GameServices services, IReadOnlyList<string>? names = null)
    {
        var bundles = services.Get<LoadedBundles>();
        foreach (var name in names ?? Content.BuiltContent.BundleNames)
            bundles.Keep(name, Open(name));
        return bundles;
    }

    /// <summary>
    /// Keeps built bundles (<paramref name="names"/>, every one by default; from <paramref name="folder"/>, the built
    /// ones by default) in the run's bundle manager, which a spawner makes with the persistent objects when the run has none yet.
    /// </summary>
    public static AssetBundleManager LoadInto(GameRuntime runtime, string? folder = null, IReadOnlyList<string>? names = null)
    {
        var services = GameServices.Of(runtime);
        if (services.Find<AssetBundleManager>() is not { } manager)
        {
            PersistentObjects.AddSpawner(runtime);
            manager = services.Find<AssetBundleManager>()!;
        }
        foreach (var name in names ?? Content.BuiltContent.BundleNames)
            manager.Keep(Open(name, folder ?? Folder), name);
        return manager;
    }

    private static AssetBundle Open(string name, string? folder = null) =>
        AssetBundle.Open(File.ReadAllBytes(Path.Combine(folder ?? Folder, name + ".bundle")), name);
}
