using System.Text;
using System.Text.Json.Nodes;
using Vorby.ContentBuilder.Art;
using Vorby.Engine;

namespace Vorby.ContentBuilder;

/// <summary>
/// The named-sprite lists (the game's sprite collections): each "sprites/<path>.sprites.json" of the content becomes
/// the built-in resource "<path>", once every sheet and sprite it names is one this build draws among the built-in
/// sheets, so a list the game would refuse never ships.
/// </summary>
internal static class NamedSpriteLists
{
    public const string Folder = "sprites";

    public static void Build(string contentDir, string outDir, IReadOnlyList<SheetRecipe> sheets, JsonObject resources)
    {
        var root = Path.Combine(contentDir, Folder);
        if (!Directory.Exists(root))
            return;
        var builtIn = sheets.Where(s => s.Target.ResourcePath is not null)
            .ToDictionary(s => s.Target.ResourcePath!, s => (IReadOnlySet<string>)s.Sprites.Select(r => r.Name).ToHashSet(StringComparer.Ordinal), StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var source = Path.GetRelativePath(contentDir, file).Replace('\\', '/');
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (!relative.EndsWith(NamedSpriteFile.Extension, StringComparison.Ordinal))
                throw new ContentException(source + ": the " + Folder + " folder holds only named-sprite lists (\"<path>" + NamedSpriteFile.Extension + "\")");
            var path = relative[..^NamedSpriteFile.Extension.Length];
            var entries = Check(File.ReadAllText(file, Encoding.UTF8), source, path, builtIn);
            var target = Path.Combine(outDir, "Resources", path.Replace('/', Path.DirectorySeparatorChar)) + NamedSpriteFile.Extension;
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(target, NamedSpriteFile.ToJson(entries));
            resources[path + NamedSpriteFile.Extension] = entries.Count;
        }
    }

    /// <summary>The entries of one list, refused with the file and the fault when one names a sheet or sprite that is not built in.</summary>
    public static IReadOnlyList<NamedSpriteEntry> Check(string json, string file, string path, IReadOnlyDictionary<string, IReadOnlySet<string>> builtInSheets)
    {
        IReadOnlyList<NamedSpriteEntry> entries;
        try
        {
            entries = NamedSpriteFile.Parse(json, path);
        }
        catch (InvalidDataException e)
        {
            throw new ContentException(file + ": " + e.Message);
        }
        if (entries.Count == 0)
            throw new ContentException(file + ": the list names no sprite");
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var at = file + ": entry " + i + " (\"" + e.Name + "\")";
            if (!builtInSheets.TryGetValue(e.Sheet, out var names))
                throw new ContentException(at + " names the sheet \"" + e.Sheet + "\", which is not a built-in sheet");
            if (!names.Contains(e.Sprite))
                throw new ContentException(at + " names the sprite \"" + e.Sprite + "\", which the sheet \"" + e.Sheet + "\" lacks");
        }
        return entries;
    }
}
