namespace Vorby.Core;

/// <summary>
/// What the folders below the shop may ask of the rewarded-ad service (the bonus creatures, the capsule drop):
/// whether an ad is ready, an ad with the caller's actions for each way it ends, and the watch-for-a-prize offer.
/// Found with <see cref="RewardedAds.Find"/>; the grant is always the caller's, the service only runs the action of
/// the outcome, on a frame after the call that asked.
/// </summary>
public interface IRewardedAds
{
    /// <summary>An ad is on screen: from the moment it is handed to the platform until its end is handled.</summary>
    bool isShow { get; }

    /// <summary>Whether an ad of the rewarded placement (or the plain one) can be shown now; asking changes nothing.</summary>
    bool IsReady(bool rewarded);

    /// <summary>Shows an ad of the placement and, on a later frame, runs the action for how it ended.</summary>
    void ShowAdPlacement(bool rewarded, AdsFinishedDelegate? finished, AdsSkippedDelegate? skipped, AdsFailedDelegate? failed);

    /// <summary>Offers an ad for a prize; Watch shows it, No thanks runs <paramref name="nothanks"/>.</summary>
    void ConfirmAds(bool reward, string message, CurrencyType curType, string prize, AdsFinishedDelegate? finished,
        AdsSkippedDelegate? skipped, AdsFailedDelegate? failed, NoThanksDelegate? nothanks);
}
