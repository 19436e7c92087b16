/*
 * Runs the cloud operations (upload, listing, restore and voucher) against replies scripted for
 * each path. A test calls MakeOnline, writes a local game, scripts the replies and starts an
 * operation, which moves on only while the host is stepped. Finish steps it to its end, after
 * which the test reads the operation's code, the requests sent, the save files and the message
 * shown. Tests of the restore may also restart the run, since only a new start proves which game
 * is read.
 */
using System.Text;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Tests.Save.Older;

namespace Vorby.Tests.Online;

public sealed class CloudSaveTests : OnlineTest
{
    private const string Server = "http://127.0.0.1:9";

    /// <summary>
    /// A main record in the older format. One test leaves it on disk, where the upload must pass
    /// over it, and another serves it as the cloud file.
    /// </summary>
    private static readonly byte[] OlderMain = NrbfWriter.Write(OlderSaveFixtures.MainRecord());

    /// <summary>
    /// Encoded as the local save is, so a restored file can be compared with it text for text.
    /// </summary>
    private static string CloudGame(int level) => SaveFileCodec.Encode(new SaveDataJoined(true) { level = level });

    /// <summary>
    /// Reads the file anew at each use, so a test that compares before and after has to keep the
    /// first text in a variable.
    /// </summary>
    private string LocalSave => Runtime.Data.ReadText("playa");

    /// <summary>
    /// Steps the run until the operation ends and fails with its name if it does not. The default
    /// of 40 seconds leaves room for a stalled request to reach its own time limit.
    /// </summary>
    private CloudOperation Finish(CloudOperation op, double seconds = 40)
    {
        Assert.True(StepUntil(() => !op.isProcessing, seconds), op.Name + " never ended");
        return op;
    }

    /// <summary>
    /// The level is set on the live game first, because SaveToFile writes the game's current state
    /// to "playa".
    /// </summary>
    private void WriteLocalGame(int level)
    {
        LevelManager.getInstance().level = level;
        SaveManagerJSON.GetInstance().SaveToFile();
    }

    [Fact]
    public void The_upload_sends_the_save_file_alone_as_one_files_part_with_the_identity_read_now()
    {
        MakeOnline();
        WriteLocalGame(31);
        // A second save file lies beside "playa", so the upload is seen to choose the one file and
        // not whatever is there.
        Runtime.Data.WriteBytes(SaveManager.MainFile, OlderMain);
        Transport.Reply("/set-files", "{\"code\":200,\"files\":[],\"msg\":\"ok\"}");
        // The token changes after the login, so an upload that had kept the first one would fail
        // the comparison below.
        Login.RotateToken();

        var op = Finish(Cloud.SaveFile());

        Assert.Equal(200, op.code);
        var sent = Assert.Single(Transport.Requests, r => r.Path == "/set-files");
        var parts = PartsOf(sent);
        // Compares names, order and count together: a second "files[]" part would fail here.
        Assert.Equal(["fb_id", "access_token", "files[]"], parts.Select(p => p.Name));
        Assert.Equal(UserId, Encoding.UTF8.GetString(parts[0].Bytes));
        Assert.Equal(Login.AccessToken, Encoding.UTF8.GetString(parts[1].Bytes));
        Assert.NotEqual(FirstToken, Login.AccessToken);
        Assert.Equal(Runtime.Data.ReadBytes("playa"), parts[2].Bytes);
    }

    [Fact]
    public void Without_any_saved_game_nothing_is_sent_and_the_operation_ends_at_once_with_code_0()
    {
        // No local game is written here, so there is no "playa" to send, and one step has to be
        // enough to end the operation.
        MakeOnline();
        var op = Cloud.SaveFile();
        Host.Step();
        Assert.False(op.isProcessing);
        Assert.False(Cloud.isProcessing);
        Assert.Equal(0, op.code);
        Assert.DoesNotContain(Transport.Requests, r => r.Path == "/set-files");
    }

