/*
 * Drives the login popup, the choice between the running game and the cloud save, the name popup
 * and the hangar's account button against a fake server. A test calls MakeOnline, scripts replies
 * by path on Transport, builds a popup through LoginViews, then steps frames until it settles.
 * Questions and notices share one message box, read through Box and ShownMessage, so a notice is
 * closed with Box.Exit before the next step is judged. Login leads to the upload, and the upload's
 * code decides whether the name popup or the save choice opens next.
 */
using System.Text;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Online;
using Vorby.Tests.Save.Older;

namespace Vorby.Tests.Online;

public sealed class LoginScreensTests : OnlineTest
{
    /// <summary>
    /// Stands in front of the paths in a listing. The fake transport answers by path, so nothing is
    /// contacted.
    /// </summary>
    private const string Server = "http://127.0.0.1:9";

    /// <summary>
    /// Records in the older binary format. An older game is whole only with both of them, the main
    /// one and the tournament one.
    /// </summary>
    private static readonly byte[] OlderMain = NrbfWriter.Write(OlderSaveFixtures.MainRecord());
    private static readonly byte[] OlderTournament = NrbfWriter.Write(OlderSaveFixtures.TournamentRecord());

    /// <summary>
    /// Builds a save in the current format, as the server would hand it back. The stage shown comes
    /// from the larger of level and lastRebirth, so a test that leaves lastRebirth at 0 is judged
    /// by level alone.
    /// </summary>
    private static byte[] CloudGame(int level, int lastRebirth = 0, double caps = 0) =>
        Encoding.ASCII.GetBytes(SaveFileCodec.Encode(new SaveDataJoined(true) { level = level, lastRebirthLevel = lastRebirth, caps = new SBInt(caps) }));

    /// <summary>
    /// The frames argument delays the answer, which lets a test make a later slot arrive before an
    /// earlier one.
    /// </summary>
    private void Serve(string path, byte[] bytes, int frames = 1) => Transport.Handle(path, _ => NetReply.Answer(200, "OK", bytes, bytes.Length), frames);

    /// <summary>
    /// The order of the paths is the slot order that the save choice has to keep.
    /// </summary>
    private void List(params string[] paths) =>
        Transport.Reply("/get-files", "{\"code\":200,\"files\":[" + string.Join(",", paths.Select(p => "\"" + Server + p + "\"")) + "]}");

    /// <summary>
    /// Agrees to the open question, then steps one frame so that its action has run before the test
    /// looks. Asserting that the box is open first gives a clear failure where a button did not
    /// ask.
    /// </summary>
    private void Yes()
    {
        Assert.True(Box.IsOpen);
        Box.btnYes!.Click();
        Host.Step();
    }

    /// <summary>
    /// Opens the choice and waits until its downloads have ended, well or badly. The limit of 70
    /// must outlast the listing's timeout, because the timed-out case comes through here too.
    /// Actions left null stay null: without an existing action the popup restores the downloaded
    /// game itself.
    /// </summary>
    private UIChooseSave OpenChoice(Action? current = null, Action<IReadOnlyList<byte[]>>? existing = null, Action<byte[]>? joined = null, Action? cancel = null)
    {
        var choice = LoginViews.BuildChooseSave(Runtime, current, existing, joined, cancel);
        Host.Step();
        Assert.True(StepUntil(() => choice.IsDone, 70));
        Assert.False(choice.IsLoading);
        return choice;
    }

    /// <summary>
    /// What the server holds in its slots, where a slot is the position in the listing.
    /// </summary>
    public enum Slots
    {
        OlderRecordsFirstSlower,
        OlderRecordsFirstFailing,
        SaveFileInSlot3,
        SaveFileTruncated,
        SaveFileBehindOlderRecord,
    }

