/*
 * Drives the hangar's online icons against a scripted transport and a host that is stepped by
 * hand. Build makes the online services and the canvas, puts recording screens in place of the
 * ones the icons open, and steps once so the icons start. ServeTime and ServeClaim script the two
 * replies the tournament icon depends on, and Participate sets what the player has joined; it
 * writes to Tournament, so it must come after Build. A test then clicks, raises an event or calls
 * OpenTournamentUI, steps until something shows, and reads opened, ShownMessage and Sent.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Shell.Achievements;
using Vorby.Shell.Online;

namespace Vorby.Tests.Online;

public sealed class OnlineIconsTests : OnlineTest
{
    private const string TimePath = "/vrk-tournament-time";
    private const string ClaimCheckPath = "/vrk-check-claim";

    private CanvasOnlineIcons icons = null!;
    /// <summary>
    /// Read through a lambda each time the icons ask, so a test can flip it after Build; with the
    /// watch on it has no effect.
    /// </summary>
    private bool online = true;
    /// <summary>
    /// Names in the order the screens were opened, so a test can check both which screen came and
    /// that no second one did.
    /// </summary>
    private readonly List<string> opened = [];
    private Action? joinedHandOver;
    private (Action? Complete, Action? Cancel)? namePopup;

    /// <summary>A stand-in for the screens the icons open; it names itself in <see cref="opened"/>.</summary>
    private sealed class FakeScreen : Component
    {
    }

    /// <summary>
    /// Level and rebirth are set before the view is built because they decide whether the icons
    /// stay, and the hangar buttons come before the icons because icons that do not show take those
    /// buttons away with them.
    /// </summary>
    private void Build(int level = 51, int lastRebirth = 0, bool loggedIn = true, bool watch = false)
    {
        MakeOnline(loggedIn, watch);
        LevelManager.getInstance().level = level;
        PlayerStats.getInstance().lastRebirthLevel = lastRebirth;
        var canvas = Ui.Canvas(Runtime, "HangarCanvas", 10);
        HangarOnlineButtons.Build(canvas.Object);
        icons = OnlineIconsView.Build(canvas.Object);
        // With the watch on, the icons keep their own IsOnline, so the connectivity they see comes
        // from the OnlineManager that MakeOnline adds.
        if (!watch)
            icons.IsOnline = () => online;
        // The templates must be replaced before the step below, since the icons can open a screen
        // in that very step: a pending sync with no name opens "name" there.
        icons.registrationScreenTemplate = r => Screen(r, "lobby");
        icons.joinedScreenTemplate = (r, handOver) =>
        {
            joinedHandOver = handOver;
            return Screen(r, "joined");
        };
        icons.namePopupTemplate = (r, complete, cancel) =>
        {
            namePopup = (complete, cancel);
            return Screen(r, "name");
        };
        Host.Step();
    }

    /// <summary>
    /// Records the name when the template is called, not when the screen starts, so opened changes
    /// as soon as the icons ask for a screen.
    /// </summary>
    private Component Screen(GameRuntime runtime, string name)
    {
        opened.Add(name);
        return new SceneObject(runtime, name).AddComponent<FakeScreen>();
    }

    private void ServeTime(int id, bool active = true) =>
        Transport.Reply(TimePath, Envelope(200, "{\"tournament_active\":" + (active ? "true" : "false") + ",\"time_duration\":900,\"tournament_id\":" + id + "}"));

    /// <summary>
    /// A claim of true means there is nothing to collect and the route goes on to the tournament;
    /// false leads to the prize popup, which is filled from rank and prizes.
    /// </summary>
    private void ServeClaim(bool nothingToClaim, int rank = 0, string prizes = "[]") =>
        Transport.Reply(ClaimCheckPath, Envelope(200, "{\"claim\":" + (nothingToClaim ? "true" : "false") + ",\"rank\":" + rank + ",\"prize\":" + prizes + "}"));

    /// <summary>
    /// The joined id is compared with the running one: 7 against 7 is the current tournament, 6
    /// against 7 an earlier one.
    /// </summary>
    private void Participate(int joined, bool forfeit = false)
    {
        Tournament.isParticipating = true;
        Tournament.tourneyID = joined;
        Tournament.isForfeit = forfeit;
    }

    /// <summary>
    /// Compares the path alone; query values are held apart in the request, so they do not disturb
    /// the count.
    /// </summary>
    private int Sent(string path) => Transport.Requests.Count(r => r.Path == path);

    /// <summary>
    /// Level 50 is the last one that hides the icons and 51 the first that shows them; a last
    /// rebirth level of 30 shows them even at level 12.
    /// </summary>
    [Theory]
    [InlineData(50, 0, false)]
    [InlineData(41, 0, false)]
    [InlineData(51, 0, true)]
    [InlineData(12, 30, true)]
    public void The_icons_show_from_stage_6_or_after_a_rebirth_and_take_the_account_and_voucher_buttons(int level, int lastRebirth, bool shown)
    {
        Build(level, lastRebirth);
        Assert.Equal(!shown, icons.IsDestroyed);
        // The pattern fails for a null result as well as for a destroyed object, so either counts
        // as not shown.
        foreach (var label in new[] { HangarOnlineButtons.AccountLabel, HangarOnlineButtons.VoucherLabel, OnlineIconsView.TournamentLabel })
            Assert.Equal(shown, Runtime.FindWithLabel(label) is { IsDestroyed: false });
    }

    [Fact]
    public void Offline_the_icons_grey_at_once_and_the_group_is_forced_open_and_online_they_work_again()
    {
        Build();
        var toggle = icons.toggleGeneralOnline!;
        // The group is closed first, so that finding it open after going offline proves it was
        // forced.
        toggle.IsOn = false;
        Host.Step();
        Assert.True(icons.buttonTournament!.Interactable);

        online = false;
        // No event is raised here; only the flag changes, so the icons have to notice it while
        // stepping.
        Host.Step(2);
        Assert.All(new[] { icons.buttonTournament, icons.buttonWanted!, icons.buttonRace! }, b => Assert.False(b.Interactable));
        Assert.True(toggle.IsOn);
        Assert.False(toggle.Interactable);
        Assert.Equal(CanvasOnlineIcons.OfflineTint, icons.toggleImage!.Color);
        Assert.True(icons.iconMaterial!.Greyscale);

        // Game time standing still does not keep the icons grey: the flag is followed, not the clock.
        Runtime.Time.TimeScale = 0;
        online = true;
        Host.Step(2);
        Runtime.Time.TimeScale = 1;
        Assert.True(icons.buttonTournament.Interactable);
        Assert.Equal(CanvasOnlineIcons.OnlineTint, icons.toggleImage.Color);
        Assert.False(icons.iconMaterial.Greyscale);
    }

    [Fact]
    public void The_gone_offline_event_greys_the_icons_on_the_spot()
    {
        Build();
        online = false;
        // There is no step between the event and the assert, so the handler itself must grey the
        // icons and not leave it to the next frame.
        GlobalEventHandler.getInstance().On_GoneOffline();
        Assert.False(icons.buttonWanted!.Interactable);
    }

    [Fact]
    public void The_tournament_badge_follows_the_end_the_claim_the_ready_notice_and_the_points_and_pops_as_it_switches_on()
    {
        Build();
        var notes = Runtime.FindComponent<CanvasOnlineNotifications>()!;
        var badge = notes.notifTournament!;
        var pops = badge.GetComponent<AlertAchievement>()!;
        Assert.False(notes.TournamentShown);
        Assert.False(notes.GeneralShown);
        // Taken as a baseline, because building the canvas may already have popped the badge.
        var popsBefore = pops.Pops;

        GlobalEventHandler.getInstance().On_TournamentEnded();
        // The second end arrives while the badge is already on and must not pop it again, hence
        // exactly one more pop below.
        GlobalEventHandler.getInstance().On_TournamentEnded();
        Assert.True(notes.TournamentShown);
        Assert.True(notes.GeneralShown);
        Assert.Equal(popsBefore + 1, pops.Pops);

        // The argument has the same sense as the claim reply: true means nothing is left to
        // collect and clears the badge, false lights it.
        notes.TournamentClaimed(true);
        Assert.False(notes.TournamentShown);
        Assert.False(notes.GeneralShown);
        notes.TournamentClaimed(false);
        Assert.True(notes.TournamentShown);
        notes.TournamentClaimed(true);

        notes.SetNotifReadyTournament(true);
        Assert.True(notes.TournamentShown);
        notes.SetNotifReadyTournament(false);
        Assert.False(notes.TournamentShown);

        // The badge turns on at two points, not one: 0 + 1 leaves it off, 1 + 1 lights it, and
        // taking 2 away returns to 0 and clears it.
        PlayerStats.getInstance().AddAWS(1);
        Assert.False(notes.TournamentShown);
        PlayerStats.getInstance().AddAWS(1);
        Assert.True(notes.TournamentShown);
        PlayerStats.getInstance().AddAWS(-2);
        Assert.False(notes.TournamentShown);

        // A tournament joined earlier than the running one has a prize waiting.
        Participate(3);
        Tournament.activeTourneyID = 4;
        // Tournament 3 was joined and 4 is running; the ids are plain values set by the test, so
        // the alerts are worked out again by this call.
        notes.SetAllTournamentAlert();
        Assert.True(notes.TournamentShown);
    }

    [Fact]
    public void The_ready_notice_of_the_hangar_lights_the_tournament_badge()
    {
        // Build is not used here because the ready notice has to exist before the icons' canvas is
        // made; its callback is set by the time the step is over.
        MakeOnline();
        LevelManager.getInstance().level = 51;
        var ready = OnlineViews.AddReadyNotice(Runtime);
        var canvas = Ui.Canvas(Runtime, "HangarCanvas", 10);
        icons = OnlineIconsView.Build(canvas.Object);
        Host.Step();
        ready.onlineNotificationScript!(true);
        Assert.True(Runtime.FindComponent<CanvasOnlineNotifications>()!.TournamentShown);
    }

    /// <summary>
    /// Only the row with joined 7, running 7 and no leave reaches the joined screen. The row with 6
    /// differs in id and the last one has a leave pending, so both end in the lobby although the
    /// claim check was made.
    /// </summary>
    public static TheoryData<int?, bool, int, bool?, string> Routes => new()
    {
        // joined (null: not taking part), leave pending, running id, nothing to claim (null: not asked), screen
        { null, false, 7, null, "lobby" },
        { 7, false, 7, true, "joined" },
        { 6, false, 7, true, "lobby" },
        { 7, true, 7, true, "lobby" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_tournament_icon_opens_the_joined_screen_only_for_the_running_tournament_without_a_leave_else_the_lobby(int? joined, bool forfeit, int running, bool? asked, string screen)
    {
        Build();
        if (joined is { } id)
            Participate(id, forfeit);
        ServeTime(running);
        ServeClaim(nothingToClaim: true);
        icons.buttonTournament!.Click();
        // The overlay must be up straight after the click, before any frame has passed.
        Assert.True(icons.IsLoading);
        Assert.True(StepUntil(() => opened.Count > 0, 5));
        Assert.Equal([screen], opened);
        Assert.False(icons.IsLoading);
        // A player who takes no part is never asked about a claim, so the first row expects 0
        // requests and the others 1.
        Assert.Equal(asked is null ? 0 : 1, Sent(ClaimCheckPath));
        Assert.Equal(1, Sent(TimePath));
        // The id from the time reply is stored as the active tournament, which later comparisons
        // with the joined id use.
        Assert.Equal(running, Tournament.activeTourneyID);
        var claim = Transport.Requests.FirstOrDefault(r => r.Path == ClaimCheckPath);
        if (claim is not null)
            Assert.Equal((UserId, FirstToken), (claim.Query["fb_id"], claim.Query["access_token"]));

        if (screen == "joined")
        {
            // The joined screen's hand-over, when its tournament ends, goes through the icon again.
            joinedHandOver!();
            Assert.True(StepUntil(() => opened.Count > 1, 5));
        }
    }

    /// <summary>
    /// 13 ends in 3 but takes TH, while 22 takes ND; for "id" the bare number is shown with no
    /// ordinal.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "1ST")]
    [InlineData("en", 13, "13TH")]
    [InlineData("en", 22, "22ND")]
    [InlineData("id", 3, "3")]
    public void The_claim_popup_shows_the_rank_in_yellow_with_its_ordinal(string language, int rank, string shown)
    {
        Assert.Equal(" <color=" + CanvasOnlineIcons.RankColorHex + ">" + shown + "</color>", CanvasOnlineIcons.RankLine(rank, language));
        Build();
        Participate(7);
        // Joined 7 with 8 running is a finished tournament, and the claim reply of false then says
        // its prize is still waiting.
        Tournament.activeTourneyID = 8;
        // Both prizes carry the same id, and the popup must still keep them as two entries in the
        // order sent.
        ServeClaim(nothingToClaim: false, rank, "[{\"id\":\"1\",\"title\":\"caps\",\"type\":\"caps\",\"point\":300},{\"id\":\"1\",\"title\":\"star\",\"type\":\"star\",\"point\":5}]");
        icons.OpenTournamentUI();
        Assert.True(StepUntil(() => icons.OpenedScreen is UIClaimPrizePopup, 5));
        var popup = (UIClaimPrizePopup)icons.OpenedScreen!;
        Assert.False(icons.IsLoading);
        Assert.Equal([(PrizeType.Caps, 300), (PrizeType.Star, 5)], popup.Prizes.Select(p => (p.type, p.value)));
        // The popup uses the language of the run and not the one of the theory row, so the
        // expected line is built again with it.
        Assert.Equal(CanvasOnlineIcons.RankLine(rank, LocalizationManager.Language), popup.RankText!.Text);
        // A waiting prize ends the route at the popup, before the running tournament is asked for.
        Assert.Equal(0, Sent(TimePath));
    }

    /// <summary>
    /// For the claim check the text tells a request that never got through (status) from an answer
    /// that was refused or could not be read (prize). The time request uses one text for both, and
    /// a stall on either path gives the login timeout text.
    /// </summary>
    public static TheoryData<string, string, string> Failures => new()
    {
        // which request fails, how, and the start of what the player is told
        { ClaimCheckPath, "transport", GameTexts.ErrorCheckingStatus },
        { ClaimCheckPath, "500", GameTexts.ErrorCheckingPrize },
        { ClaimCheckPath, "unreadable", GameTexts.ErrorCheckingPrize },
        { ClaimCheckPath, "stall", GameTexts.LoginTimeout },
        { TimePath, "transport", GameTexts.ErrorCheckingTournament },
        { TimePath, "404", GameTexts.ErrorCheckingTournament },
        { TimePath, "stall", GameTexts.LoginTimeout },
        { TimePath, "offline", GameTexts.DeviceOffline },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_ends_the_overlay_with_a_message_and_opens_nothing(string path, string how, string told)
    {
        Build();
        // The claim check is only sent for a participant, so without this its scripted failure
        // would never be met.
        if (path == ClaimCheckPath)
            Participate(7);
        // Both paths get a good reply first and the switch then overrides the one under test, so
        // no other request can cause the message.
        ServeTime(7);
        ServeClaim(nothingToClaim: true);
        switch (how)
        {
            case "transport": Transport.Fail(path, NetErrorKind.ConnectionFailed, "refused"); break;
            case "500": Transport.Reply(path, Envelope(500)); break;
            case "404": Transport.Reply(path, Envelope(404)); break;
            case "unreadable": Transport.Reply(path, "<html>"); break;
            case "stall": Transport.Hold(path); break;
            // The icons still believe they are online, since their IsOnline was replaced by the
            // flag; the message must come from the request's own look at the device.
            case "offline": Network.Reachability = Vorby.Platform.NetworkReachability.NotReachable; break;
        }
        icons.OpenTournamentUI();
        // The limit is long because a held request only ends by its timeout.
        Assert.True(StepUntil(() => ShownMessage is not null, 70));
        // Only the start is compared, as the transport's own words may follow the localized text.
        Assert.StartsWith(GameTexts.Localize(GameServices.Current, told), ShownMessage);
        Assert.False(icons.IsLoading);
        Assert.Empty(opened);
        Assert.Null(Runtime.FindComponent<UIClaimPrizePopup>());
    }

    [Theory]
    [InlineData(ClaimCheckPath, GameTexts.ErrorCheckingStatus)]
    [InlineData(TimePath, GameTexts.ErrorCheckingTournament)]
    public void A_transport_error_follows_the_localized_words_as_it_came_but_without_its_query_or_token(string path, string words)
    {
        Build();
        if (path == ClaimCheckPath)
            Participate(7);
        var token = LoginManager.GetAccessToken();
        Assert.NotEmpty(token);
        Transport.Fail(path, NetErrorKind.ConnectionFailed, "No route to https://game.example" + path + "?fb_id=" + UserId + "&access_token=" + token + " (" + token + ")");

        icons.OpenTournamentUI();
        Assert.True(StepUntil(() => ShownMessage is not null, 10));

        // The address loses everything from its question mark on, and the token repeated in
        // brackets, outside the query, becomes ***.
        Assert.Equal(GameTexts.Localize(GameServices.Current, words) + "\nNo route to https://game.example" + path + " (***)", ShownMessage);
        Assert.DoesNotContain(token, ShownMessage!);
        // The token must stay out of the log as well as out of the message box.
        Assert.DoesNotContain(Log.Recent(), l => l.Contains(token, StringComparison.Ordinal) || l.Contains("access_token=" + token, StringComparison.Ordinal));
    }

    [Fact]
    public void The_overlay_close_button_gives_up_the_request_and_nothing_opens_later()
    {
        Build();
        Transport.Hold(TimePath);
        icons.OpenTournamentUI();
        Host.Step(3);
        var overlay = Runtime.Find(OnlineIconsView.LoadingObjectName)!;
        // Single also checks that the overlay holds exactly one button.
        overlay.GetComponentsInChildren<Button>().Single().Click();
        Assert.False(icons.IsLoading);
        // Steps as long as the stall cases allow for a timeout, so neither a late screen nor a
        // timeout message can slip through after the close.
        StepFor(70);
        Assert.Empty(opened);
        Assert.Null(ShownMessage);
    }

    [Fact]
    public void After_a_cloud_takeover_a_missing_name_is_asked_then_the_tournament_screen_opens_and_only_then_the_sync_is_cleared()
    {
        // Set before Build because the icons look at the flag in their first step.
        Runtime.Prefs.SetInt("SyncUserInfo", 1);
        PlayerStats.getInstance().username = "";
        Transport.Reply("/set-files", "{\"code\":200,\"files\":[],\"msg\":\"ok\"}");
        Build();
        Assert.Equal(["name"], opened);
        Assert.Equal(1, Runtime.Prefs.GetInt("SyncUserInfo"));
        Assert.NotNull(namePopup);

        // Holding the reply freezes the route between the name and the screen, where the flag can
        // be seen still set at 1.
        Transport.Hold(TimePath);
        PlayerStats.getInstance().username = "Pilot";
        namePopup!.Value.Complete!();
        Host.Step(5);
        Assert.True(icons.IsLoading);
        Assert.Equal(1, Runtime.Prefs.GetInt("SyncUserInfo"));
        // Completing the name also leads to one upload through /set-files, while the tournament
        // request is still held.
        Assert.True(StepUntil(() => Sent("/set-files") == 1, 5));

        // Ends the held request so that the next call starts a new one; the flag falls to 0 only
        // once the lobby has opened.
        icons.CancelRequest();
        ServeTime(7);
        icons.OpenTournamentUI();
        Assert.True(StepUntil(() => opened.Contains("lobby"), 5));
        Assert.Equal(0, Runtime.Prefs.GetInt("SyncUserInfo"));
    }

    [Theory]
    [InlineData("Pilot", 51, true)]
    [InlineData("Pilot", 30, false)]
    // Only an empty name is asked for; a stored one the name field would not take stands as it is.
    [InlineData("Sky Pilot!", 51, true)]
    [InlineData("ra_ni", 51, true)]
    public void With_a_name_the_next_start_opens_the_tournament_screen_and_icons_that_do_not_show_keep_the_sync(string name, int level, bool shown)
    {
        Runtime.Prefs.SetInt("SyncUserInfo", 1);
        PlayerStats.getInstance().username = name;
        // Served ahead of Build, because with a name present the icons start the request by
        // themselves.
        ServeTime(7);
        Build(level);
        StepFor(1);
        Assert.Null(namePopup);
        Assert.Equal(shown ? ["lobby"] : [], opened);
        // At level 30 the icons do not show, so nothing opens and the flag stays 1 for a later
        // start.
        Assert.Equal(shown ? 0 : 1, Runtime.Prefs.GetInt("SyncUserInfo"));
    }

    [Fact]
    public void The_wanted_and_race_buttons_open_one_popup_with_their_panel_and_close_destroys_it()
    {
        Build();
        icons.buttonWanted!.Click();
        var popup = icons.OnlinePopup!;
        Assert.True(popup.WantedShown);
        icons.buttonRace!.Click();
        // The second click reuses the popup and swaps its panel, so the wanted panel must be
        // hidden again.
        Assert.Same(popup, icons.OnlinePopup);
        Assert.True(popup.RaceShown);
        Assert.False(popup.WantedShown);
        popup.worldRacePanel!.GetComponentsInChildren<Button>().First().Click();
        Host.Step();
        Assert.Null(icons.OnlinePopup);
    }

    [Fact]
    public void A_server_that_goes_away_greys_the_icons_within_3_s_as_they_ask_the_watch_themselves()
    {
        // The server has to answer before Build, or the icons would never become usable and there
        // would be no change to observe.
        Transport.Reply("/vrk-server-time", Envelope(200, "\"2026-12-18T15:00:00\""));
        Build(watch: true);
        Assert.True(StepUntil(() => icons.buttonTournament!.Interactable, 5));
        // Just after the watch's own probe, whose next one is 10 s away.
        var ended = OnlineManager.getInstance()!.ProbesEnded;
        // Twelve seconds cover one full 10 s interval of the watch with some slack.
        Assert.True(StepUntil(() => OnlineManager.getInstance()!.ProbesEnded > ended, 12));
        Transport.Fail("/vrk-server-time", NetErrorKind.ConnectionFailed, "refused");
        // The 0.2 s is slack on the 3 s promised; the watch's next probe is far outside this
        // limit, so the icons' own request must find the failure.
        Assert.True(StepUntil(() => !icons.buttonTournament!.Interactable, 3.2));
    }
}
