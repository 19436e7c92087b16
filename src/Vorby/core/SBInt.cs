using System.Globalization;
using System.Text.Json.Serialization;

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

    /// <summary>Reads the text form (see <see cref="Parse"/>); a text that is not an amount throws <see cref="FormatException"/>.</summary>
    public SBInt(string text) => number = Parse(text);

    /// <summary>The suffixes of one to four groups of thousands (a fresh copy; not saved).</summary>
    [JsonIgnore]
    public string[] digitFormat => [.. Suffixes];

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

    /// <summary>
    /// Moves <paramref name="num"/> itself into the range and returns it. A missing bound (null) means no bound on
    /// that side; when the bounds cross, the lower one wins.
    /// </summary>
    public static SBInt Clamp(SBInt num, SBInt? min, SBInt? max)
    {
        if (min is not null && num < min)
            num.number = min.number;
        else if (max is not null && num > max)
            num.number = max.number;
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
        Span<char> digits = stackalloc char[SignificantDigits];
        var length = LeadingDigits(number, digits, out var negative);
        Span<char> text = stackalloc char[12];
        var at = 0;
        if (negative)
            text[at++] = '-';
        if (length <= 3)
        {
            digits[..length].CopyTo(text[at..]);
            return new string(text[..(at + length)]);
        }
        var k = length % 3 == 0 ? 3 : length % 3;
        digits[..k].CopyTo(text[at..]);
        at += k;
        text[at++] = '.';
        text[at++] = digits[k];
        text[at++] = digits[k + 1];
        text[at++] = ' ';
        var groups = (length - 1) / 3;
        if (groups <= 4)
        {
            text[at++] = Suffixes[groups - 1][0];
        }
        else
        {
            text[at++] = (char)('a' + (groups - 5) / 26 % 26);
            text[at++] = (char)('a' + (groups - 5) % 26);
        }
        return new string(text[..at]);
    }

    /// <summary>
    /// Reads the text form: a decimal number (with "." as decimal point whatever the machine's culture), then
    /// optionally a blank and a suffix: K, M, B or T is that power of 1000; any other suffix goes by the letter rule
    /// (<see cref="LetterGroups"/>), which reads back every two-letter suffix of <see cref="SuffixOf"/>. No suffix
    /// means x1; a run of blanks counts as one, blanks before or after are ignored, and pieces after the suffix are
    /// ignored. A number part that is not a decimal number throws <see cref="FormatException"/>.
    /// </summary>
    public static double Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return TryRead(text, out var value, out var error) ? value : throw new FormatException(error);
    }

    /// <summary>Reads the text form like <see cref="Parse"/>; false (and 0) for a text that is not an amount.</summary>
    public static bool TryParse(string? text, out double value)
    {
        if (text is not null && TryRead(text, out value, out _))
            return true;
        value = 0;
        return false;
    }

    /// <summary>
    /// Reads only the form <see cref="ToString"/> writes: a decimal number, or one, a blank and a suffix of
    /// <see cref="SuffixOf"/> (K, M, B, T or two lower-case letters), nothing after it. False (and 0) for anything
    /// else: the reader of amounts that come from outside and must name an amount the game writes.
    /// </summary>
    public static bool TryParseWritten(string? text, out double value)
    {
        var pieces = text?.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries) ?? [];
        var written = pieces.Length == 1
            || pieces.Length == 2 && (Array.IndexOf(Suffixes, pieces[1]) >= 0 || pieces[1] is [>= 'a' and <= 'z', >= 'a' and <= 'z']);
        if (written && TryParse(text, out value))
            return true;
        value = 0;
        return false;
    }

    public bool Equals(SBInt? other) => other is not null && number == other.number;

    public override bool Equals(object? obj) => obj is SBInt other && Equals(other);

    public override int GetHashCode() => number.GetHashCode();

    private static bool TryRead(string text, out double value, out string error)
    {
        value = 0;
        error = "";
        // Splitting on null splits on every white-space character and drops the empty pieces, so runs of blanks
        // and blanks at either end do not count.
        var pieces = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length == 0 || !double.TryParse(pieces[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
        {
            error = "Not an amount: \"" + text + "\"";
            return false;
        }
        if (pieces.Length == 1)
        {
            value = v;
            return true;
        }
        var named = Array.IndexOf(Suffixes, pieces[1]);
        value = v * Math.Pow(1000, named >= 0 ? named + 1 : LetterGroups(pieces[1]));
        return true;
    }

    /// <summary>
    /// The groups of thousands of a suffix other than K, M, B and T: 4 (the 10^12 the rule starts from) plus, for each
    /// character from the last (p = 0) to the first, (its code - 97 + 1 for the last, + 0 for the others) x 26^p. So
    /// "aa" is 5, "ab" 6 and "ba" 31, as <see cref="SuffixOf"/> writes them, and "q" alone is 21.
    /// </summary>
    private static double LetterGroups(string suffix)
    {
        var groups = 4.0;
        var weight = 1.0;
        for (var i = suffix.Length - 1; i >= 0; i--)
        {
            groups += (suffix[i] - 97 + (i == suffix.Length - 1 ? 1 : 0)) * weight;
            weight *= 26;
        }
        return groups;
    }

    private const int SignificantDigits = 15;

    /// <summary>
    /// The value rounded to a whole number (halves away from zero), as the game has always printed amounts:
    /// at most 15 significant digits, zeros after them. Fills <paramref name="digits"/> with the leading
    /// digits (up to 15) and returns the count of all whole digits, the sign not counted.
    /// </summary>
    private static int LeadingDigits(double value, Span<char> digits, out bool negative)
    {
        var whole = Math.Round(value, MidpointRounding.AwayFromZero);
        negative = whole < 0;
        var magnitude = Math.Abs(whole);
        if (magnitude < 1e15)
        {
            ((long)magnitude).TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
            return written;
        }

        // "E14" gives the first 15 significant digits, correctly rounded, then the exponent: d.ddddddddddddddE+ddd.
        Span<char> e = stackalloc char[32];
        magnitude.TryFormat(e, out var length, "E14", CultureInfo.InvariantCulture);
        digits[0] = e[0];
        e.Slice(2, SignificantDigits - 1).CopyTo(digits[1..]);
        var exponent = int.Parse(e[(SignificantDigits + 2)..length], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return exponent + 1;
    }

    private static (string Digits, bool Negative) WholeDigits(double value)
    {
        Span<char> digits = stackalloc char[SignificantDigits];
        var length = LeadingDigits(value, digits, out var negative);
        if (length <= SignificantDigits)
            return (new string(digits[..length]), negative);
        return (string.Concat(new string(digits), new string('0', length - SignificantDigits)), negative);
    }
}
