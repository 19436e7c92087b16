using System.Globalization;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;

namespace Vorby.Shell;

/// <summary>
/// The desktop's video ad, in place of a phone's ad network's video: a calm full-screen panel that counts down a few seconds of real time (the
/// game is paused behind it), then reports that it was watched and goes; its Skip button (and the back key) reports
/// it skipped. It reports once.
/// </summary>
public sealed class PlaceholderAd : GameComponent
{
    /// <summary>Seconds of real time the placeholder shows.</summary>
    public const float DefaultSeconds = 4;

    public float seconds = DefaultSeconds;
    public UiText? countdown;
    public Button? skipButton;
    public Action<RewardedVideoResult>? ended;

    private float shown;
    private bool done;

    /// <summary>Seconds left before it ends.</summary>
    public float Left => Math.Max(0, seconds - shown);

    protected override void OnSetUp()
    {
        skipButton?.OnClick.AddListener(Skip);
        ShowLeft();
    }

    protected override void OnDestroyed() => skipButton?.OnClick.RemoveListener(Skip);

    protected override void OnFrame()
    {
        if (done)
            return;
        // Real time: game time stands still while the ad shows.
        shown += Time.UnscaledDeltaTime;
        ShowLeft();
        if (shown >= seconds)
            Finish();
    }

    /// <summary>Ends the placeholder now, as watched.</summary>
    public void Finish() => End(RewardedVideoResult.Finished);

    /// <summary>Ends the placeholder now, as skipped.</summary>
    public void Skip() => End(RewardedVideoResult.Skipped);

    private void End(RewardedVideoResult result)
    {
        if (done)
            return;
        done = true;
        Object.Destroy();
        ended?.Invoke(result);
    }

    private void ShowLeft()
    {
        if (countdown is not null)
            countdown.Text = Text(GameTexts.AdResumesIn, ((int)MathF.Ceiling(Left)).ToString(CultureInfo.InvariantCulture));
    }
}
