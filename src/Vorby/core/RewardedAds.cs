using Vorby.Engine;

namespace Vorby.Core;

/// <summary>How a caller that may not use the shop reaches the rewarded-ad service: by its object's label.</summary>
public static class RewardedAds
{
    /// <summary>The label of the ad service's persistent object.</summary>
    public const string ObjectLabel = "AdsManager";

    /// <summary>
    /// The ad service of the run, or null while there is none (a scene without it, a bare run); callers then give
    /// their prize without an ad.
    /// </summary>
    public static IRewardedAds? Find(GameRuntime runtime) =>
        runtime.FindWithLabel<IRewardedAds>(ObjectLabel, includeInactive: true);
}
