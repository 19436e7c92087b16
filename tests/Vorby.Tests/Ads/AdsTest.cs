using Vorby.Core;
using Vorby.Engine.UI;
using Vorby.Platform;
using Vorby.Shell;
using Vorby.Shop;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Ads;

/// <summary>The ad service of the real hangar with the desktop's stand-in, and a record of the actions it runs.</summary>
public abstract class AdsTest : HangarTest
{
    /// <summary>The actions run so far, by name, in order.</summary>
    protected List<string> Ran { get; } = new();

    protected DesktopRewardedVideo Video => (DesktopRewardedVideo)Services.Platform.RewardedVideo;

    protected static AdsManager Ads => AdsManager.getInstance() ?? throw new InvalidOperationException("no ad service");

    protected PlaceholderAd? Placeholder => Run.Runtime.FindComponent<PlaceholderAd>();

    protected float TimeScale => Run.Runtime.Time.TimeScale;

    /// <summary>Asks for a rewarded ad whose actions, all or those named, record themselves with a tag.</summary>
    protected void Request(string tag = "", bool rewarded = true, params string[] given)
    {
        bool Given(string name) => given.Length == 0 || given.Contains(name);
        Ads.ShowAdPlacement(rewarded, Given("finished") ? () => Ran.Add("finished" + tag) : null,
            Given("skipped") ? () => Ran.Add("skipped" + tag) : null, Given("failed") ? () => Ran.Add("failed" + tag) : null);
    }

    /// <summary>The next ad is ready when the service asks, and gone when it asks again just before showing it.</summary>
    protected void GoneAtTheShow()
    {
        Video.ReadyAnswers.Enqueue(true);
        Video.ReadyAnswers.Enqueue(false);
    }

    /// <summary>A real tap on the middle of an interface element.</summary>
    protected void TapOn(Button button) => Run.Tap(button.Box.ScreenRect.Center);
}
