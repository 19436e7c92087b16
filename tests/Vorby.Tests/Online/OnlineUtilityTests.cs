using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Tests.Core;

namespace Vorby.Tests.Online;

public class OnlineUtilityTests : CoreTest
{
    private const string Server = "https://server.test";
    private readonly Holder owner;

    public OnlineUtilityTests()
    {
        Services.Set(new DeploymentSettings { ServerTestingUrl = Server, ServerProductionUrl = Server });
        owner = new SceneObject("Requests").AddComponent<Holder>();
    }

    private static string Url(string path) => Server + path;

    private NetRequest? RunRequest(Func<OnlineUtility.connectionComplete, IEnumerator> start)
    {
        NetRequest? reply = null;
        var calls = 0;
        owner.StartRoutine(start(r =>
        {
            reply = r;
            calls++;
        }));
        Assert.True(StepUntil(() => calls > 0), "no callback");
        StepFor(0.5);
        Assert.Equal(1, calls);
        return reply;
    }

    private (T? Record, string Error) RunTyped<T>(Func<Action<T?, string>, IEnumerator> start)
        where T : class
    {
        (T?, string)? result = null;
        owner.StartRoutine(start((record, error) => result = (record, error)));
        Assert.True(StepUntil(() => result is not null), "no callback");
        return result!.Value;
    }

