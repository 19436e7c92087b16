using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shop;

/// <summary>
/// The pictures of pack items by name ("caps", "caps big"): a run's lookup from a name to a sprite, which the wiring
/// points at the pack sprite collection. Until one is plugged in, the names are looked up in the built-in sheet
/// that holds the collection's pictures (<see cref="Entries"/>).
/// </summary>
public sealed class IapPackItemSprites(Func<string, Sprite?> lookup)
{
    public const string Caps = "caps";

    public const string CapsBig = "caps big";

    /// <summary>The collection's entries: the name asked for and the sprite of the built-in sheet that answers it.</summary>
    public static IReadOnlyList<(string Name, string Sheet, string Sprite)> Entries { get; } =
    [
        (Caps, ResourceNames.PackItemsSheet, ResourceNames.PackCapsSprite),
        (CapsBig, ResourceNames.PackItemsSheet, ResourceNames.PackCapsBigSprite),
    ];

    /// <summary>The lookup through the entries, over a run's built-in resources.</summary>
    public static Func<string, Sprite?> FromEntries(ResourceLibrary resources) => name =>
        Entries.FirstOrDefault(e => e.Name == name) is { Sheet: { } sheet } entry ? resources.LoadSheet(sheet)?.Find(entry.Sprite) : null;

    public Sprite? Find(string name)
    {
        if (lookup(name) is { } sprite)
            return sprite;
        Log.Error("Pack sprite \"" + name + "\" not found");
        return null;
    }

    /// <summary>The current run's picture of that name; none is logged.</summary>
    public static Sprite? GetSprite(string name)
    {
        var services = GameServices.Current;
        if (services.Find<IapPackItemSprites>() is not { } sprites)
        {
            sprites = new IapPackItemSprites(FromEntries(services.Runtime.Resources));
            services.Set(sprites);
        }
        return sprites.Find(name);
    }
}
