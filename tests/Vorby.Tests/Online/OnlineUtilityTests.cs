/*
 * Runs the GETs of OnlineUtility as routines, frame by frame, against a scripted transport. A test
 * first tells Transport to answer a path after some frames or to hold it, then starts the request
 * on the Holder component and steps Host. The callback's argument, the callback count and the
 * Abandoned mark of the recorded request show how it ended. Time limits are measured by setting
 * the length of a frame and counting steps, so no test waits a real minute.
 */
using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Tests.Core;

namespace Vorby.Tests.Online;

public class OnlineUtilityTests : CoreTest
{
    private const string Server = "https://server.test";
    private readonly Holder owner;

    public OnlineUtilityTests()
    {
        Services.Set(new DeploymentSettings { ServerTestingUrl = Server, ServerProductionUrl = Server });
        // Requests run as routines of this component, so destroying its object is how a test makes
        // the caller go away.
        owner = new SceneObject("Requests").AddComponent<Holder>();
    }

    private static string Url(string path) => Server + path;

    [Fact]
    public void A_get_hands_over_the_reply_on_the_frame_it_comes()
    {
        Transport.Reply("/check", "hello", frames: 3);
        NetRequest? reply = null;
        owner.StartRoutine(OnlineUtility.FetchDataAsync(Url("/check"), r => reply = r));
        // The reply is due on the third frame: after two steps the callback has not run, and one
        // more step brings it.
        Host.Step(2);
        Assert.Null(reply);
        Host.Step();
        Assert.True(reply!.isDone);
        Assert.Equal((NetErrorKind.None, "", "hello", 200L, 5L, 1f), (reply.errorKind, reply.error, reply.text, reply.responseCode, reply.contentLength, reply.progress));
        Assert.Equal("hello"u8.ToArray(), reply.bytes);
        Assert.Contains("Fetching Data Complete", Log.Recent());
    }

    /// <summary>
    /// At time scale 0 a limit counted in scaled time would never fall due, so the second case
    /// proves the clock is unscaled.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_request_without_an_answer_times_out_after_a_minute_of_unscaled_game_time(float timeScale)
    {
        Transport.Hold("/vrk-leaderboard");
        Host.FrameSeconds = 0.25f;
        Runtime.Time.TimeScale = timeScale;
        NetRequest? reply = null;
        owner.StartRoutine(OnlineUtility.FetchDataAsync(Url("/vrk-leaderboard"), r => reply = r));
        // 240 steps of 0.25 s make exactly 60 s, which is still within the limit; step 241 passes
        // it and brings the timeout.
        Host.Step(240);
        Assert.Null(reply);
        Assert.False(Transport.Requests[0].Abandoned);

        Host.Step();
        Assert.Equal((NetErrorKind.Timeout, "Request timed out"), (reply!.errorKind, reply.error));
        // Timing out must also let go of the transfer, not only tell the caller.
        Assert.True(Transport.Requests[0].Abandoned);
    }

    [Fact]
    public void The_blocking_get_answers_inside_a_routine_in_the_same_frame()
    {
        Transport.Reply("/vrk-server-time", "{\"code\":200,\"data\":\"x\"}", frames: 0);
        NetRequest? got = null;
        // The helper yields once before the call, so the blocking GET runs while routines are
        // being stepped; with a reply due in 0 frames it has its answer before that step ends.
        owner.StartRoutine(BlockingInsideRoutine(Url("/vrk-server-time"), r => got = r));
        Host.Step();
        Assert.Equal("{\"code\":200,\"data\":\"x\"}", got!.text);
    }

    [Fact]
    public void The_probe_gives_up_after_five_seconds_of_unscaled_game_time()
    {
        Transport.Hold("/vrk-server-time");
        Host.FrameSeconds = 0.25f;
        Runtime.Time.TimeScale = 0;
        bool? result = null;
        owner.StartRoutine(OnlineUtility.TestApiConnection(c => result = c));
        // 19 steps of 0.25 s make 4.75 s, just short of the limit; the two further steps reach
        // 5.25 s.
        Host.Step(19);
        Assert.Null(result);
        // The limit falls due in the step that passes five seconds, inside the next frame.
        Host.Step(2);
        Assert.False(result);
        Assert.True(Transport.Requests[0].Abandoned);
    }

    [Fact]
    public void The_bundle_list_get_fails_after_ten_seconds_of_unscaled_game_time()
    {
        Transport.Hold("/listAndroid.json");
        NetRequest? reply = null;
        var calls = 0;
        Host.FrameSeconds = 0.25f;
        // A paused game still gives up on the list.
        Runtime.Time.TimeScale = 0;
        owner.StartRoutine(OnlineUtility.FetchListAssetBundleAsync(Url("/listAndroid.json"), r =>
        {
            reply = r;
            calls++;
        }));
        // 39 steps of 0.25 s make 9.75 s, so no callback yet; three more reach 10.5 s, past the
        // ten seconds.
        Host.Step(39);
        Assert.True(calls == 0, "called back early: " + reply?.error);
        Host.Step(3);
        Assert.Equal(1, calls);
        Assert.True(reply!.isDone);
        Assert.Equal((NetErrorKind.Timeout, "Request timed out", Url("/listAndroid.json")), (reply.errorKind, reply.error, reply.url));
        // Further frames show that the timeout is reported once and not again on each later step.
        Host.Step(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_callback_that_throws_ends_only_its_routine()
    {
        Transport.Reply("/x", "{}");
        var after = false;
        // Both routines have the same owner, so the second callback only runs if the exception
        // stops neither the owner nor the frame. The wait ends when that callback has run and the
        // exception's text is in the log.
        owner.StartRoutine(OnlineUtility.FetchDataAsync(Url("/x"), _ => throw new InvalidOperationException("caller bug")));
        owner.StartRoutine(OnlineUtility.FetchDataAsync(Url("/x"), _ => after = true));
        Assert.True(StepUntil(() => after && Log.Recent().Any(l => l.Contains("caller bug", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_destroyed_owner_gets_no_callback()
    {
        Transport.Reply("/x", "{}", frames: 12);
        var calls = 0;
        owner.StartRoutine(OnlineUtility.FetchDataAsync(Url("/x"), _ => calls++));
        // The owner goes before Host has stepped at all, while the reply is still 12 frames away.
        owner.Object.Destroy();
        StepFor(0.5);
        Assert.Equal(0, calls);
    }

    private static IEnumerator BlockingInsideRoutine(string url, Action<NetRequest?> done)
    {
        yield return null;
        done(OnlineUtility.FetchData(url));
    }

    [Fact]
    public void A_request_whose_caller_goes_away_is_abandoned_and_calls_nobody_back()
    {
        Transport.Hold("/slow");
        var called = false;
        owner.StartRoutine(OnlineUtility.FetchDataAsync(Url("/slow"), _ => called = true));
        // The steps let the request go out first, so that what is dropped below is a transfer
        // under way and not one that was never sent.
        Host.Step(2);
        var sent = Assert.Single(Transport.Requests);
        Assert.False(sent.Abandoned);

        owner.Object.Destroy();
        Host.Step(2);

        Assert.True(sent.Abandoned);
        Assert.False(called);
    }

    private sealed class Holder : Component;
}
