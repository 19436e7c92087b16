using System.Numerics;
using System.Text.Json;

namespace Vorby.Engine;

/// <summary>
/// Built-in resources by path (for example "UI/Rarity_Box") under the program's resource folder:
/// "path.png" is a texture, "path.sheet.json" beside it names the sheet's sprites, "path.sprites.json" is a list of
/// named sprites of other sheets (<see cref="NamedSpriteFile"/>), "path.txt" or other files are text. A missing
/// resource is logged once and gives null, and so does one that cannot be read, with what is wrong.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, object?> cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public ResourceLibrary(string root) => Root = root;

    public string Root { get; }

    public Texture? LoadTexture(string path) => Cached(path + "#texture", () =>
    {
        var file = FileOf(path + ".png");
        return file is null ? null : Texture.FromPng(path, File.ReadAllBytes(file));
    }, path);

    /// <summary>All sprites of a sheet in sheet order; a plain picture gives a sheet of one sprite.</summary>
    public SpriteSheet? LoadSheet(string path) => Cached(path + "#sheet", () =>
    {
        var texture = LoadTexture(path);
        if (texture is null)
            return null;
        var meta = FileOf(path + ".sheet.json");
        if (meta is null)
            return new SpriteSheet(path, texture, [Sprite.Whole(texture)]);
        return ReadSheet(path, texture, File.ReadAllText(meta));
    }, path);

    public Sprite? LoadSprite(string path) => LoadSheet(path) is { Count: > 0 } s ? s[0] : null;

    /// <summary>
    /// A named-sprite list in file order, each entry's sprite taken from its built-in sheet. A file that names a sheet
    /// or a sprite that is not there is refused whole, so a list either loads as written or not at all.
    /// </summary>
    public IReadOnlyList<NamedSprite>? LoadNamedSprites(string path) => Cached(path + "#named", () =>
    {
        var file = FileOf(path + NamedSpriteFile.Extension);
        if (file is null)
            return null;
        var entries = NamedSpriteFile.Parse(File.ReadAllText(file), path);
        var sprites = new List<NamedSprite>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var at = "Named sprites \"" + path + "\", entry " + i + " (\"" + e.Name + "\")";
            var sheet = LoadSheet(e.Sheet) ?? throw new InvalidDataException(at + " names the sheet \"" + e.Sheet + "\", which is not a built-in sheet");
            var sprite = sheet.Find(e.Sprite) ?? throw new InvalidDataException(at + " names the sprite \"" + e.Sprite + "\", which the sheet \"" + e.Sheet + "\" lacks");
            sprites.Add(new NamedSprite(e.Name, sprite));
        }
        return (IReadOnlyList<NamedSprite>)sprites;
    }, path);

    public string? LoadText(string path) => Cached(path + "#text", () =>
    {
        var file = FileOf(path) ?? FileOf(path + ".txt") ?? FileOf(path + ".json") ?? FileOf(path + ".csv");
        return file is null ? null : File.ReadAllText(file);
    }, path);

    public byte[]? LoadBytes(string path) => Cached(path + "#bytes", () =>
    {
        var file = FileOf(path);
        return file is null ? null : File.ReadAllBytes(file);
    }, path);

    public bool Exists(string path) => FileOf(path) is not null || FileOf(path + ".png") is not null;

    /// <summary>Reads sheet metadata: {"pixelsPerUnit": 100, "sprites": [{"name", "x", "y", "w", "h", "px", "py", "border": [l,b,r,t]}]}.</summary>
    public static SpriteSheet ReadSheet(string name, Texture texture, string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var ppu = root.TryGetProperty("pixelsPerUnit", out var p) ? p.GetSingle() : 100f;
        var sprites = new List<Sprite>();
        foreach (var s in root.GetProperty("sprites").EnumerateArray())
        {
            var rect = new RectF(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(), s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle());
            if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
                throw new InvalidDataException("Sprite \"" + s.GetProperty("name").GetString() + "\" of " + name + " lies outside its texture");
            var pivot = new Vector2(s.TryGetProperty("px", out var px) ? px.GetSingle() : 0.5f, s.TryGetProperty("py", out var py) ? py.GetSingle() : 0.5f);
            Vector4? border = null;
            if (s.TryGetProperty("border", out var b) && b.GetArrayLength() == 4)
                border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
            sprites.Add(new Sprite(s.GetProperty("name").GetString() ?? "", texture, rect, pivot, ppu, border));
        }
        return new SpriteSheet(name, texture, sprites);
    }

    private string? FileOf(string relative)
    {
        if (relative.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(relative))
            return null;
        var full = Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));
        return File.Exists(full) ? full : null;
    }

    private T? Cached<T>(string key, Func<T?> load, string path) where T : class
    {
        if (cache.TryGetValue(key, out var hit))
            return (T?)hit;
        T? value;
        try
        {
            value = load();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error("Resource \"" + path + "\" is unreadable: " + e.Message);
            reportedMissing.Add(path);
            value = null;
        }
        if (value is null && reportedMissing.Add(path))
            Log.Warn("Resource \"" + path + "\" not found");
        cache[key] = value;
        return value;
    }
}
