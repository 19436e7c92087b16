using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// The game clock's link to the server: the tournament service says whether it counts, a GET of the server time
/// reads the time (in the background for the clock, blocking for <see cref="TryReadServerTime"/>).
/// </summary>
public sealed class OnlineServerClock(GameServices services) : IServerClock
{
    // The tournament service must exist whenever the clock is read; without it nobody is in a tournament.
    public bool IsInTournament => services.Find<TournamentManager>() is { isParticipating: true };

    public bool TryReadServerTime(out DateTime time) =>
        TryReadTime(services.Get<NetOperations>().FetchData(services.Get<StaticHelper>().ApiGetServerTime), out time);

    public IServerTimeRequest RequestServerTime() =>
        new ServerTimeRequest(OnlineUtility.StartFetch(services, services.Get<StaticHelper>().ApiGetServerTime), services.Get<OnlineState>().BlockingLimitSeconds);

    /// <summary>The server's time from a finished GET of it; false for no reply, an error or an unusable payload.</summary>
    internal static bool TryReadTime(NetRequest? reply, out DateTime time)
    {
        time = default;
        if (reply is null || reply.error.Length != 0)
            return false;
        if (!ApiResponse<string>.TryRead(reply.text, out var envelope) || envelope.code != OnlineUtility.CODE_SUCCESS)
            return false;
        if (!TimeManager.TryParseServerTime(envelope.data, out time))
        {
            Log.Warn("Server time payload is not in the form " + TimeManager.ServerTimeFormat);
            return false;
        }
        return true;
    }
}
