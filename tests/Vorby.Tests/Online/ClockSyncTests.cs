/*
 * Drives ClockSync by hand, one frame at a time, against a scripted transport. Passed game time
 * makes a resync due, and the next read of Now carries it out, asking the server only in a
 * tournament. That read makes up to ten attempts and falls back to the device time when they all
 * fail. MakeClock brings the clock to the state where a resync is due, so tests switch the
 * tournament on after it and before their read.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

/// <summary>The game clock's count and its resyncs with the server, run as the clock object runs them, without an engine.</summary>
public class ClockSyncTests : RulesTest
{
    private const string ServerTime = "/vrk-server-time";
    private const float FrameSeconds = 1f / 60f;
    private static readonly DateTime StartUtc = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// StartUtc seen seven hours ahead of UTC: 12:00 becomes 19:00.
    /// </summary>
    private static readonly DateTime StartGmt7 = new(2026, 6, 1, 19, 0, 0);

    private readonly FlaggedTournament tournament;

    public ClockSyncTests()
    {
        DeviceUtc = StartUtc;
        tournament = FlaggedTournament.In(Services);
    }

    private int ServerTimeRequests => Transport.Requests.Count(r => r.Path == ServerTime);

    [Fact]
    public void A_resync_is_due_once_any_game_time_has_passed()
    {
        var clock = new ClockSync(Services);
        clock.Start();
        _ = clock.Now;
        // A frame without game time, as in a paused game, leaves the clock in step; a single
        // sixtieth of a second is enough to make a resync due.
        Frame(clock, 0);
        Assert.False(clock.NeedResync);
        Frame(clock, FrameSeconds);
        Assert.True(clock.NeedResync);
    }

    [Fact]
    public void Outside_a_tournament_the_server_is_never_asked()
    {
        var clock = MakeClock();
        clock.Pass(2);
        _ = clock.Now;
        Assert.True(clock.NeedResync);
        Assert.Equal(0, ServerTimeRequests);
    }

    [Fact]
    public void In_a_tournament_a_due_read_takes_the_server_time_and_waits_five_minutes_for_the_next()
    {
        // With frames at 0 the reply is there at once, which the test needs because no frame is
        // stepped between the read and its check.
        Transport.Reply(ServerTime, "{\"code\":200,\"data\":\"2030-05-06T07:08:09\",\"msg\":\"\"}", frames: 0);
        var clock = MakeClock();
        tournament.IsInTournament = true;

        var now = clock.Now;
        Assert.Equal(new DateTime(2030, 5, 6, 7, 8, 9), now);
        Assert.Equal(now, clock.LastResync);
        Assert.Equal(1, ServerTimeRequests);

        // Pass adds game time only. No unscaled time is counted towards the next attempt, so the
        // second read must not send a request.
        clock.Pass(60);
        _ = clock.Now;
        Assert.Equal(1, ServerTimeRequests);
    }

    [Fact]
    public void A_success_on_the_tenth_attempt_counts_like_the_first()
    {
        var attempts = 0;
        // The count goes up before the comparison, so attempts one to nine get a 500 and the tenth
        // succeeds, all within one read of Now.
        Transport.Handle(ServerTime, _ => ++attempts < 10
            ? FakeTransport.Answer(500, "{}")
            : FakeTransport.Answer(200, "{\"code\":200,\"data\":\"2030-01-01T00:00:00\"}"), frames: 0);
        var clock = MakeClock();
        tournament.IsInTournament = true;
        Assert.Equal(new DateTime(2030, 1, 1), clock.Now);
        Assert.Equal(10, attempts);
    }

    [Theory]
    [InlineData("{\"code\":422,\"data\":\"2030-01-01T00:00:00\"}")]
    [InlineData("{\"code\":200,\"data\":\"01/02/2030 10:00\"}")]
    [InlineData("{\"code\":200,\"data\":")]
    [InlineData("{\"code\":200}")]
    public void Unusable_replies_fail_their_attempt_and_ten_failures_take_the_device_time(string body)
    {
        Transport.Reply(ServerTime, body, frames: 0);
        var clock = MakeClock();
        tournament.IsInTournament = true;
        // The device moves on an hour after the clock was set up, so 20:00 can only come from the
        // device and not from the clock's own count, which is still near 19:00.
        DeviceUtc = StartUtc.AddHours(1);

        Assert.Equal(StartGmt7.AddHours(1), clock.Now);
        Assert.Equal(10, ServerTimeRequests);
        // Falling back counts as a resync, so the clock is not due again straight away.
        Assert.Equal(clock.CurrentTime, clock.LastResync);
        Assert.False(clock.NeedResync);
        Assert.Contains("WARN Server time unavailable; the game clock takes the device time", Log.Recent());
    }

    [Fact]
    public void Offline_the_attempts_fail_without_a_request()
    {
        var clock = MakeClock();
        tournament.IsInTournament = true;
        Network.Reachability = NetworkReachability.NotReachable;
        Assert.Equal(StartGmt7, clock.Now);
        Assert.Equal(0, ServerTimeRequests);
    }

    // The clock as the clock object starts it: set up at the device time and read once, then one frame.
    private ClockSync MakeClock()
    {
        var clock = new ClockSync(Services);
        clock.Start();
        _ = clock.Now;
        Frame(clock, FrameSeconds);
        return clock;
    }

    // One frame of the clock object: the game time it passes, then the unscaled time it counts towards an attempt.
    private void Frame(ClockSync clock, float gameSeconds)
    {
        Transport.NextFrame();
        clock.Pass(gameSeconds);
        clock.AdvanceResync(FrameSeconds);
    }
}
