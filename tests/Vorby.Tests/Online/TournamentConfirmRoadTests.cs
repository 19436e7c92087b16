/*
 * Plays the tournament confirmation screen from the Register button to the rebirth and the last
 * upload, with real requests going through ServerBridge to a fake server on loopback. Open or
 * ChooseAfterFreshLogin prepares the account, the saves and the screen; Register starts the road,
 * and PlayRoad steps frames until it has ended or stopped. The tests then compare three places
 * that must agree: the running game, the local save and the save the server holds. Replies that
 * are to fail or come late are set up before the step that needs them.
 */
using System.Text;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.FakeServer;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

/// <summary>The registration road played frame by frame against the fake game server over loopback.</summary>
public sealed class TournamentConfirmRoadTests : OnlineTest
{
    /// <summary>The tournament that runs at the server's opening time (08:00 in the game's zone).</summary>
    private const int RunningId = 7;

    /// <summary>
    /// The tournament starts at 7:30 and lasts 60 minutes, so at 8:00 it is half over and still
    /// open. The second account owns the name Taken, which makes the server refuse it to the
    /// player. Field initializers run before the base constructor, so the server exists even when
    /// ConfigureRun is called from there.
    /// </summary>
    private readonly LoopbackServer server = new(new FakeServerOptions
    {
        Tournament = new TournamentSchedule { FirstStart = new DateTime(2026, 12, 18, 7, 30, 0), LengthMinutes = 60, BreakMinutes = 15, FirstId = RunningId },
        Accounts = [new() { FbId = UserId, AccessToken = FirstToken }, new() { FbId = "rival-2", AccessToken = "rival-token", Username = "Taken" }],
    });

    private ServerBridge Bridge { get; set; } = null!;

