namespace Vorby.Platform;

/// <summary>
/// The platform's social login: who the player is to the game server (a user id) and the access token that
/// proves it. The token may change between two reads (the service renews it), so callers read it for each request.
/// </summary>
public interface ISocialLogin
{
    bool IsLoggedIn { get; }

    /// <summary>The user id of the current login; "" without one.</summary>
    string UserId { get; }

    /// <summary>The current access token; "" without a login. Never to be logged, shown or stored by the game.</summary>
    string AccessToken { get; }

    /// <summary>Whether the service's own login screen covers the game now.</summary>
    bool IsShowingLogin { get; }

    /// <summary>
    /// Starts a login asking for <paramref name="permissions"/>; the answer comes once on the frame thread, at once
    /// or later. A login asked for while one is shown replaces the waiting answer's receiver.
    /// </summary>
    void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> answered);
}
