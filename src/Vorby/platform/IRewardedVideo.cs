namespace Vorby.Platform;

/// <summary>The platform's video ads, by placement id.</summary>
public interface IRewardedVideo
{
    /// <summary>Whether a video of the placement can be shown now; asking changes nothing.</summary>
    bool IsReady(string placementId);

    /// <summary>
    /// Shows a video of the placement and reports how it ended, once, on the frame thread (a placement that is not
    /// ready ends as failed at once).
    /// </summary>
    void Show(string placementId, Action<RewardedVideoResult> ended);
}
