namespace Vorby.Online;

/// <summary>The kind of a tournament or daily prize.</summary>
public enum PrizeType
{
    None = 0,
    Caps = 1,
    AdvWeapons = 2,
    TourneyPoint = 3,
    StarDuplicator = 4,
    Star = 5,
}