    /// <summary>
    /// The columns are the stage and caps shown, how many files are kept, whether they are a save
    /// of the current format, and the notice. A current save wins over older records in whatever
    /// slot it lies and is then the one file kept. If a download fails, nothing is kept, not even
    /// the record that did arrive.
    /// </summary>
    [Theory]
    [InlineData(Slots.OlderRecordsFirstSlower, "124", "250", 2, false, null)]
    [InlineData(Slots.OlderRecordsFirstFailing, "-", "-", 0, false, GameTexts.LoadDataFailed)]
    [InlineData(Slots.SaveFileInSlot3, "61", "75", 1, true, null)]
    [InlineData(Slots.SaveFileTruncated, "-", "-", 0, false, GameTexts.ChooseSaveUnreadable)]
    [InlineData(Slots.SaveFileBehindOlderRecord, "61", "75", 1, true, null)]
    public void The_save_choice_awaits_every_download_keeps_slot_order_and_takes_the_kind_from_the_bytes(Slots slots, string stage, string caps, int files, bool joined, string? told)
    {
        MakeOnline();
        // The last rebirth at 610 is above the level of 245, so the stage shown is 610 / 10 = 61,
        // and the caps read 75.
        var save = CloudGame(245, 610, 75);
        switch (slots)
        {
            case Slots.OlderRecordsFirstSlower:
                List("/f/0", "/f/1");
                // The first slot takes 8 frames and the second 1, so files stored in order of
                // arrival would come out reversed.
                Serve("/f/0", OlderMain, frames: 8);
                Serve("/f/1", OlderTournament, frames: 1);
                break;
            case Slots.OlderRecordsFirstFailing:
                List("/f/0", "/f/1");
                Transport.Fail("/f/0", NetErrorKind.ConnectionLost, "connection lost");
                // Arrives after the first slot has failed, so the choice still has a download
                // under way when it learns of the failure.
                Serve("/f/1", OlderTournament, frames: 4);
                break;
            case Slots.SaveFileInSlot3:
                List("/f/0", "/f/1", "/f/2", "/f/3");
                Serve("/f/0", OlderTournament, frames: 6);
                Serve("/f/1", OlderTournament);
                Serve("/f/2", OlderTournament, frames: 3);
                Serve("/f/3", save, frames: 2);
                break;
            case Slots.SaveFileTruncated:
                List("/f/0");
                // Half a save is neither a current save nor an older record, so it has to end as
                // unreadable rather than as an empty game.
                Serve("/f/0", save[..(save.Length / 2)]);
                break;
            case Slots.SaveFileBehindOlderRecord:
                List("/f/0", "/f/1");
                Serve("/f/0", OlderMain, frames: 3);
                Serve("/f/1", save, frames: 1);
                break;
        }

        // Built here rather than through OpenChoice, since the loading state must be seen before
        // the downloads end.
        var choice = LoginViews.BuildChooseSave(Runtime, null, null, null, null);
        Host.Step();
        Assert.True(choice.IsLoading);
        Assert.True(StepUntil(() => choice.IsDone));
        Assert.False(choice.IsLoading);

        Assert.Equal((stage, caps), (choice.existingStageValue!.Text, choice.existingCapsValue!.Text));
        Assert.Equal(files > 0, choice.buttonExisting!.Interactable);
        Assert.Equal(files, choice.dataBytes.Count);
        Assert.Equal(joined, choice.isJoined);
        // Compares the bytes slot by slot. The count alone would not show a swapped order.
        if (slots == Slots.OlderRecordsFirstSlower)
            Assert.Equal([OlderMain, OlderTournament], choice.dataBytes);
        if (joined)
            Assert.Equal(save, Assert.Single(choice.dataBytes));
        if (told == GameTexts.LoadDataFailed)
            // the transport's words ("connection lost") are for the log; the player reads why in their language
            Assert.Equal(GameTexts.Format(GameServices.Current, told, "connection lost"), ShownMessage);
        else if (told is not null)
            Assert.Equal(GameTexts.Localize(GameServices.Current, told), ShownMessage);
        else
            Assert.Null(ShownMessage);
    }

    /// <summary>
    /// Level 245 against a last rebirth at 610 gives stage 61, and 1500 caps are shortened to "1.50
    /// K". The listing's code 404 means there is no cloud save, which leaves the existing button
    /// disabled.
    /// </summary>
    [Fact]
    public void The_running_game_shows_the_stage_of_the_larger_of_its_level_and_its_last_rebirth()
    {
        MakeOnline();
        LevelManager.getInstance().level = 245;
        PlayerStats.getInstance().lastRebirthLevel = 610;
        PlayerStats.getInstance().caps = new SBInt(1500);
        Transport.Reply("/get-files", "{\"code\":404,\"files\":[]}");
        var choice = OpenChoice();
        Assert.Equal(("61", "1.50 K"), (choice.currentHighestStage!.Text, choice.currentCapsValue!.Text));
        Assert.False(choice.buttonExisting!.Interactable);
    }

