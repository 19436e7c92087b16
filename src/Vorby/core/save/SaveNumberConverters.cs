using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorby.Core.Save;

/// <summary>Floats in their shortest exact form, a whole value with a trailing ".0" (1 is 1.0, 1.5E+15 stays).</summary>
public sealed class SaveFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException("A float must be a number");
        var value = reader.GetSingle();
        return float.IsFinite(value) ? value : SaveNumbers.PastReach(ref reader, value > 0 ? float.MaxValue : float.MinValue);
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        writer.WriteRawValue(SaveNumbers.Format(value.ToString("R", CultureInfo.InvariantCulture), float.IsFinite(value)), skipInputValidation: true);
}

/// <summary>Doubles in the same form as floats.</summary>
public sealed class SaveDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number ? SaveNumbers.ReadDouble(ref reader) : throw new JsonException("A number was expected");

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
        writer.WriteRawValue(SaveNumbers.Format(value.ToString("R", CultureInfo.InvariantCulture), double.IsFinite(value)), skipInputValidation: true);
}

internal static class SaveNumbers
{
    // The numbers read on this thread, since the decode that runs began, that the value they are read into cannot hold.
    [ThreadStatic]
    private static List<string>? pastReach;

    /// <summary>Starts noting the numbers past reach of the values they are read into, for one decode on this thread.</summary>
    public static void NotePastReach() => pastReach = new List<string>();

    /// <summary>The numbers noted since <see cref="NotePastReach"/>, as they were written; noting stops.</summary>
    public static IReadOnlyList<string> TakePastReach()
    {
        var noted = pastReach ?? [];
        pastReach = null;
        return noted;
    }

    /// <summary>A number as a double; one too large for it (1e400) is the largest a double holds, of its sign, and noted.</summary>
    public static double ReadDouble(ref Utf8JsonReader reader)
    {
        var value = reader.GetDouble();
        return double.IsFinite(value) ? value : PastReach(ref reader, value > 0 ? double.MaxValue : double.MinValue);
    }

    /// <summary>Notes the reader's number as past reach and gives <paramref name="nearest"/> in its place.</summary>
    public static T PastReach<T>(ref Utf8JsonReader reader, T nearest)
    {
        pastReach?.Add(Encoding.ASCII.GetString(reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan));
        return nearest;
    }

    /// <summary>
    /// JSON has no infinities or NaN; such a value would make the file unreadable, so it is written as 0.
    /// A whole number gets ".0"; from 1E+15 on numbers are written in exponent form (1.5E+15).
    /// </summary>
    public static string Format(string roundTrip, bool finite)
    {
        if (!finite)
            return "0.0";
        if (!roundTrip.Contains('E', StringComparison.Ordinal))
        {
            var negative = roundTrip.StartsWith('-');
            var body = negative ? roundTrip[1..] : roundTrip;
            var point = body.IndexOf('.', StringComparison.Ordinal);
            var whole = point < 0 ? body : body[..point];
            if (whole.Length > 15)
            {
                var digits = (whole + (point < 0 ? "" : body[(point + 1)..])).TrimEnd('0');
                var mantissa = digits.Length > 1 ? digits[0] + "." + digits[1..] : digits;
                return (negative ? "-" : "") + mantissa + "E+" + (whole.Length - 1).ToString(CultureInfo.InvariantCulture);
            }
        }
        return roundTrip.Contains('.', StringComparison.Ordinal) || roundTrip.Contains('E', StringComparison.Ordinal) ? roundTrip : roundTrip + ".0";
    }

    public static string ToAsciiOnly(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var ch in text)
            sb.Append(ch <= 127 ? ch : '?');
        return sb.ToString();
    }
}
