namespace Vorby.Platform;

/// <summary>The platform's video ads, by placement id.</summary>
public interface IRewardedVideo
{
    /// <summary>Whether the device can show ads at all.</summary>
    bool IsSupported { get; }

    /// <summary>Whether <see cref="Initialize"/> has been done in this process.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the ad service with the game's id; test mode shows test ads only.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether a video of the placement can be shown now; asking changes nothing.</summary>
    bool IsReady(string placementId);

    /// <summary>
    /// Shows a video of the placement and reports how it ended on the frame thread: once as a rule, though a
    /// platform may also report late, twice or never, which the caller must bear.
    /// </summary>
    void Show(string placementId, Action<RewardedVideoResult> ended);
}
