using System.Globalization;
using System.Net.Http.Headers;

namespace Vorby.Online;

/// <summary>
/// A form to post: text fields and file parts of raw bytes, in the order added. Without file parts it is
/// sent url-encoded, with them as multipart form data.
/// </summary>
public sealed class RequestForm
{
    private readonly List<Part> parts = new();

    public bool HasFiles => parts.Any(p => p.Bytes is not null);

    public void AddField(string fieldName, string value) => parts.Add(new Part(fieldName, value, null, null, null));

    public void AddField(string fieldName, int value) => AddField(fieldName, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A file part; without a file name it goes as the field name plus ".dat", as application/octet-stream.</summary>
    public void AddBinaryData(string fieldName, byte[] contents, string? fileName = null, string? mimeType = null) =>
        parts.Add(new Part(fieldName, null, contents, fileName ?? fieldName + ".dat", mimeType ?? "application/octet-stream"));

    /// <summary>The body to send; a new one per request.</summary>
    public HttpContent ToContent()
    {
        if (!HasFiles)
            return new FormUrlEncodedContent(parts.Select(p => new KeyValuePair<string, string>(p.Name, p.Text!)));
        var multipart = new MultipartFormDataContent();
        foreach (var p in parts)
        {
            if (p.Bytes is null)
            {
                multipart.Add(new StringContent(p.Text!), p.Name);
                continue;
            }
            var file = new ByteArrayContent(p.Bytes);
            file.Headers.ContentType = MediaTypeHeaderValue.Parse(p.MimeType!);
            multipart.Add(file, p.Name, p.FileName!);
        }
        return multipart;
    }

    private sealed record Part(string Name, string? Text, byte[]? Bytes, string? FileName, string? MimeType);
}
