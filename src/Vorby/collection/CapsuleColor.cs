namespace Vorby.Collection;

/// <summary>The colour of the star lab's capsule for a batch: gold for a paid batch of ten, red for a LEGENDARY item, blue otherwise.</summary>
public enum CapsuleColor
{
    Blue = 0,
    Red = 1,
    Gold = 2,
}
