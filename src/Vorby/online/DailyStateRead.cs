using Vorby.Core;

namespace Vorby.Online;

/// <summary>
/// The daily-login state read: a POST to the cloud-save address with the player's id and token and a marker
/// field, url-encoded, so it cannot carry a file part and can never replace the cloud save. The marker lets the
/// server refuse a read that arrives with a file all the same.
/// </summary>
public static class DailyStateRead
{
    /// <summary>The field that marks the post as a state read.</summary>
    public const string MarkerField = "daily_login";

    /// <summary>The body of a state read: text fields only.</summary>
    public static HttpContent Body(string userId, string accessToken) => new FormUrlEncodedContent(
    [
        new KeyValuePair<string, string>("fb_id", userId),
        new KeyValuePair<string, string>("access_token", accessToken),
        new KeyValuePair<string, string>(MarkerField, "1"),
    ]);

    /// <summary>Starts the read for the run's login; null without one.</summary>
    public static NetRequest? Send(GameServices services, string address) => services.Platform.Login is { IsLoggedIn: true } login
        ? NetRequest.Send(services, HttpMethod.Post, address, Body(login.UserId, login.AccessToken))
        : null;
}
