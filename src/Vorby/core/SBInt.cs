using System.Globalization;

namespace Vorby.Core;

/// <summary>
/// The game's big number: one double with arithmetic, null-tolerant comparisons and the short text form
/// ("1.23 K", "25.00 aa") that amounts are shown in and read back from.
/// </summary>
public sealed class SBInt : IEquatable<SBInt>
{
    private static readonly string[] Suffixes = ["K", "M", "B", "T"];

    /// <summary>The value; the only member the save keeps.</summary>
    public double number;

    public SBInt()
    {
    }

    public SBInt(int value) => number = value;

    public SBInt(float value) => number = value;

    public SBInt(double value) => number = value;

    /// <summary>Reads the text form (see <see cref="Parse"/>); a text that is not a number throws <see cref="FormatException"/>.</summary>
    public SBInt(string text) => number = Parse(text);

    /// <summary>The suffixes of one to four groups of thousands.</summary>
    public string[] digitFormat => Suffixes;

    public static implicit operator SBInt(int value) => new(value);

    public static implicit operator SBInt(float value) => new(value);

    public static implicit operator SBInt(double value) => new(value);

    public static implicit operator SBInt(string text) => new(text);

    public int ToInt()
    {
        var t = Math.Truncate(number);
        if (double.IsNaN(t))
            return 0;
        if (t >= int.MaxValue)
            return int.MaxValue;
        if (t <= int.MinValue)
            return int.MinValue;
        return (int)t;
    }

    public float ToFloat() => (float)number;

    public double ToDouble() => number;

    public void Zero() => number = 0;

    public static SBInt operator +(SBInt a, SBInt b) => new(a.number + b.number);

    public static SBInt operator -(SBInt a, SBInt b) => new(a.number - b.number);

    public static SBInt operator *(SBInt a, SBInt b) => new(a.number * b.number);

    public static SBInt operator /(SBInt a, SBInt b) => new(a.number / b.number);

    /// <summary>Floating-point remainder with the sign of the first operand.</summary>
    public static SBInt operator %(SBInt a, SBInt b) => new(a.number % b.number);

    public static SBInt operator -(SBInt a) => new(-a.number);

    public static string operator +(SBInt a, string b) => a.ToString() + b;

    public static string operator +(string a, SBInt b) => a + b.ToString();

    public static bool operator ==(SBInt? a, SBInt? b)
    {
        if (a is null)
            return b is null;
        if (b is null)
            return false;
        return a.number == b.number;
    }

    public static bool operator !=(SBInt? a, SBInt? b) => !(a == b);

    public static bool operator >(SBInt? a, SBInt? b)
    {
        if (a is null)
            return false;
        if (b is null)
            return true;
        return a.number > b.number;
    }

    public static bool operator >=(SBInt? a, SBInt? b)
    {
        if (a is null)
            return false;
        if (b is null)
            return true;
        return a.number >= b.number;
    }

    public static bool operator <(SBInt? a, SBInt? b)
    {
        if (a is null)
            return true;
        if (b is null)
            return false;
        return a.number < b.number;
    }

    public static bool operator <=(SBInt? a, SBInt? b)
    {
        if (a is null)
            return true;
        if (b is null)
            return false;
        return a.number <= b.number;
    }

    public static SBInt Floor(SBInt num) => new(Math.Floor(num.number));

    public static SBInt Ceil(SBInt num) => new(Math.Ceiling(num.number));

    /// <summary>Nearest integer, halves to the even neighbour.</summary>
    public static SBInt Round(SBInt num) => new(Math.Round(num.number, MidpointRounding.ToEven));

    public static SBInt Abs(SBInt num) => new(Math.Abs(num.number));

    /// <summary>Returns one of the operands itself, not a copy.</summary>
    public static SBInt? Max(SBInt? num1, SBInt? num2) => num1 >= num2 ? num1 : num2;

    /// <summary>Returns one of the operands itself, not a copy.</summary>
    public static SBInt? Min(SBInt? num1, SBInt? num2) => num1 <= num2 ? num1 : num2;

