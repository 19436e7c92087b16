/*
 * Drives the download of small served bundles through success, repeated failure, a stall, a lost
 * connection and an empty list. Most tests serve a list, change how one bundle answers, and then
 * use StartAndPressDownload to pass the notice. What happened is read from two sides: the
 * manager's fields and screens, and the transport's record of requests with their frame, size
 * limit and abandoned flag. Times are worked out from frame numbers and the host's frame length.
 * Answers are set up before the step that would ask for them.
 */
using Vorby.Core;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell;

namespace Vorby.Tests.Download;

/// <summary>The bundles arriving one after another: progress, failures, stalls and a device that goes offline on the way.</summary>
public sealed class BundleTaskTests : DownloadTest
{
    /// <summary>
    /// Served content must be in place before this call, as the start reads the list. It returns
    /// right after the button press, so the bundles are still to come.
    /// </summary>
    private void StartAndPressDownload()
    {
        StartDownload();
        Assert.True(StepUntil(() => NoticeShown, 6));
        Press("ButtonDownload");
    }

    [Fact]
    public void Three_bundles_raise_the_progress_by_a_third_as_each_arrives()
    {
        ServeTinyList("robot", "costume", "iap");
        StartAndPressDownload();
        var seen = new List<(string, float)>();
        Assert.True(StepUntil(() =>
        {
            // Looks at the three results after each step and notes the progress the first time one
            // is there. The list then shows both the order of arrival and the progress at that
            // moment.
            foreach (var (name, bundle) in new[] { ("robot", Manager.robotPart), ("costume", Manager.costume), ("iap", Manager.iap) })
                if (bundle is not null && !seen.Exists(s => s.Item1 == name))
                    seen.Add((name, Progress));
            return seen.Count == 3;
        }));
        Assert.Equal([("robot", 1f / 3), ("costume", 2f / 3), ("iap", 1f)], seen);
        // Each transfer may bring the size its size check was told, rounded up to a kilobyte and one more.
        foreach (var name in new[] { "robot", "costume", "iap" })
        {
            var fetch = Transport.Requests.Single(r => r.Method == "GET" && r.Path == "/b/" + name + ".bundle");
            // Rounding up adds less than 1024 bytes and the extra kilobyte 1024, so the limit
            // stays under 2048 above the size. For 1500 bytes it would be 2048 + 1024 = 3072,
            // which is 1572 more.
            Assert.InRange(fetch.MaxBytes, TinyBundle(name).Length, TinyBundle(name).Length + 2048);
        }
    }

    [Fact]
    public void A_bundle_that_keeps_failing_is_tried_again_after_growing_pauses_then_the_player_is_asked()
    {
        ServeTinyList("robot", "iap");
        Transport.Reply("/b/robot.bundle", "gone", 404);
        StartAndPressDownload();

        // Long enough for all the tries and their pauses. It also shows that no further try is
        // made while the question is open.
        StepFor(60);
        var tries = Transport.Requests.Where(r => r.Method == "GET" && r.Path == "/b/robot.bundle").Select(r => r.Frame).ToList();
        Assert.Equal(OnlineUtility.BundleFailuresBeforeAsking, tries.Count);
        Assert.True(tries[2] - tries[1] > tries[1] - tries[0], "the second pause is longer than the first");
        // The difference in frames times the frame length gives seconds: the first pause is about
        // one second, with a little room for the failed request itself.
        Assert.InRange((tries[1] - tries[0]) * Host.FrameSeconds, 1f, 1.2f);
        Assert.True(Box.IsOpen);
        Assert.Equal(GameTexts.BuiltIn(GameTexts.BundleFailed), BoxText);
        Assert.Contains(Vorby.Engine.Log.Recent(), l => l.Contains("AssetBundle robot: HTTP/1.1 404 Not Found", StringComparison.Ordinal));

        // The good answer is put in place before the player goes on, so the next try finds it.
        // With three failures before it, this makes four fetches.
        ServeBundle("robot");
        Press("Proceed");
        Assert.True(StepUntil(() => Manager.loaded, 2));
        Assert.Equal(4, Fetches("robot"));
        Assert.False(Box.IsOpen);
    }

