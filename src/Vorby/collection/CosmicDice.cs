using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>The per-tap rolls of the cosmic bonuses, from the run's seedable source. Tests give their own rolls.</summary>
public class CosmicDice
{
    /// <summary>A roll is a whole number from 0 to this, both ends included.</summary>
    public const int Top = 10000;

    private readonly RandomSource? random;

    /// <summary>Scripted dice start here and give every roll themselves.</summary>
    protected CosmicDice()
    {
    }

    /// <summary>Dice of a run's own source.</summary>
    public CosmicDice(RandomSource random) => this.random = random;

    public virtual int Roll() => Source.Range(0, Top + 1);

    private RandomSource Source => random ?? throw new InvalidOperationException("Scripted dice give every roll themselves");
}
