using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Shell;
using Vorby.Shop;

namespace Vorby.Tests.Ads;

/// <summary>One ad at a time, its end handled once on a later frame, and the game held still exactly while it shows.</summary>
public sealed class AdsServiceTests : AdsTest
{
    /// <summary>A platform that keeps every report for the test to give, late or twice.</summary>
    private sealed class HeldVideo : IRewardedVideo
    {
        /// <summary>
        /// Kept in the order of the Show calls, so Reports[0] belongs to the first ad and can still
        /// be called after that ad has ended.
        /// </summary>
        public List<Action<RewardedVideoResult>> Reports { get; } = new();

        public bool IsSupported => true;

        public bool IsInitialized => true;

        public void Initialize(string gameId, bool testMode)
        {
        }

        public bool IsReady(string placementId) => true;

        public void Show(string placementId, Action<RewardedVideoResult> ended) => Reports.Add(ended);
    }

    /// <summary>
    /// Must run before the request whose report is to be held. Afterwards the inherited Video
    /// property can't be used, since it casts the platform's video to DesktopRewardedVideo.
    /// </summary>
    private HeldVideo HoldReports()
    {
        var held = new HeldVideo();
        Services.Platform.RewardedVideo = held;
        return held;
    }

    [Fact]
    public void A_request_while_an_ad_shows_is_ignored_so_its_end_pays_only_the_first_caller()
    {
        Request(" first");
        Run.Step();
        Request(" second", rewarded: false);
        Assert.Equal(["rewardedVideo"], Video.Shown);
        // The ignored request was for an unrewarded ad, so a zone changed by it would show here.
        Assert.Equal("rewardedVideo", Ads.zoneId);

        Run.RunFor(PlaceholderAd.DefaultSeconds + 1);
        Assert.Equal(["finished first"], Ran);
        Assert.False(Ads.isShow);
        Assert.Equal(1, TimeScale);
    }

    [Fact]
    public void An_ad_that_never_reports_ends_as_failed_after_its_limit_in_real_time_and_a_late_report_is_ignored()
    {
        var held = HoldReports();
        // Quarter-second frames get through the long limit in few steps: four frames for each
        // second.
        Run.FrameSeconds = 0.25f;
        Request();
        // Stops one second short of the limit; the two seconds run below then cross it. Time
        // passes for the limit although the time scale is 0.
        Run.RunFor(Ads.resultLimitSeconds - 1);
        Assert.Equal((true, 0f), (Ads.isShow, TimeScale));
        Assert.Empty(Ran);

        Run.RunFor(2);
        Assert.Equal(["failed"], Ran);
        Assert.Equal((false, 1f), (Ads.isShow, TimeScale));

        // The late report arrives both ways, through the callback handed to the platform and
        // straight at the handler. Neither may add "finished" after "failed".
        held.Reports[0](RewardedVideoResult.Finished);
        Ads.HandleShowResult(RewardedVideoResult.Finished);
        Run.Step();
        Assert.Equal(["failed"], Ran);
        Assert.Equal(1, TimeScale);
    }

    [Fact]
    public void The_stand_in_that_never_answers_closes_its_placeholder_and_the_service_still_gives_the_ad_up()
    {
        Video.Outcome = DesktopAdOutcome.NeverAnswers;
        Run.FrameSeconds = 0.25f;
        Request();
        Run.RunFor(PlaceholderAd.DefaultSeconds + 1);
        // The placeholder has closed itself, but without a report the service still counts the ad
        // as showing and keeps the game paused until its own limit runs out.
        Assert.Null(Placeholder);
        Assert.Equal((true, 0f), (Ads.isShow, TimeScale));

        Run.RunFor(Ads.resultLimitSeconds);
        Assert.Equal(["failed"], Ran);
        Assert.Equal((false, 1f), (Ads.isShow, TimeScale));
    }