    [Fact]
    public void Query_values_are_percent_encoded_and_kept_out_of_the_log()
    {
        Transport.Reply("/vrk-news", "{}");
        var reply = RunRequest(cb => OnlineUtility.FetchDataAsync(Url("/vrk-news"), cb, ["fb_id", "token"], ["a b&c=d/é", "secret-token"]));

        Assert.Equal("", reply!.error);
        var got = Assert.Single(Transport.Requests);
        Assert.Equal("a b&c=d/é", got.Query["fb_id"]);
        Assert.Equal("secret-token", got.Query["token"]);
        Assert.Equal(2, got.Query.Count);
        Assert.Contains("%20", got.RawQuery, StringComparison.Ordinal);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("secret-token", StringComparison.Ordinal) || l.Contains("a b", StringComparison.Ordinal));
        Assert.Contains(Url("/vrk-news"), Log.Recent());
    }

    [Fact]
    public void A_get_hands_over_the_reply_on_the_frame_it_comes()
    {
        Transport.Reply("/check", "hello", frames: 3);
        NetRequest? reply = null;
        owner.StartRoutine(OnlineUtility.FetchDataAsync(Url("/check"), r => reply = r));
        Host.Step(2);
        Assert.Null(reply);
        Host.Step();
        Assert.True(reply!.isDone);
        Assert.Equal((NetErrorKind.None, "", "hello", 200L, 5L, 1f), (reply.errorKind, reply.error, reply.text, reply.responseCode, reply.contentLength, reply.progress));
        Assert.Equal("hello"u8.ToArray(), reply.bytes);
        Assert.Contains("Fetching Data Complete", Log.Recent());
    }

    [Fact]
    public void Two_posts_in_one_frame_each_complete_to_their_own_callback()
    {
        Transport.Handle("/vrk-username", sent => FakeTransport.Answer(200, "echo:" + sent.BodyText));
        NetRequest? first = null;
        NetRequest? second = null;
        var one = new RequestForm();
        one.AddField("name", "one");
        var two = new RequestForm();
        two.AddField("name", "two");
        two.AddField("stage", 12);
        owner.StartRoutine(OnlineUtility.PostData(Url("/vrk-username"), one, r => first = r));
        owner.StartRoutine(OnlineUtility.PostData(Url("/vrk-username"), two, r => second = r));
        Assert.True(StepUntil(() => first is not null && second is not null));

        Assert.Equal("echo:name=one", first!.text);
        Assert.Equal("echo:name=two&stage=12", second!.text);
        Assert.All(Transport.Requests, r => Assert.StartsWith("application/x-www-form-urlencoded", r.ContentType, StringComparison.Ordinal));
        Assert.Contains("Posting data to " + Url("/vrk-username"), Log.Recent());
    }

    [Fact]
    public void A_form_with_a_file_goes_as_multipart_with_the_raw_bytes()
    {
        Transport.Reply("/set-files", "{\"code\":200,\"msg\":\"ok\"}");
        var form = new RequestForm();
        form.AddField("fb_id", "42");
        byte[] save = [0, 1, 2, 255, 254, 13, 10];
        form.AddBinaryData("file0", save);
        var (record, error) = RunTyped<ApiResponseBase>(cb => OnlineUtility.PostDataParse(Url("/set-files"), form, cb));

        Assert.Equal("", error);
        Assert.Equal(200, record!.code);
        var got = Assert.Single(Transport.Requests);
        Assert.Equal("POST", got.Method);
        Assert.StartsWith("multipart/form-data; boundary=", got.ContentType, StringComparison.Ordinal);
        var text = System.Text.Encoding.Latin1.GetString(got.Body);
        Assert.Contains("name=file0; filename=file0.dat", text, StringComparison.Ordinal);
        Assert.Contains("Content-Type: application/octet-stream", text, StringComparison.Ordinal);
        Assert.Contains(System.Text.Encoding.Latin1.GetString(save), text, StringComparison.Ordinal);
        Assert.Contains("name=fb_id", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"code\":200,\"data\":7,\"msg\":\"registered\"}", 200, 7, "registered")]
    [InlineData("{\"code\":206,\"data\":0,\"msg\":\"already there\"}", 206, 0, "already there")]
    [InlineData("{\"code\":404,\"msg\":\"nothing stored\"}", 404, 0, "nothing stored")]
    [InlineData("{\"code\":422,\"msg\":\"refused\",\"extra\":true}", 422, 0, "refused")]
    public void Typed_get_reads_the_envelope(string body, int code, int data, string msg)
    {
        Transport.Reply("/vrk-tournament-register", body);
        var (record, error) = RunTyped<ApiResponse<int>>(cb => OnlineUtility.FetchParse(Url("/vrk-tournament-register"), cb));
        Assert.Equal("", error);
        Assert.Equal((code, data, msg), (record!.code, record.data, record.msg));
        Assert.DoesNotContain(Log.Recent(), l => l.Contains(msg, StringComparison.Ordinal));
    }

    private const string Unreadable = "The reply of " + Server + "/vrk-prize is not a readable ApiResponse`1";

    [Theory]
    [InlineData("{\"code\":200,\"data\":", 200, Unreadable)]
    [InlineData("<html>gateway</html>", 200, Unreadable)]
    [InlineData("{\"code\":\"x\"}", 200, Unreadable)]
    [InlineData("", 200, Unreadable)]
    [InlineData("{\"code\":500,\"msg\":\"boom\"}", 500, "HTTP/1.1 500 Internal Server Error")]
    [InlineData("{\"code\":404,\"msg\":\"gone\"}", 404, "HTTP/1.1 404 Not Found")]
    public void Typed_get_of_a_bad_or_failed_reply_gives_no_record_and_says_why(string body, int status, string expected)
    {
        Transport.Reply("/vrk-prize", body, status);
        var (record, error) = RunTyped<ApiResponse<int>>(cb => OnlineUtility.FetchParse(Url("/vrk-prize"), cb));
        Assert.Null(record);
        Assert.Equal(expected, error);
    }

    // Envelopes whose reading fails with something other than a JSON error: the payload's own type refuses it.
    [Theory]
    [InlineData("get", "an interface payload", "{\"code\":200,\"data\":{\"stage\":3}}")]
    [InlineData("get", "a payload that refuses its value", "{\"code\":200,\"data\":{\"stage\":-1}}")]
    [InlineData("get", "a payload that cannot be made", "{\"code\":200,\"data\":{\"stage\":3}}")]
    [InlineData("post", "an interface payload", "{\"code\":200,\"data\":{\"stage\":3}}")]
    [InlineData("post", "a payload that refuses its value", "{\"code\":200,\"data\":{\"stage\":-1}}")]
    public void A_typed_reply_that_cannot_be_read_in_any_way_calls_back_once_with_an_error(string operation, string payload, string body)
    {
        const string path = "/vrk-tournament-info";
        Transport.Reply(path, body);
        var calls = 0;
        (bool HasRecord, string Error)? result = null;
        void Run<TPayload>()
        {
            Action<ApiResponse<TPayload>?, string> callback = (record, error) =>
            {
                calls++;
                result = (record is not null, error);
            };
            owner.StartRoutine(operation == "get" ? OnlineUtility.FetchParse(Url(path), callback) : OnlineUtility.PostDataParse(Url(path), new RequestForm(), callback));
            // The envelope's own reader gives nothing for the same body, rather than an exception.
            Assert.False(ApiResponse<TPayload>.TryRead(body, out _));
        }
        switch (payload)
        {
            case "an interface payload":
                Run<IStagePayload>();
                break;
            case "a payload that refuses its value":
                Run<RefusingPayload>();
                break;
            default:
                Run<UnmakeablePayload>();
                break;
        }
        Assert.True(StepUntil(() => calls > 0), "no callback");
        StepFor(0.5);

        Assert.Equal(1, calls);
        Assert.Equal((false, "The reply of " + Url(path) + " is not a readable ApiResponse`1"), result);
        Assert.DoesNotContain(Log.Recent(), l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(NetErrorKind.Refused, "Connection refused (server.test:443)")]
    [InlineData(NetErrorKind.ConnectionFailed, "Name or service not known (server.test:443)")]
    [InlineData(NetErrorKind.ConnectionLost, "The response ended prematurely.")]
    public void A_failed_transfer_reaches_the_caller_with_its_kind_and_text(NetErrorKind kind, string message)
    {
        Transport.Fail("/vrk-user-info", kind, message);
        var reply = RunRequest(cb => OnlineUtility.FetchDataAsync(Url("/vrk-user-info"), cb));
        Assert.Equal((kind, message, 0L, ""), (reply!.errorKind, reply.error, reply.responseCode, reply.text));
        Assert.Contains("WARN Request to " + Url("/vrk-user-info") + " failed: " + message, Log.Recent());

        var (record, error) = RunTyped<ApiResponse<string>>(cb => OnlineUtility.FetchParse(Url("/vrk-user-info"), cb));
        Assert.Null(record);
        Assert.Equal(message, error);
    }

    // What a transport with a fault of its own does instead of reporting a failure, and what the caller sees of it.
    [Theory]
    [InlineData("throws without a message", NetErrorKind.ConnectionFailed, "The transfer failed: InvalidDataException")]
    [InlineData("throws", NetErrorKind.ConnectionFailed, "The transfer failed: no body")]
    [InlineData("gives no reply", NetErrorKind.ConnectionFailed, "The transfer failed: the transport gave no reply")]
    [InlineData("fails without a text", NetErrorKind.ConnectionLost, "The transfer failed (ConnectionLost)")]
    public void A_transfer_that_breaks_down_reaches_the_caller_as_an_error_never_as_success(string fault, NetErrorKind kind, string message)
    {
        const string path = "/vrk-user-info";
        switch (fault)
        {
            case "throws without a message":
                Transport.Fault(path, () => new InvalidDataException(""));
                break;
            case "throws":
                Transport.Fault(path, () => new NotSupportedException("no body"));
                break;
            case "gives no reply":
                Transport.Handle(path, _ => null!);
                break;
            default:
                Transport.Handle(path, _ => NetReply.Failed(NetErrorKind.ConnectionLost, ""));
                break;
        }
        var reply = RunRequest(cb => OnlineUtility.FetchDataAsync(Url(path), cb));
        Assert.Equal((kind, message, 0L, ""), (reply!.errorKind, reply.error, reply.responseCode, reply.text));
        Assert.Contains("WARN Request to " + Url(path) + " failed: " + message, Log.Recent());

        var (record, error) = RunTyped<ApiResponse<string>>(cb => OnlineUtility.FetchParse(Url(path), cb));
        Assert.Null(record);
        Assert.Equal(message, error);
    }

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
        Host.Step(240);
        Assert.Null(reply);
        Assert.False(Transport.Requests[0].Abandoned);

        Host.Step();
        Assert.Equal((NetErrorKind.Timeout, "Request timed out"), (reply!.errorKind, reply.error));
        Assert.True(Transport.Requests[0].Abandoned);
    }

    [Fact]
    public void Offline_requests_never_call_back()
    {
        Transport.Reply("/any", "{}", frames: 0);
        Network.Reachability = NetworkReachability.NotReachable;
        var calls = 0;
        owner.StartRoutine(OnlineUtility.FetchDataAsync(Url("/any"), _ => calls++));
        owner.StartRoutine(OnlineUtility.FetchDataAsync(Url("/any"), _ => calls++, "a", "b"));
        owner.StartRoutine(OnlineUtility.PostData(Url("/any"), new RequestForm(), _ => calls++));
        owner.StartRoutine(OnlineUtility.FetchParse<ApiResponseBase>(Url("/any"), (_, _) => calls++));
        owner.StartRoutine(OnlineUtility.PostDataParse<ApiResponseBase>(Url("/any"), new RequestForm(), (_, _) => calls++));
        StepFor(0.3);
        Assert.Equal(0, calls);
        Assert.Empty(Transport.Requests);
        Assert.Null(OnlineUtility.FetchData(Url("/any")));
    }

    [Fact]
    public void The_blocking_get_answers_inside_a_routine_in_the_same_frame()
    {
        Transport.Reply("/vrk-server-time", "{\"code\":200,\"data\":\"x\"}", frames: 0);
        NetRequest? got = null;
        owner.StartRoutine(BlockingInsideRoutine(Url("/vrk-server-time"), r => got = r));
        Host.Step();
        Assert.Equal("{\"code\":200,\"data\":\"x\"}", got!.text);
    }

    [Theory]
    [InlineData("answer", true)]
    [InlineData("status 503", false)]
    [InlineData("refused", false)]
    [InlineData("no answer", false)]
    public void The_probe_counts_only_a_timely_answer_without_error_as_connected(string server, bool connected)
    {
        const string path = "/vrk-server-time";
        switch (server)
        {
            case "answer":
                Transport.Reply(path, "{\"code\":200,\"data\":\"2026-01-02T03:04:05\"}");
                break;
            case "status 503":
                Transport.Reply(path, "down", 503);
                break;
            case "refused":
                Transport.Fail(path, NetErrorKind.Refused, "Connection refused");
                break;
            default:
                Transport.Hold(path);
                break;
        }
        bool? result = null;
        owner.StartRoutine(OnlineUtility.TestApiConnection(c => result = c));
        Assert.True(StepUntil(() => result is not null));
        Assert.Equal(connected, result);
        Assert.Equal(Url(path), Assert.Single(Transport.Requests).Address.AbsoluteUri);
    }

    [Fact]
    public void The_probe_gives_up_after_five_seconds_of_unscaled_game_time()
    {
        Transport.Hold("/vrk-server-time");
        Host.FrameSeconds = 0.25f;
        Runtime.Time.TimeScale = 0;
        bool? result = null;
        owner.StartRoutine(OnlineUtility.TestApiConnection(c => result = c));
        Host.Step(20);
        Assert.Null(result);
        Host.Step();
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
        Host.Step(39);
        Assert.True(calls == 0, "called back early: " + reply?.error);
        Host.Step(3);
        Assert.Equal(1, calls);
        Assert.True(reply!.isDone);
        Assert.Equal((NetErrorKind.Timeout, "Request timed out", Url("/listAndroid.json")), (reply.errorKind, reply.error, reply.url));
        Host.Step(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_bundle_list_get_in_time_hands_over_the_reply()
    {
        Transport.Reply("/listAndroid.json", "{\"list\":[]}");
        var reply = RunRequest(cb => OnlineUtility.FetchListAssetBundleAsync(Url("/listAndroid.json"), cb));
        Assert.Equal(("", "{\"list\":[]}"), (reply!.error, reply.text));
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("/vrk-server-time")]
    [InlineData("ftp://127.0.0.1/x")]
    public void An_address_that_cannot_be_requested_is_an_error_not_a_crash(string url)
    {
        var reply = RunRequest(cb => OnlineUtility.FetchDataAsync(url, cb));
        Assert.Equal((NetErrorKind.BadAddress, "Cannot request \"" + url + "\": not an http or https address"), (reply!.errorKind, reply.error));
        Assert.Empty(Transport.Requests);
    }

    [Fact]
    public void A_callback_that_throws_ends_only_its_routine()
    {
        Transport.Reply("/x", "{}");
        var after = false;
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
        Host.Step(2);
        var sent = Assert.Single(Transport.Requests);
        Assert.False(sent.Abandoned);

        owner.Object.Destroy();
        Host.Step(2);

        Assert.True(sent.Abandoned);
        Assert.False(called);
    }

    private sealed class Holder : Component;

    public interface IStagePayload
    {
        int stage { get; }
    }

    public sealed class RefusingPayload
    {
        private int stageValue;

        public int stage
        {
            get => stageValue;
            set => stageValue = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a stage is never negative");
        }
    }

    public sealed class UnmakeablePayload
    {
        public UnmakeablePayload() => throw new InvalidOperationException("made only by the server's own code");

        public int stage { get; set; }
    }
}
