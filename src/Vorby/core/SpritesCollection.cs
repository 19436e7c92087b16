using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// Sprites by name, in an authored order: a built-in named-sprite list (see <see cref="ResourceLibrary.LoadNamedSprites"/>).
/// Names may repeat; a lookup takes the first entry of that exact name.
/// </summary>
public sealed class SpritesCollection
{
    public SpritesCollection(string name, IEnumerable<SpriteCollectionItem> items)
    {
        Name = name;
        spriteItem = items.ToList();
    }

    /// <summary>The collection's resource path, for the log.</summary>
    public string Name { get; }

    public List<SpriteCollectionItem> spriteItem { get; }

    /// <summary>
    /// The built-in collection at <paramref name="path"/>. One that is missing or refused (the library logs which)
    /// gives an empty collection, whose every lookup is logged, so a screen shows the rest of itself.
    /// </summary>
    public static SpritesCollection Load(ResourceLibrary resources, string path) =>
        new(path, (resources.LoadNamedSprites(path) ?? []).Select(s => new SpriteCollectionItem { name = s.Name, sprite = s.Sprite }));

    /// <summary>The sprite of the first entry named exactly <paramref name="name"/>; with none, the failure is logged and there is no sprite.</summary>
    public Sprite? GetSprite(string name)
    {
        foreach (var item in spriteItem)
            if (string.Equals(item.name, name, StringComparison.Ordinal))
                return item.sprite;
        Log.Error("The sprite collection \"" + Name + "\" has no sprite named \"" + name + "\"");
        return null;
    }
}
