using System.Text;

namespace Vorby.FakeServer;

/// <summary>
/// One request as it came: method, path, query, content type and raw body (read only for the paths that take one),
/// with the query pairs, form fields and file parts read from it. Tests read the values, access tokens included;
/// its text form leaves the tokens out. The server's recording keeps only <see cref="ForListing"/> of it.
/// </summary>
public sealed class RecordedRequest
{
    public const string TokenField = "access_token";

    public required string Method { get; init; }

    public required string Path { get; init; }

    /// <summary>The query as sent, with its "?"; empty without one.</summary>
    public required string RawQuery { get; init; }

    public required string ContentType { get; init; }

    public required byte[] Body { get; init; }

    /// <summary>"http://" and the host and port the request named (a loopback name): where links to this server point.</summary>
    public string Origin { get; init; } = "";

    public IReadOnlyList<KeyValuePair<string, string>> Query { get; init; } = [];

    public IReadOnlyList<KeyValuePair<string, string>> Form { get; init; } = [];

    /// <summary>File parts in the order they came.</summary>
    public IReadOnlyList<RecordedFile> Files { get; init; } = [];

    /// <summary>The body code the server answered with; none when it failed the request on demand or had no code to give.</summary>
    public int? Code { get; internal set; }

    public string BodyText => Encoding.UTF8.GetString(Body);

    /// <summary>The path as logs show it: a cloud-save link's key is a bearer secret and stays out.</summary>
    public string ShownPath => Path.StartsWith(FileLinkPrefix, StringComparison.Ordinal) ? FileLinkPrefix + "(key)" : Path;

    internal const string FileLinkPrefix = "/cloud/";

    /// <summary>The value of a field where the method carries values: a GET's query, a POST's form.</summary>
    public string? Field(string name) =>
        (Method == "GET" ? Query : Form).Where(p => p.Key == name).Select(p => p.Value).FirstOrDefault();

    /// <summary>The value of a query pair, or of a form field when the query has none.</summary>
    public string? this[string name] =>
        Query.Concat(Form).Where(p => p.Key == name).Select(p => p.Value).FirstOrDefault();

    /// <summary>The most characters of a field's value the recording keeps once the request is answered.</summary>
    public const int KeptValueLength = 256;

    /// <summary>
    /// What the recording keeps once the request is answered: what <see cref="ToString"/> shows (fields, each value cut
    /// to <see cref="KeptValueLength"/> characters, and the file parts' names and sizes), without the body or the
    /// parts' bytes.
    /// </summary>
    public RecordedRequest ForListing() => new()
    {
        Method = Method,
        Path = Path,
        RawQuery = RawQuery,
        ContentType = ContentType,
        Body = [],
        Origin = Origin,
        Query = Query.Select(Cut).ToList(),
        Form = Form.Select(Cut).ToList(),
        Files = Files.Select(f => f with { Bytes = [] }).ToList(),
        Code = Code,
    };

    private static KeyValuePair<string, string> Cut(KeyValuePair<string, string> field) => new(Cut(field.Key), Cut(field.Value));

    private static string Cut(string text) => text.Length <= KeptValueLength ? text : text[..KeptValueLength] + "... (" + text.Length + " characters)";

    /// <summary>Method, path, field names with their values (tokens left out) and file part sizes.</summary>
    public override string ToString()
    {
        var text = new StringBuilder(Method).Append(' ').Append(ShownPath);
        var fields = Query.Concat(Form).Select(p => p.Key + "=" + (p.Key == TokenField ? "(token)" : p.Value)).ToList();
        if (fields.Count > 0)
            text.Append(" [").AppendJoin(", ", fields).Append(']');
        if (Files.Count > 0)
            text.Append(" files: ").AppendJoin(", ", Files.Select(f => f.Name + " " + f.Size + " B"));
        if (Code is { } code)
            text.Append(" -> ").Append(code);
        return text.ToString();
    }
}

/// <summary>A file part: its names, content type, bytes (empty once the request is only kept for the listing) and size.</summary>
public sealed record RecordedFile(string Name, string FileName, string ContentType, byte[] Bytes)
{
    /// <summary>How many bytes the part had when it came.</summary>
    public int Size { get; init; } = Bytes.Length;
}
