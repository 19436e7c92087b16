using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>The capsule screen's own random numbers, from the run's seedable source. Tests give their own.</summary>
public class CapsuleDice
{
    private readonly RandomSource? random;

    /// <summary>Scripted dice start here and give every roll themselves.</summary>
    protected CapsuleDice()
    {
    }

    /// <summary>Dice of a run's own source.</summary>
    public CapsuleDice(RandomSource random) => this.random = random;

    /// <summary>The roll a part must beat: a whole number from 1 to 100.</summary>
    public virtual int PrizeRoll() => Source.Range(1, 101);

    /// <summary>How many build phases' worth of coins a gold capsule holds: a whole number from 5 to 10.</summary>
    public virtual int GoldFactor() => Source.Range(5, 11);

    private RandomSource Source => random ?? throw new InvalidOperationException("Scripted dice give every roll themselves");
}
