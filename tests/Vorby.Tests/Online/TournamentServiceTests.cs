/*
 * Exercises the tournament's online life: the regular time refresh, stage reports, leaving, and
 * the end and start reminders. ServeTournament installs a small server whose answers depend on the
 * runtime clock, Join sets the static Tournament state and raises the register event, and StepFor
 * then lets timers and retries run. Results are read from the recorded requests, the static state
 * and the recorded notifications. Replies should be scripted before the state or event that
 * triggers a request, since the service may ask at once.
 */
using System.Globalization;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;

namespace Vorby.Tests.Online;

public sealed class TournamentServiceTests : OnlineTest
{
    /// <summary>
    /// The id of the tournament the player is in; a reply with another id means that this one is
    /// over.
    /// </summary>
    private const int Joined = 7;

    /// <summary>
    /// The end as a point on the unscaled runtime clock. The handler reads it at each request, so a
    /// test can move the end while the server runs.
    /// </summary>
    private float ends;
    /// <summary>
    /// Counts the stage reports received, so the server can refuse the first few and accept later
    /// ones.
    /// </summary>
    private int stageAnswers;

    private float Now => (float)Runtime.Time.UnscaledTime;

    private int TimeRequests => Transport.Requests.Count(r => r.Path == "/vrk-tournament-time");

    /// <summary>A server whose tournament <see cref="Joined"/> ends <paramref name="secondsLeft"/> from now; the next one starts an hour later.</summary>
    private void ServeTournament(float secondsLeft, int rejectStageReports = 0)
    {
        ends = Now + secondsLeft;
        Transport.Handle("/vrk-tournament-time", sent =>
        {
            // Worked out afresh for each request, so one handler serves both the running and the
            // ended phase.
            var left = ends - Now;
            // Rounding up keeps a running tournament from answering 0: with 0.4 s left it says 1.
            // Once nothing is left it turns inactive and names the next id with 3600 s to go.
            var data = left > 0
                ? "{\"tournament_active\":true,\"time_duration\":" + ((int)Math.Ceiling(left)).ToString(CultureInfo.InvariantCulture) + ",\"tournament_id\":" + Joined + "}"
                : "{\"tournament_active\":false,\"time_duration\":3600,\"tournament_id\":" + (Joined + 1) + "}";
            return FakeTransport.Answer(200, Envelope(200, data));
        });
        Transport.Handle("/vrk-update-stage", sent =>
        {
            stageAnswers++;
            // The server takes the current token only.
            var ok = stageAnswers > rejectStageReports && FormOf(sent)["access_token"] == Login.AccessToken;
            // A refused report still comes back as HTTP 200; the 401 sits in the envelope's code.
            return FakeTransport.Answer(200, Envelope(ok ? 200 : 401));
        });
    }

    /// <summary>
    /// Enters the player directly, without a registration request. The two fields are set before
    /// the event so that its listeners see a joined player.
    /// </summary>
    private void Join()
    {
        Tournament.isParticipating = true;
        Tournament.tourneyID = Joined;
        GlobalEventHandler.getInstance().On_TournamentRegister();
    }

    /// <summary>
    /// Moves to the next multiple of ten and then up one level, which crosses into a new stage: a
    /// level below 10 goes to 10 and on to stage 2, and level 40 goes to 50 and on to stage 6.
    /// </summary>
    private static void ReachNewStage()
    {
        var lm = LevelManager.getInstance();
        lm.level = (lm.level / 10 + 1) * 10;
        lm.IsGacha = true;
        lm.LevelUp(1);
    }

