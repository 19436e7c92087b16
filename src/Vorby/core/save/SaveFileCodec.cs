using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vorby.Core.Save;

/// <summary>
/// The save file form: the JSON of a record, one byte per character (characters outside ASCII become "?"),
/// in standard Base64.
/// </summary>
public static class SaveFileCodec
{
    /// <summary>JSON options of the save files: public fields by name, the save's value forms, no whitespace.</summary>
    public static readonly JsonSerializerOptions Options = MakeOptions();

    private static JsonSerializerOptions MakeOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // The file keeps characters as they are (outside ASCII they become "?"), not as \u escapes.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.Strict,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            TypeInfoResolver = SaveJsonContext.Default,
        };
        o.Converters.Add(new SaveDateTimeConverter());
        o.Converters.Add(new SaveDurationConverter());
        o.Converters.Add(new SaveFloatConverter());
        o.Converters.Add(new SaveDoubleConverter());
        o.Converters.Add(new SBIntJsonConverter());
        o.MakeReadOnly();
        return o;
    }

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, TypeInfo<T>());

    // The record types the save files hold are those of SaveJsonContext.
    private static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    /// <summary>The whole file text for a value.</summary>
    public static string Encode<T>(T value) => EncodeText(ToJson(value));

    /// <summary>The file text for JSON text that is already written.</summary>
    public static string EncodeText(string json) =>
        Convert.ToBase64String(Encoding.ASCII.GetBytes(SaveNumbers.ToAsciiOnly(json)));

    /// <summary>The JSON text of a file; throws <see cref="SaveFormatException"/> when it is not such a file.</summary>
    public static string DecodeText(string fileText)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(fileText.Trim());
        }
        catch (FormatException)
        {
            throw new SaveFormatException("the file is not Base64 text");
        }
        if (bytes.Length == 0)
            throw new SaveFormatException("the file is empty");
        var chars = new char[bytes.Length];
        for (var i = 0; i < bytes.Length; i++)
            chars[i] = bytes[i] <= 127 ? (char)bytes[i] : '?';
        return new string(chars);
    }

    /// <summary>Reads a file's text back; throws <see cref="SaveFormatException"/> on anything that is not such a file.</summary>
    public static T Decode<T>(string fileText) where T : class => Decode<T>(fileText, out _);

    /// <summary>
    /// Reads a file's text back as <see cref="Decode{T}(string)"/> does; a number too large for the value it is read
    /// into (1e400 for a big number) is read as the largest that value holds, of its sign, and given in
    /// <paramref name="pastReach"/> as it was written.
    /// </summary>
    public static T Decode<T>(string fileText, out IReadOnlyList<string> pastReach) where T : class
    {
        var json = DecodeText(fileText);
        var info = TypeInfo<T>();
        SaveNumbers.NotePastReach();
        try
        {
            return JsonSerializer.Deserialize(json, info) ?? throw new SaveFormatException("the file holds null");
        }
        catch (JsonException e)
        {
            throw new SaveFormatException("the JSON is not a save record (" + e.Message + ")");
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or FormatException or OverflowException)
        {
            throw new SaveFormatException("a value has the wrong form (" + e.Message + ")");
        }
        finally
        {
            pastReach = SaveNumbers.TakePastReach();
        }
    }
}