    [Fact]
    public void A_report_that_comes_twice_runs_its_action_once_and_never_ends_the_next_ad()
    {
        var held = HoldReports();
        Request(" first");
        Run.Step();
        held.Reports[0](RewardedVideoResult.Finished);
        Request(" second");
        // The first ad's callback is called again while the second ad is on. It must neither
        // record "finished first" twice nor end the second ad.
        held.Reports[0](RewardedVideoResult.Finished);
        Run.Step();

        Assert.Equal(["finished first"], Ran);
        Assert.Equal((true, 0f), (Ads.isShow, TimeScale));
        held.Reports[1](RewardedVideoResult.Skipped);
        // No frame is stepped in between: a report that comes on a later frame than its showing is
        // handled within the report call.
        Assert.Equal(["finished first", "skipped second"], Ran);
        Assert.Equal(1, TimeScale);
    }

    /// <summary>
    /// How the ad ends ("watched": the countdown runs out; "skip": its Skip button; "back key"; "failed": it cannot
    /// show; "gone": ready when asked, gone just before it shows), which actions the caller gave, whether a pausing
    /// message was open behind it, and what runs.
    /// </summary>
    public static TheoryData<string, string[], bool, string[]> Endings => new()
    {
        { "watched", [], false, ["finished"] },
        { "watched", ["skipped", "failed"], true, [] },
        { "skip", [], true, ["skipped"] },
        { "skip", ["finished", "failed"], false, [] },
        { "back key", [], false, ["skipped"] },
        { "failed", [], true, ["failed"] },
        { "failed", ["finished", "skipped"], false, [] },
        { "gone", [], false, ["failed"] },
        { "gone", ["finished", "skipped"], true, [] },
    };

