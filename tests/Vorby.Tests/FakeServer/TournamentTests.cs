/*
 * Exercises the tournament endpoints from joining to claiming a prize, with time set by the test
 * through Harness.At. Tournament 7 runs from 9:00 to 10:00 and a 15 minute break follows, so
 * starts lie 75 minutes apart and the id grows by one each time. Requests go in as a named player,
 * and results are read both from the replies and from the server's own snapshots. The order of
 * calls matters: a player registers while a tournament runs, reports stages, and can claim once
 * the clock has passed its end.
 */
using System.Text.Json;
using Vorby.FakeServer;

namespace Vorby.Tests.FakeServer;

/// <summary>The tournament endpoints over the schedule and the players' entries, with the clock moved by the test.</summary>
public class TournamentTests
{
    [Fact]
    public void The_tournament_time_follows_the_schedule_of_the_servers_clock()
    {
        using var h = new Harness();
        // Each row is a time, then the expected active flag, id and seconds to the next change.
        // With a 75 minute cycle, 11:30 is 9:00 + 2 × 75 minutes, so id 7 + 2 = 9 has just begun
        // with 3600 seconds to go.
        foreach (var (hour, minute, second, active, id, seconds) in new[]
        {
            (8, 0, 0, false, 7, 3600), // before the first: time to its start
            (9, 0, 0, true, 7, 3600), // its first second
            (9, 59, 59, true, 7, 1), // its last second
            (10, 0, 0, false, 8, 900), // the break: time to the next start
            (10, 14, 59, false, 8, 1),
            (10, 15, 0, true, 8, 3600),
            (11, 30, 0, true, 9, 3600), // two cycles on
        })
        {
            h.At(hour, minute, second);
            var data = h.Get("/vrk-tournament-time", ("fb_id", "")).Data();
            Assert.True(
                (active, id, seconds, false) == (data.GetProperty("tournament_active").GetBoolean(), data.GetProperty("tournament_id").GetInt32(), data.GetProperty("time_duration").GetInt32(), data.GetProperty("join").GetBoolean()),
                hour + ":" + minute + ":" + second + " gave " + data);
            // The server's own property must agree with what the endpoint said for the same clock.
            Assert.Equal(new TournamentMoment(active, id, seconds), h.Server.Tournament);
        }

        // Part of a second left still counts as a second, so a running tournament never says 0.
        h.Clock.Set(new DateTimeOffset(2026, 12, 18, 9, 59, 59, 500, TimeSpan.FromHours(7)));
        Assert.Equal(1, h.Get("/vrk-tournament-time").Data().GetProperty("time_duration").GetInt32());
    }

    [Fact]
    public void The_next_start_and_the_server_time_are_wall_clock_times_of_the_games_zone()
    {
        using var h = new Harness();
        h.At(8, 30, 5);
        Assert.Equal("2026-12-18T08:30:05", h.Get("/vrk-server-time").Data().GetString());
        Assert.Equal("2026-12-18T09:00:00", h.Get("/vrk-next-tournament").Data().Text("date"));
        h.At(9, 30);
        // While tournament 7 runs, the next start is that of tournament 8, not the 9:00 already
        // past; the break at 10:05 gives the same answer.
        Assert.Equal("2026-12-18T10:15:00", h.Get("/vrk-next-tournament").Data().Text("date"));
        h.At(10, 5);
        Assert.Equal("2026-12-18T10:15:00", h.Get("/vrk-next-tournament").Data().Text("date"));
    }

    [Fact]
    public void The_prize_table_lists_each_prize_with_its_tiers_key_and_title()
    {
        using var h = new Harness();
        var rows = h.Get("/vrk-prize").Data().EnumerateArray()
            .Select(r => (r.Text("id"), r.Text("title"), r.Text("type"), r.GetProperty("point").GetInt32())).ToList();
        // One row per prize, not per tier: rank 1 has two prizes and so appears twice with the
        // same id and title.
        Assert.Equal([("1", "Rank 1", "Caps", 100), ("1", "Rank 1", "Star", 1), ("2", "Rank 2-3", "Tourney Points", 5)], rows);
    }

