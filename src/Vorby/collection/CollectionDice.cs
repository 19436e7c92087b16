using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>The draws' random numbers, from the run's seedable source. Tests give their own rolls.</summary>
public class CollectionDice
{
    /// <summary>A roll is a whole number of these steps of 100, so 0 and 100 themselves can both come up.</summary>
    internal const int Steps = 1 << 24;

    private readonly RandomSource? random;

    /// <summary>Dice of the running engine's source; scripted dice start here and give their own rolls.</summary>
    public CollectionDice()
    {
    }

    /// <summary>Dice of a run's own source.</summary>
    public CollectionDice(RandomSource random) => this.random = random;

    /// <summary>A uniform roll from 0 to 100, both ends included.</summary>
    public virtual float Roll() => RollAt(Source.Range(0, Steps + 1));

    /// <summary>A uniform index from 0 up to, not including, <paramref name="count"/>.</summary>
    public virtual int Index(int count) => Source.Range(0, count);

    /// <summary>The roll of a step from 0 to <see cref="Steps"/>; exact, since the step is a power of two.</summary>
    internal static float RollAt(int step) => step * (100f / Steps);

    private RandomSource Source => random ?? GameRuntime.Current.Random;
}
