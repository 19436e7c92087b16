using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorby.Core.Save;

/// <summary>
/// Date-times as yyyy-MM-ddTHH:mm:ss, a fraction without trailing zeros when there is one, then the mark:
/// "Z" for UTC, the offset for local time, nothing for an unmarked time. Reads back with the same mark.
/// </summary>
public sealed class SaveDateTimeConverter : JsonConverter<DateTime>
{
    private const string Format = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFFK";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException("A date-time must be a string");
        var text = reader.GetString()!;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value))
            throw new JsonException("Not a date-time: \"" + text + "\"");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString(Format, CultureInfo.InvariantCulture));
}
