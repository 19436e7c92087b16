using Vorby.Core;

namespace Vorby.Online;

/// <summary>
/// One GET of the server time for the game clock, polled by the clock's frames. Without a request (offline) it is
/// done at once and failed; it gives up after its limit in unscaled game time, as the other operations do.
/// </summary>
internal sealed class ServerTimeRequest(NetRequest? request, float limitSeconds) : IServerTimeRequest
{
    private float waited;
    private bool givenUp;
    private bool read;
    private bool usable;
    private DateTime time;

    public bool IsDone => request is null || request.isDone;

    public void Advance(float unscaledSeconds)
    {
        if (IsDone)
            return;
        waited += unscaledSeconds;
        if (waited > limitSeconds)
            GiveUp();
    }

    public bool TryGetTime(out DateTime serverTime)
    {
        if (!read && IsDone)
        {
            read = true;
            // A request given up had no answer to speak of; one that ended by itself is logged as the other fetches are.
            if (request is not null && !givenUp)
                OnlineUtility.LogFetched(request);
            usable = !givenUp && OnlineServerClock.TryReadTime(request, out time);
        }
        serverTime = time;
        return usable;
    }

    public void Abandon()
    {
        if (!IsDone)
            GiveUp();
    }

    private void GiveUp()
    {
        givenUp = true;
        request?.TimeOut();
    }
}
