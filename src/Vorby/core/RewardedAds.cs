using Vorby.Engine;

namespace Vorby.Core;

/// <summary>How a caller that may not use the shop reaches the rewarded-ad service: by its object's label.</summary>
public static class RewardedAds
{
    /// <summary>The label of the ad service's persistent object.</summary>
    public const string ObjectLabel = "AdsManager";

}
