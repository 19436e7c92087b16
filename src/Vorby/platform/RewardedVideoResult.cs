namespace Vorby.Platform;

/// <summary>How a shown video ended.</summary>
public enum RewardedVideoResult
{
    /// <summary>Watched to its end: the player earned the reward.</summary>
    Finished,

    /// <summary>Closed before its end.</summary>
    Skipped,

    /// <summary>Could not be shown.</summary>
    Failed,
}
