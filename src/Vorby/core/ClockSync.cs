using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The game clock's count and its resyncs with the server, for one run: the clock object runs it frame by frame.
/// The time moves only by the game time passed in; a read during a tournament starts a resync when one is due,
/// and each attempt's outcome is taken as soon as it ended: the server's time, the next attempt, or the device
/// time after <see cref="TimeManager.ResyncAttempts"/> failed attempts.
/// </summary>
public sealed class ClockSync(GameServices services)
{
    // The resync attempt under way, and how many of this resync's attempts failed before it.
    private IServerTimeRequest? resync;
    private int failedAttempts;

    public DateTime CurrentTime { get; set; }

    public DateTime LastResync { get; set; }

    public bool NeedResync => CurrentTime - LastResync > TimeManager.ResyncInterval;

    /// <summary>Starts at the device time, with a resync due.</summary>
    public void Start()
    {
        CurrentTime = TimeManager.DeviceGmt7(services);
        LastResync = CurrentTime - TimeManager.ResyncInterval;
    }

    /// <summary>The game clock, at once; starts a resync in the background when the player is in a tournament and one is due.</summary>
    public DateTime Now
    {
        get
        {
            if (resync is null)
            {
                var server = services.Get<IServerClock>();
                if (!server.IsInTournament || !NeedResync)
                    return CurrentTime;
                failedAttempts = 0;
                resync = server.RequestServerTime();
            }
            TakeResyncOutcome();
            return CurrentTime;
        }
    }

    /// <summary>Moves the clock on by game time, to the nearest millisecond.</summary>
    public void Pass(double gameSeconds) =>
        CurrentTime += TimeSpan.FromMilliseconds(Math.Round(gameSeconds * 1000.0, MidpointRounding.AwayFromZero));

    /// <summary>Counts a frame of unscaled time towards the attempt under way, and takes its outcome once it ended.</summary>
    public void AdvanceResync(float unscaledSeconds)
    {
        if (resync is null)
            return;
        resync.Advance(unscaledSeconds);
        TakeResyncOutcome();
    }

    /// <summary>Abandons the attempt under way; the next due read starts a resync again.</summary>
    public void AbandonResync()
    {
        resync?.Abandon();
        resync = null;
    }

    /// <summary>Takes the outcome of the attempt under way once it ended; one that ended at once (offline) leads straight to the next.</summary>
    private void TakeResyncOutcome()
    {
        while (resync is { IsDone: true } attempt)
        {
            resync = null;
            if (attempt.TryGetTime(out var serverTime))
            {
                CurrentTime = LastResync = serverTime;
                return;
            }
            if (++failedAttempts < TimeManager.ResyncAttempts)
            {
                resync = services.Get<IServerClock>().RequestServerTime();
                continue;
            }
            Log.Warn("Server time unavailable; the game clock takes the device time");
            CurrentTime = LastResync = TimeManager.DeviceGmt7(services);
        }
    }
}
