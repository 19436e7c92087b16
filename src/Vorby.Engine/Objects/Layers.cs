namespace Vorby.Engine;

/// <summary>Named layers; numbers 0 to 31, so a mask fits an int.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Interface = 5;
    public const int Tappable = 8;

    private static readonly Dictionary<string, int> byName = new(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        ["UI"] = Interface,
        ["Tappable"] = Tappable,
    };

    /// <summary>The number of a named layer; -1 when unknown.</summary>
    public static int ByName(string name) => byName.TryGetValue(name, out var n) ? n : -1;

    /// <summary>Names a further layer (game code may add its own).</summary>
    public static void Define(string name, int number)
    {
        if (number is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(number), "Layers are numbered 0 to 31");
        byName[name] = number;
    }

    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = ByName(n);
            if (l >= 0)
                mask |= 1 << l;
        }
        return mask;
    }
}