    /// <summary>
    /// Ways in which the listing gives no files: no network, no answer, or an answer whose own code
    /// refuses.
    /// </summary>
    public enum Listing
    {
        Offline,
        TimedOut,
        Refused,
    }

    [Theory]
    [InlineData(Listing.Offline, GameTexts.OfflineNotice)]
    [InlineData(Listing.TimedOut, GameTexts.LoginTimeout)]
    [InlineData(Listing.Refused, GameTexts.ChooseSaveListError)]
    public void A_listing_that_does_not_come_ends_the_overlay_with_its_notice_and_cancel_still_works(Listing listing, string told)
    {
        MakeOnline();
        if (listing == Listing.Offline)
            Network.Reachability = NetworkReachability.NotReachable;
        else if (listing == Listing.TimedOut)
            Transport.Hold("/get-files");
        else
            Transport.Reply("/get-files", "{\"code\":401,\"files\":[]}");
        var cancelled = 0;
        var choice = OpenChoice(cancel: () => cancelled++);
        Assert.Equal(GameTexts.Localize(GameServices.Current, told), ShownMessage);
        Assert.False(choice.buttonExisting!.Interactable);
        // The notice has to go first, because cancelling asks its question in the same box.
        Box.Exit();
        choice.buttonCancel!.Click();
        Yes();
        Assert.Equal(1, cancelled);
        Assert.True(choice.IsDestroyed);
    }