    /// <summary>
    /// An empty list of given actions means all three, as Request reads it. When the ending's own
    /// action is missing, no other takes its place: "skip" with just "finished" and "failed" given
    /// runs nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void Exactly_the_action_of_the_ending_runs_once_and_the_ad_s_pause_ends_without_ending_a_message_s(string ending, string[] given,
        bool messageOpen, string[] runs)
    {
        var box = MessageBox.getInstance()!;
        // The message pauses the game before the ad does, so two pauses overlap and the ad's end
        // may lift just its own.
        if (messageOpen)
            box.ShowMessage("Hold on", pauseWhileOpen: true);
        if (ending == "failed")
            Video.Outcome = DesktopAdOutcome.Failed;
        if (ending == "gone")
            GoneAtTheShow();
        Request("", true, given);
        Run.Step();
        // The other endings need no input: the countdown or the prepared failure brings them
        // about.
        switch (ending)
        {
            case "skip":
                TapOn(Placeholder!.skipButton!);
                break;
            case "back key":
                Run.Touches.PressKey(Key.Back);
                Run.Step(2);
                break;
        }
        Run.RunFor(PlaceholderAd.DefaultSeconds + 1);

        Assert.Equal(runs, Ran);
        Assert.Null(Placeholder);
        Assert.False(Ads.isShow);
        Assert.Equal(messageOpen ? 0 : 1, TimeScale);
        Assert.Equal(ending is "failed" or "gone" ? [] : ["rewardedVideo"], Video.Shown);

        // A stray report after the end, of any kind, runs nothing more.
        foreach (var stray in Enum.GetValues<RewardedVideoResult>())
            Ads.HandleShowResult(stray);
        // Gives a wrongly deferred action a frame in which to appear before Ran is compared again.
        Run.Step();
        Assert.Equal(runs, Ran);
        Assert.Equal(messageOpen ? 0 : 1, TimeScale);
        if (messageOpen)
        {
            box.Exit();
            Assert.Equal(1, TimeScale);
        }
    }

    /// <summary>Every way an end can be known at once, inside the call that asked.</summary>
    public static TheoryData<string> EndsKnownAtOnce => new()
    {
        "no placeholder", "fails to show", "gone at the show", "watch with none ready", "no watch dialog", "no auto-fire prompt",
    };

    /// <summary>
    /// Ran is read twice, straight after the call and one frame later, so an action run inside the
    /// call fails the first check and a lost one fails the second.
    /// </summary>
    [Theory]
    [MemberData(nameof(EndsKnownAtOnce))]
    public void The_action_of_an_end_known_at_once_runs_on_the_next_frame_never_inside_the_call(string path)
    {
        switch (path)
        {
            case "no placeholder":
                Video.Screen = null;
                break;
            case "fails to show":
                Video.Outcome = DesktopAdOutcome.Failed;
                break;
            case "gone at the show":
                GoneAtTheShow();
                break;
        }
        // The three paths prepared above share the default case, a plain request; the others go
        // through a dialog or find it missing.
        switch (path)
        {
            case "watch with none ready":
                Ads.ConfirmAds(true, "Watch?", CurrencyType.COIN, "100", () => Ran.Add("finished"), null, () => Ran.Add("failed"), () => Ran.Add("no thanks"));
                // Turned off after the dialog has opened, so it is the dialog's watch step that
                // finds no ad ready.
                Video.ReadyByDefault = false;
                Ads.canvasAdsConfirmation!.WatchAds();
                break;
            case "no watch dialog":
                Ads.canvasAdsConfirmation = null;
                Ads.ConfirmAds(true, "Watch?", CurrencyType.COIN, "100", null, null, null, () => Ran.Add("no thanks"));
                break;
            case "no auto-fire prompt":
                Ads.canvasAdsAuto = null;
                Ads.ShowAutoConfirm(null, null, null, () => Ran.Add("no thanks"));
                break;
            default:
                Request();
                break;
        }
        Assert.Empty(Ran);

        Run.Step();
        // Without a screen for the placeholder the ad counts as watched, and a missing dialog
        // counts as a "no thanks".
        Assert.Equal([path switch { "no placeholder" => "finished", "no watch dialog" or "no auto-fire prompt" => "no thanks", _ => "failed" }], Ran);
        Assert.Equal((false, 1f), (Ads.isShow, TimeScale));
    }

    [Fact]
    public void An_action_may_ask_for_the_next_ad_at_once()
    {
        // The first ad's finished action records nothing itself; it just requests the next ad, so
        // "finished next" proves that the request made inside the action was accepted.
        Ads.ShowAdPlacement(true, () => Request(" next"), null, null);
        Run.RunFor(PlaceholderAd.DefaultSeconds + 1);
        // The first ad ended about a second ago, so the flag now belongs to the second one, which
        // has most of its countdown left.
        Assert.True(Ads.isShow);
        Run.RunFor(PlaceholderAd.DefaultSeconds + 1);
        Assert.Equal(["finished next"], Ran);
        Assert.Equal(["rewardedVideo", "rewardedVideo"], Video.Shown);
    }

    [Fact]
    public void While_the_placeholder_shows_no_tap_reaches_the_game_and_its_countdown_runs_on_real_time()
    {
        var taps = 0;
        GlobalEventHandler.getInstance().OnTap.Add(() => taps++);
        // This tap proves that the spot normally reaches the game; otherwise an unchanged count
        // during the ad would prove nothing.
        Run.Tap(Playfield);
        Assert.Equal(1, taps);

        Request();
        Run.Step();
        var left = Placeholder!.Left;
        Run.Tap(Playfield);
        Run.Tap(Playfield);
        Run.RunFor(1);
        Assert.Equal(1, taps);
        // One second of running takes about one second off the countdown even at time scale 0. The
        // margin of 0.1 either way allows for frame steps.
        Assert.InRange(Placeholder!.Left, left - 1.1f, left - 0.9f);
        // The text shows whole seconds rounded up: 3.2 seconds left would read 4.
        Assert.Contains(((int)MathF.Ceiling(Placeholder.Left)).ToString(System.Globalization.CultureInfo.InvariantCulture), Placeholder.countdown!.Text, StringComparison.Ordinal);
        Assert.Equal(0, TimeScale);
    }

    [Fact]
    public void Setting_up_starts_the_platform_s_ads_once_with_the_game_id_and_test_mode()
    {
        // The test calls nothing itself, because the ad service was already set up with the
        // hangar.
        Assert.Equal((Ads.androidGameId, true), Video.InitializedWith);
    }
}
