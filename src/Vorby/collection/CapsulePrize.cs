using Vorby.Core;

namespace Vorby.Collection;

/// <summary>
/// What one capsule held, as granted: a robot part (whole, or one piece of it) or a heap of gold. For a part,
/// <see cref="Count"/> is what the player holds of it after the grant: its level when whole, its pieces when a piece.
/// </summary>
public sealed record CapsulePrize(RobotPart? Part, bool IsPiece, SBInt Coins, int Count)
{
    public bool IsGold => Part is null;

    /// <summary>Gold for gold, red for a part above COMMON, blue for a COMMON part.</summary>
    public CapsuleColor Colour => Part switch
    {
        null => CapsuleColor.Gold,
        { rarity: (int)PartRarityEnum.COMMON } => CapsuleColor.Blue,
        _ => CapsuleColor.Red,
    };
}
