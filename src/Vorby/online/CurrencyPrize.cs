using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>An amount of a currency kind (caps, advanced-weapon points, tourney points, star duplicators, stars).</summary>
public sealed class CurrencyPrize(GameServices run, PrizeType type, SBInt value) : IDailyPrize
{
    public PrizeType type { get; } = type;

    public SBInt value { get; } = value;

    public void Obtain() => type.AddValue(run, value);

    /// <summary>The sprite named like the kind in the daily prize icons, loaded once for the run.</summary>
    public Sprite? GetThumbnailSprite() => run.Get<DailyPrizeIcons>().Sprites.GetSprite(type.ToString());

    /// <summary>The amount in the big-number text form and the kind's label in the player's language ("50 CAPS").</summary>
    public string GetPrizeString() => value + " " + type.ToString(isShort: false, run);
}
