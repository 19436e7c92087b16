namespace Vorby.Platform;

/// <summary>
/// Desktop stand-in for video ads. Every placement is ready unless set otherwise, and a shown video ends with
/// <see cref="NextOutcome"/>: after the <see cref="Screen"/> has shown its placeholder when one is plugged in, at
/// once otherwise. Tests steer both.
/// </summary>
public sealed class DesktopRewardedVideo : IRewardedVideo
{
    private readonly Dictionary<string, bool> ready = new(StringComparer.Ordinal);

    /// <summary>Whether a placement not set by <see cref="SetReady"/> is ready.</summary>
    public bool ReadyByDefault { get; set; } = true;

    /// <summary>How the next videos end.</summary>
    public RewardedVideoResult NextOutcome { get; set; } = RewardedVideoResult.Finished;

    /// <summary>Shows the placeholder of a placement and calls back when it is over; null shows nothing.</summary>
    public Action<string, Action>? Screen { get; set; }

    /// <summary>The videos shown so far, by placement, in order.</summary>
    public List<string> Shown { get; } = new();

    public void SetReady(string placementId, bool isReady) => ready[placementId] = isReady;

    public bool IsReady(string placementId) => ready.TryGetValue(placementId, out var r) ? r : ReadyByDefault;

    public void Show(string placementId, Action<RewardedVideoResult> ended)
    {
        if (!IsReady(placementId))
        {
            ended(RewardedVideoResult.Failed);
            return;
        }
        Shown.Add(placementId);
        var outcome = NextOutcome;
        if (Screen is { } screen)
            screen(placementId, () => ended(outcome));
        else
            ended(outcome);
    }
}
