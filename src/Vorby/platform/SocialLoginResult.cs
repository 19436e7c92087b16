namespace Vorby.Platform;

/// <summary>How a login ended: logged in with the permissions granted, or not, with the service's error text ("" for a cancel).</summary>
public sealed record SocialLoginResult(bool LoggedIn, string Error, IReadOnlyList<string> GrantedPermissions)
{
    public static SocialLoginResult Cancelled { get; } = new(false, "", []);

    public static SocialLoginResult Failed(string error) => new(false, error, []);
}