    [Fact]
    public void A_joined_player_syncs_every_10_s_reports_each_stage_until_accepted_hears_the_end_once_and_then_may_claim()
    {
        MakeOnline();
        // The first stage report is refused whatever token it carries, which forces one retry.
        ServeTournament(secondsLeft: 95, rejectStageReports: 1);
        var ended = 0;
        GlobalEventHandler.getInstance().OnTournamentEnded.Add(() => ended++);
        Join();
        StepFor(1);
        Assert.True(Tournament.isActiveParticipating);
        Assert.NotNull(Tournament.TimerInstance);

        var start = TimeRequests;
        StepFor(40);
        // Four refreshes fit into 40 s at one per 10 s; a fifth is allowed because the window may
        // start just before one is due.
        Assert.InRange(TimeRequests - start, 4, 5);
        Assert.All(Transport.Requests.Where(r => r.Path == "/vrk-tournament-time"), r => Assert.Equal((UserId, FirstToken), (r.Query["fb_id"], r.Query["access_token"])));

        // The first report is refused; the token is renewed before the retry, which carries the new one.
        ReachNewStage();
        StepFor(1);
        // Renewed between the refusal and the retry, so a retry that kept the old token would be
        // refused as well.
        Login.RotateToken();
        // Long enough for the retry after about 5 s and for a further, unwanted one to show up.
        StepFor(12);
        var reports = Transport.Requests.Where(r => r.Path == "/vrk-update-stage").ToList();
        Assert.Equal(2, reports.Count);
        Assert.Equal(["2", "2"], reports.Select(r => FormOf(r)["stage"]));
        Assert.Equal([FirstToken, Login.AccessToken], reports.Select(r => FormOf(r)["access_token"]));
        // Frame numbers are compared, so the 5 to 6 s between the two reports are converted into
        // frames.
        Assert.InRange(reports[1].Frame - reports[0].Frame, (long)(5 / Host.FrameSeconds), (long)(6 / Host.FrameSeconds));
        // An accepted report must not be repeated, so the count stays at two.
        StepFor(10);
        Assert.Equal(2, Transport.Requests.Count(r => r.Path == "/vrk-update-stage"));

        ReachNewStage();
        StepFor(1);
        Assert.Equal("3", FormOf(Transport.Requests.Last(r => r.Path == "/vrk-update-stage"))["stage"]);

        // About 65 s have gone by, so these 60 s carry the clock past the end at 95 s.
        StepFor(60);
        Assert.Equal(1, ended);
        Assert.True(Tournament.isClaimAvailable);
        Assert.False(Tournament.IsSyncing);
        // With the joined tournament over, the sync has stopped: 30 s more bring no request and no
        // second end event.
        var after = TimeRequests;
        StepFor(30);
        Assert.Equal(after, TimeRequests);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_stage_is_reported_while_a_leave_is_pending_and_after_the_joined_tournament_is_over()
    {
        MakeOnline();
        ServeTournament(secondsLeft: 20);
        Transport.Reply("/vrk-server-time", Envelope(200, "\"2026-12-18T15:00:00\""));
        // The leave asks for the server's time first and is then refused, which keeps it pending
        // with the player still joined.
        Transport.Reply("/vrk-tournament-out", Envelope(500));
        Join();
        StepFor(1);
        Tournament.Forfeit(false);
        StepFor(2);
        Assert.True(Tournament.isForfeit && Tournament.isParticipating);

        ReachNewStage();
        StepFor(1);
        Assert.Single(Transport.Requests, r => r.Path == "/vrk-update-stage");

        // The joined tournament has ended and the next one runs: the report still goes.
        Tournament.isForfeit = false;
        // The tournament had 20 s in all, so this wait runs well past its end; isClaimAvailable
        // then confirms that it is over.
        StepFor(40);
        Assert.True(Tournament.isClaimAvailable);
        ReachNewStage();
        StepFor(1);
        Assert.Equal(2, Transport.Requests.Count(r => r.Path == "/vrk-update-stage"));
    }

    [Fact]
    public void A_tournament_with_less_than_an_hour_left_posts_no_end_reminder_at_any_refresh()
    {
        MakeOnline();
        // Half an hour left puts both the 3 h and the 1 h reminder in the past.
        ServeTournament(secondsLeft: 1800);
        Join();
        StepFor(35);

        // Guards the checks below: without several refreshes they would pass with nothing having
        // been tried. The log is searched too, so an attempt that was dropped later would also be
        // noticed.
        Assert.True(TimeRequests >= 3);
        Assert.DoesNotContain(Notifications.Scheduled, n => n.Title.StartsWith("Tournament Ending", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("Setting Notification Tournament Ending", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_login_no_request_names_the_player_and_no_login_is_opened()
    {
        MakeOnline(loggedIn: false);
        ServeTournament(secondsLeft: 100);
        Join();
        ReachNewStage();
        StepFor(30);
        // Joining and reaching a stage would both trigger requests for a logged-in player; here
        // they send nothing, and no login is asked for on the player's behalf.
        Assert.DoesNotContain(Transport.Requests, r => r.Path is "/vrk-tournament-time" or "/vrk-update-stage");
        Assert.Equal(0, Login.LoginsAsked);
        Assert.Equal("", LoginManager.GetUserid());
        Assert.Equal("", LoginManager.GetAccessToken());
    }

    [Fact]
    public void A_reply_with_no_time_left_asks_again_at_once_and_a_server_that_keeps_answering_0_is_asked_at_most_once_a_second()
    {
        MakeOnline();
        var ended = 0;
        GlobalEventHandler.getInstance().OnTournamentEnded.Add(() => ended++);
        // The reply stays the same for the whole test, so each countdown it starts has already run
        // out.
        Transport.Reply("/vrk-tournament-time", Envelope(200, "{\"tournament_active\":true,\"time_duration\":0,\"tournament_id\":7}"));
        Join();
        Assert.True(StepUntil(() => TimeRequests == 1, 5));
        var first = Transport.Requests.First(r => r.Path == "/vrk-tournament-time").Frame;

        // The reply is taken, its countdown ends on the next frame and asks again without waiting for the sync.
        Assert.True(StepUntil(() => TimeRequests == 2, 5), "no new refresh came after a reply with no time left");
        Assert.Equal((true, 7, 0f), (Tournament._isSetup, Tournament.activeTourneyID, Tournament.timeDuration));
        var second = Transport.Requests.Where(r => r.Path == "/vrk-tournament-time").ElementAt(1).Frame;
        // The second request follows within a few frames, far sooner than the 10 s sync would
        // bring it.
        Assert.InRange(second - first, 1, 4);

        StepFor(30);
        var frames = Transport.Requests.Where(r => r.Path == "/vrk-tournament-time").Select(r => r.Frame).ToList();
        // About one request a second is expected over 30 s, with some slack on both sides.
        Assert.InRange(frames.Count, 25, 33);
        // Pairs each request from the third on with the one before it. The gap between the first
        // two is left out because that refresh is meant to be immediate; one frame of tolerance
        // covers rounding.
        Assert.All(frames.Skip(2).Zip(frames.Skip(1)), p => Assert.True(p.First - p.Second >= (long)(1 / Host.FrameSeconds) - 1, $"two refreshes {p.First - p.Second} frames apart"));
        // Each reply ends its countdown once, but the last one may not have been counted down yet
        // when the time stops.
        Assert.InRange(ended, frames.Count - 1, frames.Count);
    }

    [Fact]
    public void A_leave_without_network_is_pending_before_the_event_and_is_retried_every_60_s_until_it_goes_through()
    {
        MakeOnline();
        ServeTournament(secondsLeft: 1000);
        Join();
        StepFor(1);
        var outcomes = new List<(bool Success, bool Pending)>();
        // Records isForfeit at the moment of the event, because the order of event and flag
        // decides whether the countdown stays.
        GlobalEventHandler.getInstance().OnTournamentForfeit.Add(ok => outcomes.Add((ok, Tournament.isForfeit)));
        var answers = new List<bool>();
        Tournament.SetForfeitCallback(answers.Add);
        Network.Reachability = Vorby.Platform.NetworkReachability.NotReachable;

        // The result is checked without stepping a frame: with no network the failure is raised
        // inside the call itself.
        Tournament.Forfeit(false);
        // The event comes before the leave is pending, so the hangar countdown stays; no reply, so no answer yet.
        Assert.Equal([(false, false)], outcomes);
        Assert.True(Tournament.isForfeit);
        Assert.NotNull(Tournament.TimerInstance);
        Assert.Empty(answers);

        // Offline, a new stage sends nothing.
        ReachNewStage();
        StepFor(6);
        Assert.DoesNotContain(Transport.Requests, r => r.Path == "/vrk-update-stage");

        Network.Reachability = Vorby.Platform.NetworkReachability.ReachableViaLocalAreaNetwork;
        Transport.Reply("/vrk-server-time", Envelope(200, "\"2026-12-18T15:00:00\""));
        Transport.Reply("/vrk-tournament-out", Envelope(500));
        // One second more than the 60 s retry interval, so exactly one retry falls into the wait.
        StepFor(61);
        Assert.Single(Transport.Requests, r => r.Path == "/vrk-tournament-out");
        Assert.True(Tournament.isParticipating);
        // A refused retry is pending before its event: the countdown goes, and the waiting callback hears it.
        Assert.Equal((false, true), outcomes[^1]);
        Assert.Null(Tournament.TimerInstance);
        Assert.Equal([false], answers);
        Transport.Reply("/vrk-tournament-out", Envelope(200, "\"out\""));
        StepFor(61);
        // The retry names the joined tournament, and its success clears both the entry and the
        // pending leave.
        Assert.Equal(Joined.ToString(CultureInfo.InvariantCulture), FormOf(Transport.Requests.Last(r => r.Path == "/vrk-tournament-out"))["tournament_id"]);
        Assert.False(Tournament.isParticipating);
        Assert.False(Tournament.isForfeit);
        Assert.Equal((true, false), outcomes[^1]);
        // The callback was used up by the refused retry, so the later success reaches the event
        // listeners but not the callback.
        Assert.Equal([false], answers);
        // Another interval without a third request shows that the retries stop after success.
        StepFor(61);
        Assert.Equal(2, Transport.Requests.Count(r => r.Path == "/vrk-tournament-out"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_successful_leave_ends_only_the_entry_it_left_and_answers_once(bool leaveRunning, bool stillJoined)
    {
        MakeOnline();
        // Tournament 9 runs while the player is joined to 7, so 7 counts as over and its prize can
        // be claimed.
        Transport.Reply("/vrk-tournament-time", Envelope(200, "{\"tournament_active\":true,\"time_duration\":500,\"tournament_id\":9}"));
        Transport.Reply("/vrk-server-time", Envelope(200, "\"2026-12-18T15:00:00\""));
        Transport.Reply("/vrk-tournament-out", Envelope(200, "\"out\""));
        Join();
        StepFor(1);
        Assert.True(Tournament.isClaimAvailable);
        var answers = new List<bool>();
        Tournament.SetForfeitCallback(answers.Add);
        Tournament.Forfeit(leaveRunning);
        StepFor(2);
        Assert.Equal([true], answers);
        // With leaveRunning the request names 9 and the player stays joined to 7; without it the
        // request names 7 and the entry ends.
        Assert.Equal(leaveRunning ? "9" : Joined.ToString(CultureInfo.InvariantCulture), FormOf(Transport.Requests.Single(r => r.Path == "/vrk-tournament-out"))["tournament_id"]);
        Assert.Equal(stillJoined, Tournament.isParticipating);
    }

    [Fact]
    public void A_leave_whose_probe_fails_is_a_failure_answered_once()
    {
        MakeOnline();
        // The leave first probes the server's time. When that fails no leave request is sent, the
        // callback hears one failure and the leave stays pending.
        Transport.Fail("/vrk-server-time", Vorby.Online.NetErrorKind.Refused, "refused");
        Join();
        var answers = new List<bool>();
        Tournament.SetForfeitCallback(answers.Add);
        Tournament.Forfeit(false);
        StepFor(2);
        Assert.Equal([false], answers);
        Assert.True(Tournament.isForfeit);
        Assert.DoesNotContain(Transport.Requests, r => r.Path == "/vrk-tournament-out");
    }

    [Fact]
    public void Every_reply_of_a_running_tournament_reschedules_both_end_reminders_and_none_is_scheduled_past_due()
    {
        MakeOnline();
        // At 4 h before the end the 3 h reminder is due in 60 minutes and the 1 h reminder in 180.
        ServeTournament(secondsLeft: 4 * 3600);
        Join();
        StepFor(35);
        var replies = TimeRequests;
        Assert.InRange(replies, 3, 5);
        var ending = Notifications.Scheduled.Where(n => n.Title.StartsWith("Tournament Ending", StringComparison.Ordinal)).ToList();
        // Each reply has to add one pair in this order, so the expected titles are the pair
        // repeated once per reply.
        Assert.Equal(Enumerable.Repeat(new[] { "Tournament Ending in 3 hour", "Tournament Ending in 1 hour" }, replies).SelectMany(t => t), ending.Select(n => n.Title));
        // Each reply but the first cancels the two reminders of the one before: four replies give
        // six cancellations.
        Assert.Equal(2 * (replies - 1), Notifications.Cancelled.Count);
        Assert.InRange(ending[^2].Delay.TotalMinutes, 59, 61);
        Assert.InRange(ending[^1].Delay.TotalMinutes, 179, 181);

        // Less than 3 h left: the 3 h reminder is not scheduled again, the 1 h one is.
        ends = Now + 2 * 3600;
        Notifications.Scheduled.Clear();
        // Long enough for the next 10 s sync to pick up the moved end; clearing the list first
        // leaves just what that refresh scheduled.
        StepFor(11);
        Assert.Equal(["Tournament Ending in 1 hour"], Notifications.Scheduled.Where(n => n.Title.StartsWith("Tournament Ending", StringComparison.Ordinal)).Select(n => n.Title));
    }

    [Fact]
    public void A_refresh_that_says_a_tournament_runs_schedules_its_end_reminders_for_a_player_who_has_not_joined()
    {
        MakeOnline();
        ServeTournament(secondsLeft: 5 * 3600);
        // The lobby started the countdown to the next start; it runs out and the ready event asks for the time.
        Tournament._isSetup = true;
        // Runs out within the 3 s below and causes the single time request; its reply says that a
        // tournament runs, which is enough to schedule the reminders without joining.
        Tournament.timeDuration = 0.5f;
        StepFor(3);
        Assert.Equal(1, TimeRequests);
        Assert.False(Tournament.isParticipating);
        Assert.Equal(["Tournament Ending in 3 hour", "Tournament Ending in 1 hour"],
            Notifications.Scheduled.Where(n => n.Title.StartsWith("Tournament Ending", StringComparison.Ordinal)).Select(n => n.Title));
    }

    [Fact]
    public void The_highest_stage_since_joining_stays_a_maximum_when_the_player_reboots_and_climbs_again()
    {
        MakeOnline();
        ServeTournament(secondsLeft: 10000);
        Join();
        StepFor(1);
        var lm = LevelManager.getInstance();
        // From level 40 the two calls reach stage 6 and then 7, which sets the maximum.
        lm.level = 40;
        ReachNewStage();
        ReachNewStage();
        Assert.Equal(7, Tournament.maxTournamentStage);

        // A reboot mid-tournament: the climb starts again from stage 1 and passes stage 2 and 3, below the maximum.
        PlayerStats.getInstance().Rebirth();
        Assert.Equal(1, lm.stage);
        ReachNewStage();
        ReachNewStage();
        Assert.Equal(3, lm.stage);
        Assert.Equal(7, Tournament.maxTournamentStage);
        StepFor(1);
        // Passing stages 2 and 3 again must report the maximum of 7, not the current stage.
        Assert.Equal("7", FormOf(Transport.Requests.Last(r => r.Path == "/vrk-update-stage"))["stage"]);
        Vorby.Core.Save.SaveManagerJSON.GetInstance().SaveToFile();
        Assert.Equal(7, Vorby.Core.Save.SaveManagerJSON.GetInstance().Data!.tournamentMaxStage);
    }

    /// <summary>
    /// The first three rows name the same moment: 15:00 on the 19th to 10:00 on the 20th, both at
    /// UTC + 7 h, is 19 h or 1140 minutes. A date without a zone is taken as UTC + 7 h. The value
    /// -1 marks rows where no reminder is expected, for a past date and for text that is no date.
    /// </summary>
    [Theory]
    [InlineData("2026-12-20T10:00:00", 19 * 60)]
    [InlineData("2026-12-20T03:00:00Z", 19 * 60)]
    [InlineData("2026-12-20T10:00:00+07:00", 19 * 60)]
    [InlineData("2026-12-18T14:00:00", -1)]
    [InlineData("soon", -1)]
    public void The_start_reminder_reads_the_date_at_utc_plus_7_and_comes_back_after_a_resume(string date, int minutes)
    {
        // The device clock reads 08:00 UTC on 19 December, 15:00 at UTC + 7 h.
        DeviceUtc = new DateTime(2026, 12, 19, 8, 0, 0, DateTimeKind.Utc);
        // Scripted before going online, because the request for the next start goes out without
        // further action from the test.
        Transport.Reply("/vrk-next-tournament", Envelope(200, "{\"date\":\"" + date + "\"}"));
        MakeOnline();
        StepFor(1);
        var starts = Notifications.Scheduled.Where(n => n.Title == "Tournament Started").ToList();
        if (minutes < 0)
        {
            Assert.Empty(starts);
            return;
        }
        // Compared to one decimal place of a minute, which leaves room for the moments that pass
        // before the reminder is scheduled.
        Assert.Equal(TimeSpan.FromMinutes(minutes).TotalMinutes, Assert.Single(starts).Delay.TotalMinutes, 1);
        // A pause followed by a resume has to schedule the start reminder anew, so the title
        // appears a second time.
        Runtime.App.SetPaused(true);
        Runtime.App.SetPaused(false);
        StepFor(1);
        Assert.Equal(2, Notifications.Scheduled.Count(n => n.Title == "Tournament Started"));
    }
}
