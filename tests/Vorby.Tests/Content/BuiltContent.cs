/*
 * Gives the tests the content lying beside their program, found from the program's base directory
 * and not from the working directory. Bundle opens a bundle on first use and then returns the same
 * one.
 */
using System.Text.Json;
using Vorby.Engine;

namespace Vorby.Tests.Content;

/// <summary>The content that the build put beside the tests: the bundle lists, the bundles and the built-in resources.</summary>
internal static class BuiltContent
{
    public static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "Content");

    public static readonly string ResourceFolder = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static readonly string[] BundleNames =
    [
        "language", "collectible", "robot", "robot_thumbnail", "costume", "costume_thumbnail", "back_robot", "battle_boss_dialog",
        "battle_background", "battle_background_boss", "monster_boss", "monster_thumbnail", "monster_common", "iap",
    ];

    /// <summary>
    /// Kept for the whole run and shared between tests, so a test must not count on a freshly
    /// opened bundle.
    /// </summary>
    private static readonly Dictionary<string, AssetBundle> Opened = new(StringComparer.Ordinal);

    public static AssetBundle Bundle(string name)
    {
        if (!Opened.TryGetValue(name, out var b))
        {
            b = AssetBundle.Open(File.ReadAllBytes(Path.Combine(ContentFolder, "Bundles", name + ".bundle")), name);
            Opened[name] = b;
        }
        return b;
    }

    /// <summary>
    /// Parsed anew on each call; the document is the caller's to dispose.
    /// </summary>
    public static JsonDocument Definitions() => JsonDocument.Parse(Bundle("collectible").LoadText("collectibleList"));

    public static ResourceLibrary Resources() => new(ResourceFolder);
}