    [Fact]
    public void Registration_needs_a_running_tournament_and_a_sound_stage_and_happens_once_per_entry()
    {
        using var h = new Harness();
        // The clock has not been moved yet and no tournament is running, so even a sound stage
        // gets NotFound.
        Assert.Equal(ReplyCode.NotFound, h.PostAs("p1", "/vrk-tournament-register", ("stage", "12")).Code());
        h.At(9, 10);
        // A stage must be a whole number that is not negative; empty text, a word and a fraction
        // are turned down the same way.
        foreach (var stage in new[] { "", "-1", "x", "1.5" })
            Assert.Equal(ReplyCode.Invalid, h.PostAs("p1", "/vrk-tournament-register", ("stage", stage)).Code());

        var joined = h.PostAs("p1", "/vrk-tournament-register", ("stage", "12"));
        Assert.Equal((ReplyCode.Ok, 7), (joined.Code(), joined.Data().GetInt32()));
        // The entry starts at stage 0: the 12 sent along is checked but not taken as progress.
        Assert.Equal(new EntrySnapshot(0, false, false), h.Server.Entry(7, "p1"));
        var again = h.PostAs("p1", "/vrk-tournament-register", ("stage", "12"));
        // A second registration is refused with Exists, yet still carries the tournament's id.
        Assert.Equal((ReplyCode.Exists, 7), (again.Code(), again.Data().GetInt32()));
        Assert.True(h.GetAs("p1", "/vrk-tournament-time").Data().GetProperty("join").GetBoolean());
        Assert.False(h.GetAs("p2", "/vrk-tournament-time").Data().GetProperty("join").GetBoolean());

        // A player who left may join the same tournament again, as the registration does after leaving.
        Assert.Equal(ReplyCode.Ok, h.PostAs("p1", "/vrk-tournament-out", ("tournament_id", "7")).Code());
        // Ok and not Exists: an entry that was left does not block a new registration.
        Assert.Equal(ReplyCode.Ok, h.PostAs("p1", "/vrk-tournament-register", ("stage", "3")).Code());
    }

    [Fact]
    public void Stage_reports_keep_the_highest_stage_and_rank_the_players_among_the_rivals()
    {
        // The third value is a rival's id; the rivals without one show an empty fb_id on the
        // board.
        using var h = new Harness(o => o.Rivals = [new("Top", 50), new("Mid", 20, "rival-id"), new("Low", 5)]);
        h.At(9, 5);
        // A tournament is running, but p1 has not registered, so there is no entry to report to.
        Assert.Equal(ReplyCode.NotFound, h.PostAs("p1", "/vrk-update-stage", ("stage", "9")).Code());
        h.PostAs("p1", "/vrk-tournament-register", ("stage", "1"));
        h.PostAs("p2", "/vrk-tournament-register", ("stage", "1"));
        // 25 after 30 is accepted with 200 yet does not lower the entry; negative or empty stages
        // get 422.
        foreach (var (stage, code) in new[] { ("30", 200), ("25", 200), ("-3", 422), ("", 422) })
            Assert.Equal(code, h.PostAs("p1", "/vrk-update-stage", ("stage", stage)).Code());
        h.PostAs("p2", "/vrk-update-stage", ("stage", "20"));
        Assert.Equal(30, h.Server.Entry(7, "p1")!.Stage);

        // Top 50, p1 30, Mid 20, p2 20 (the rival stood there first), Low 5.
        var board = h.GetAs("p2", "/vrk-leaderboard").Data();
        Assert.Equal(["1 Top 50 ", "2 Pilot 30 p1", "3 Mid 20 rival-id", "4 Pilot 20 p2", "5 Low 5 "], Rows(board.GetProperty("top_winner")));
        // The player's own part of the board: p2 stands 4th and sees the neighbours above and
        // below, ranks 3 to 5.
        Assert.Equal(["3 Mid 20 rival-id", "4 Pilot 20 p2", "5 Low 5 "], Rows(board.GetProperty("your_rank")));

        var standing = h.GetAs("p1", "/vrk-current-achievement").Data();
        // Rank 2 falls in the tier "Rank 2-3", worth 5 Tourney Points. p2 at rank 4 is past the
        // last tier and gets an empty prize list.
        Assert.Equal(2, standing.GetProperty("rank").GetInt32());
        Assert.Equal(["Tourney Points Tourney Points 5"], standing.GetProperty("prize").EnumerateArray().Select(p => p.Text("title") + " " + p.Text("type") + " " + p.GetProperty("point").GetInt32()));
        Assert.Equal(0, h.GetAs("p2", "/vrk-current-achievement").Data().GetProperty("prize").GetArrayLength());

        // A player who left is off the board; one outside the running tournament has no board to see.
        h.PostAs("p1", "/vrk-tournament-out", ("tournament_id", "7"));
        Assert.DoesNotContain(Rows(h.GetAs("p2", "/vrk-leaderboard").Data().GetProperty("top_winner")), r => r.EndsWith(" p1", StringComparison.Ordinal));
        // Having left counts as not being in the tournament, so p1 loses the view of the board and
        // the standing as well.
        Assert.Equal(ReplyCode.NotFound, h.GetAs("p1", "/vrk-leaderboard").Code());
        Assert.Equal(ReplyCode.NotFound, h.GetAs("p1", "/vrk-current-achievement").Code());
    }

