using System.Net;

namespace Vorby.Online;

/// <summary>
/// The rule for file links the server hands out: on the game server's own host, over https (plain http only when
/// that host is this machine's loopback, as a local test server is). Anything else is not fetched.
/// </summary>
public static class CloudLinks
{
    /// <summary>Largest save file the restore takes, in bytes.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    public static bool IsAllowed(string link, string serverBase)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || !Uri.TryCreate(serverBase, UriKind.Absolute, out var server))
            return false;
        if (!string.Equals(uri.Host, server.Host, StringComparison.OrdinalIgnoreCase) || !string.IsNullOrEmpty(uri.UserInfo))
            return false;
        if (uri.Scheme == Uri.UriSchemeHttps)
            return true;
        return uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri.Host);
    }

    private static bool IsLoopback(string host) =>
        string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase) || IPAddress.TryParse(host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
}
