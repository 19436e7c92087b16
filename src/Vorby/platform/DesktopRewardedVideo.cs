namespace Vorby.Platform;

/// <summary>
/// The desktop's video ads, in place of a phone's ad network: no network and no third-party video. Every placement is
/// ready unless set otherwise, and a shown video is the game's own full-screen ad panel (the <see cref="Screen"/> the
/// wiring plugs in: a few seconds' countdown and a Skip button), ending as <see cref="Outcome"/> says; watched to its
/// end, it pays the reward as a watched video does. Tests steer it:
/// readiness per placement or per ask, and how the next videos end.
/// </summary>
public sealed class DesktopRewardedVideo : IRewardedVideo
{
    private readonly Dictionary<string, bool> ready = new(StringComparer.Ordinal);

    /// <summary>Whether a placement not set by <see cref="SetReady"/> is ready.</summary>
    public bool ReadyByDefault { get; set; } = true;

    /// <summary>
    /// Answers for the next asks of any placement, before the rules above: a true then a false is an ad ready when
    /// asked but gone when it is about to show.
    /// </summary>
    public Queue<bool> ReadyAnswers { get; } = new();

    /// <summary>How the next videos end.</summary>
    public DesktopAdOutcome Outcome { get; set; } = DesktopAdOutcome.AsPlayed;

    /// <summary>
    /// Shows the placeholder of a placement and calls back with how the player ended it (watched or skipped); null
    /// shows nothing and counts the video as watched.
    /// </summary>
    public Action<string, Action<RewardedVideoResult>>? Screen { get; set; }

    /// <summary>The videos shown so far, by placement, in order.</summary>
    public List<string> Shown { get; } = new();

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    /// <summary>The game id and test flag of the initialisation, for tests to read.</summary>
    public (string GameId, bool TestMode)? InitializedWith { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        IsInitialized = true;
        InitializedWith = (gameId, testMode);
    }

    public void SetReady(string placementId, bool isReady) => ready[placementId] = isReady;

    public bool IsReady(string placementId)
    {
        if (ReadyAnswers.TryDequeue(out var answer))
            return answer;
        return ready.TryGetValue(placementId, out var r) ? r : ReadyByDefault;
    }

    public void Show(string placementId, Action<RewardedVideoResult> ended)
    {
        var outcome = Outcome;
        if (outcome == DesktopAdOutcome.Failed || !(ready.TryGetValue(placementId, out var r) ? r : ReadyByDefault))
        {
            ended(RewardedVideoResult.Failed);
            return;
        }
        Shown.Add(placementId);
        void End(RewardedVideoResult played)
        {
            switch (outcome)
            {
                case DesktopAdOutcome.NeverAnswers:
                    return;
                case DesktopAdOutcome.Finished:
                    ended(RewardedVideoResult.Finished);
                    return;
                case DesktopAdOutcome.Skipped:
                    ended(RewardedVideoResult.Skipped);
                    return;
                default:
                    ended(played);
                    return;
            }
        }
        if (Screen is { } screen)
            screen(placementId, End);
        else
            End(RewardedVideoResult.Finished);
    }
}
