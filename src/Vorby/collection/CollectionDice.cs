using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>The draws' random numbers, from the run's seedable source. Tests give their own rolls.</summary>
public class CollectionDice
{
    // A roll is a whole number of steps of 100 / Steps, so 0 and 100 themselves can both come up.
    private const int Steps = 1 << 24;

    /// <summary>A uniform roll from 0 to 100, both ends included.</summary>
    public virtual float Roll() => GameRuntime.Current.Random.Range(0, Steps + 1) * (100f / Steps);

    /// <summary>A uniform index from 0 up to, not including, <paramref name="count"/>.</summary>
    public virtual int Index(int count) => GameRuntime.Current.Random.Range(0, count);
}
