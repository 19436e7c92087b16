/*
 * Brings the download screen to the mobile data question, then checks what follows when the player
 * does not answer, consents, or moves to a local network. The constructor presses the notice's
 * download button and steps one frame, so each test starts with the question open. The tests set
 * the reachability by hand and step the host afterwards, so that the running code can react to it.
 */
using Vorby.Core;
using Vorby.Platform;
using Vorby.Shell;

namespace Vorby.Tests.Download;

/// <summary>On mobile data the player is asked before anything is downloaded; a local network needs no asking.</summary>
public sealed class MobileDataTests : DownloadTest
{
    private const string Question = "You are on mobile data. {0} kb are left to download. Continue?";

    public MobileDataTests()
    {
        Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        ServeTinyList("robot", "iap");
        // Answering only after 30 frames keeps the robot bundle in flight, so a test can act
        // between its request and its arrival.
        ServeBundle("robot", TinyBundle("robot", padding: 2000), frames: 30);
        StartDownload();
        Assert.True(StepUntil(() => NoticeShown, 1));
        Press("ButtonDownload");
        Host.Step();
    }

    private string ExpectedQuestion => string.Format(System.Globalization.CultureInfo.InvariantCulture, Question, Manager.downloadSize.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void Without_consent_nothing_is_downloaded_and_the_question_stays()
    {
        Assert.True(Box.IsOpen);
        Assert.Equal(ExpectedQuestion, BoxText);
        Assert.Equal("USE MOBILE DATA", Box.btnProceedText!.Text);
        Assert.True(Box.btnProceed!.Object.ActiveSelf);
        Assert.False(Box.btnClose!.Object.ActiveSelf || Box.btnYes!.Object.ActiveSelf);
        Assert.Equal(0f, Runtime.Time.TimeScale);

        // Half a minute without an answer shows that the pause holds; a fetch count of 0 right
        // after the press could just mean a slow start.
        StepFor(30);
        Assert.True(Box.IsOpen);
        Assert.True(Manager.pauseDownload);
        Assert.Equal(0, Fetches("robot"));
    }

    [Fact]
    public void With_consent_the_download_runs_on_mobile_data_until_a_local_network_ends_the_consent()
    {
        Press("Proceed");
        Assert.False(Box.IsOpen);
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Assert.True(StepUntil(() => Manager.loaded, 3));
        Assert.True(Manager.proceedMobileData);

        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Host.Step(2);
        Assert.False(Manager.proceedMobileData);
    }

    [Fact]
    public void The_question_closes_itself_when_the_device_moves_to_a_local_network_and_the_download_goes_on()
    {
        Assert.True(Box.IsOpen);
        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Host.Step(2);

        Assert.False(Box.IsOpen);
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Assert.True(StepUntil(() => Manager.loaded, 3));
    }

    [Fact]
    public void Moving_to_a_local_network_after_consent_leaves_another_message_open()
    {
        Press("Proceed");
        Assert.True(StepUntil(() => Fetches("robot") == 1));
        Gate.ExitButtonClicked();
        // Kept from before the network change, so the comparison below proves that the box still
        // asks the same thing. The consent lapses here, but only the mobile data question may
        // close with it.
        var exitQuestion = BoxText;

        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Host.Step(2);

        Assert.True(Box.IsOpen);
        Assert.Equal(exitQuestion, BoxText);
        Assert.Equal(GameTexts.BuiltIn(GameTexts.ExitConfirm), exitQuestion);
        Assert.False(Manager.proceedMobileData);
    }
}
