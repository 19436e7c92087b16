namespace Vorby.Collection;

/// <summary>The colour a capsule shows once opened: what it held and how rare.</summary>
public enum CapsuleColour
{
    Blue = 0,
    Red = 1,
    Gold = 2,
}
