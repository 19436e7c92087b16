/*
 * Reads and writes a big number for SaveFileCodec.Options, where it is registered beside the
 * save's other value converters. The reader walks the object key by key and keeps only "number";
 * the writer hands the value to SaveDoubleConverter, so it takes the same form as the save's other
 * doubles.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorby.Core.Save;

/// <summary>A big number as the object {"number": double}.</summary>
public sealed class SBIntJsonConverter : JsonConverter<SBInt>
{
    public override SBInt? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("A big number must be an object with \"number\"");
        var value = new SBInt();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName)
                throw new JsonException("Malformed big number");
            var name = reader.GetString();
            reader.Read();
            if (name == "number")
            {
                if (reader.TokenType != JsonTokenType.Number)
                    throw new JsonException("A big number's \"number\" must be a number");
                // A repeated key overwrites the earlier value, and an object without the key, such
                // as {}, gives the value a new SBInt starts with.
                value.number = SaveNumbers.ReadDouble(ref reader);
            }
            else
            {
                // Skip passes over a whole nested object or array, so the EndObject inside it does
                // not end the loop early.
                reader.Skip();
            }
        }
        return value;
    }

    public override void Write(Utf8JsonWriter writer, SBInt value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("number");
        new SaveDoubleConverter().Write(writer, value.number, options);
        writer.WriteEndObject();
    }
}
