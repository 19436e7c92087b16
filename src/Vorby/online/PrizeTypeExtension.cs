using Vorby.Core;

namespace Vorby.Online;

/// <summary>Prize kinds from the server's texts, their labels, and granting an amount of a kind.</summary>
public static class PrizeTypeExtension
{
    /// <summary>The kind a server text names, in any letter case; anything else is <see cref="PrizeType.None"/>.</summary>
    public static PrizeType ToPrizeType(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "caps" => PrizeType.Caps,
        "advanced weapon" => PrizeType.AdvWeapons,
        "tourney points" => PrizeType.TourneyPoint,
        "star duplicator" => PrizeType.StarDuplicator,
        "star" => PrizeType.Star,
        _ => PrizeType.None,
    };

    /// <summary>The kind's label in the language of the run's player; empty for <see cref="PrizeType.None"/>.</summary>
    public static string ToString(this PrizeType type, bool isShort, GameServices run) => Label(type, isShort, run.Text);

    private static string Label(PrizeType type, bool isShort, Func<string, string> localize)
    {
        var key = type switch
        {
            PrizeType.Caps => GameTexts.PrizeCaps,
            PrizeType.AdvWeapons => isShort ? GameTexts.PrizeAdvWeaponsShort : GameTexts.PrizeAdvWeapons,
            PrizeType.TourneyPoint => isShort ? GameTexts.PrizeTourneyPointShort : GameTexts.PrizeTourneyPoint,
            PrizeType.StarDuplicator => isShort ? GameTexts.PrizeStarDuplicatorShort : GameTexts.PrizeStarDuplicator,
            PrizeType.Star => GameTexts.PrizeStar,
            _ => null,
        };
        return key is null ? "" : localize(key);
    }

    /// <summary>Grants <paramref name="amount"/> of a kind to the run's player; an amount of 0 or less grants nothing.</summary>
    public static void AddValue(this PrizeType type, GameServices run, SBInt amount) => Grant(type, amount, run.Get<PlayerStats>);

    private static void Grant(PrizeType type, SBInt amount, Func<PlayerStats> player)
    {
        if (!(amount.number > 0))
            return;
        var stats = player();
        var whole = (int)Math.Min(int.MaxValue, Math.Floor(amount.number));
        switch (type)
        {
            case PrizeType.Caps:
                stats.AddCaps(amount);
                break;
            case PrizeType.AdvWeapons:
                stats.AddAWS(whole);
                break;
            case PrizeType.TourneyPoint:
                stats.AddTP(whole);
                break;
            case PrizeType.StarDuplicator:
                stats.AddStarDuplicator(whole);
                break;
            case PrizeType.Star:
                stats.AddStar(amount);
                break;
        }
    }
}
