using Vorby.Collection;

namespace Vorby.Tests.StarLab;

/// <summary>Every roll the same, every index 0: the first item of the pool the roll picks.</summary>
internal sealed class FixedDice(float roll) : CollectionDice
{
    public override float Roll() => roll;

    public override int Index(int count) => 0;
}