    /// <summary>
    /// The bridge goes in after the base setup so that it takes the transport's place. Both server
    /// addresses lead to the loopback server, whichever of them the game picks.
    /// </summary>
    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        Bridge = new ServerBridge(Runtime);
        Services.Set<INetTransport>(Bridge);
        Services.Set(new DeploymentSettings { ServerTestingUrl = server.BaseUrl, ServerProductionUrl = server.BaseUrl });
    }

    /// <summary>
    /// The run is put away first, while the server it talks to still exists.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    private UITournamentConfirm confirm = null!;

    /// <summary>
    /// Logs in first, then sets the level and the name, and saves before the screen is built. The
    /// local save therefore starts at the same level as the running game, which the roads that end
    /// without a rebirth rely on when they compare the two.
    /// </summary>
    private void Open(int level, int lastRebirth, string name = "Tester", bool loggedIn = true)
    {
        MakeOnline(loggedIn);
        LevelManager.getInstance().level = level;
        PlayerStats.getInstance().lastRebirthLevel = lastRebirth;
        PlayerStats.getInstance().username = name;
        SaveManagerJSON.GetInstance().SaveToFile();
        confirm = TournamentConfirmViews.Build(Runtime, () => lobbyClosed++);
        Host.Step();
    }

    /// <summary>
    /// Counts the calls of the screen's callback: 0 while the road is unfinished, exactly 1 after
    /// it has ended.
    /// </summary>
    private int lobbyClosed;

    /// <summary>
    /// Clicks through the reboot question and returns with the road just started; the caller has to
    /// step the frames.
    /// </summary>
    private void Register()
    {
        confirm.buttonRegister!.Click();
        Assert.NotNull(confirm.RebootDialog);
        confirm.RebootDialog!.ButtonYes!.Click();
        Assert.True(confirm.RebootDialog.IsDestroyed);
    }

    // A registration the server refused leaves the overlay up; the road has stopped all the same.
    private bool Settled() => confirm.IsDestroyed || !confirm.IsRunning;

    /// <summary>
    /// Can be called again after a popup or a retry has set the road going once more.
    /// </summary>
    private void PlayRoad() => Assert.True(StepUntil(Settled, 80), "the road never settled");

    /// <summary>
    /// Counts requests that reached the server, also those answered with a canned reply, so a
    /// refused registration counts as 1.
    /// </summary>
    private int Registrations => server.Game.RequestsTo("/vrk-tournament-register").Count;

    private static SaveDataJoined Decode(byte[] bytes) => SaveFileCodec.Decode<SaveDataJoined>(Encoding.ASCII.GetString(bytes));

    /// <summary>
    /// Reads the stored file each time, so it shows what was saved and not what the running game
    /// holds.
    /// </summary>
    private SaveDataJoined LocalSave => Decode(Runtime.Data.ReadBytes("playa"));

    /// <summary>
    /// The first file the server holds for the player, or null as long as no upload has been
    /// stored.
    /// </summary>
    private SaveDataJoined? CloudSave => server.Game.Player(UserId).Files is [var file, ..] ? Decode(file) : null;

    /// <summary>
    /// Each value sets up one thing in the first switch or in the name, and has its own checks in
    /// the second.
    /// </summary>
    public enum Road
    {
        Accepted,
        AcceptedTheOtherWayRound,
        LeaveAnsweredLate,
        LeaveRefused,
        Offline,
        NameTaken,
        NameAgainstTheRule,
        NoName,
        RegistrationRefused,
        RegistrationWithoutId,
        RegistrationOfTournamentZero,
        FinalUploadFailsOnce,
    }

    /// <summary>
    /// The first two rows swap level and last rebirth level. The stage sent must be 61 both times,
    /// so it comes from the greater of the two, 610, and not from the level alone.
    /// </summary>
    [Theory]
    [InlineData(Road.Accepted, 245, 610)]
    [InlineData(Road.AcceptedTheOtherWayRound, 610, 245)]
    [InlineData(Road.LeaveAnsweredLate, 245, 610)]
    [InlineData(Road.LeaveRefused, 245, 610)]
    [InlineData(Road.Offline, 245, 610)]
    [InlineData(Road.NameTaken, 245, 610)]
    [InlineData(Road.NameAgainstTheRule, 245, 610)]
    [InlineData(Road.NoName, 245, 610)]
    [InlineData(Road.RegistrationRefused, 245, 610)]
    [InlineData(Road.RegistrationWithoutId, 245, 610)]
    [InlineData(Road.RegistrationOfTournamentZero, 245, 610)]
    [InlineData(Road.FinalUploadFailsOnce, 245, 610)]
    public void The_road_registers_only_after_every_step_is_settled_and_ends_only_with_the_upload_of_the_game_after_the_rebirth(Road road, int level, int lastRebirth)
    {
        // Three names steer the road: Taken belongs to the other account, Ace_1 breaks the name
        // rule, and an empty one makes the road stop and ask.
        Open(level, lastRebirth, name: road switch { Road.NameTaken => "Taken", Road.NameAgainstTheRule => "Ace_1", Road.NoName => "", _ => "Tester" });
        switch (road)
        {
            case Road.LeaveAnsweredLate:
                Bridge.Late("/vrk-tournament-out", 120);
                break;
            case Road.LeaveRefused:
                server.Reply("/vrk-tournament-out", "{\"code\":500,\"msg\":\"Cannot leave now\"}");
                break;
            case Road.Offline:
                Network.Reachability = NetworkReachability.NotReachable;
                break;
            case Road.RegistrationRefused:
                server.Reply("/vrk-tournament-register", "{\"code\":404,\"msg\":\"No tournament is running\"}");
                break;
            case Road.RegistrationWithoutId:
                server.Reply("/vrk-tournament-register", "{\"code\":200,\"msg\":\"Registered\"}");
                break;
            case Road.RegistrationOfTournamentZero:
                server.Reply("/vrk-tournament-register", "{\"code\":200,\"data\":0,\"msg\":\"Registered\"}");
                break;
            case Road.FinalUploadFailsOnce:
                // The first upload of the road is the final one: a logged-in player's game goes up only after the rebirth.
                // The leave's own quiet upload meets the failure first; the final one the second time.
                server.Game.Fail("/set-files", Failure.ServerError, times: 2);
                break;
        }
        // Taken before the road starts, because the offline case must leave the cloud just as it
        // was, even if that means no save at all.
        var cloudBefore = CloudSave;

        Register();
        PlayRoad();

        var tournament = Tournament;
        // A refused leave does not stop the road; only one that got no reply does.
        // A stored name goes beside the registration, which does not wait for its reply: a refused one is only logged,
        // and so is one the name rule would refuse.
        var registered = road is Road.Accepted or Road.AcceptedTheOtherWayRound or Road.LeaveAnsweredLate or Road.LeaveRefused
            or Road.NameTaken or Road.NameAgainstTheRule or Road.RegistrationOfTournamentZero or Road.FinalUploadFailsOnce;
        Assert.Equal(registered, tournament.isParticipating);
        // A refused reply and one without an id still cost one request, though the player does not
        // take part afterwards. Offline and without a name the count is 0, since the road stops
        // before it registers.
        Assert.Equal(registered || road is Road.RegistrationRefused or Road.RegistrationWithoutId ? 1 : 0, Registrations);
        // The rebirth sets the level to 1. Without a registration the level must be untouched,
        // both in the running game and in the save.
        Assert.Equal(registered ? 1 : level, LevelManager.getInstance().level);
        Assert.Equal(registered ? 1 : level, LocalSave.level);
        if (registered)
        {
            // An id of 0 in the reply counts as a registration, unlike a missing one. That reply
            // is canned, so the server has made no entry, and the entry check below leaves this
            // case out.
            Assert.Equal(road == Road.RegistrationOfTournamentZero ? 0 : RunningId, tournament.tourneyID);
            Assert.Equal(tournament.tourneyID, LocalSave.TourneyId);
            Assert.False(tournament.isForfeit);
            Assert.True(LocalSave.isParticipating);
            Assert.Equal("61", server.Game.RequestsTo("/vrk-tournament-register")[0].Field("stage"));
            if (road != Road.RegistrationOfTournamentZero)
                Assert.NotNull(server.Game.Entry(RunningId, UserId));
        }
        else
        {
            // Passes when there is no entry and also when there is one marked as left; an entry
            // still in force fails.
            Assert.Null(server.Game.Entry(RunningId, UserId) is { Left: false } ? "registered" : null);
            // A leave that went through uploads the game as it was; nothing after it reached the cloud.
            Assert.Equal(road is Road.Offline ? cloudBefore?.level : level, CloudSave?.level);
        }

        // The cases that return here end differently from the shared checks after the switch. Of
        // the roads without a registration, Offline alone goes on to them.
        switch (road)
        {
            case Road.LeaveAnsweredLate:
            case Road.LeaveRefused:
                var leave = Bridge.Requests.Single(r => r.Path == "/vrk-tournament-out");
                var register = Bridge.Requests.Single(r => r.Path == "/vrk-tournament-register");
                // Compares the frame the registration was sent in with the frame the leave's reply
                // was handed over; the same frame is allowed, an earlier one is not.
                Assert.True(register.Frame >= leave.HandedOver, "the registration went out before the leave's reply");
                break;
            case Road.Offline:
                Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.OfflineNotice), ShownMessage);
                break;
            case Road.NameTaken:
            case Road.NameAgainstTheRule:
                var sent = Bridge.Requests.Single(r => r.Path == "/vrk-username");
                var registration = Bridge.Requests.Single(r => r.Path == "/vrk-tournament-register");
                // The opposite order to the leave: the registration is out no later than the frame
                // in which the name's reply arrives.
                Assert.True(registration.Frame <= sent.HandedOver, "the registration waited for the name's reply");
                Assert.Equal(road == Road.NameTaken ? "Taken" : "Ace_1", server.Game.RequestsTo("/vrk-username").Single().Field("username"));
                // A refused name must not open the name popup; the log line is the sign of the
                // refusal.
                Assert.Null(confirm.Opened as InputUsername);
                Assert.Contains(Log.Recent(), l => l.Contains("Sync Username Failed", StringComparison.Ordinal));
                break;
            // Here the road has stopped at the name popup. Confirming Pilot7 closes the popup and
            // lets the same road go on, so it is played a second time and must end with one
            // registration in all.
            case Road.NoName:
                Host.Step();
                var popup = Assert.IsType<InputUsername>(confirm.Opened);
                Assert.Null(ShownMessage);
                popup.inputField!.Text = "Pilot7";
                popup.buttonConfirm!.Click();
                Assert.True(StepUntil(() => popup.IsDestroyed, 10));
                PlayRoad();
                Assert.True(confirm.IsDestroyed);
                Assert.Equal(1, Registrations);
                Assert.True(Tournament.isParticipating);
                Assert.Equal("Pilot7", server.Game.Player(UserId).Username);
                Assert.Equal(1, CloudSave!.level);
                return;
            case Road.RegistrationRefused:
            case Road.RegistrationWithoutId:
                // Only logged: the screen stays open with its overlay, and Register and Cancel stay in reach.
                Assert.Null(ShownMessage);
                Assert.Contains(Log.Recent(), l => l.Contains(road == Road.RegistrationRefused ? "404 No tournament is running" : "holds no tournament id", StringComparison.Ordinal));
                Assert.False(confirm.IsDestroyed);
                Assert.True(confirm.IsLoading);
                Assert.False(confirm.IsRunning);
                confirm.buttonCancel!.Click();
                Assert.True(confirm.IsDestroyed);
                return;
            // The registration and the rebirth are done, but the cloud still holds nothing, so the
            // screen must stay and offer the retry. The two failures are used up by now, so the
            // retried upload gets through and the shared checks below apply.
            case Road.FinalUploadFailsOnce:
                Assert.False(confirm.IsDestroyed);
                Assert.True(confirm.uploadFailedPanel!.ActiveSelf);
                Assert.False(confirm.IsLoading);
                Assert.Equal(0, lobbyClosed);
                Assert.Null(CloudSave);
                confirm.buttonRetry!.Click();
                PlayRoad();
                break;
        }
        if (!registered)
        {
            Assert.False(confirm.IsDestroyed);
            Assert.False(confirm.IsLoading);
            return;
        }
        Assert.True(confirm.IsDestroyed);
        Assert.Equal(1, lobbyClosed);
        // The start animation and the closed lobby mark the end of the road; both wait for the
        // upload.
        Assert.NotNull(Runtime.FindComponent<TournamentStartAnimation>());
        Assert.Equal(1, CloudSave!.level);
        Assert.True(CloudSave.isParticipating);
        Assert.Equal(LocalSave.star?.number, CloudSave.star?.number);
    }

    /// <summary>
    /// The hangar is registered and loaded before the screen opens, so that it is the scene the
    /// road returns to.
    /// </summary>
    [Fact]
    public void A_road_ended_in_the_hangar_loads_the_hangar_again_so_its_build_runs_on_the_reset_level()
    {
        // A hangar of one object: the build loop the rebirth switches off.
        var label = Vorby.Shell.Hangar.TapBuild.ObjectLabel;
        Runtime.Scenes.Register((int)SceneType.Hangar, "Hangar.scene", _ => new SceneObject("TapHangarController").Label = label);
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step();
        Open(245, 610);
        Register();
        PlayRoad();
        Assert.True(confirm.IsDestroyed);
        // The rebirth switches the labelled object off, so finding the label again is read as the
        // scene having been loaded anew.
        Assert.True(StepUntil(() => Runtime.FindWithLabel(label) is not null, 10), "the hangar's build stayed switched off after the rebirth");
        Assert.Equal(1, LevelManager.getInstance().level);
    }

    /// <summary>
    /// The entry, the running tournament and the new registration share one id, so the id alone
    /// cannot tell the old leave from the new entry. The leave's reply is held back until after the
    /// register event, and isParticipating must still be true once IsLeaving has ended.
    /// </summary>
    [Fact]
    public void A_leave_reply_that_comes_after_a_new_registration_leaves_the_new_entry_alone()
    {
        Open(245, 0);
        server.Game.Enter(UserId, RunningId);
        var tournament = Tournament;
        tournament.isParticipating = true;
        tournament.tourneyID = tournament.activeTourneyID = RunningId;
        Bridge.Late("/vrk-tournament-out", 200);
        tournament.Forfeit(false);
        StepFor(0.5);
        // Another way in (the server took the entry meanwhile): the registration of the same tournament.
        GlobalEventHandler.getInstance().On_TournamentRegister();
        Assert.True(StepUntil(() => !tournament.IsLeaving, 10));
        Assert.True(tournament.isParticipating);
    }

    /// <summary>
    /// Cancel is clicked while the leave is under way. The five seconds afterwards give the late
    /// reply time to arrive, and it must lead to neither a registration nor a rebirth: the level
    /// stays at 245.
    /// </summary>
    [Fact]
    public void A_closed_confirmation_never_goes_on_to_register_and_drops_its_leave_callback()
    {
        Open(245, 610);
        Bridge.Late("/vrk-tournament-out", 120);
        Register();
        Assert.True(StepUntil(() => Tournament.IsLeaving, 5));
        confirm.buttonCancel!.Click();
        Assert.True(confirm.IsDestroyed);
        StepFor(5);
        Assert.Equal(0, Registrations);
        Assert.Equal(245, LevelManager.getInstance().level);
        Assert.False(Tournament.isParticipating);
    }

    /// <summary>
    /// The account holds a game at level 500 in the cloud, the device one at level 245 and nobody is logged in: the road's
    /// login finds the cloud save and opens the save choice, downloaded.
    /// </summary>
    private UIChooseSave ChooseAfterFreshLogin()
    {
        // Keeps the name the caller has set and puts it back after MakeOnline.
        var name = PlayerStats.getInstance().username;
        MakeOnline();
        PlayerStats.getInstance().username = name;
        LevelManager.getInstance().level = 500;
        SaveManagerJSON.GetInstance().SaveToFile();
        // The upload needs the login, so it has to finish before LogOut. Only then does the device
        // get its own game at level 245.
        var upload = Cloud.SaveFile();
        Assert.True(StepUntil(() => !upload.isProcessing));
        Assert.Equal(200, upload.code);
        Login.LogOut();
        LevelManager.getInstance().level = 245;
        SaveManagerJSON.GetInstance().SaveToFile();
        confirm = TournamentConfirmViews.Build(Runtime, null);
        Host.Step();
        Register();
        // An open choice is not enough: IsDone says that its download has finished, which the
        // callers need before they read the stages or click.
        Assert.True(StepUntil(() => confirm.Opened is UIChooseSave { IsDone: true }, 30));
        Assert.Equal(0, Registrations);
        return (UIChooseSave)confirm.Opened!;
    }

    [Fact]
    public void Without_a_login_an_account_with_a_cloud_game_chooses_and_taking_it_restores_it_and_flags_the_next_start()
    {
        var choice = ChooseAfterFreshLogin();
        // The device's save is read before the restore replaces it, to compare it later with the
        // copy kept under KeptBeforeRestore.
        var device = Runtime.Data.ReadText("playa");
        // Levels are shown as stages: 500 gives 50 and 245 gives 25.
        Assert.Equal("50", choice.existingStageValue!.Text);
        Assert.Equal("25", choice.currentHighestStage!.Text);
        Assert.Equal(0, Registrations);

        choice.buttonExisting!.Click();
        Box.btnYes!.Click();
        // The pattern does not match null, so this waits for the restore to start as well as to
        // finish.
        Assert.True(StepUntil(() => confirm.Restoring is { isProcessing: false }));
        Assert.True(confirm.Restoring!.Restored);
        Assert.Equal(500, LocalSave.level);
        Assert.Equal(device, Runtime.Data.ReadText(SaveManagerJSON.GetInstance().KeptBeforeRestore!));
        // A save by the running game would replace the file just restored, so saving has to be off
        // until the game quits.
        Assert.False(SaveManagerJSON.GetInstance().SavingOn);
        Assert.Equal(1, Runtime.Prefs.GetInt("SyncUserInfo", 0));
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.RestartConfirm), ShownMessage);
        Assert.Equal(0, Registrations);
        // Closing the restart message is what asks the app to quit.
        Box.btnClose!.Click();
        Host.Step(2);
        Assert.True(Runtime.App.QuitRequested);
    }

    [Fact]
    public void Without_a_login_keeping_this_device_s_game_uploads_it_before_the_road_goes_on()
    {
        PlayerStats.getInstance().username = "Tester";
        var choice = ChooseAfterFreshLogin();
        choice.buttonCurrent!.Click();
        Box.btnYes!.Click();
        PlayRoad();

        Assert.True(confirm.IsDestroyed);
        Assert.True(Tournament.isParticipating);
        // The stage comes from the device's game, 245, and not from the cloud's 500.
        Assert.Equal("25", server.Game.RequestsTo("/vrk-tournament-register")[0].Field("stage"));
        var uploads = server.Requests.Where(r => r.Path == "/set-files").ToList();
        // The setup's, the kept game's, the leave's own and the final one, in that order.
        Assert.Equal(4, uploads.Count);
        // Index 1 is the upload of the kept game, still at level 245; the final one has replaced
        // it in the cloud with level 1.
        Assert.Equal(245, Decode(uploads[1].Files[0].Bytes).level);
        Assert.Equal(1, CloudSave!.level);
    }

    // The road stopped before the registration: nothing shown, the line logged, the screen open without its overlay.
    private void StoppedWithALogLineOnly(string line)
    {
        Assert.Null(ShownMessage);
        Assert.Contains(Log.Recent(), l => l.Contains(line, StringComparison.Ordinal));
        Assert.False(confirm.IsDestroyed);
        Assert.False(confirm.IsLoading);
        Assert.Equal(0, Registrations);
    }

    [Fact]
    public void A_user_info_that_fails_is_only_logged_and_the_screen_stays_open_for_another_try()
    {
        MakeOnline(loggedIn: false);
        PlayerStats.getInstance().username = "Tester";
        SaveManagerJSON.GetInstance().SaveToFile();
        confirm = TournamentConfirmViews.Build(Runtime, null);
        Host.Step();
        // One failure is set, so the first try stops at the user info and the second, on the same
        // screen, runs to the end.
        server.Game.Fail("/vrk-user-info", Failure.ServerError, times: 1);

        Register();
        PlayRoad();

        StoppedWithALogLineOnly("User info");

        Register();
        PlayRoad();
        Assert.True(confirm.IsDestroyed);
        Assert.True(Tournament.isParticipating);
    }

    [Fact]
    public void Keeping_this_device_s_game_whose_upload_fails_is_only_logged_and_the_screen_stays_open()
    {
        PlayerStats.getInstance().username = "Tester";
        var choice = ChooseAfterFreshLogin();
        // Set after the choice is open, because the helper's own upload would otherwise meet the
        // failure.
        server.Game.Fail("/set-files", Failure.ServerError, times: 1);
        choice.buttonCurrent!.Click();
        Box.btnYes!.Click();
        PlayRoad();

        StoppedWithALogLineOnly("Error Saving data to server");
        Assert.False(Tournament.isParticipating);
    }
}
