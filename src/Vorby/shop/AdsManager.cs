using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Shop;

/// <summary>
/// The rewarded-ad service, on the persistent object labelled "AdsManager": it says whether an ad can be shown,
/// shows one with the game paused and runs the caller's action for how it ended. The grant is always the
/// caller's. It also owns the prompts before an ad: the watch-for-a-prize dialog (<see cref="ConfirmAds"/>), its
/// gold twin (<see cref="ShowGoldConfirm"/>) and the auto-fire question (<see cref="ShowAutoConfirm"/>). A scene may
/// lack the service; its callers then give their prize without an ad.
/// </summary>
/// <remarks>
/// One ad at a time: a request while one shows is ignored, as its result would pay the second caller. Every result
/// comes on a frame after the call that asked, and a result that never comes ends the ad as failed once
/// <see cref="resultLimitSeconds"/> of real time have passed; a result for an ad already settled is ignored.
/// </remarks>
[SceneService(ObjectLabel)]
public sealed class AdsManager : GameComponent, IRewardedAds
{
    public const string ObjectLabel = RewardedAds.ObjectLabel;

    public const string VideoFailedLog = "Video failed to show.";

    /// <summary>The longest ad the game expects, in seconds.</summary>
    public const float LongestAdSeconds = 30;

    /// <summary>How long past the longest ad the service waits for a result before it gives the ad up.</summary>
    public const float ResultGraceSeconds = 60;

    /// <summary>The placement of the ad requested or shown last.</summary>
    public string zoneId = "";

    public AdsFinishedDelegate? finished;
    public AdsSkippedDelegate? skipped;
    public AdsFailedDelegate? failed;
    public string normalAdsPlacementId = "video";
    public string rewardedAdsPlacementId = "rewardedVideo";
    public IAdsConfirmation? canvasAdsConfirmation;
    public IAdsConfirmation? canvasAdsGold;
    public IAdsAutoPrompt? canvasAdsAuto;

    /// <summary>Test ads only; on unless the deployment turns it off.</summary>
    public bool testMode = true;

    /// <summary>The ad service's game ids per platform, deployment settings.</summary>
    public string androidGameId = "";

    public string iosGameId = "";

    /// <summary>Nothing reads it.</summary>
    public int endBattleAdsLevelInterval = 2;

    /// <summary>Real seconds an ad may show before the service stops waiting for its result.</summary>
    public float resultLimitSeconds = LongestAdSeconds + ResultGraceSeconds;

    // The ad on screen, counted so that a report for an earlier one is known; 0 while none shows.
    private int showing;
    private int shows;
    private float shownSeconds;
    private bool asking;
    private readonly Queue<(int Show, RewardedVideoResult Result)> results = new();
    private readonly Queue<Action> later = new();

    /// <summary>An ad is on screen: from the moment it is handed to the platform until its end is handled.</summary>
    public bool isShow { get; private set; }

    public static AdsManager? getInstance() => GameServices.Current.Find<AdsManager>();


    private IRewardedVideo Video => Services.Platform.RewardedVideo;

    protected override void OnSetUp()
    {
        if (Object.Parent is null)
            Runtime.Scenes.KeepAcrossLoads(Object, ObjectLabel);
        // A bare run without the platform's services has no ads to start.
        if (!Services.Has<PlatformServices>())
            return;
        var video = Video;
        if (video.IsSupported && !video.IsInitialized)
            video.Initialize(PlatformServices.IsAndroid ? androidGameId : iosGameId, testMode);
    }

    protected override void OnFrame()
    {
        while (later.TryDequeue(out var action))
            action();
        while (results.TryDequeue(out var r))
            Settle(r.Show, r.Result);
        if (!isShow)
            return;
        // Real time: game time stands still while the ad shows.
        shownSeconds += Time.UnscaledDeltaTime;
        if (shownSeconds < resultLimitSeconds)
            return;
        Log.Warn("The ad never said how it ended; it counts as failed");
        Settle(showing, RewardedVideoResult.Failed);
    }

    protected override void OnDestroyed()
    {
        // An ad whose end never came must not hold the game still for the rest of the run.
        if (isShow)
            Services.Find<GamePause>()?.Resume(this);
        isShow = false;
    }

    /// <summary>Whether an ad of the rewarded placement (or the plain one) can be shown now.</summary>
    public bool IsReady(bool rewarded) => Video.IsReady(Placement(rewarded));

