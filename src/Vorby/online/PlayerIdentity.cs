using Vorby.Core;

namespace Vorby.Online;

/// <summary>
/// The player's identity in a run's requests: the social login's user id and access token, read when a request is
/// built. Without a login both are empty (<see cref="LoginManager.PlayerForm"/> and <see cref="LoginManager.PlayerQuery"/>
/// build the requests that name the player).
/// </summary>
public static class PlayerIdentity
{
    /// <summary>Whether the run's player is logged in.</summary>
    public static bool IsLoggedIn(GameServices services) => services.Platform.Login.IsLoggedIn;

    /// <summary>The user id of the run's login; "" without one (no login is opened).</summary>
    public static string UserId(GameServices services) =>
        services.Platform.Login is { IsLoggedIn: true } login ? login.UserId : "";

    /// <summary>The run's current access token; "" without a login.</summary>
    public static string AccessToken(GameServices services) =>
        services.Platform.Login is { IsLoggedIn: true } login ? login.AccessToken : "";
}