    [Theory]
    [InlineData(DesktopLoginOutcome.Cancelled)]
    [InlineData(DesktopLoginOutcome.Error)]
    public void A_login_that_fails_ends_the_operation_with_the_failure_told_and_nothing_sent(DesktopLoginOutcome outcome)
    {
        MakeOnline(loggedIn: false);
        WriteLocalGame(12);
        Login.Outcome = outcome;
        var op = Finish(Cloud.LoadFile());
        // Code 0 means that no reply was read: the login failed before the request could go out.
        Assert.Equal(0, op.code);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.LoginFailed), ShownMessage);
        Assert.DoesNotContain(Transport.Requests, r => r.Path is "/get-files" or "/set-files");
    }

    [Fact]
    public void Two_operations_run_one_after_the_other_and_each_reads_its_own_code()
    {
        MakeOnline();
        WriteLocalGame(12);
        // The upload takes five frames and the listing one, so if they ran side by side the
        // listing would go out, and end, before the upload did. The listing's msg is a number,
        // which must not stop its code from being read.
        Transport.Reply("/set-files", "{\"code\":422,\"msg\":\"full\"}", frames: 5);
        Transport.Reply("/get-files", "{\"code\":404,\"files\":[],\"msg\":7}", frames: 1);

        var upload = Cloud.SaveFile();
        var listing = Cloud.LoadFile();
        Assert.True(Cloud.isProcessing);
        Finish(listing);

        Assert.Equal((422, 404), (upload.code, listing.code));
        Assert.False(Cloud.isProcessing);
        // The service's osd holds the latest reply only. The upload's 422 is still found on its
        // own operation.
        Assert.Equal(404, Cloud.osd.code);
        var set = Transport.Requests.Single(r => r.Path == "/set-files");
        var get = Transport.Requests.Single(r => r.Path == "/get-files");
        Assert.True(get.Frame >= set.Frame + 5, "the listing went out before the upload ended");
    }

    [Fact]
    public void Operations_under_way_or_waiting_end_when_the_service_goes()
    {
        MakeOnline();
        // A held request gets no reply, so the first operation stays under way and the second
        // waits behind it.
        Transport.Hold("/get-files");
        var first = Cloud.LoadFile();
        var second = Cloud.LoadFile();
        Host.Step(3);
        Cloud.Object.Destroy();
        Host.Step();
        Assert.False(first.isProcessing);
        Assert.False(second.isProcessing);
        // Single also shows that the waiting operation never sent its request.
        Assert.True(Transport.Requests.Single(r => r.Path == "/get-files").Abandoned);
    }

    [Fact]
    public void A_request_past_its_budget_of_game_time_tells_the_time_out_once_and_the_budget_stands_while_paused()
    {
        MakeOnline();
        Transport.Hold("/get-files");
        var op = Cloud.LoadFile();
        Services.Get<GamePause>().Pause(this);
        // Longer than the whole budget, which must stand still during the pause. If it ran on, the
        // operation would have ended before the next check.
        StepFor(40);
        Assert.True(op.isProcessing);
        Services.Get<GamePause>().Resume(this);
        Finish(op, 35);
        Assert.Equal(0, op.code);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.LoginTimeout), ShownMessage);
        // No second message is waiting behind the one shown, so the time-out was told once.
        Assert.Equal(0, Box.WaitingCount);
        Assert.True(Transport.Requests.Single(r => r.Path == "/get-files").Abandoned);
    }

    /// <summary>
    /// What the first link of the listing leads to.
    /// </summary>
    public enum Slot0
    {
        Good,
        Truncated,
        OlderRecord,
        ForeignHost,
        Oversized,
        Stalled,
    }

    [Theory]
    [InlineData(Slot0.Good, true)]
    [InlineData(Slot0.Truncated, false)]
    [InlineData(Slot0.OlderRecord, true)]
    [InlineData(Slot0.ForeignHost, false)]
    [InlineData(Slot0.Oversized, false)]
    [InlineData(Slot0.Stalled, false)]
    public void The_restore_writes_only_a_whole_saved_game_and_never_loses_the_local_one(Slot0 slot0, bool writes)
    {
        MakeOnline();
        WriteLocalGame(12);
        var before = LocalSave;
        var good = CloudGame(250);
        // The foreign link has the same path and a good game behind it, so only the check of the
        // host can keep it from being restored.
        var link = slot0 == Slot0.ForeignHost ? "https://files.elsewhere.test/f/1" : Server + "/f/1";
        switch (slot0)
        {
            case Slot0.Good:
            case Slot0.ForeignHost:
                Transport.Reply("/f/1", good);
                break;
            case Slot0.Truncated:
                Transport.Reply("/f/1", good[..(good.Length / 2)]);
                break;
            case Slot0.OlderRecord:
                Transport.Handle("/f/1", _ => NetReply.Answer(200, "OK", OlderMain, OlderMain.Length));
                break;
            case Slot0.Oversized:
                // Begins with a whole saved game but is longer than MaxFileBytes by the length of
                // that game, so its size alone must rule it out.
                Transport.Reply("/f/1", good + new string(' ', CloudLinks.MaxFileBytes));
                break;
            case Slot0.Stalled:
                Transport.Hold("/f/1");
                break;
        }

        var op = Finish(Cloud.LoadingSaveData(new OnlineSaveData { code = 200, files = [link] }));

        Assert.Equal(writes, op.Restored);
        // A restore turns saving off, so that the game still in memory cannot overwrite the
        // restored file. A refused file leaves saving on.
        Assert.Equal(!writes, SaveManagerJSON.GetInstance().SavingOn);
        Assert.Equal(slot0 != Slot0.ForeignHost, Transport.Requests.Any(r => r.Path == "/f/1"));
        // Each download carries the size limit for cloud files. The foreign host has no request,
        // and the check passes over an empty list.
        Assert.All(Transport.Requests.Where(r => r.Path == "/f/1"), r => Assert.Equal(ReplyLimits.CloudFile, r.MaxBytes));
        // The name of the file that holds the former "playa", or null when nothing was restored.
        var kept = SaveManagerJSON.GetInstance().KeptBeforeRestore;
        switch (slot0)
        {
            case Slot0.Good:
                Assert.Equal(good, LocalSave);
                Assert.Equal(before, Runtime.Data.ReadText(kept!));
                break;
            case Slot0.OlderRecord:
                // The older records are read at start only without "playa": it is kept aside for them.
                Assert.False(Runtime.Data.Exists("playa"));
                Assert.Equal(before, Runtime.Data.ReadText(kept!));
                Assert.Equal(OlderMain, Runtime.Data.ReadBytes(SaveManager.MainFile));
                break;
            // For the four refused files the local game stays as it was and no copy is set aside.
            default:
                Assert.Equal(before, LocalSave);
                Assert.Null(kept);
                break;
        }
        Assert.Equal(writes ? GameTexts.Localize(GameServices.Current, GameTexts.RestartConfirm)
            : slot0 == Slot0.Stalled ? GameTexts.Localize(GameServices.Current, GameTexts.LoginTimeout) : GameTexts.Localize(GameServices.Current, GameTexts.RestoreNothing), ShownMessage);
        // Closing the message quits the game only after a restore, when the restored file has to
        // be read by a new start.
        Box.btnClose!.OnClick.Invoke();
        Host.Step(2);
        Assert.Equal(writes, Runtime.App.QuitRequested);
    }

    [Fact]
    public void Between_the_restore_and_the_quit_no_save_moment_writes_and_the_next_start_reads_the_cloud_game()
    {
        MakeOnline();
        RegisterScenes();
        WriteLocalGame(12);
        Transport.Reply("/f/1", CloudGame(250));
        Finish(Cloud.LoadingSaveData(new OnlineSaveData { code = 200, files = [Server + "/f/1"] }));
        var restored = LocalSave;

        // The running game moves to level 13 and then meets scene changes, a grant of caps, a
        // direct save, a pause and the quit. A write at any of them would replace the restored
        // text.
        LevelManager.getInstance().level = 13;
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        LevelManager.getInstance().ChangeScene(SceneType.Battle);
        PlayerStats.getInstance().AddCaps(new SBInt(5));
        SaveManagerJSON.GetInstance().SaveToFile();
        Runtime.App.SetPaused(true);
        Runtime.App.SetPaused(false);
        Host.Quit();
        Assert.Equal(restored, LocalSave);

        Restart();
        Assert.Equal(250, SaveManagerJSON.GetInstance().Data!.level);
    }

    [Fact]
    public void A_cloud_round_trip_uploads_the_game_lists_it_restores_it_and_the_next_start_plays_it()
    {
        MakeOnline();
        WriteLocalGame(77);
        var stored = new List<byte[]>();
        // Plays a server that keeps the first upload with code 200 and answers later ones with
        // 206, storing nothing. The code is chosen before the files are added, or the first upload
        // would get 206 as well.
        Transport.Handle("/check-files", sent =>
        {
            var files = PartsOf(sent).Where(p => p.Name == "files[]").Select(p => p.Bytes).ToList();
            var code = stored.Count == 0 ? 200 : 206;
            if (code == 200)
                stored.AddRange(files);
            return FakeTransport.Answer(200, "{\"code\":" + code + ",\"files\":[],\"msg\":\"\"}");
        });
        Transport.Handle("/get-files", sent =>
        {
            Assert.Equal((UserId, Login.AccessToken), (sent.Query["fb_id"], sent.Query["access_token"]));
            // The link's number is the file's index in the stored list, so "/dl/0" leads to the
            // first file.
            var links = string.Join(",", stored.Select((_, i) => "\"" + Server + "/dl/" + i + "\""));
            return FakeTransport.Answer(200, stored.Count == 0 ? "{\"code\":404,\"files\":[]}" : "{\"code\":200,\"files\":[" + links + "]}");
        });
        // The list is still empty here. The handler reads it when the download comes, after the
        // upload has filled it.
        Transport.Handle("/dl/0", _ => NetReply.Answer(200, "OK", stored[0], stored[0].Length));

        Assert.Equal(200, Finish(Cloud.CheckAndSaveFile()).code);
        Assert.Single(stored);
        Assert.Equal(206, Finish(Cloud.CheckAndSaveFile()).code);
        // The local game now holds level 3, so the 77 after the restart can only come from the
        // cloud.
        WriteLocalGame(3);
        var listing = Finish(Cloud.LoadFile());
        Assert.Equal(200, listing.code);
        Assert.True(Finish(Cloud.LoadingSaveData(listing.osd)).Restored);

        Restart();
        Assert.Equal(77, SaveManagerJSON.GetInstance().Data!.level);
    }

    /// <summary>
    /// The type is matched in any letter case, and the value may be "1e3" or carry a known suffix:
    /// "1.5 K" is 1.5 times 1000, so 1500 caps. An unknown suffix, text after the amount, a
    /// negative amount, another type or any code but 200 grants nothing.
    /// </summary>
    [Theory]
    [InlineData(200, "caps", "25", 25)]
    [InlineData(200, "CAPS", "1e3", 1000)]
    [InlineData(422, "caps", "25", 0)]
    [InlineData(500, "caps", "25", 0)]
    [InlineData(206, "", "0", 0)]
    [InlineData(401, "", "0", 0)]
    [InlineData(200, "star", "25", 0)]
    [InlineData(200, "caps", "-5", 0)]
    [InlineData(200, "caps", "many", 0)]
    [InlineData(200, "caps", "1.5 K", 1500)]
    [InlineData(200, "caps", "25 caps", 0)]
    [InlineData(200, "caps", "2 q", 0)]
    [InlineData(200, "caps", "1 K more", 0)]
    public void A_voucher_grants_caps_only_when_accepted_as_a_positive_caps_amount_and_then_saves(int code, string type, string value, int caps)
    {
        MakeOnline();
        var before = PlayerStats.getInstance().caps.number;
        Transport.Reply("/claim-voucher", "{\"code\":" + code + ",\"type\":\"" + type + "\",\"value\":\"" + value + "\"}");
        var op = Finish(Cloud.StartRedeemCoupon("ABC-12"));
        Assert.Equal(code, op.code);
        Assert.Equal(before + caps, PlayerStats.getInstance().caps.number);
        // No local game was written before, so "playa" exists only if the grant was saved.
        Assert.Equal(caps > 0, Runtime.Data.Exists("playa"));
        Assert.Equal("ABC-12", FormOf(Transport.Requests.Single(r => r.Path == "/claim-voucher"))["voucher_code"]);
        Assert.Equal(caps > 0 ? GameTexts.Format(GameServices.Current, GameTexts.CouponCaps, value) : GameTexts.Localize(GameServices.Current, code == 401 ? GameTexts.LoginFailed : GameTexts.CouponInvalid), ShownMessage);
    }

    /// <summary>
    /// A web address loses its whole query, and with it the user id. Elsewhere only the token is
    /// replaced by "***", and the voucher code stays readable.
    /// </summary>
    [Theory]
    [InlineData("Name or service not known (127.0.0.1:9)", "Name or service not known (127.0.0.1:9)")]
    [InlineData("Refused at https://h.example/claim-voucher?fb_id=player-1&access_token=token-aaaa-1111 by token-aaaa-1111", "Refused at https://h.example/claim-voucher by ***")]
    [InlineData("Bad form access_token=token-aaaa-1111&voucher_code=ABC", "Bad form access_token=***&voucher_code=ABC")]
    public void A_voucher_whose_request_fails_on_the_way_shows_the_transport_s_error_as_it_came_but_never_a_token(string error, string shown)
    {
        MakeOnline();
        Transport.Fail("/claim-voucher", NetErrorKind.ConnectionFailed, error);
        Finish(Cloud.StartRedeemCoupon("ABC"));
        Assert.Equal(shown, ShownMessage);
    }

    [Fact]
    public void A_scripted_play_logs_no_token_no_user_id_and_no_file_link()
    {
        MakeOnline();
        WriteLocalGame(40);
        Transport.Reply("/set-files", "{\"code\":200,\"files\":[\"" + Server + "/dl/secret-link-0\"]}");
        Transport.Reply("/get-files", "{\"code\":200,\"files\":[\"" + Server + "/dl/secret-link-0\"]}");
        Transport.Reply("/dl/secret-link-0", CloudGame(9));
        Transport.Reply("/vrk-tournament-time", Envelope(200, "{\"tournament_active\":true,\"time_duration\":30,\"tournament_id\":4}"));
        // The stage update is refused, so that the path which reports a failure is played as well.
        Transport.Reply("/vrk-update-stage", Envelope(500));
        Transport.Reply("/vrk-leaderboard", Envelope(200, "{\"top_winner\":[{\"rank\":1,\"username\":\"x\",\"stage\":3,\"fb_id\":\"other-player-9\"}]}"));

        Finish(Cloud.SaveFile());
        Tournament.isParticipating = true;
        Tournament.tourneyID = 4;
        GlobalEventHandler.getInstance().On_TournamentRegister();
        StepFor(1);
        LevelManager.getInstance().level = 40;
        LevelManager.getInstance().IsGacha = true;
        LevelManager.getInstance().LevelUp(1);
        StepFor(12);
        // From here a second token is in use. The search below covers both it and the first.
        Login.RotateToken();
        StepFor(12);
        var listing = Finish(Cloud.LoadFile());
        Finish(Cloud.LoadingSaveData(listing.osd));

        var log = string.Join("\n", Log.Recent());
        // Proves that the log recorded the play; on an empty log the searches below would pass
        // without showing anything.
        Assert.Contains("/vrk-update-stage", log, StringComparison.Ordinal);
        foreach (var secret in new[] { UserId, FirstToken, Login.AccessToken, "secret-link-0", "other-player-9" })
            Assert.DoesNotContain(secret, log, StringComparison.Ordinal);
    }
}
