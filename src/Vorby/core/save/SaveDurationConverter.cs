/*
 * Reads and writes durations in the constant "c" form, so the text is the same under every
 * culture; 1 day, 2 hours and 4.5 seconds become "1.02:00:04.5000000".
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorby.Core.Save;

/// <summary>Durations as [-][d.]hh:mm:ss[.fffffff].</summary>
public sealed class SaveDurationConverter : JsonConverter<TimeSpan>
{
    public override TimeSpan Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException("A duration must be a string");
        var text = reader.GetString()!;
        // Hours stop at 23 in this form: "26:00:00" is refused and has to be written "1.02:00:00".
        if (!TimeSpan.TryParseExact(text, "c", CultureInfo.InvariantCulture, out var value))
            throw new JsonException("Not a duration: \"" + text + "\"");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, TimeSpan value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString("c", CultureInfo.InvariantCulture));
}
