using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>The capsule screen's own random numbers, from the run's seedable source. Tests give their own.</summary>
public class CapsuleDice
{
    /// <summary>The roll a part must beat: a whole number from 1 to 100.</summary>
    public virtual int PrizeRoll() => GameRuntime.Current.Random.Range(1, 101);

    /// <summary>How many build phases' worth of coins a gold capsule holds: a whole number from 5 to 10.</summary>
    public virtual int GoldFactor() => GameRuntime.Current.Random.Range(5, 11);
}
