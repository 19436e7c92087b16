using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Online;
using Vorby.Tests.Core;

namespace Vorby.Tests.Online;

public sealed class VersionCheckTests : OnlineTest
{
    private readonly RecordingUrls urls = new();
    /// <summary>
    /// Grows over all checks of a test, so its length also shows that a check answered exactly
    /// once.
    /// </summary>
    private readonly List<(VersionCheckResult Result, string Text)> answers = new();
    private VersionChecker checker = null!;

    private void MakeChecker(string appVersion, string storePage = "")
    {
        MakeOnline(loggedIn: false);
        Services.Platform.AppVersion = appVersion;
        Services.Platform.Urls = urls;
        // Both server addresses are the same, so the outcome does not depend on which one the
        // checker picks.
        Services.Set(new DeploymentSettings { ServerProductionUrl = "http://127.0.0.1:9", ServerTestingUrl = "http://127.0.0.1:9", StorePageUrl = storePage });
        var root = new SceneObject("Checker");
        Runtime.Scenes.KeepAcrossLoads(root);
        VersionCheckerView.Build(root);
        // One frame runs before the checker is fetched; the scripted replies must be in place
        // before the first check, not before this step.
        Host.Step();
        checker = VersionChecker.GetInstance()!;
    }

    /// <summary>
    /// Starts a check and steps frames until it is over or the limit of 70 is reached. A check that
    /// hangs does not fail here but through the missing answer in the caller's asserts.
    /// </summary>
    private void Check()
    {
        checker.CheckVersion((r, t) => answers.Add((r, t)));
        StepUntil(() => !checker.IsChecking, 70);
    }

    [Theory]
    [InlineData("1.4.10", "1.4.9", VersionCheckResult.UpToDate, false)]
    [InlineData("1.3.9", "1.4.0", VersionCheckResult.Outdated, true)]
    [InlineData("1.3.9", "1.x.0", VersionCheckResult.Failed, false)]
    public void The_server_s_lowest_version_decides_and_only_an_outdated_app_shows_the_update_message(string app, string lowest, VersionCheckResult result, bool message)
    {
        // The message object exists in all three cases; an unreadable lowest version gives Failed
        // and must leave it hidden.
        MakeChecker(app);
        Transport.Reply("/vrk-check-version", Envelope(200, "\"" + lowest + "\""));
        Check();
        Assert.Equal(result, Assert.Single(answers).Result);
        Assert.Equal(message, checker.errorMsg!.ActiveSelf);
    }

    [Fact]
    public void A_refusal_offline_and_a_transport_error_each_answer_once_and_apart_from_outdated()
    {
        MakeChecker("1.0.0");
        // 9.9.9 is far above the app's 1.0.0, so a result of Refused shows that the reply's code
        // is judged before its version.
        Transport.Reply("/vrk-check-version", Envelope(500, "\"9.9.9\""));
        Check();
        Network.Reachability = NetworkReachability.NotReachable;
        Check();
        // The network must be back before the third check, or it would end with the offline text
        // instead of the transport error's.
        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Transport.Fail("/vrk-check-version", NetErrorKind.ConnectionFailed, "refused");
        Check();
        Assert.Equal(
            [(VersionCheckResult.Refused, ""), (VersionCheckResult.Failed, GameTexts.Localize(GameServices.Current, GameTexts.DeviceOffline)), (VersionCheckResult.Failed, GameTexts.Localize(GameServices.Current, GameTexts.ServerUnreachable))],
            answers);
        Assert.False(checker.errorMsg!.ActiveSelf);
    }

    [Fact]
    public void A_new_check_replaces_the_waiting_one_whose_answer_is_dropped()
    {
        MakeChecker("1.0.0");
        // The delay of three frames keeps the first check waiting while the second one starts.
        Transport.Reply("/vrk-check-version", Envelope(200, "\"1.0.0\""), frames: 3);
        var first = new List<VersionCheckResult>();
        checker.CheckVersion((r, _) => first.Add(r));
        Host.Step();
        Check();
        // Gives the first request's late reply time to arrive, so the empty list means dropped and
        // not merely pending.
        Host.RunFor(1);
        Assert.Empty(first);
        Assert.Equal([VersionCheckResult.UpToDate], answers.Select(a => a.Result));
    }

    [Theory]
    [InlineData("https://store.example/vorby", true)]
    [InlineData("http://store.example/vorby", false)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("store.example/vorby", false)]
    public void The_update_button_opens_only_an_absolute_https_store_page_and_the_other_closes_the_message(string storePage, bool opened)
    {
        MakeChecker("1.0.0", storePage);
        Transport.Reply("/vrk-check-version", Envelope(200, "\"2.0.0\""));
        Check();
        checker.buttonClickAction(true);
        Assert.Equal(opened ? [storePage] : [], urls.Opened);
        // Opening the store, or refusing to, leaves the message up; it goes away with the false
        // button.
        Assert.True(checker.errorMsg!.ActiveSelf);
        checker.buttonClickAction(false);
        Assert.False(checker.errorMsg.ActiveSelf);
        Assert.Equal([VersionCheckResult.Outdated], answers.Select(a => a.Result));
    }
}
