using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Tests.Core;

namespace Vorby.Tests.Online;

public class OnlineUtilityTests : CoreTest
{
    private readonly FakeGameServer server = new();
    private readonly Holder owner;

    public OnlineUtilityTests()
    {
        DeploymentSettings.Current = new DeploymentSettings { ServerTestingUrl = server.BaseUrl, ServerProductionUrl = server.BaseUrl };
        owner = new SceneObject("Requests").AddComponent<Holder>();
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    private string Url(string path) => server.BaseUrl + path;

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
        StepFor(0.05);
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
        server.Reply("/vrk-news", "{}");
        var reply = RunRequest(cb => OnlineUtility.FetchDataAsync(Url("/vrk-news"), cb, ["fb_id", "token"], ["a b&c=d/é", "secret-token"]));

        Assert.Equal("", reply!.error);
        var got = Assert.Single(server.Requests);
        Assert.Equal("a b&c=d/é", got.Query["fb_id"]);
        Assert.Equal("secret-token", got.Query["token"]);
        Assert.Equal(2, got.Query.Count);
        Assert.Contains("%20", got.RawQuery, StringComparison.Ordinal);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("secret-token", StringComparison.Ordinal) || l.Contains("a b", StringComparison.Ordinal));
        Assert.Contains(Url("/vrk-news"), Log.Recent());
    }

    [Fact]
    public void A_plain_get_hands_over_the_reply()
    {
        server.Reply("/check", "hello");
        var reply = RunRequest(cb => OnlineUtility.FetchDataAsync(Url("/check"), cb));
        Assert.True(reply!.isDone);
        Assert.Equal(("", "hello", 200L, 1f), (reply.error, reply.text, reply.responseCode, reply.progress));
        Assert.Equal("hello"u8.ToArray(), reply.bytes);
        Assert.Contains("Fetching Data Complete", Log.Recent());
    }

    [Fact]
    public void Two_posts_in_one_frame_each_complete_to_their_own_callback()
    {
        server.Handle("/vrk-username", (ctx, got) => FakeGameServer.WriteAsync(ctx, 200, "echo:" + got.BodyText, "text/plain"));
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
        Assert.All(server.Requests, r => Assert.StartsWith("application/x-www-form-urlencoded", r.ContentType, StringComparison.Ordinal));
        Assert.Contains("Posting data to " + Url("/vrk-username"), Log.Recent());
    }

    [Fact]
    public void A_form_with_a_file_goes_as_multipart_with_the_raw_bytes()
    {
        server.Reply("/set-files", "{\"code\":200,\"msg\":\"ok\"}");
        var form = new RequestForm();
        form.AddField("fb_id", "42");
        byte[] save = [0, 1, 2, 255, 254, 13, 10];
        form.AddBinaryData("file0", save);
        var (record, error) = RunTyped<ApiResponseBase>(cb => OnlineUtility.PostDataParse(Url("/set-files"), form, cb));

        Assert.Equal("", error);
        Assert.Equal(200, record!.code);
        var got = Assert.Single(server.Requests);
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
        server.Reply("/vrk-tournament-register", body);
        var (record, error) = RunTyped<ApiResponse<int>>(cb => OnlineUtility.FetchParse(Url("/vrk-tournament-register"), cb));
        Assert.Equal("", error);
        Assert.Equal((code, data, msg), (record!.code, record.data, record.msg));
        Assert.DoesNotContain(Log.Recent(), l => l.Contains(msg, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"code\":200,\"data\":", 200)]
    [InlineData("<html>gateway</html>", 200)]
    [InlineData("{\"code\":\"x\"}", 200)]
    [InlineData("", 200)]
    [InlineData("{\"code\":500,\"msg\":\"boom\"}", 500)]
    [InlineData("{\"code\":404,\"msg\":\"gone\"}", 404)]
    public void Typed_get_of_a_bad_or_failed_reply_gives_no_record_and_an_error(string body, int status)
    {
        server.Reply("/vrk-prize", body, status);
        var (record, error) = RunTyped<ApiResponse<int>>(cb => OnlineUtility.FetchParse(Url("/vrk-prize"), cb));
        Assert.Null(record);
        Assert.NotEqual("", error);
        if (status != 200)
            Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_dropped_connection_is_an_error_for_the_caller()
    {
        server.Drop("/vrk-user-info");
        var reply = RunRequest(cb => OnlineUtility.FetchDataAsync(Url("/vrk-user-info"), cb));
        Assert.NotEqual("", reply!.error);
        Assert.Equal("", reply.text);

        var (record, error) = RunTyped<ApiResponse<string>>(cb => OnlineUtility.FetchParse(Url("/vrk-user-info"), cb));
        Assert.Null(record);
        Assert.NotEqual("", error);
    }

    [Fact]
    public async Task A_connection_closed_before_any_answer_is_an_error_for_the_caller()
    {
        var socket = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        socket.Start();
        var port = ((System.Net.IPEndPoint)socket.LocalEndpoint).Port;
        using var stop = new CancellationTokenSource();
        // The HTTP client tries once more on a fresh connection, so every connection is closed unanswered.
        var closer = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                using var client = await socket.AcceptTcpClientAsync(stop.Token);
                client.Client.Close();
            }
        });
        try
        {
            var reply = RunRequest(cb => OnlineUtility.FetchDataAsync("http://127.0.0.1:" + port + "/vrk-news", cb));
            Assert.NotEqual("", reply!.error);
        }
        finally
        {
            await stop.CancelAsync();
            socket.Stop();
            try
            {
                await closer.WaitAsync(TimeSpan.FromSeconds(2));
            }
            catch (OperationCanceledException)
            {
            }
        }
    }

    [Fact]
    public void A_reply_slower_than_the_limit_times_out_with_an_error()
    {
        OnlineUtility.RequestLimitSeconds = 0.5f;
        server.ReplySlowly("/vrk-leaderboard", TimeSpan.FromSeconds(3), "{}");
        var reply = RunRequest(cb => OnlineUtility.FetchDataAsync(Url("/vrk-leaderboard"), cb));
        Assert.Equal("Request timed out", reply!.error);
    }

    [Fact]
    public void Offline_requests_never_call_back()
    {
        server.Reply("/any", "{}");
        Network.Reachability = NetworkReachability.NotReachable;
        var calls = 0;
        owner.StartRoutine(OnlineUtility.FetchDataAsync(Url("/any"), _ => calls++));
        owner.StartRoutine(OnlineUtility.FetchDataAsync(Url("/any"), _ => calls++, "a", "b"));
        owner.StartRoutine(OnlineUtility.PostData(Url("/any"), new RequestForm(), _ => calls++));
        owner.StartRoutine(OnlineUtility.FetchParse<ApiResponseBase>(Url("/any"), (_, _) => calls++));
        owner.StartRoutine(OnlineUtility.PostDataParse<ApiResponseBase>(Url("/any"), new RequestForm(), (_, _) => calls++));
        StepFor(0.3);
        Assert.Equal(0, calls);
        Assert.Empty(server.Requests);
        Assert.Null(OnlineUtility.FetchData(Url("/any")));
    }

    [Fact]
    public void The_blocking_get_returns_the_reply_or_nothing_after_its_limit()
    {
        server.Reply("/vrk-server-time", "{\"code\":200,\"data\":\"2026-01-02T03:04:05\"}");
        var reply = OnlineUtility.FetchData(Url("/vrk-server-time"));
        Assert.Equal("", reply!.error);
        Assert.Contains("2026-01-02T03:04:05", reply.text, StringComparison.Ordinal);

        OnlineUtility.BlockingLimitSeconds = 0.5f;
        server.ReplySlowly("/slow", TimeSpan.FromSeconds(3), "{}");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.Null(OnlineUtility.FetchData(Url("/slow")));
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.4, 2.5);
    }

    [Fact]
    public void The_blocking_get_holds_no_frame_forever_when_called_from_a_routine()
    {
        server.Reply("/vrk-server-time", "{\"code\":200,\"data\":\"x\"}");
        NetRequest? got = null;
        owner.StartRoutine(BlockingInsideRoutine(Url("/vrk-server-time"), r => got = r));
        Host.Step(2);
        Assert.NotNull(got);
    }

    [Fact]
    public void The_blocking_get_does_not_need_the_calling_thread_to_run_anything()
    {
        server.Reply("/vrk-server-time", "{\"code\":200,\"data\":\"x\"}");
        var saved = SynchronizationContext.Current;
        // A frame thread with a context that never runs what is posted to it: waiting on it would hang.
        SynchronizationContext.SetSynchronizationContext(new NeverRunsContext());
        try
        {
            var reply = OnlineUtility.FetchData(Url("/vrk-server-time"));
            Assert.Equal("", reply!.error);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(saved);
        }
    }

    [Fact]
    public void The_probe_counts_only_a_timely_answer_without_error_as_connected()
    {
        OnlineUtility.BlockingLimitSeconds = 0.5f;
        bool? result = null;
        server.Reply("/vrk-server-time", "{\"code\":200,\"data\":\"2026-01-02T03:04:05\"}");
        owner.StartRoutine(OnlineUtility.TestApiConnection(c => result = c));
        Assert.True(StepUntil(() => result is not null));
        Assert.True(result);

        result = null;
        server.Reply("/vrk-server-time", "down", 503);
        owner.StartRoutine(OnlineUtility.TestApiConnection(c => result = c));
        Assert.True(StepUntil(() => result is not null));
        Assert.False(result);

        result = null;
        server.ReplySlowly("/vrk-server-time", TimeSpan.FromSeconds(3), "{}");
        owner.StartRoutine(OnlineUtility.TestApiConnection(c => result = c));
        Assert.True(StepUntil(() => result is not null));
        Assert.False(result);
    }

    [Fact]
    public void The_probe_of_a_refused_connection_reports_not_connected()
    {
        using var closed = new FakeGameServer();
        var deadUrl = closed.BaseUrl;
        closed.Dispose();
        DeploymentSettings.Current = new DeploymentSettings { ServerTestingUrl = deadUrl, ServerProductionUrl = deadUrl };
        StaticHelper.Reset();
        bool? result = null;
        owner.StartRoutine(OnlineUtility.TestApiConnection(c => result = c));
        Assert.True(StepUntil(() => result is not null));
        Assert.False(result);
    }

    [Fact]
    public void The_bundle_list_get_fails_after_ten_seconds_of_frame_time()
    {
        server.ReplySlowly("/listAndroid.json", TimeSpan.FromSeconds(5), "{}");
        NetRequest? reply = null;
        var calls = 0;
        Host.FrameSeconds = 0.25f;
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
        Assert.NotEqual("", reply.error);
        Host.Step(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_bundle_list_get_in_time_hands_over_the_reply()
    {
        server.Reply("/listAndroid.json", "{\"list\":[]}");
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
        Assert.NotEqual("", reply!.error);
    }

    [Fact]
    public void A_callback_that_throws_ends_only_its_routine()
    {
        server.Reply("/x", "{}");
        var after = false;
        owner.StartRoutine(OnlineUtility.FetchDataAsync(Url("/x"), _ => throw new InvalidOperationException("caller bug")));
        owner.StartRoutine(OnlineUtility.FetchDataAsync(Url("/x"), _ => after = true));
        Assert.True(StepUntil(() => after && Log.Recent().Any(l => l.Contains("caller bug", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_destroyed_owner_gets_no_callback()
    {
        server.ReplySlowly("/x", TimeSpan.FromMilliseconds(200), "{}");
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

    private sealed class Holder : Component;

    private sealed class NeverRunsContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state)
        {
        }

        public override void Send(SendOrPostCallback d, object? state)
        {
        }
    }
}