    /// <summary>
    /// Shows an ad of the placement and later runs the action for how it ended. The actions replace those of the
    /// request before, also when this one goes no further: a placement not ready runs nothing and pauses nothing.
    /// While an ad shows a request is ignored, its actions too.
    /// </summary>
    public void ShowAdPlacement(bool rewarded, AdsFinishedDelegate? finished, AdsSkippedDelegate? skipped, AdsFailedDelegate? failed)
    {
        if (isShow)
        {
            Log.Warn("An ad is already showing; the request is ignored");
            return;
        }
        zoneId = Placement(rewarded);
        (this.finished, this.skipped, this.failed) = (finished, skipped, failed);
        if (!Video.IsReady(zoneId))
            return;
        if (!Video.IsReady(zoneId))
        {
            (this.finished, this.skipped, this.failed) = (null, null, null);
            if (failed is not null)
                later.Enqueue(() => Failed(failed));
            return;
        }
        var show = ++shows;
        (showing, shownSeconds, isShow) = (show, 0, true);
        // A holder of its own: the end of the ad restarts nothing that a message box still holds.
        Get<GamePause>().Pause(this, sounds: true);
        asking = true;
        try
        {
            Video.Show(zoneId, result => Report(show, result));
        }
        finally
        {
            asking = false;
        }
    }

    /// <summary>The platform's answer for the ad on screen; ignored when none shows.</summary>
    public void HandleShowResult(RewardedVideoResult result) => Report(showing, result);

    /// <summary>
    /// Opens the watch dialog with the message and the prize. Watch shows an ad of the placement and runs the action
    /// for how it ended; pressed when no ad can be shown it counts as a failed ad, so the caller still pays its
    /// plain prize. No thanks runs its action. Any action may be absent.
    /// </summary>
    public void ConfirmAds(bool reward, string message, CurrencyType curType, string prize, AdsFinishedDelegate? finished,
        AdsSkippedDelegate? skipped, AdsFailedDelegate? failed, NoThanksDelegate? nothanks) =>
        Confirm(canvasAdsConfirmation, reward, message, curType, prize, finished, skipped, failed, nothanks);

    /// <summary>The watch dialog for a gold prize, in its own instance: the rewarded placement, the prize in gold.</summary>
    public void ShowGoldConfirm(string message, string prize, AdsFinishedDelegate? finished, AdsSkippedDelegate? skipped,
        AdsFailedDelegate? failed, NoThanksDelegate? nothanks) =>
        Confirm(canvasAdsGold, true, message, CurrencyType.COIN, prize, finished, skipped, failed, nothanks);

    /// <summary>
    /// The auto-fire question: Yes shows an ad of the rewarded placement with the actions of this showing, No runs
    /// <paramref name="noThanks"/>. A later showing replaces the actions of an earlier one.
    /// </summary>
    public void ShowAutoConfirm(AdsFinishedDelegate? finish, AdsSkippedDelegate? skipped, AdsFailedDelegate? failed, NoThanksDelegate? noThanks)
    {
        if (canvasAdsAuto is null)
        {
            Log.Warn("The ad service has no auto-fire prompt; the offer is declined");
            if (noThanks is not null)
                later.Enqueue(() => noThanks());
            return;
        }
        canvasAdsAuto.Init(() => ShowAdPlacement(true, finish, skipped, failed), () => noThanks?.Invoke());
    }

    private void Confirm(IAdsConfirmation? dialog, bool reward, string message, CurrencyType curType, string prize,
        AdsFinishedDelegate? finished, AdsSkippedDelegate? skipped, AdsFailedDelegate? failed, NoThanksDelegate? nothanks)
    {
        void Watch()
        {
            if (IsReady(reward))
            {
                ShowAdPlacement(reward, finished, skipped, failed);
                return;
            }
            if (failed is not null)
                later.Enqueue(() => Failed(failed));
        }

        if (dialog is null)
        {
            Log.Warn("The ad service has no watch dialog; the offer is declined");
            if (nothanks is not null)
                later.Enqueue(() => nothanks());
            return;
        }
        dialog.Show(message, curType, prize, Watch, nothanks);
    }

    // A report that comes inside the call that asked waits for the next frame.
    private void Report(int show, RewardedVideoResult result)
    {
        if (asking)
            results.Enqueue((show, result));
        else
            Settle(show, result);
    }

    /// <summary>
    /// The end of an ad: the game runs again and the stored actions are dropped before the outcome's action runs, so
    /// that action may ask for the next ad. A report for an ad already settled runs nothing.
    /// </summary>
    private void Settle(int show, RewardedVideoResult result)
    {
        if (!isShow || show != showing)
            return;
        var (onFinished, onSkipped, onFailed) = (finished, skipped, failed);
        (finished, skipped, failed) = (null, null, null);
        (isShow, showing) = (false, 0);
        Get<GamePause>().Resume(this);
        switch (result)
        {
            case RewardedVideoResult.Failed when onFailed is not null:
                Failed(onFailed);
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

    private static void Failed(AdsFailedDelegate onFailed)
    {
        onFailed();
        Log.Error(VideoFailedLog);
    }

    private string Placement(bool rewarded) => rewarded ? rewardedAdsPlacementId : normalAdsPlacementId;
}
