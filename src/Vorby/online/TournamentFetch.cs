using System.Collections;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// The tournament screens' GET of one envelope. It answers exactly once, whatever happens, so a screen's overlay
/// always ends: with the envelope and "" when one came, or with nothing and the reason: in the player's words when
/// offline, without a login, after a time-out or for a reply that is no envelope, and a transport error as it came
/// (<see cref="OnlineUtility.ShownFailure"/>: never with its query or the login's token). Reply bodies are not logged.
/// </summary>
public static class TournamentFetch
{
    /// <param name="address">The address with its query, or null when it needs a login there is not.</param>
    public static IEnumerator Get<T>(GameServices services, string? address, Action<ApiResponse<T>?, string> done)
    {
        if (address is null)
        {
            done(null, services.Text(GameTexts.LoginFailed));
            yield break;
        }
        if (!OnlineUtility.IsConnected(services))
        {
            done(null, services.Text(GameTexts.DeviceOffline));
            yield break;
        }
        NetRequest? finished = null;
        yield return services.Get<NetOperations>().FetchDataAsync(address, r => finished = r);
        if (finished is null)
        {
            // The network went away while the request ran.
            done(null, services.Text(GameTexts.DeviceOffline));
            yield break;
        }
        if (finished.error.Length != 0)
        {
            done(null, OnlineUtility.ShownFailure(services, finished));
            yield break;
        }
        if (!ApiResponse<T>.TryRead(finished.text, out var reply))
        {
            Log.Warn("The reply of " + OnlineUtility.WithoutQuery(address) + " is no envelope");
            done(null, services.Text(GameTexts.ServerUnreachable));
            yield break;
        }
        done(reply, "");
    }
}
