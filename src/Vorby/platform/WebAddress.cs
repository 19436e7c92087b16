namespace Vorby.Platform;

/// <summary>
/// The one rule for web addresses the game hands out: absolute http or https with a host, free of spaces and
/// control characters. Logs show an address without its query and user part, where secrets may travel.
/// </summary>
public static class WebAddress
{
    /// <summary>Why an address is not opened, or null with the parsed address.</summary>
    public static string? Refusal(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(address))
            return "it is empty";
        if (address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            return "it holds spaces or control characters";
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed))
            return "it is not an absolute address";
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return "its scheme " + parsed.Scheme + " is not http or https";
        if (string.IsNullOrEmpty(parsed.Host))
            return "it names no host";
        uri = parsed;
        return null;
    }

    /// <summary>The address as a log line may show it: scheme, host, port and path.</summary>
    public static string ForLog(Uri uri) => uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
}
