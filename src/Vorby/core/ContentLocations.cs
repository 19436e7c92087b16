namespace Vorby.Core;

/// <summary>
/// Where the asset-bundle lists are fetched from (deployment settings). Out of the box they are file addresses
/// of the lists that the build puts beside the program, whose links are relative to the list; a deployment sets
/// https addresses of lists with absolute links.
/// </summary>
public static class ContentLocations
{
    /// <summary>Folder of the built lists and bundles beside the program.</summary>
    public static string BuiltContentFolder => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Address of "listAndroid.json", used on Android and on the desktop.</summary>
    public static string AssetBundleListAndroid { get; set; } = BuiltListAddress("listAndroid.json");

    /// <summary>Address of "listIOS.json", used on iPhone.</summary>
    public static string AssetBundleListIOS { get; set; } = BuiltListAddress("listIOS.json");

    /// <summary>The file address of a list built beside the program.</summary>
    public static string BuiltListAddress(string fileName) => new Uri(Path.Combine(BuiltContentFolder, fileName)).AbsoluteUri;
}