    [Fact]
    public void A_transfer_that_stands_still_for_thirty_seconds_is_abandoned_and_tried_again_but_a_slow_one_that_moves_is_not()
    {
        ServeTinyList("robot", "iap");
        // The request is held without an answer, so no bytes arrive and the stall clock runs to
        // its end.
        Transport.Hold("/b/robot.bundle");
        StartAndPressDownload();

        Assert.True(StepUntil(() => Transport.Requests.Exists(r => r.Method == "GET" && r.Path == "/b/robot.bundle" && r.Abandoned), 40));
        var sent = Transport.Requests.Single(r => r.Method == "GET" && r.Path == "/b/robot.bundle").Frame;
        Assert.InRange((Runtime.Time.FrameCount - sent) * Host.FrameSeconds, 30f, 30.2f);
        // The size was asked once, before the notice. Giving up on the transfer must not lead to a
        // second size check.
        Assert.Single(Transport.Requests, r => r.Method == "HEAD" && r.Path == "/b/robot.bundle");
        var body = TinyBundle("robot");
        // The body is spread over 60 * 45 = 2700 frames. It must get through because bytes keep
        // coming, however long the whole takes.
        Transport.Trickle("/b/robot.bundle", NetReply.Answer(200, "OK", body, body.Length), frames: 60 * 45);

        Assert.True(StepUntil(() => Manager.loaded, 60));
        // One fetch that stalled and one that trickled in. A third would mean that the slow one
        // had been given up too.
        Assert.Equal(2, Fetches("robot"));
    }

    [Fact]
    public void Offline_in_the_middle_of_the_list_the_gate_holds_the_download_until_the_player_continues_on_a_connection()
    {
        ServeTinyList("robot", "costume", "iap");
        // Spread over 120 frames, so that the connection can be cut while this bundle is on its
        // way.
        ServeBundle("costume", frames: 120);
        StartAndPressDownload();
        Assert.True(StepUntil(() => Fetches("costume") == 1));
        Assert.NotNull(Manager.robotPart);

        Network.Reachability = NetworkReachability.NotReachable;
        // The connection is looked at every so often, so one watch period and a little more must
        // pass before the gate can be expected.
        StepFor(CanvasConnectionRequired.WatchSeconds + 0.1);
        Assert.True(GateShown);
        Assert.True(Manager.noInternet && Manager.pauseDownload);
        Assert.True(Transport.Requests.Single(r => r.Method == "GET" && r.Path == "/b/costume.bundle").Abandoned);
        Assert.Equal(GameTexts.BuiltIn(GameTexts.DeviceOffline), Gate.textDeviceOffline!.Text);
        Assert.Equal(GameTexts.BuiltIn(GameTexts.NeedInternet), Gate.textDescription!.Text);

        // Continuing while still offline starts a check, but the gate stays and no new fetch is
        // made.
        Press("ButtonContinueDownload");
        StepFor(CanvasConnectionRequired.CheckDelaySeconds + 0.1);
        Assert.True(GateShown, "still offline");
        Assert.Equal(1, Fetches("costume"));

        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        StepFor(1);
        Assert.False(Manager.noInternet);
        // The returning connection clears noInternet by itself, while pauseDownload stays set
        // until the player presses the button.
        Assert.True(GateShown && Manager.pauseDownload, "the download waits for the player");
        Press("ButtonContinueDownload");
        StepFor(CanvasConnectionRequired.CheckDelaySeconds + 0.1);
        Assert.False(GateShown);
        Assert.True(StepUntil(() => Manager.loaded, 5));
        // The costume was fetched twice, once abandoned and once whole, and the progress still
        // ends at exactly 1.
        Assert.Equal((2, 1f), (Fetches("costume"), Progress));
    }

    [Fact]
    public void An_empty_list_is_done_at_once_and_the_start_screen_goes_on()
    {
        // With no bundles there is nothing to divide the progress by, yet it must read 1 and the
        // manager must count as loaded, without a notice.
        ServeList(ListJson([]));
        PassedTheGatesBefore();
        StartTheGame();
        ThroughTheStoryToTheHangar(2);
        Assert.Equal(1f, Progress);
        Assert.True(Manager.loaded);
        Assert.False(NoticeShown);
        Runtime.Scenes.LoadNow((int)Vorby.Core.SceneType.Story);
        Host.Step();
    }
}
