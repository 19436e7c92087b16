using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>The per-tap rolls of the cosmic bonuses, from the run's seedable source. Tests give their own rolls.</summary>
public class CosmicDice
{
    /// <summary>A roll is a whole number from 0 to this, both ends included.</summary>
    public const int Top = 10000;

    public virtual int Roll() => GameRuntime.Current.Random.Range(0, Top + 1);
}
