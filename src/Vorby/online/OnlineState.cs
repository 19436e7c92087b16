namespace Vorby.Online;

/// <summary>The online operations' state of one run: their limits and the bundle download's progress.</summary>
public sealed class OnlineState
{
    /// <summary>Limit of the requests that have none of their own, in seconds of unscaled game time.</summary>
    public float RequestLimitSeconds { get; set; } = OnlineUtility.DefaultRequestLimitSeconds;

    /// <summary>
    /// Limit of the reachability probe and of each of the game clock's resync attempts (unscaled game time) and of
    /// the blocking calls (real time), in seconds.
    /// </summary>
    public float BlockingLimitSeconds { get; set; } = OnlineUtility.WAIT_TIME_RTO;

    /// <summary>Share of the bundle list done, 0 to 1.</summary>
    public float DownloadProgress { get; set; }

    /// <summary>Amount of bundle data done, in the bundle manager's unit.</summary>
    public float BytesProgress { get; set; }
}
