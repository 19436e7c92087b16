/*
 * Runs the settings screen in a small hand-made scene, with its cloud requests going through a
 * ServerBridge to a fake server on loopback. MakeScene puts up the services and objects,
 * OpenSettings has the spawner make the screen, and Settle steps until the screen, the cloud
 * service and the bridge have finished. Tests then compare three places: the message shown, the
 * local save file and the file held by the server. Preferences, the app version and the login
 * state have to be set before the screen opens, as it starts from them.
 */
using System.Text;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.FakeServer;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Hangar;
using Vorby.Shell.Settings;
using Vorby.Tests.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.Settings;

/// <summary>The settings screen: its switches as stored, the version line, and the cloud save and load against the fake game server over loopback.</summary>
public sealed class SettingScreenTests : OnlineTest
{
    /// <summary>
    /// The single account carries the same UserId by which CloudLevel later looks up the stored
    /// files.
    /// </summary>
    private readonly LoopbackServer server = new(new FakeServerOptions
    {
        Accounts = [new() { FbId = UserId, AccessToken = FirstToken }],
    });

    private ServerBridge Bridge { get; set; } = null!;

    private CanvasSpawner spawner = null!;

    private SaveComp saveComponent = null!;

    private CanvasSetting setting = null!;

    /// <summary>
    /// Runs before the scene exists: the bridge needs the Runtime, and the services must find it as
    /// their transport. Both addresses lead to the loopback server, so either choice of server
    /// stays local.
    /// </summary>
    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        Bridge = new ServerBridge(Runtime);
        Services.Set<INetTransport>(Bridge);
        Services.Set(new DeploymentSettings { ServerTestingUrl = server.BaseUrl, ServerProductionUrl = server.BaseUrl });
    }

    /// <summary>
    /// The run ends before the server does, so the server is still there while the base class shuts
    /// down.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    /// <summary>The hangar's pieces the screen meets: the online services, audio, the save object, the back key and the spawner.</summary>
    private void MakeScene(bool loggedIn = true)
    {
        MakeOnline(loggedIn);
        var audio = new SceneObject("AudioManager") { Label = AudioManager.ObjectLabel };
        Runtime.Scenes.KeepAcrossLoads(audio);
        audio.AddComponent<AudioManager>();
        var back = new SceneObject("BackController") { Label = BackController.ObjectLabel };
        Runtime.Scenes.KeepAcrossLoads(back);
        back.AddComponent<BackController>();
        saveComponent = new SceneObject("SaveObject") { Label = SaveComp.ObjectLabel }.AddComponent<SaveComp>();
        spawner = new SceneObject("CanvasSpawner") { Label = CanvasSpawner.ObjectLabel }.AddComponent<CanvasSpawner>();
        // One step with all the objects in place before a test uses any of them.
        Host.Step();
    }

    private void OpenSettings()
    {
        // The field keeps the screen made here even after it closes, so tests can still ask it for
        // IsDestroyed.
        spawner.SpawnCanvasSetting();
        setting = spawner.canvasSetting!;
        Host.Step();
    }

    private void Open(bool loggedIn = true)
    {
        MakeScene(loggedIn);
        OpenSettings();
    }

    private void Escape()
    {
        Host.Touches.PressKey(Key.Back);
        Host.Step();
    }

    /// <summary>
    /// Two separate conditions: the screen may have stopped waiting while the service still works,
    /// and the other way round.
    /// </summary>
    private bool Idle() => setting.Waiting is null && !Cloud.isProcessing;

    /// <summary>
    /// Also waits until the bridge has handed over each answer, so that a late one cannot land in
    /// the next part of a test. Fails the test if this is not reached within the limit of 40.
    /// </summary>
    private void Settle() => Assert.True(StepUntil(() => Idle() && !Bridge.Requests.Any(r => r.HandedOver is null), 40), "the cloud operation never ended");

    /// <summary>
    /// Writes through the real save manager, so LocalLevel reads back what the game itself would
    /// store.
    /// </summary>
    private void WriteLocalGame(int level)
    {
        LevelManager.getInstance().level = level;
        SaveManagerJSON.GetInstance().SaveToFile();
    }

    /// <summary>
    /// Local and cloud saves hold the same encoded ASCII text, which lets CloudLevel and LocalLevel
    /// share this decoder.
    /// </summary>
    private static SaveDataJoined Decode(byte[] bytes) => SaveFileCodec.Decode<SaveDataJoined>(Encoding.ASCII.GetString(bytes));

    /// <summary>
    /// Null when the player has no file on the server, which keeps "no cloud game" apart from a
    /// game at level 0.
    /// </summary>
    private int? CloudLevel => server.Game.Player(UserId).Files is [var file, ..] ? Decode(file).level : null;

    private int LocalLevel => Decode(Runtime.Data.ReadBytes("playa")).level;

    /// <summary>
    /// Counts actual downloads of a save. Listing the files uses other paths, so a question alone
    /// leaves this at 0.
    /// </summary>
    private int FileDownloads => server.Game.Requests.Count(r => r.Path.StartsWith("/cloud/", StringComparison.Ordinal));

    /// <summary>Puts a cloud game of <paramref name="level"/> on the server through the service, then a local game of another level.</summary>
    private void SeedCloud(int level, int localLevel)
    {
        // The service uploads whatever is saved locally, so the cloud's level has to be written
        // first and the local one put back afterwards. SeedCloud(77, 12) ends with 77 on the
        // server and 12 on disk.
        WriteLocalGame(level);
        var op = Cloud.CheckAndSaveFile();
        Assert.True(StepUntil(() => !op.isProcessing, 40));
        Assert.Equal(level, CloudLevel);
        WriteLocalGame(localLevel);
    }

    /// <summary>
    /// Null means the key is absent, which a plain GetInt could not tell from a stored value.
    /// </summary>
    private int? Stored(string key) => Runtime.Prefs.HasKey(key) ? Runtime.Prefs.GetInt(key) : null;

    /// <summary>
    /// A missing key and 1 read as on; 0 and 2 read as off. The 2 shows that a switch is on only
    /// for 1, not for just any value other than 0.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_switches_show_what_is_stored_and_opening_the_screen_stores_nothing(int? stored, bool on)
    {
        MakeScene();
        string[] keys = ["BGM", "SFX", "Notif"];
        foreach (var key in keys)
        {
            if (stored is { } value)
                Runtime.Prefs.SetInt(key, value);
            else
                Runtime.Prefs.DeleteKey(key);
        }
        // The preferences are in place before this, because the screen sets its switches from them
        // as it opens. The half second after it gives a mistaken write time to happen before the
        // keys are compared.
        OpenSettings();
        StepFor(0.5);

        Assert.Equal([on, on, on], new[] { setting.toggleBGM!.IsOn, setting.toggleSFX!.IsOn, setting.toggleNotif!.IsOn });
        foreach (var key in keys)
            Assert.Equal(stored, Stored(key));
        // The switch's picture follows its state.
        Assert.Equal(on, setting.toggleBGM.Object.Children.First(c => c.Name == "SwitchOn").GetComponent<Vorby.Engine.UI.UiImage>()!.Enabled);

        // A player's change runs the switch's action.
        setting.toggleBGM.IsOn = !on;
        setting.toggleSFX.IsOn = !on;
        setting.toggleNotif.IsOn = !on;
        // Flipping stores plain 0 or 1 whatever was there before: a stored 2 reads as off, so
        // turning it on writes 1, and a missing key reads as on, so turning it off writes 0.
        var expected = on ? 0 : 1;
        Assert.Equal([expected, expected, expected], keys.Select(k => Stored(k)).ToArray());
        // The notification switch has a second effect besides its preference: it updates the save
        // component in the running game.
        Assert.Equal(!on, saveComponent.isNotifActive);
    }

    [Fact]
    public void The_version_line_reads_Game_Version_and_the_app_s_version()
    {
        Services.Platform.AppVersion = "1.2.3";
        Open();
        Assert.Equal("Game Version 1.2.3", setting.textGameVersion!.Text);
        // a switch of language while the screen shows reaches the version line at once, not at the next start
        LocalizationManager.Language = "id";
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.GameVersion) + " 1.2.3", setting.textGameVersion.Text);
        // Without this, the assert above could pass on an unchanged line if both languages had the
        // same text.
        Assert.NotEqual("Game Version 1.2.3", setting.textGameVersion.Text);
    }

    [Fact]
    public void The_version_line_shows_its_own_runs_text_while_a_later_run_has_another()
    {
        Services.Platform.AppVersion = "1.2.3";
        MakeScene();
        // Stays alive until the test ends. The expected text is therefore read from this run's own
        // Services and not through GameServices.Current.
        using var later = new ElsewhereRun(GameTexts.GameVersion);

        OpenSettings();
        Assert.Equal("Game Version 1.2.3", setting.textGameVersion!.Text);
        Services.Get<Localization>().SetLanguage("id");
        Assert.Equal(Services.Text(GameTexts.GameVersion) + " 1.2.3", setting.textGameVersion.Text);
        Assert.NotEqual("Game Version 1.2.3", setting.textGameVersion.Text);
    }

    [Fact]
    public void The_spawner_makes_one_screen_at_a_time_and_a_new_one_after_it_closed_itself_and_Escape_closes_it()
    {
        Open();
        var first = setting;
        spawner.SpawnCanvasSetting();
        // Asking again while a screen is open keeps the first one, and the count of children shows
        // that no second screen was left under the spawner.
        Assert.Same(first, spawner.canvasSetting);
        Assert.Single(spawner.Object.Children, c => c.Name == SettingViews.ObjectName);

        Escape();
        Assert.True(first.IsDestroyed);
        spawner.SpawnCanvasSetting();
        Host.Step();
        Assert.NotSame(first, spawner.canvasSetting);
        spawner.canvasSetting!.buttonClose!.Click();
        Host.Step();
        Assert.True(spawner.canvasSetting.IsDestroyed);
    }

    [Fact]
    public void Saving_stores_a_new_cloud_game_and_a_second_save_asks_before_it_replaces_the_cloud_one()
    {
        Open();
        WriteLocalGame(40);
        setting.buttonSave!.Click();
        // Checked before any step: the click itself has to raise the overlay, so no frame passes
        // in which the buttons could be pressed twice.
        Assert.True(setting.darkMask!.ActiveSelf);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.Loading), setting.textLoading!.Text);
        Settle();
        Assert.False(setting.darkMask.ActiveSelf);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.SaveCloudComplete), ShownMessage);
        Assert.Equal(40, CloudLevel);
        // Closes the message so that the next ShownMessage can only come from the next action.
        Box.Exit();

        // The cloud holds a game: 206 asks, and No leaves the cloud game as it was.
        LevelManager.getInstance().level = 55;
        // Level 55 was set in memory only, unlike 40, which was written to file. That it reaches
        // the cloud after Yes shows that the button saves the game before it asks.
        setting.buttonSave.Click();
        Settle();
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.SaveFoundOverwriteSave), ShownMessage);
        Box.btnNo!.Click();
        Host.Step();
        Settle();
        Assert.Null(ShownMessage);
        Assert.Equal(40, CloudLevel);
        // Covers the first save too: a new cloud game is stored without this path, and only a
        // replacement goes through it.
        Assert.Empty(server.Game.RequestsTo("/set-files"));

        // Yes uploads the game as saved just before the question.
        setting.buttonSave.Click();
        Settle();
        Box.btnYes!.Click();
        Assert.True(setting.darkMask.ActiveSelf);
        Settle();
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.SaveCloudComplete), ShownMessage);
        Assert.Equal(55, CloudLevel);
        Box.Exit();

        // A refused replacement says so.
        server.Reply("/set-files", "{\"code\":422,\"files\":[],\"msg\":\"Invalid\"}");
        // Only the upload gets the refusal. The check before it still finds the cloud game, so the
        // question appears and Yes has to be clicked as before.
        setting.buttonSave.Click();
        Settle();
        Box.btnYes!.Click();
        Settle();
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.SaveCloudError), ShownMessage);
        Assert.Equal(55, CloudLevel);
    }

    [Fact]
    public void Loading_without_a_cloud_game_says_so_and_leaves_the_local_game_as_it_was()
    {
        Open();
        WriteLocalGame(12);
        var before = Runtime.Data.ReadBytes("playa");
        setting.buttonLoad!.Click();
        Assert.True(setting.darkMask!.ActiveSelf);
        Settle();
        Assert.False(setting.darkMask.ActiveSelf);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.SaveNotFound), ShownMessage);
        // Compares the whole file byte for byte, so even a rewrite with the same level but other
        // contents would show.
        Assert.Equal(before, Runtime.Data.ReadBytes("playa"));
        Assert.Equal(0, FileDownloads);
        Assert.True(SaveManagerJSON.GetInstance().SavingOn);
    }

    [Fact]
    public void A_declined_load_downloads_nothing_and_the_game_goes_on_saving()
    {
        Open();
        SeedCloud(77, 12);
        setting.buttonLoad!.Click();
        Settle();
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.SaveFoundOverwriteCurrent), ShownMessage);
        Box.btnNo!.Click();
        // Steps for a fixed second instead of settling, which gives an unwanted download time to
        // start.
        StepFor(1);
        Assert.Equal(0, FileDownloads);
        Assert.Null(setting.Restoring);
        Assert.False(saveComponent.disableSave);
        Assert.True(SaveManagerJSON.GetInstance().SavingOn);
        WriteLocalGame(13);
        Assert.Equal(13, LocalLevel);
    }

    [Fact]
    public void An_accepted_load_keeps_the_overlay_until_the_restore_ends_then_saving_stops_and_the_next_run_plays_the_cloud_game()
    {
        Open();
        RegisterScenes();
        SeedCloud(77, 12);
        setting.buttonLoad!.Click();
        Settle();
        Box.btnYes!.Click();
        // Read without a step in between, so the click on Yes must start the restore at once.
        var restore = setting.Restoring!;
        Assert.NotNull(restore);
        var frames = 0;
        // Steps frame by frame to check the overlay on each one; a single check at the end would
        // miss an overlay that flickered off.
        while (restore.isProcessing)
        {
            Assert.True(setting.darkMask!.ActiveSelf, "the overlay went before the restore ended");
            Host.Step();
            frames++;
        }
        // Proves the loop ran at all, since a restore already finished would have skipped its
        // asserts.
        Assert.True(frames > 0);
        // The screen needs one more step after the restore ends before its overlay is down.
        Host.Step();
        Assert.False(setting.darkMask!.ActiveSelf);
        Assert.True(restore.Restored);
        Assert.Equal(1, FileDownloads);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.RestartConfirm), ShownMessage);
        // Saving is stopped in both the component and the manager, because the running game still
        // holds the old progress and would write it over the restored file.
        Assert.True(saveComponent.disableSave);
        Assert.False(SaveManagerJSON.GetInstance().SavingOn);
        Assert.Equal(77, LocalLevel);

        // Nothing of this run comes back over the restored game, however it ends.
        LevelManager.getInstance().level = 14;
        // Pausing, resuming and closing the message must not write the level 14 now in memory. If
        // one of them did, the file would read 14 instead of 77.
        Runtime.App.SetPaused(true);
        Runtime.App.SetPaused(false);
        Box.btnClose!.Click();
        Host.Step();
        Assert.Equal(77, LocalLevel);

        // A new run has to load the restored file, which shows that the game can use it and not
        // only that its bytes are there.
        Restart();
        Assert.Equal(77, SaveManagerJSON.GetInstance().Data!.level);
    }

    [Fact]
    public void A_restore_that_fails_says_so_and_the_game_goes_on_saving()
    {
        Open();
        SeedCloud(77, 12);
        setting.buttonLoad!.Click();
        Settle();
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.SaveFoundOverwriteCurrent), ShownMessage);
        // Set only after the question has appeared, so the check succeeds and the failure strikes
        // the restore itself.
        server.Game.Fail("*", Failure.ServerError);
        Box.btnYes!.Click();
        Settle();
        Assert.False(setting.darkMask!.ActiveSelf);
        Assert.False(setting.Restoring!.Restored);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.RestoreNothing), ShownMessage);
        Assert.False(saveComponent.disableSave);
        Assert.True(SaveManagerJSON.GetInstance().SavingOn);
        Assert.Equal(12, LocalLevel);
        // The flags alone do not prove that saving works, so a real write has to change the file
        // from 12 to 13.
        WriteLocalGame(13);
        Assert.Equal(13, LocalLevel);
    }

    /// <summary>
    /// The ways the second action is made to fail: an error or a malformed answer from the server,
    /// an answer the bridge holds back too long, or no network at all.
    /// </summary>
    public enum Fault
    {
        ServerError,
        TimedOut,
        Offline,
        Unreadable,
    }

    [Theory]
    [InlineData(Fault.ServerError, false)]
    [InlineData(Fault.ServerError, true)]
    [InlineData(Fault.TimedOut, false)]
    [InlineData(Fault.TimedOut, true)]
    [InlineData(Fault.Offline, false)]
    [InlineData(Fault.Offline, true)]
    [InlineData(Fault.Unreadable, false)]
    [InlineData(Fault.Unreadable, true)]
    public void An_action_that_fails_after_a_successful_one_shows_no_success_and_no_question(Fault fault, bool load)
    {
        Open();
        // A load needs a cloud game to ask about, while a save must begin with an empty cloud to
        // succeed without a question.
        if (load)
            SeedCloud(30, 12);
        // A first action that succeeds.
        (load ? setting.buttonLoad : setting.buttonSave)!.Click();
        Settle();
        Assert.Equal(GameTexts.Localize(GameServices.Current, load ? GameTexts.SaveFoundOverwriteCurrent : GameTexts.SaveCloudComplete), ShownMessage);
        Box.Exit();
        // This success code is still in the service when the second action starts. A screen that
        // read it after a failure would announce a success or ask its question.
        Assert.Equal(200, Cloud.osd.code);

        var path = load ? "/get-files" : "/check-files";
        switch (fault)
        {
            case Fault.ServerError:
                server.Game.Fail(path, Failure.ServerError);
                break;
            case Fault.TimedOut:
                // Converts seconds to frames, rounded up, to deliver the answer 5 seconds after
                // the timeout. With a timeOutDelay of 10 and frames of 0.5 seconds, that would be
                // 15 / 0.5 = 30 frames.
                Bridge.Late(path, (int)Math.Ceiling((Cloud.timeOutDelay + 5) / Host.FrameSeconds));
                break;
            case Fault.Offline:
                Network.Reachability = NetworkReachability.NotReachable;
                break;
            case Fault.Unreadable:
                server.Game.Fail(path, Failure.Malformed);
                break;
        }
        (load ? setting.buttonLoad : setting.buttonSave)!.Click();
        // Offline nothing is sent, so the overlay may already have gone.
        Assert.Equal(fault != Fault.Offline, setting.darkMask!.ActiveSelf);
        // The limit lies beyond the timeout, so the service can give up by itself first.
        Assert.True(StepUntil(() => setting.Waiting is null, Cloud.timeOutDelay + 10));
        Assert.False(setting.darkMask.ActiveSelf);
        // Only a timeout puts up a message here; the other three faults just lower the overlay.
        Assert.Equal(fault == Fault.TimedOut ? GameTexts.Localize(GameServices.Current, GameTexts.LoginTimeout) : null, ShownMessage);
        if (Box.IsOpen)
            Box.Exit();
        // After a timeout the held answer is still to come, about 5 seconds later. Ten seconds of
        // stepping let it arrive and show that it brings up nothing.
        StepFor(fault == Fault.TimedOut ? 10 : 1);
        Assert.Null(ShownMessage);
        Assert.Equal(0, FileDownloads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_screen_while_it_waits_shows_nothing_later_and_the_request_runs_on(bool byEscape)
    {
        Open();
        WriteLocalGame(21);
        // Holds the answer back for 30 frames, long enough to close the screen while it is
        // waiting.
        Bridge.Late("/check-files", 30);
        setting.buttonSave!.Click();
        Host.Step();
        Assert.True(setting.darkMask!.ActiveSelf);
        if (byEscape)
            Escape();
        else
            setting.buttonClose!.Click();
        Host.Step();
        Assert.True(setting.IsDestroyed);
        // Watches the service alone, because the screen that Settle would ask is destroyed. The
        // save still reaches the server, as level 21 shows below.
        Assert.True(StepUntil(() => !Cloud.isProcessing, 40));
        StepFor(1);
        Assert.Null(ShownMessage);
        Assert.Equal(21, CloudLevel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_login_the_overlay_stays_until_the_login_and_the_request_have_ended_and_a_cancelled_login_shows_only_its_failure(bool logsIn)
    {
        Open(loggedIn: false);
        // The login gives no answer until ReleaseAnswer, so the two seconds that follow are spent
        // waiting for it, with no request sent.
        Login.Outcome = DesktopLoginOutcome.Delayed;
        setting.buttonSave!.Click();
        StepFor(2);
        Assert.True(setting.darkMask!.ActiveSelf);
        Assert.Empty(server.Game.RequestsTo("/check-files"));
        Login.ReleaseAnswer(logsIn);
        // After a successful login the check is still to be sent, so the overlay must not drop
        // between the two. After a cancelled one nothing follows, and it may go at once.
        if (logsIn)
            Assert.True(setting.darkMask.ActiveSelf);
        Settle();
        Assert.False(setting.darkMask.ActiveSelf);
        Assert.Equal(GameTexts.Localize(GameServices.Current, logsIn ? GameTexts.SaveCloudComplete : GameTexts.LoginFailed), ShownMessage);
        Box.Exit();
        StepFor(1);
        Assert.Null(ShownMessage);
        Assert.Equal(logsIn, CloudLevel is not null);
    }
}
