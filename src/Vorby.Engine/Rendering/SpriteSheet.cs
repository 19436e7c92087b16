namespace Vorby.Engine;

/// <summary>The named sprites of one texture, in sheet order.</summary>
public sealed class SpriteSheet
{
    private readonly List<Sprite> sprites;
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

    public SpriteSheet(string name, Texture texture, IEnumerable<Sprite> sprites)
    {
        Name = name;
        Texture = texture;
        this.sprites = sprites.ToList();
        foreach (var s in this.sprites)
            byName.TryAdd(s.Name, s);
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>All sprites in sheet order.</summary>
    public IReadOnlyList<Sprite> Sprites => sprites;

    public int Count => sprites.Count;

    public Sprite this[int index] => sprites[index];

    /// <summary>The first sprite of that name, or null.</summary>
    public Sprite? Find(string name) => byName.GetValueOrDefault(name);
}