    /// <summary>Moves <paramref name="num"/> itself into the range and returns it.</summary>
    public static SBInt Clamp(SBInt num, SBInt? min, SBInt? max)
    {
        if (num < min)
            num.number = min!.number;
        else if (num > max)
            num.number = max!.number;
        return num;
    }

    /// <summary>Complete groups of thousands in the whole-number digits, the sign not counted.</summary>
    public int ThousandCounter()
    {
        if (!double.IsFinite(number))
            return 0;
        var (digits, _) = WholeDigits(number);
        return (digits.Length - 1) / 3;
    }

    /// <summary>The value printed with no decimals: sign and whole digits, at most 15 of them significant.</summary>
    public string ToWholeString()
    {
        if (!double.IsFinite(number))
            return ToString();
        var (digits, negative) = WholeDigits(number);
        return negative ? "-" + digits : digits;
    }

    public string CurrentFormat() => SuffixOf(ThousandCounter());

    /// <summary>The suffix of <paramref name="groups"/> groups of thousands: "", K, M, B, T, then aa, ab, ... az, ba, ...</summary>
    public static string SuffixOf(int groups)
    {
        if (groups <= 0)
            return "";
        if (groups <= 4)
            return Suffixes[groups - 1];
        var a = groups - 5;
        return new string([(char)('a' + a / 26 % 26), (char)('a' + a % 26)]);
    }

    /// <summary>The short text form: below 1000 the integer, else "d.dd X" with the decimals cut.</summary>
    public override string ToString()
    {
        if (double.IsNaN(number))
            return "NaN";
        if (double.IsInfinity(number))
            return number > 0 ? "Infinity" : "-Infinity";
        var (digits, negative) = WholeDigits(number);
        var sign = negative ? "-" : "";
        var length = digits.Length;
        if (length <= 3)
            return sign + digits;
        var k = length % 3 == 0 ? 3 : length % 3;
        return sign + digits[..k] + "." + digits.Substring(k, 2) + " " + SuffixOf((length - 1) / 3);
    }

    /// <summary>
    /// Reads the text form: "v S" is v times the suffix's power of 1000; a text without a blank is a plain
    /// decimal number. Numbers use "." as decimal point whatever the machine's culture.
    /// </summary>
    public static double Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Contains(' '))
            return ReadDecimal(text);
        var pieces = text.Split(' ');
        var v = ReadDecimal(pieces[0]);
        var suffix = pieces[1];
        for (var i = 0; i < Suffixes.Length; i++)
            if (suffix == Suffixes[i])
                return v * Math.Pow(1000, i + 1);
        var value = v * 1e12;
        for (var p = 0; p < suffix.Length; p++)
        {
            var c = suffix[suffix.Length - 1 - p];
            var e = p == 0 ? 1 : 0;
            value *= Math.Pow(1000, (c - 97 + e) * Math.Pow(26, p));
        }
        return value;
    }

    public bool Equals(SBInt? other) => other is not null && number == other.number;

    public override bool Equals(object? obj) => obj is SBInt other && Equals(other);

    public override int GetHashCode() => number.GetHashCode();

    private static double ReadDecimal(string text)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            return v;
        throw new FormatException("Not an amount: \"" + text + "\"");
    }

    /// <summary>
    /// The value rounded to a whole number (halves away from zero) as plain digits without sign, with at most
    /// 15 significant digits and zeros after them, as the game has always shown amounts.
    /// </summary>
    private static (string Digits, bool Negative) WholeDigits(double value)
    {
        var whole = Math.Round(value, MidpointRounding.AwayFromZero);
        var negative = whole < 0;
        var magnitude = Math.Abs(whole);
        if (magnitude < 1e15)
            return (((long)magnitude).ToString(CultureInfo.InvariantCulture), negative);

        // "E14" gives the first 15 significant digits, correctly rounded, and the exponent.
        var e = magnitude.ToString("E14", CultureInfo.InvariantCulture);
        var exponent = int.Parse(e.AsSpan(e.IndexOf('E') + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        Span<char> buffer = stackalloc char[exponent + 1];
        buffer.Fill('0');
        buffer[0] = e[0];
        e.AsSpan(2, 14).CopyTo(buffer[1..]);
        return (new string(buffer), negative);
    }
}
