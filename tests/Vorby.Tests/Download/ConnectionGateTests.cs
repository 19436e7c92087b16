/*
 * Drives the connection gate by switching the fake device's reachability while a headless run
 * makes its start-up download. The tests set reachability and served content first, call
 * StartDownload, then step frames, because the gate and the download move on only as the host
 * steps. Taps go through named buttons, and results are read from the gate, the message box, the
 * bundle manager, the log and the transport's requests. The last theory repeats the waits with
 * game time stopped.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Shell;
using Vorby.Tests.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.Download;

/// <summary>The connection gate over the start-up download: when it blocks, what it says, and its two ways out.</summary>
public sealed class ConnectionGateTests : DownloadTest
{
    [Fact]
    public void A_first_start_without_a_connection_is_blocked_in_english_until_a_connection_brings_the_list()
    {
        Network.Reachability = NetworkReachability.NotReachable;
        ServeTinyList("robot", "iap");
        StartDownload();
        StepFor(0.5);

        Assert.True(GateShown);
        // The expected texts are the built-in ones because this run starts without a text table
        // and no language bundle has arrived.
        Assert.Equal(
            (GameTexts.BuiltIn(GameTexts.DeviceOffline), GameTexts.BuiltIn(GameTexts.NeedInternet), GameTexts.BuiltIn(GameTexts.Continue), GameTexts.BuiltIn(GameTexts.NeedConnection)),
            (Gate.textDeviceOffline!.Text, Gate.textDescription!.Text, HouseStyleLabel(Gate.buttonContinueDownload!), Gate.textContinueDownload!.Text));
        Assert.Contains(Vorby.Engine.Log.Recent(), l => l.EndsWith("no connection", StringComparison.Ordinal));
        // The run's other online services may still send their start requests, so those paths are
        // excluded; any other request here would mean the download went ahead while offline.
        Assert.DoesNotContain(Transport.Requests, r => !GameServerPaths.Contains(r.Path));

        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(StepUntil(() => NoticeShown, 1));
        Press("ButtonContinueDownload");
        // The gate acts on the tap after CheckDelaySeconds, so the extra 0.1 s steps past that
        // moment.
        StepFor(CanvasConnectionRequired.CheckDelaySeconds + 0.1);
        Assert.False(GateShown);
        Press("ButtonDownload");
        Assert.True(StepUntil(() => Manager.loaded, 2));
    }

    [Fact]
    public void Once_the_texts_have_arrived_the_gate_speaks_the_players_language()
    {
        Runtime.Prefs.SetString(Localization.LanguagePref, "id");
        ServeList(ListJson(["language", "robot", "iap"]));
        ServeBundle("language", File.ReadAllBytes(Path.Combine(Vorby.Tests.Support.BuiltBundles.Folder, "language.bundle")));
        // At 120 frames the robot bundle is still on its way when the device goes offline below,
        // while the language bundle, at one frame, has already brought its texts.
        ServeBundle("robot", frames: 120);
        ServeBundle("iap");
        StartDownload();
        Assert.True(StepUntil(() => NoticeShown, 1));
        Press("ButtonDownload");
        Assert.True(StepUntil(() => Manager.language is not null && Fetches("robot") == 1));

        Network.Reachability = NetworkReachability.NotReachable;
        StepFor(0.5);
        Assert.True(GateShown);
        // The words are written out because GameTexts.BuiltIn would give the English ones and
        // could not show that the language bundle is in use.
        Assert.Equal(("KAMU SEDANG OFFLINE", "LANJUT", "KELUAR"),
            (Gate.textDeviceOffline!.Text, HouseStyleLabel(Gate.buttonContinueDownload!), HouseStyleLabel(Gate.buttonExit!)));
    }

    [Theory]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    public void Exit_asks_first_and_only_yes_quits(string answer, bool quits)
    {
        Network.Reachability = NetworkReachability.NotReachable;
        StartDownload();
        StepFor(0.5);
        Press("ButtonExit");

        Assert.True(Box.IsOpen);
        Assert.Equal(GameTexts.BuiltIn(GameTexts.ExitConfirm), BoxText);
        // Unlike a box opened with pauseWhileOpen, this question leaves game time running.
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Assert.False(Runtime.App.QuitRequested);
        Press(answer);
        Assert.False(Box.IsOpen);
        Assert.Equal(quits, Runtime.App.QuitRequested);
        // Neither answer closes the gate: No returns to it, and Yes merely requests the quit.
        Assert.True(GateShown);
    }

    /// <summary>
    /// The first run fills the bundle cache; the second is served the same names, again as version
    /// 1, so the cached bundles still match the list.
    /// </summary>
    [Fact]
    public void With_everything_cached_the_gate_lets_the_download_run_and_never_shows()
    {
        ServeTinyList("robot", "iap");
        StartDownload();
        Assert.True(StepUntil(() => NoticeShown, 1));
        Press("ButtonDownload");
        Assert.True(StepUntil(() => Manager.loaded, 2));

        Restart();
        ServeTinyList("robot", "iap");
        StartDownload();
        // ButtonDownload is not pressed in this run, so reaching loaded shows that a fully cached
        // list does not wait for the player's consent.
        Assert.True(StepUntil(() => Manager.loaded, 0.5));
        Assert.False(NoticeShown || GateShown);
        Assert.Equal(1f, Progress);
    }

    [Fact]
    public void Another_run_alive_answers_neither_for_this_runs_device_nor_for_its_transport()
    {
        Network.Reachability = NetworkReachability.NotReachable;
        ServeTinyList("robot", "iap");
        StartDownload();
        StepFor(0.5);
        // Gate and Manager look their object up through a static getInstance at each use, so this
        // run's objects are held before a second runtime exists that the lookup might answer for.
        var (gate, manager) = (Gate, Manager);
        Assert.True(gate.IsShown);

        // A second run starts meanwhile, its device online; it is now the last runtime made.
        using var otherFolder = new TempFolder();
        using var other = new HeadlessHost(otherFolder.Path);
        new RunStandIns().PlugInto(GameWiring.Install(other.Runtime), new FakeTransport(other.Runtime));

        Press("ButtonContinueDownload");
        StepFor(CanvasConnectionRequired.CheckDelaySeconds + 1);
        Assert.True(gate.IsShown);
        // The other run's device is online, so a gate or manager that asked the wrong runtime
        // would let go here and fetch the list.
        Assert.True(manager.noInternet);
        Assert.DoesNotContain(Transport.Requests, r => r.Path == ListPath);

        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The held manager is asked directly, since NoticeShown would go through the static lookup
        // again. No second tap is made: the manager notices the connection by itself.
        Assert.True(StepUntil(() => manager.canvasDownloadNotif!.ActiveInHierarchy, 2));
        Assert.Contains(Transport.Requests, r => r.Path == ListPath);
    }

    /// <summary>A box that stops game time (the mobile-data question) stops neither the gate nor the download's waits.</summary>
    [Theory]
    [InlineData("the gate shows when the device goes offline")]
    [InlineData("the list is fetched once a connection comes")]
    [InlineData("a failed bundle is tried again")]
    public void The_gate_and_the_download_wait_in_real_time(string what)
    {
        ServeTinyList("robot", "iap");
        switch (what)
        {
            // The 600 frames keep robot downloading past the half second before the box opens, so
            // the device goes offline in mid-download with game time already stopped.
            case "the gate shows when the device goes offline":
                ServeBundle("robot", frames: 600);
                StartDownload();
                Assert.True(StepUntil(() => NoticeShown, 1));
                Press("ButtonDownload");
                Assert.True(StepUntil(() => Fetches("robot") == 1));
                StepFor(0.5);
                Box.ShowMessage("paused", pauseWhileOpen: true);
                Network.Reachability = NetworkReachability.NotReachable;
                StepFor(1);
                Assert.True(GateShown);
                break;
            case "the list is fetched once a connection comes":
                Network.Reachability = NetworkReachability.NotReachable;
                StartDownload();
                // The box opens before any further frame is stepped, so the whole wait for a
                // connection passes at time scale 0.
                Box.ShowMessage("paused", pauseWhileOpen: true);
                Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
                StepFor(1);
                Assert.True(NoticeShown);
                break;
            default:
                // This replaces the good answer ServeTinyList set for robot, so its first fetch
                // fails and the retry pause begins.
                Transport.Reply("/b/robot.bundle", "busy", 503);
                StartDownload();
                Assert.True(StepUntil(() => NoticeShown, 1));
                Press("ButtonDownload");
                Assert.True(StepUntil(() => Fetches("robot") == 1));
                Box.ShowMessage("paused", pauseWhileOpen: true);
                StepFor(2);
                // Two fetches are the failed one and one retry; a pause counted in game time would
                // leave the number at 1.
                Assert.Equal(2, Fetches("robot"));
                break;
        }
        // The box is still open and game time still stopped, so the wait in each case ended
        // without game time moving.
        Assert.Equal(0f, Runtime.Time.TimeScale);
    }

    /// <summary>
    /// Inactive children are searched too, so the label is found even while hidden; a button
    /// without any text fails the test here.
    /// </summary>
    private static string HouseStyleLabel(Vorby.Engine.UI.Button button) => button.Object.GetComponentInChildren<Vorby.Engine.UI.UiText>(includeInactive: true)!.Text;
}
