/*
 * Scalars become their text while null, objects and arrays become null, so a value of an
 * unexpected kind does not fail the deserialization; writing gives a JSON string or null.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorby.Online;

/// <summary>Reads a reply's message as text whatever JSON kind the server sends it as (text, number, true or false).</summary>
public sealed class ReplyText : JsonConverter<string?>
{
    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                return reader.GetString();
            case JsonTokenType.Number:
            case JsonTokenType.True:
            case JsonTokenType.False:
                // The raw text keeps the number as sent: 1.50 gives "1.50", not "1.5".
                using (var doc = JsonDocument.ParseValue(ref reader))
                    return doc.RootElement.GetRawText();
            case JsonTokenType.Null:
                return null;
            default:
                // A converter must end on its value's last token, so this moves to the closing
                // bracket; otherwise the serializer throws.
                reader.Skip();
                return null;
        }
    }

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
