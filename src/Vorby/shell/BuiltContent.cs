using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell;

/// <summary>
/// The bundles the content build puts beside the program, opened straight from disk, once per run. Until the
/// start-up download runs, the hangar takes its definitions and pictures from here; a bundle that is missing or
/// broken is reported once and the scene falls back to plain shapes.
/// </summary>
public sealed class BuiltContent
{
    /// <summary>Where every build puts the bundles.</summary>
    public static readonly string BesideProgram = Path.Combine(AppContext.BaseDirectory, "Content", "Bundles");

    private readonly Dictionary<string, AssetBundle?> opened = new();

    public BuiltContent(string folder) => Root = folder;

    /// <summary>The folder of the built bundles.</summary>
    public string Root { get; }

    /// <summary>The built content of the current run.</summary>
    public static BuiltContent Current => GameServices.Current.Get<BuiltContent>();

    /// <summary>A bundle of the current run's built content; null (reported once) when it is missing or broken.</summary>
    public static AssetBundle? Bundle(string name) => Current.Open(name);

    public AssetBundle? Open(string name)
    {
        if (opened.TryGetValue(name, out var known))
            return known;
        AssetBundle? bundle = null;
        var file = Path.Combine(Root, name + ".bundle");
        try
        {
            bundle = AssetBundle.Open(File.ReadAllBytes(file), name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
        {
            Log.Error("The built bundle " + file + " could not be opened: " + e.Message);
        }
        opened[name] = bundle;
        return bundle;
    }

    /// <summary>Sets the collectible definitions from the built "collectible" bundle when nothing set them yet.</summary>
    public static void LoadDefinitions()
    {
        if (CollectiblesManager.IsReady || Bundle(ResourceNames.CollectibleBundle) is not { } b || !b.Contains(CollectibleList.AssetName))
            return;
        try
        {
            CollectiblesManager.Definitions = CollectibleList.Parse(b.LoadText(CollectibleList.AssetName));
        }
        catch (CollectibleDefinitionException e)
        {
            Log.Error(e.Message);
        }
    }
}
