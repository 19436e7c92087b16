namespace Vorby.Online;

/// <summary>
/// What a news picture may be: fetched only over https (plain http only from this machine, for the fake server), at
/// most <see cref="MaxBytes"/> before it is decoded, at most <see cref="MaxSide"/> pixels a side once decoded, and
/// fetched and decoded within <see cref="LimitSeconds"/> of unscaled time. A picture that breaks any of them leaves
/// its slot empty.
/// </summary>
public static class NewsPictureRules
{
    public const int MaxBytes = 2 * 1024 * 1024;

    public const int MaxSide = 2048;

    public const float LimitSeconds = 15f;

    /// <summary>Whether a picture may be fetched from <paramref name="address"/>.</summary>
    public static bool MayFetch(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
            return false;
        if (uri.Scheme == Uri.UriSchemeHttps)
            return true;
        return uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }

    /// <summary>Whether a tap may open <paramref name="address"/>: only an absolute https address with a host.</summary>
    public static bool MayOpen(string? address) =>
        !string.IsNullOrWhiteSpace(address)
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.Host.Length > 0
        && !address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));
}
