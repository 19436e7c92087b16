using Vorby.Core;

namespace Vorby.Online;

/// <summary>The daily prize icons, sprites named after the prize kinds, loaded once per run.</summary>
public sealed class DailyPrizeIcons(SpritesCollection sprites)
{
    public SpritesCollection Sprites { get; } = sprites;
}
