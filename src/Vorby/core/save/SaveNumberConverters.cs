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
    /// <summary>JSON has no infinities or NaN; such a value would make the file unreadable, so it is written as 0.</summary>
    public static string Format(string roundTrip, bool finite)
    {
        if (!finite)
            return "0.0";
        if (roundTrip.Contains('E', StringComparison.Ordinal))
        {
            // "1E+15" reads back, but the save form keeps a point in the mantissa: "1.0E+15".
            var e = roundTrip.IndexOf('E', StringComparison.Ordinal);
            var mantissa = roundTrip[..e];
            return (mantissa.Contains('.', StringComparison.Ordinal) ? mantissa : mantissa + ".0") + roundTrip[e..];
        }
        return roundTrip.Contains('.', StringComparison.Ordinal) ? roundTrip : roundTrip + ".0";
    }

    public static string ToAsciiOnly(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var ch in text)
            sb.Append(ch <= 127 ? ch : '?');
        return sb.ToString();
    }
}
