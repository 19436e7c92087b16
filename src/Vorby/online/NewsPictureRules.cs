using System.Net;

namespace Vorby.Online;

/// <summary>
/// What a news picture may be: fetched only over https from another machine (from this machine, over http or https,
/// only when the game's own server is on it, as the fake server is), at
/// most <see cref="MaxBytes"/> before it is decoded, at most <see cref="MaxSide"/> pixels a side once decoded, and
/// fetched and decoded within <see cref="LimitSeconds"/> of unscaled time. A picture that breaks any of them leaves
/// its slot empty.
/// </summary>
public static class NewsPictureRules
{
    public const int MaxBytes = 2 * 1024 * 1024;

    public const int MaxSide = 2048;

    public const float LimitSeconds = 15f;

    /// <summary>
    /// Whether a picture may be fetched from <paramref name="address"/> while the game's server is at
    /// <paramref name="serverBase"/>: a news feed from another machine cannot make the game ask this one's services.
    /// </summary>
    public static bool MayFetch(string? address, string? serverBase)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
            return false;
        if (IsThisMachine(uri))
            return (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
                && Uri.TryCreate(serverBase, UriKind.Absolute, out var server) && IsThisMachine(server);
        return uri.Scheme == Uri.UriSchemeHttps;
    }

    // Loopback, or the any-address, which a connection also takes to this machine.
    private static bool IsThisMachine(Uri uri) =>
        uri.IsLoopback || IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && (ip.Equals(IPAddress.Any) || ip.Equals(IPAddress.IPv6Any) || IPAddress.IsLoopback(ip.IsIPv4MappedToIPv6 ? ip.MapToIPv4() : ip));

    /// <summary>Whether a tap may open <paramref name="address"/>: only an absolute https address with a host.</summary>
    public static bool MayOpen(string? address) =>
        !string.IsNullOrWhiteSpace(address)
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.Host.Length > 0
        && !address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));
}
