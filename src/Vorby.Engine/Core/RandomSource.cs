namespace Vorby.Engine;

/// <summary>A seedable uniform random source over int and float ranges.</summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An int in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float from min up to max; max itself comes only by rounding, so a closed range needs its own draw.</summary>
    public float Range(float min, float max)
    {
        if (max <= min)
            return min;
        return min + (float)random.NextDouble() * (max - min);
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)random.NextDouble();

    public double NextDouble() => random.NextDouble();
}
