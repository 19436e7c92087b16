/*
 * Runs the same loops over 1024 values held once as double and once as SBInt, so each pair shows
 * the cost of the big number. SetUp fills both arrays from one random sequence, with equal indexes
 * holding the same value. Each loop returns its total so the work is not optimised away, and
 * OperationsPerInvoke divides the time down to a single element.
 */
using BenchmarkDotNet.Attributes;
using Vorby.Core;

namespace Vorby.Bench;

/// <summary>The big number against a plain double: arithmetic, comparison and the short text form.</summary>
[MemoryDiagnoser]
public class SBIntBench
{
    private const int Count = 1024;
    private readonly double[] doubles = new double[Count];
    private readonly SBInt[] numbers = new SBInt[Count];

    [GlobalSetup]
    public void SetUp()
    {
        // The fixed seed repeats the same values in each run, which keeps results comparable.
        var random = new Random(7);
        for (var i = 0; i < Count; i++)
        {
            // The exponent is drawn evenly from 0 up to 60, so small and huge magnitudes are
            // equally common: a draw of 0.5 gives 1e30. The second draw picks the sign.
            doubles[i] = Math.Pow(10, random.NextDouble() * 60) * (random.Next(2) == 0 ? -1 : 1);
            numbers[i] = new SBInt(doubles[i]);
        }
    }

    /// <summary>
    /// As the only baseline, this addition is what the ratios of the other methods refer to, text
    /// and comparison included.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    public double AddDouble()
    {
        var sum = 0.0;
        for (var i = 0; i < Count; i++)
            sum += doubles[i];
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public SBInt AddSBInt()
    {
        SBInt sum = 0;
        for (var i = 0; i < Count; i++)
            sum += numbers[i];
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double MultiplyDouble()
    {
        // Multiplying the values themselves would overflow a double after a dozen or so factors
        // averaging 1e30. Factors this close to 1 keep the product within about 0.0001 of 1, and
        // the sign of the value picks which one is used.
        var product = 1.0;
        for (var i = 0; i < Count; i++)
            product *= doubles[i] > 0 ? 1.0000001 : 0.9999999;
        return product;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public SBInt MultiplySBInt()
    {
        SBInt product = 1;
        // Both factors are converted before the loop, so the conversion from double is not timed
        // with each multiplication.
        SBInt up = 1.0000001;
        SBInt down = 0.9999999;
        for (var i = 0; i < Count; i++)
            product *= numbers[i].number > 0 ? up : down;
        return product;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int CompareDouble()
    {
        var above = 0;
        // Starts at 1 because each value is compared with the one before it.
        for (var i = 1; i < Count; i++)
            if (doubles[i] >= doubles[i - 1])
                above++;
        return above;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int CompareSBInt()
    {
        var above = 0;
        for (var i = 1; i < Count; i++)
            if (numbers[i] >= numbers[i - 1])
                above++;
        return above;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int ToStringDouble()
    {
        // Adding up the lengths uses every string; the invariant culture keeps the text
        // independent of the machine's settings.
        var length = 0;
        for (var i = 0; i < Count; i++)
            length += doubles[i].ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
        return length;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int ToStringSBInt()
    {
        var length = 0;
        for (var i = 0; i < Count; i++)
            length += numbers[i].ToString().Length;
        return length;
    }
}
