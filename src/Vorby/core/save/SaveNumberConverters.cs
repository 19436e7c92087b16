using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorby.Core.Save;

/// <summary>Floats in their shortest exact form, a whole value with a trailing ".0" (1 is 1.0, 1.5E+15 stays).</summary>
public sealed class SaveFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number ? reader.GetSingle() : throw new JsonException("A float must be a number");

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        writer.WriteRawValue(SaveNumbers.Format(value.ToString("R", CultureInfo.InvariantCulture), float.IsFinite(value)), skipInputValidation: true);
}

/// <summary>Doubles in the same form as floats.</summary>
public sealed class SaveDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number ? reader.GetDouble() : throw new JsonException("A number was expected");

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
        writer.WriteRawValue(SaveNumbers.Format(value.ToString("R", CultureInfo.InvariantCulture), double.IsFinite(value)), skipInputValidation: true);
}

internal static class SaveNumbers
{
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
