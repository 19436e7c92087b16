namespace Vorby.ContentBuilder.Art;

/// <summary>A small seeded random source (xorshift) so that every build draws the same pictures.</summary>
internal sealed class Dice
{
    private ulong state;

    public Dice(string seed)
    {
        // FNV-1a of the seed text; never zero.
        var h = 14695981039346656037UL;
        foreach (var ch in seed)
        {
            h ^= ch;
            h *= 1099511628211UL;
        }
        state = h == 0 ? 0x9E3779B97F4A7C15UL : h;
        for (var i = 0; i < 4; i++)
            Next();
    }

    public ulong Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return state;
    }

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public float Float() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Float();

    public int Int(int maxExclusive) => (int)(Next() % (ulong)Math.Max(1, maxExclusive));

    public T Pick<T>(IReadOnlyList<T> list) => list[Int(list.Count)];
}
