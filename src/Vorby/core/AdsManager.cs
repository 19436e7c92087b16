using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Core;

/// <summary>
/// The rewarded-ad service, on the persistent object labelled "AdsManager": it says whether an ad can be shown,
/// shows one with the game paused and runs the caller's action for how it ended. The grant is always the
/// caller's. It also owns the watch-for-a-prize dialog (<see cref="ConfirmAds"/>). A scene may lack the service;
/// its callers then give their prize without an ad.
/// </summary>
public sealed class AdsManager : Component
{
    public const string ObjectLabel = "AdsManager";

    public const string VideoFailedLog = "Video failed to show.";

    public delegate void AdsFinishedDelegate();

    public delegate void AdsSkippedDelegate();

    public delegate void AdsFailedDelegate();

    /// <summary>The placement of the ad requested or shown last.</summary>
    public string zoneId = "";

    public AdsFinishedDelegate? finished;
    public AdsSkippedDelegate? skipped;
    public AdsFailedDelegate? failed;
    public string normalAdsPlacementId = "video";
    public string rewardedAdsPlacementId = "rewardedVideo";
    public CanvasAdsConfirmation? canvasAdsConfirmation;

    /// <summary>An ad is on screen: from the moment it is handed to the platform until its end is handled.</summary>
    public bool isShow;

    public static AdsManager? getInstance() => GameServices.Current.Locate<AdsManager>(ObjectLabel);

    private IRewardedVideo Video => GameServices.Of(Runtime).Platform.RewardedVideo;

    protected override void OnSetUp()
    {
        if (Object.Parent is null)
            Runtime.Scenes.KeepAcrossLoads(Object, ObjectLabel);
    }

    protected override void OnDestroyed()
    {
        // An ad whose end never came must not hold the game still for the rest of the run.
        if (isShow)
            GameServices.Of(Runtime).Find<GamePause>()?.Resume(this);
    }

    /// <summary>Whether an ad of the rewarded placement (or the plain one) can be shown now.</summary>
    public bool IsReady(bool rewarded) => Video.IsReady(Placement(rewarded));

    /// <summary>
    /// Shows an ad of the placement and later runs the action for how it ended. The actions replace those of the
    /// request before, also when this one goes no further: a placement not ready runs nothing and pauses nothing.
    /// </summary>
    public void ShowAdPlacement(bool rewarded, AdsFinishedDelegate? finished, AdsSkippedDelegate? skipped, AdsFailedDelegate? failed)
    {
        zoneId = Placement(rewarded);
        (this.finished, this.skipped, this.failed) = (finished, skipped, failed);
        if (!Video.IsReady(zoneId))
            return;
        isShow = true;
        // A holder of its own: the end of the ad restarts nothing that a message box still holds.
        GamePause.Of(Runtime).Pause(this, sounds: true);
        Video.Show(zoneId, HandleShowResult);
    }

    /// <summary>The platform's answer: the action of the outcome, then the game runs again.</summary>
    public void HandleShowResult(RewardedVideoResult result)
    {
        var (onFinished, onSkipped, onFailed) = (finished, skipped, failed);
        try
        {
            switch (result)
            {
                case RewardedVideoResult.Failed when onFailed is not null:
                    onFailed();
                    Log.Error(VideoFailedLog);
                    break;
                case RewardedVideoResult.Skipped when onSkipped is not null:
                    onSkipped();
                    Log.Warn("Video was skipped.");
                    break;
                case RewardedVideoResult.Finished when onFinished is not null:
                    onFinished();
                    Log.Info("Video completed. Offer a reward to the player.");
                    break;
            }
        }
        finally
        {
            isShow = false;
            GamePause.Of(Runtime).Resume(this);
        }
    }

    /// <summary>
    /// Opens the watch dialog with the message and the prize. Watch shows an ad of the placement and runs the action
    /// for how it ended; pressed when no ad can be shown it counts as a failed ad, so the caller still pays its
    /// plain prize. No thanks runs its action. Any action may be absent.
    /// </summary>
    public void ConfirmAds(bool reward, string message, CurrencyType curType, string prize, AdsFinishedDelegate? finished,
        AdsSkippedDelegate? skipped, AdsFailedDelegate? failed, CanvasAdsConfirmation.NoThanksDelegate? nothanks)
    {
        void Watch()
        {
            if (IsReady(reward))
            {
                ShowAdPlacement(reward, finished, skipped, failed);
                return;
            }
            if (failed is null)
                return;
            failed();
            Log.Error(VideoFailedLog);
        }

        if (canvasAdsConfirmation is null)
        {
            Log.Warn("The ad service has no watch dialog; the plain prize is given");
            nothanks?.Invoke();
            return;
        }
        canvasAdsConfirmation.Show(message, curType, prize, Watch, nothanks);
    }

    private string Placement(bool rewarded) => rewarded ? rewardedAdsPlacementId : normalAdsPlacementId;
}
