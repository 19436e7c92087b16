using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shop;

/// <summary>
/// The pictures of pack items by name ("caps", "caps big"): a run's lookup from a name to a sprite, made on first use
/// over the built-in pack sprite collection (<see cref="ResourceNames.PackSpriteCollection"/>) and held for the run.
/// Tests may plug in another lookup.
/// </summary>
public sealed class IapPackItemSprites(Func<string, Sprite?> lookup)
{
    public const string Caps = "caps";

    public const string CapsBig = "caps big";

    /// <summary>The lookup through the built-in pack sprite collection of a run's resources.</summary>
    public static Func<string, Sprite?> FromCollection(ResourceLibrary resources)
    {
        var collection = SpritesCollection.Load(resources, ResourceNames.PackSpriteCollection);
        return collection.GetSprite;
    }

    public Sprite? Find(string name)
    {
        if (lookup(name) is { } sprite)
            return sprite;
        Log.Error("Pack sprite \"" + name + "\" not found");
        return null;
    }

    /// <summary>The current run's picture of that name; none is logged.</summary>
    public static Sprite? GetSprite(string name) => ForRun(GameServices.Current).Find(name);

    /// <summary>The pictures of a run, loaded from its resources the first time they are asked for.</summary>
    public static IapPackItemSprites ForRun(GameServices run)
    {
        if (run.Find<IapPackItemSprites>() is not { } sprites)
        {
            sprites = new IapPackItemSprites(FromCollection(run.Runtime.Resources));
            run.Set(sprites);
        }
        return sprites;
    }
}
