namespace Vorby.Collection;

/// <summary>
/// The colour of a capsule: in the star lab, gold for a paid batch of ten, red for a LEGENDARY item, blue otherwise;
/// after a boss, the colour an opened capsule shows for what it held and how rare.
/// </summary>
public enum CapsuleColor
{
    Blue = 0,
    Red = 1,
    Gold = 2,
}