    [Fact]
    public void Leaving_always_ends_with_200_once_the_id_is_a_number()
    {
        using var h = new Harness();
        h.At(9, 5);
        h.PostAs("p1", "/vrk-tournament-register", ("stage", "1"));
        // Leaving twice, or leaving tournament 99 that p1 never joined, still gives 200; only text
        // that is no number gets 422.
        foreach (var (id, code) in new[] { ("x", 422), ("", 422), ("7", 200), ("7", 200), ("99", 200) })
            Assert.Equal(code, h.PostAs("p1", "/vrk-tournament-out", ("tournament_id", id)).Code());
        // Leaving marks the entry and does not delete it.
        Assert.True(h.Server.Entry(7, "p1")!.Left);
    }

    [Fact]
    public void After_the_end_the_entry_waits_to_be_claimed_once_and_only_by_a_player_who_stayed()
    {
        using var h = new Harness();
        h.At(9, 5);
        h.PostAs("p1", "/vrk-tournament-register", ("stage", "1"));
        h.PostAs("p2", "/vrk-tournament-register", ("stage", "1"));
        h.PostAs("p1", "/vrk-update-stage", ("stage", "12"));
        h.PostAs("p2", "/vrk-tournament-out", ("tournament_id", "7"));
        // Nothing can be claimed while the tournament still runs, even with a stage already
        // reported.
        AssertClaim(h, "p1", true, 0, []);

        // 10:00:00 is already the first second of the break, so stage reports stop here and claims
        // open.
        h.At(10, 0);
        Assert.Equal(ReplyCode.NotFound, h.PostAs("p1", "/vrk-update-stage", ("stage", "40")).Code());
        // p1 finished first, and both prizes of the rank 1 tier are offered together.
        AssertClaim(h, "p1", false, 1, ["Caps 100", "Star 1"]);
        AssertClaim(h, "p2", true, 0, []);
        // p2 left before the end, so the claim itself is refused too, not just the check.
        Assert.Equal(ReplyCode.NotFound, h.PostAs("p2", "/vrk-claim-prize").Code());

        Assert.Equal(ReplyCode.Ok, h.PostAs("p1", "/vrk-claim-prize").Code());
        Assert.True(h.Server.Entry(7, "p1")!.Claimed);
        Assert.Equal(ReplyCode.NotFound, h.PostAs("p1", "/vrk-claim-prize").Code());
        // Once claimed, the check goes back to rank 0 and no prizes, the same answer as for a
        // player with no entry to claim.
        AssertClaim(h, "p1", true, 0, []);
    }

    [Fact]
    public void A_player_entered_by_the_test_stands_in_that_tournament_with_the_given_stage()
    {
        using var h = new Harness();
        h.At(9, 1);
        // Puts p2 into tournament 7 at stage 33 directly, without a registration request; the
        // endpoints must then treat the player as joined.
        h.Server.Enter("p2", 7, 33);
        var data = h.GetAs("p2", "/vrk-tournament-time").Data();
        Assert.True(data.GetProperty("join").GetBoolean());
        Assert.Equal(1, h.GetAs("p2", "/vrk-current-achievement").Data().GetProperty("rank").GetInt32());
        Assert.Equal((Harness.FirstStart, Harness.FirstStart.AddHours(1)), (h.Server.TournamentStart(7), h.Server.TournamentEnd(7)));
    }

    /// <summary>
    /// Flattens each row to "rank username stage fb_id". An empty fb_id leaves a trailing space, as
    /// in "1 Top 50 ".
    /// </summary>
    private static List<string> Rows(JsonElement rows) =>
        rows.EnumerateArray().Select(r => r.GetProperty("rank").GetInt32() + " " + r.Text("username") + " " + r.GetProperty("stage").GetInt32() + " " + r.Text("fb_id")).ToList();

    /// <summary>
    /// Mind the sense of the reply's claim field: true means there is nothing to claim. The check
    /// reads the raw JSON and the game's own reply type, so both must agree on that meaning and on
    /// the rank; prizes are compared in order as title and points.
    /// </summary>
    private static void AssertClaim(Harness h, string fbId, bool nothingToClaim, int rank, string[] prizes)
    {
        var reply = h.GetAs(fbId, "/vrk-check-claim");
        var data = reply.Data();
        Assert.Equal(nothingToClaim, data.GetProperty("claim").GetBoolean());
        // The game reads the same reply with the same meaning.
        Assert.True(Vorby.Online.ApiResponse<Vorby.Online.ResponseCheckClaim>.TryRead(reply.GetRawText(), out var read));
        Assert.Equal((nothingToClaim, rank), (read.data!.NothingToClaim, read.data.rank));
        Assert.Equal(rank, data.GetProperty("rank").GetInt32());
        Assert.Equal(prizes, data.GetProperty("prize").EnumerateArray().Select(p => p.Text("title") + " " + p.GetProperty("point").GetInt32()));
    }
}
