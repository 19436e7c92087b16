using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>The daily prize icons, sprites named after the prize kinds, loaded once per run.</summary>
public sealed class DailyPrizeIcons(SpritesCollection sprites)
{
    public SpritesCollection Sprites { get; } = sprites;

    public static SpritesCollection Of(GameRuntime runtime)
    {
        var services = GameServices.Of(runtime);
        if (services.Find<DailyPrizeIcons>() is { } icons)
            return icons.Sprites;
        var loaded = new DailyPrizeIcons(SpritesCollection.Load(runtime.Resources, ResourceNames.DailyPrizeIconCollection));
        services.Set(loaded);
        return loaded.Sprites;
    }
}
