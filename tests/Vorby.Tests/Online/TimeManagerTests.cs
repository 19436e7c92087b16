/*
 * Checks the game clock against a device time the test sets and a transport whose server-time
 * answer is scripted or held back. Setting isParticipating and stepping a frame makes a resync
 * due, and the next read of the clock sends the request. From then on Host.Step moves both the
 * clock and the request, so the tests count frames and compare exact times. Where a resync runs,
 * BlockingWaits must stay 0.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Tests.Core;

namespace Vorby.Tests.Online;

public class TimeManagerTests : CoreTest
{
    private const string ServerTime = "/vrk-server-time";
    /// <summary>
    /// The same moment as StartGmt7: 12:00 UTC is 19:00 on the game clock, seven hours ahead.
    /// </summary>
    private static readonly DateTime StartUtc = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime StartGmt7 = new(2026, 6, 1, 19, 0, 0);

    public TimeManagerTests() => DeviceUtc = StartUtc;

    private int ServerTimeRequests => Transport.Requests.Count(r => r.Path == ServerTime);

    // The clock's own attempts; the tournament service asks for the next start beside them.
    private IEnumerable<FakeTransport.Sent> ClockRequests => Transport.Requests.Where(r => r.Path == ServerTime);

    /// <summary>
    /// A frame of 0.0167 s adds 17 whole milliseconds, so the clock shows 17 at the first look and
    /// 34 one step later. At time scale 0 ten more frames add nothing.
    /// </summary>
    [Fact]
    public void Starts_at_device_time_plus_seven_hours_and_moves_with_game_time_only()
    {
        var (clock, _) = MakePersistentServices();
        Assert.Equal(StartGmt7 + TimeSpan.FromMilliseconds(17), clock.currentTime);
        Assert.Same(clock, TimeManager.getInstance());

        Host.FrameSeconds = 0.0167f;
        Host.Step();
        Assert.Equal(StartGmt7 + TimeSpan.FromMilliseconds(34), clock.now);

        Runtime.Time.TimeScale = 0;
        Host.Step(10);
        Assert.Equal(StartGmt7 + TimeSpan.FromMilliseconds(34), clock.now);
        Assert.Equal(0, ServerTimeRequests);
    }

    /// <summary>
    /// The answer is due after three frames. Two steps leave the clock running by itself, 2 * 17 ms
    /// past the first read; the third brings the server's time unshifted, and the fourth adds 17 ms
    /// to it.
    /// </summary>
    [Fact]
    public void A_resync_holds_no_read_and_takes_the_server_time_on_the_frame_its_answer_arrives()
    {
        Transport.Reply(ServerTime, "{\"code\":200,\"data\":\"2030-05-06T07:08:09\"}", frames: 3);
        var (clock, tournament) = MakePersistentServices();
        tournament.isParticipating = true;
        Host.Step();

        // Each read returns the running clock at once; the first starts the one request, the others wait for it.
        var started = clock.currentTime;
        for (var frame = 0; frame < 2; frame++)
        {
            Assert.Equal(clock.currentTime, clock.now);
            Assert.Equal(clock.currentTime, clock.now);
            Host.Step();
        }
        Assert.Equal(started + TimeSpan.FromMilliseconds(2 * 17), clock.now);
        Assert.False(Assert.Single(ClockRequests).Abandoned);
        Assert.Equal(0, Transport.BlockingWaits);

        Host.Step();
        var server = new DateTime(2030, 5, 6, 7, 8, 9);
        Assert.Equal((server, server), (clock.currentTime, clock.lastResync));
        Host.Step();
        Assert.Equal(server + TimeSpan.FromMilliseconds(17), clock.now);
        Assert.Equal(1, ServerTimeRequests);
    }

    /// <summary>
    /// At 0.25 s a frame, 5 s are 20 frames, so ten attempts take at least 200; the upper bound of
    /// 220 leaves two spare frames for each.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Ten_unanswered_attempts_run_one_after_another_in_the_background_and_then_take_the_device_time(float timeScale)
    {
        Transport.Hold(ServerTime);
        var (clock, tournament) = MakePersistentServices();
        tournament.isParticipating = true;
        Host.Step();
        Host.FrameSeconds = 0.25f;
        Runtime.Time.TimeScale = timeScale;
        // Moving the device on by an hour tells the fallback from the running clock: the end value
        // must be exactly 20:00, while the frames played add less than a minute.
        DeviceUtc = StartUtc.AddHours(1);
        const string fallback = "WARN Server time unavailable; the game clock takes the device time";

        var frames = 0;
        do
        {
            Assert.Equal(clock.currentTime, clock.now);
            // Never more than one attempt under way, and each starts once the one before it was given up.
            Assert.True(ClockRequests.Count(r => !r.Abandoned) <= 1, "attempts overlap at frame " + frames);
            Host.Step();
            frames++;
        }
        while (!Log.Recent().Contains(fallback) && frames < 1000);

        // Each attempt is given up after 5 s of unscaled game time, paused or not.
        Assert.InRange(frames, 10 * 20, 10 * 22);
        Assert.Equal(10, ServerTimeRequests);
        Assert.All(ClockRequests, r => Assert.True(r.Abandoned));
        Assert.Equal(0, Transport.BlockingWaits);
        Assert.Equal((StartGmt7.AddHours(1), StartGmt7.AddHours(1)), (clock.currentTime, clock.lastResync));
        Assert.False(clock.needResync);
    }

    /// <summary>
    /// The request is held for the whole test, so a save that waited for the server would get no
    /// answer. Each decoded save must carry the clock value read just before it.
    /// </summary>
    [Fact]
    public void Saving_on_pause_and_quit_during_a_resync_does_not_wait_for_it()
    {
        RegisterScenes();
        Transport.Hold(ServerTime);
        var (clock, tournament) = MakePersistentServices();
        tournament.isParticipating = true;
        new SceneObject("SaveObject") { Label = SaveComp.ObjectLabel }.AddComponent<SaveComp>();
        Host.Step();
        Assert.True(clock.needResync);

        // The pause's save is the read that finds the resync due: it starts it and saves the running clock.
        var running = clock.currentTime;
        Runtime.App.SetPaused(true);
        Assert.Equal(running, SaveFileCodec.Decode<SaveDataJoined>(Runtime.Data.ReadText("playa")).Time);
        Runtime.App.SetPaused(false);
        Host.Step();

        // The clock has moved on since the pause, so its value is read anew. The quit must neither
        // start a second request nor give up the first.
        running = clock.currentTime;
        Host.Quit();
        Assert.Equal(running, SaveFileCodec.Decode<SaveDataJoined>(Runtime.Data.ReadText("playa")).Time);
        Assert.False(Assert.Single(ClockRequests).Abandoned);
        Assert.Equal(0, Transport.BlockingWaits);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clock_put_away_before_its_first_frame_fails_nowhere(bool destroyed)
    {
        // The name differs by case because the check below picks out log lines by it.
        var name = "ClockPutAwayEarly" + (destroyed ? "Destroyed" : "Hidden");
        var clockObject = new SceneObject(name) { Label = TimeManager.ObjectLabel };
        clockObject.AddComponent<TimeManager>();
        if (destroyed)
            clockObject.Destroy();
        else
            clockObject.SetActive(false);
        Host.Step();
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("of TimeManager on " + name + " failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_clock_object_the_lookup_says_what_is_missing()
    {
        var error = Assert.Throws<InvalidOperationException>(TimeManager.getInstance);
        Assert.Contains("TimeManager", error.Message, StringComparison.Ordinal);
    }
}