    /// <summary>
    /// Follows a restore from end to end. The local game at level 12 is saved first so that there
    /// is something to keep, and the cloud save at level 300 has to be the game after the restart.
    /// </summary>
    [Fact]
    public void Existing_without_actions_of_the_opener_restores_the_downloaded_game_and_the_next_start_plays_it()
    {
        MakeOnline();
        LevelManager.getInstance().level = 12;
        SaveManagerJSON.GetInstance().SaveToFile();
        // Taken before the restore, to prove later that the replaced game was kept unchanged under
        // the name in KeptBeforeRestore.
        var before = Runtime.Data.ReadText("playa");
        List("/f/0");
        Serve("/f/0", CloudGame(300));
        var choice = OpenChoice();

        choice.buttonExisting!.Click();
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.SaveExistingConfirm), ShownMessage);
        Yes();
        Assert.True(choice.IsDestroyed);
        // The restore goes on after its popup is destroyed, so its progress is followed through
        // Restoring.
        Assert.True(StepUntil(() => choice.Restoring is { isProcessing: false }));
        Assert.True(choice.Restoring!.Restored);
        // One request in all: the restore uses the bytes that the choice already downloaded.
        Assert.Equal(1, Transport.Requests.Count(r => r.Path == "/f/0"));
        Assert.Equal(before, Runtime.Data.ReadText(SaveManagerJSON.GetInstance().KeptBeforeRestore!));
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.RestartConfirm), ShownMessage);
        // Closing the restart message makes the game quit. The new start then reads the restored
        // save from disk.
        Box.btnClose!.Click();
        Host.Step(2);
        Assert.True(Runtime.App.QuitRequested);
        Restart();
        Assert.Equal(300, SaveManagerJSON.GetInstance().Data!.level);
    }

    /// <summary>
    /// Covers the question in front of the buttons. A "no" leaves the popup open and runs nothing,
    /// so the same button can be pressed again, and a "yes" runs its action once and destroys the
    /// popup.
    /// </summary>
    [Fact]
    public void Each_button_asks_first_runs_its_action_once_and_an_older_game_without_its_second_file_is_not_taken()
    {
        MakeOnline();
        List("/f/0");
        // The main record without the tournament record still enables the button. It is refused as
        // incomplete after the question, with the popup left open.
        Serve("/f/0", OlderMain);
        var runs = new List<string>();
        var choice = OpenChoice(() => runs.Add("current"), files => runs.Add("existing " + files.Count), _ => runs.Add("joined"), () => runs.Add("cancel"));
        Assert.True(choice.buttonExisting!.Interactable);

        choice.buttonExisting.Click();
        Yes();
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.ChooseSaveIncomplete), ShownMessage);
        Assert.False(choice.IsDestroyed);
        Box.Exit();

        choice.buttonCurrent!.Click();
        Box.btnNo!.Click();
        Host.Step();
        Assert.Empty(runs);
        Assert.False(choice.IsDestroyed);
        choice.buttonCurrent.Click();
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.SaveCurrentConfirm), ShownMessage);
        Yes();
        Assert.Equal(["current"], runs);
        Assert.True(choice.IsDestroyed);
        // The refused older game must not have left its main file on disk.
        Assert.False(Runtime.Data.Exists(SaveManager.MainFile));
    }

    private UILoginFacebook OpenLogin(Action? success = null)
    {
        var popup = LoginViews.BuildLogin(Runtime, success);
        Host.Step();
        return popup;
    }

    /// <summary>
    /// Code 200 from the upload means that the server had no save for this account and took this
    /// one, so the login popup closes and opens the name popup. The opener's success action has run
    /// once by the time the name is accepted.
    /// </summary>
    [Fact]
    public void A_new_account_logs_in_uploads_the_game_and_the_name_popup_takes_a_name_that_then_completes()
    {
        MakeOnline(loggedIn: false);
        LevelManager.getInstance().level = 31;
        Transport.Reply("/check-files", "{\"code\":200,\"files\":[],\"msg\":\"Saved\"}", frames: 3);
        Transport.Reply("/vrk-username", Envelope(200, "\"Rani\""));
        var done = 0;
        var popup = OpenLogin(() => done++);

        popup.buttonLogin!.Click();
        Assert.True(popup.IsLoading);
        // The box's text is given as the failure message, so a login that stops on a notice says
        // which one.
        Assert.True(StepUntil(() => popup.IsDestroyed), ShownMessage);
        var upload = Assert.Single(Transport.Requests, r => r.Path == "/check-files");
        // The uploaded part must be the save file byte for byte, under the field name that the
        // server reads.
        Assert.Equal(Runtime.Data.ReadBytes("playa"), PartsOf(upload).Single(p => p.Name == "files[]").Bytes);
        var name = Assert.IsType<InputUsername>(popup.Opened);
        Host.Step();
        name.inputField!.Text = "Rani";
        name.buttonConfirm!.Click();
        Assert.True(StepUntil(() => name.IsDestroyed));
        Assert.Equal(1, done);
        Assert.Equal("Rani", PlayerStats.getInstance().username);
        // The name has to be in the save file as well as in memory, or it would be lost at the
        // next start.
        Assert.Equal("Rani", SaveManagerJSON.GetInstance().OpenData(Runtime.Data.ReadText("playa")).username);
    }

    /// <summary>
    /// Code 206 from the upload means that a cloud save exists already. The login popup then stays
    /// alive under the choice, and keeping the current game runs the action given to the login
    /// popup. Level 95 shows as stage 10, so a part of ten levels counts upwards.
    /// </summary>
    [Fact]
    public void An_account_with_a_cloud_save_gets_the_save_choice_over_the_login_popup()
    {
        MakeOnline();
        Transport.Reply("/check-files", "{\"code\":206,\"files\":[],\"msg\":\"exists\"}");
        List("/f/0");
        Serve("/f/0", CloudGame(95));
        var stayed = 0;
        var popup = OpenLogin(() => stayed++);
        popup.buttonLogin!.Click();
        Assert.True(StepUntil(() => popup.Opened is UIChooseSave { IsDone: true }));
        var choice = (UIChooseSave)popup.Opened!;
        Assert.False(popup.IsDestroyed);
        Assert.Equal("10", choice.existingStageValue!.Text);
        choice.buttonCurrent!.Click();
        Yes();
        Assert.Equal(1, stayed);
    }

    /// <summary>
    /// Where the way from login to upload breaks: at the login itself, or at the upload for want of
    /// a network, an answer or consent.
    /// </summary>
    public enum Upload
    {
        LoginRefused,
        Offline,
        TimedOut,
        Refused,
    }

    [Theory]
    [InlineData(Upload.LoginRefused)]
    [InlineData(Upload.Offline)]
    [InlineData(Upload.TimedOut)]
    [InlineData(Upload.Refused)]
    public void A_login_or_upload_that_fails_is_told_ends_the_overlay_and_the_popup_closes(Upload outcome)
    {
        MakeOnline(loggedIn: outcome != Upload.LoginRefused);
        Login.Outcome = outcome == Upload.LoginRefused ? DesktopLoginOutcome.Cancelled : DesktopLoginOutcome.LoggedIn;
        if (outcome == Upload.Offline)
            Network.Reachability = NetworkReachability.NotReachable;
        if (outcome == Upload.TimedOut)
            Transport.Hold("/check-files");
        else
            Transport.Reply("/check-files", "{\"code\":422,\"files\":[]}");
        var popup = OpenLogin();
        popup.buttonLogin!.Click();
        // The upload that gets no answer ends by its own timeout, so the wait must be a little
        // longer than timeOutDelay.
        Assert.True(StepUntil(() => !popup.IsLoading && Box.IsOpen, Cloud.timeOutDelay + 2));
        var expected = outcome switch
        {
            Upload.LoginRefused => GameTexts.Localize(GameServices.Current, GameTexts.LoginFacebookFailed),
            Upload.Offline => GameTexts.Localize(GameServices.Current, GameTexts.OfflineNotice),
            Upload.TimedOut => GameTexts.Localize(GameServices.Current, GameTexts.LoginTimeout),
            _ => GameTexts.Format(GameServices.Current, GameTexts.ConnectionErrorCode, "422"),
        };
        Assert.Equal(expected, ShownMessage);
        // A timeout leaves two messages in turn: first the timeout, then, once that is closed, a
        // connection error with code 0, as no reply ever gave one.
        if (outcome == Upload.TimedOut)
        {
            Box.Exit();
            Assert.Equal(GameTexts.Format(GameServices.Current, GameTexts.ConnectionErrorCode, "0"), ShownMessage);
        }
        // A failed login must lead neither to the name popup nor to the save choice, and the close
        // button has to work again.
        Assert.Null(popup.Opened);
        popup.buttonClose!.Click();
        Assert.True(popup.IsDestroyed);
    }

    private InputUsername OpenName(Action? done = null, Action? cancel = null)
    {
        var popup = LoginViews.BuildUsername(Runtime, done, cancel);
        Host.Step();
        return popup;
    }

    [Theory]
    [InlineData("ra_ni", "rani")]
    [InlineData("r\u00e9ni", "rni")]
    [InlineData("Pilot0123456789abcdefghijklmnopqrstuvwxyz", "Pilot0123456789abcdefghijklmnopqrstuvwxyz")]
    [InlineData("ra ni!", "rani")]
    public void The_name_field_keeps_only_name_characters_typed_pasted_or_set(string entered, string kept)
    {
        MakeOnline();
        var popup = OpenName();
        popup.inputField!.Text = entered;
        Assert.Equal(kept, popup.inputField.Text);
        // Emptied before typing, so that the second check sees typed characters and not what the
        // first one left.
        popup.inputField.Text = "";
        popup.inputField.Activate();
        Host.Touches.Type(entered);
        Host.Step();
        Assert.Equal(kept, popup.inputField.Text);
    }

    /// <summary>
    /// The popup checks the name itself on confirming and does not rely on the field's filter. Both
    /// the empty name and "ra_ni" must end in the notice without a request.
    /// </summary>
    [Fact]
    public void A_name_is_checked_again_before_it_is_sent_and_an_empty_one_is_invalid()
    {
        MakeOnline();
        var popup = OpenName();
        popup.buttonConfirm!.Click();
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.UsernameInvalid), ShownMessage);
        Box.Exit();
        // A filter that lets everything through ahead of the name rule (a field made elsewhere) cannot smuggle "_" out.
        popup.inputField!.CharacterFilter = null;
        popup.inputField.Text = "ra_ni";
        popup.buttonConfirm.Click();
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.UsernameInvalid), ShownMessage);
        Assert.DoesNotContain(Transport.Requests, r => r.Path == "/vrk-username");
    }

    /// <summary>
    /// Ways in which sending a name fails: the server's refusal, no network, no answer, or a
    /// transport error.
    /// </summary>
    public enum NameReply
    {
        Refused,
        Offline,
        TimedOut,
        Unreachable,
    }

    [Theory]
    [InlineData(NameReply.Refused)]
    [InlineData(NameReply.Offline)]
    [InlineData(NameReply.TimedOut)]
    [InlineData(NameReply.Unreachable)]
    public void A_name_the_server_does_not_take_leaves_the_wallet_and_the_popup_open_for_another_try(NameReply reply)
    {
        MakeOnline();
        // Emptied so that the check after the failure shows whether the refused name got into the
        // player's data.
        PlayerStats.getInstance().username = "";
        switch (reply)
        {
            case NameReply.Refused:
                Transport.Reply("/vrk-username", "{\"code\":206,\"msg\":\"That name is taken\"}");
                break;
            case NameReply.Offline:
                Network.Reachability = NetworkReachability.NotReachable;
                break;
            case NameReply.TimedOut:
                Transport.Hold("/vrk-username");
                break;
            case NameReply.Unreachable:
                // Carries the token twice, in the address's query and as bare text. The shown
                // message must drop the query and mask the bare one as "***".
                Transport.Fail("/vrk-username", NetErrorKind.Refused, "refused by https://game.example/vrk-username?access_token=" + FirstToken + " (" + FirstToken + ")");
                break;
        }
        var done = 0;
        var popup = OpenName(() => done++);
        popup.inputField!.Text = "Rani";
        popup.buttonConfirm!.Click();
        Assert.True(StepUntil(() => !popup.IsLoading && Box.IsOpen, 70));
        Assert.Equal(reply switch
        {
            NameReply.Refused => "That name is taken",
            NameReply.Offline => GameTexts.Localize(GameServices.Current, GameTexts.OfflineNotice),
            NameReply.TimedOut => GameTexts.Localize(GameServices.Current, GameTexts.LoginTimeout),
            // a transport error is shown as it came, never with a token
            _ => "refused by https://game.example/vrk-username (***)",
        }, ShownMessage);
        Assert.Equal("", PlayerStats.getInstance().username);
        Assert.Equal(0, done);
        Assert.False(popup.IsDestroyed);

        Box.Exit();
        // Needed by the offline case and harmless to the others. The new reply takes the place of
        // whatever the path was scripted to do before.
        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Transport.Reply("/vrk-username", Envelope(200, "\"Rani2\""));
        popup.inputField.Text = "Rani2";
        popup.buttonConfirm.Click();
        Assert.True(StepUntil(() => popup.IsDestroyed));
        Assert.Equal((1, "Rani2"), (done, PlayerStats.getInstance().username));
        // The last request is the one to judge, because the failed try may have sent one to the
        // same path.
        var form = FormOf(Transport.Requests.Last(r => r.Path == "/vrk-username"));
        Assert.Equal((UserId, "Rani2"), (form["fb_id"], form["username"]));
    }

    /// <summary>
    /// Asking twice while logged out must not stack a second popup. Once logged in, with the first
    /// popup closed, the button opens no login popup, so LoginPopup reads null.
    /// </summary>
    [Fact]
    public void The_hangar_s_account_button_opens_the_login_popup_while_logged_out_and_only_one()
    {
        MakeOnline(loggedIn: false);
        var canvas = new SceneObject("Canvas");
        var buttons = HangarOnlineButtons.Build(canvas);
        Host.Step();
        buttons.Account();
        var popup = buttons.LoginPopup;
        Assert.NotNull(popup);
        buttons.Account();
        Assert.Same(popup, buttons.LoginPopup);
        popup!.Close();
        Cloud.Login();
        // Gives the closed popup and the new login a frame to take effect before the button is
        // asked again.
        Host.Step();
        buttons.Account();
        Assert.Null(buttons.LoginPopup);
    }
}
