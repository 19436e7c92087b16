/*
 * Pins down what callers of NetOperations may rely on: how often a callback comes, with what error
 * text, and what reaches the log. An operation is an IEnumerator that does nothing until Routines
 * steps it, and Transport scripts the replies by path. RunRequest and RunTyped start an operation,
 * step frames until its callback and hand back what it got. Raw requests give a NetRequest
 * carrying its error, while typed ones give a record and an error text, with a null record on
 * failure. Offline is the exception, where no callback comes at all.
 */
using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

/// <summary>
/// The game's asynchronous HTTP operations of a run (requests, typed replies, the probe, the size query), stepped
/// frame by frame without an engine.
/// </summary>
public sealed class NetOperationsTests : RulesTest
{
    private const string Server = "https://server.test";

    /// <summary>
    /// Both server addresses are the same, so the tests hold whichever one the settings choose. The
    /// frame length is passed as a function, so Net reads the current value each time it asks.
    /// </summary>
    public NetOperationsTests()
    {
        Services.Set(new DeploymentSettings { ServerTestingUrl = Server, ServerProductionUrl = Server });
        Routines = new RuleRoutines(Transport.NextFrame);
        Net = new NetOperations(Services, () => Routines.FrameSeconds);
    }

    private RuleRoutines Routines { get; }

    private NetOperations Net { get; }

    private static string Url(string path) => Server + path;

    /// <summary>
    /// Runs a raw request to its callback and returns the reply. It steps another half second
    /// afterwards, because a second callback, for instance from a timeout left running, would
    /// otherwise go unseen.
    /// </summary>
    private NetRequest? RunRequest(Func<OnlineUtility.connectionComplete, IEnumerator> start)
    {
        NetRequest? reply = null;
        var calls = 0;
        Routines.Start(start(r =>
        {
            reply = r;
            calls++;
        }));
        Assert.True(Routines.FramesUntil(() => calls > 0), "no callback");
        Routines.FramesFor(0.5);
        Assert.Equal(1, calls);
        return reply;
    }

    /// <summary>
    /// Runs a typed operation to its callback. The result is a nullable pair, so "not called yet"
    /// stays distinct from a call with a null record, which is how a failure looks.
    /// </summary>
    private (T? Record, string Error) RunTyped<T>(Func<Action<T?, string>, IEnumerator> start)
        where T : class
    {
        (T?, string)? result = null;
        Routines.Start(start((record, error) => result = (record, error)));
        Assert.True(Routines.FramesUntil(() => result is not null), "no callback");
        return result!.Value;
    }

    /// <summary>
    /// The value holds a space, "&amp;", "=", "/" and a letter outside ASCII. Reading it back
    /// whole, with exactly two parameters, proves that "&amp;c=d" did not become a parameter of its
    /// own. The log may name the address but not the values, since a token travels among them.
    /// </summary>
    [Fact]
    public void Query_values_are_percent_encoded_and_kept_out_of_the_log()
    {
        Transport.Reply("/vrk-news", "{}");
        var reply = RunRequest(cb => Net.FetchDataAsync(Url("/vrk-news"), cb, ["fb_id", "token"], ["a b&c=d/é", "secret-token"]));

        Assert.Equal("", reply!.error);
        var got = Assert.Single(Transport.Requests);
        Assert.Equal("a b&c=d/é", got.Query["fb_id"]);
        Assert.Equal("secret-token", got.Query["token"]);
        Assert.Equal(2, got.Query.Count);
        // A space has to go out as "%20" and not as "+".
        Assert.Contains("%20", got.RawQuery, StringComparison.Ordinal);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("secret-token", StringComparison.Ordinal) || l.Contains("a b", StringComparison.Ordinal));
        Assert.Contains(Url("/vrk-news"), Log.Recent());
    }

    /// <summary>
    /// The server echoes the body, so a callback given the other request's reply would show the
    /// wrong name. Both requests use the same path in the same frame, which rules out telling them
    /// apart by address or time.
    /// </summary>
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
        Routines.Start(Net.PostData(Url("/vrk-username"), one, r => first = r));
        Routines.Start(Net.PostData(Url("/vrk-username"), two, r => second = r));
        Assert.True(Routines.FramesUntil(() => first is not null && second is not null));

        Assert.Equal("echo:name=one", first!.text);
        Assert.Equal("echo:name=two&stage=12", second!.text);
        // A form without a file goes out URL-encoded, and the file in the next test is what turns
        // it into multipart.
        Assert.All(Transport.Requests, r => Assert.StartsWith("application/x-www-form-urlencoded", r.ContentType, StringComparison.Ordinal));
        Assert.Contains("Posting data to " + Url("/vrk-username"), Log.Recent());
    }

    [Fact]
    public void A_form_with_a_file_goes_as_multipart_with_the_raw_bytes()
    {
        Transport.Reply("/set-files", "{\"code\":200,\"msg\":\"ok\"}");
        var form = new RequestForm();
        form.AddField("fb_id", "42");
        // Zero, bytes above 127 and a line break in reverse order would be changed by any
        // treatment as text.
        byte[] save = [0, 1, 2, 255, 254, 13, 10];
        form.AddBinaryData("file0", save);
        var (record, error) = RunTyped<ApiResponseBase>(cb => Net.PostDataParse(Url("/set-files"), form, cb));

        Assert.Equal("", error);
        Assert.Equal(200, record!.code);
        var got = Assert.Single(Transport.Requests);
        Assert.Equal("POST", got.Method);
        Assert.StartsWith("multipart/form-data; boundary=", got.ContentType, StringComparison.Ordinal);
        // Latin-1 maps each byte to one character, so the raw bytes can be searched for as a
        // string without loss.
        var text = System.Text.Encoding.Latin1.GetString(got.Body);
        Assert.Contains("name=file0; filename=file0.dat", text, StringComparison.Ordinal);
        Assert.Contains("Content-Type: application/octet-stream", text, StringComparison.Ordinal);
        Assert.Contains(System.Text.Encoding.Latin1.GetString(save), text, StringComparison.Ordinal);
        Assert.Contains("name=fb_id", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The code here is inside the body while the HTTP status is 200, so even 404 or 422 yields a
    /// record and no error, and the caller has to look at the code. Missing data reads as 0 for an
    /// int, and the unknown "extra" field is ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":200,\"data\":7,\"msg\":\"registered\"}", 200, 7, "registered")]
    [InlineData("{\"code\":206,\"data\":0,\"msg\":\"already there\"}", 206, 0, "already there")]
    [InlineData("{\"code\":404,\"msg\":\"nothing stored\"}", 404, 0, "nothing stored")]
    [InlineData("{\"code\":422,\"msg\":\"refused\",\"extra\":true}", 422, 0, "refused")]
    public void Typed_get_reads_the_envelope(string body, int code, int data, string msg)
    {
        Transport.Reply("/vrk-tournament-register", body);
        var (record, error) = RunTyped<ApiResponse<int>>(cb => Net.FetchParse(Url("/vrk-tournament-register"), cb));
        Assert.Equal("", error);
        Assert.Equal((code, data, msg), (record!.code, record.data, record.msg));
        Assert.DoesNotContain(Log.Recent(), l => l.Contains(msg, StringComparison.Ordinal));
    }

    /// <summary>
    /// "ApiResponse`1" is the .NET name of a generic type with one type parameter. The text names
    /// the address and the type but quotes nothing of the body.
    /// </summary>
    private const string Unreadable = "The reply of " + Server + "/vrk-prize is not a readable ApiResponse`1";

    /// <summary>
    /// The first four bodies come with status 200 and fail in the reading: cut off, not JSON, a
    /// code of the wrong type, and empty. The last two are readable, but their HTTP status is a
    /// failure, so the status line is the error and the body gives no record.
    /// </summary>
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
        var (record, error) = RunTyped<ApiResponse<int>>(cb => Net.FetchParse(Url("/vrk-prize"), cb));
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
        // Serves both the get and the post rows, as the fake answers by path.
        const string path = "/vrk-tournament-info";
        Transport.Reply(path, body);
        var calls = 0;
        (bool HasRecord, string Error)? result = null;
        // A local generic method, because the payload is a type argument that the text of a row
        // can only pick through the switch below. Calls are counted outside the callback, so a
        // repeated call cannot hide behind the last result.
        void Run<TPayload>()
        {
            Action<ApiResponse<TPayload>?, string> callback = (record, error) =>
            {
                calls++;
                result = (record is not null, error);
            };
            Routines.Start(operation == "get" ? Net.FetchParse(Url(path), callback) : Net.PostDataParse(Url(path), new RequestForm(), callback));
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
        Assert.True(Routines.FramesUntil(() => calls > 0), "no callback");
        // Keeps stepping after the first callback to catch a second one, such as an error reported
        // again by a handler further out.
        Routines.FramesFor(0.5);

        Assert.Equal(1, calls);
        Assert.Equal((false, "The reply of " + Url(path) + " is not a readable ApiResponse`1"), result);
        Assert.DoesNotContain(Log.Recent(), l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    /// <summary>
    /// A transfer that failed has no HTTP reply, so the response code is 0 and the text empty,
    /// while the kind and message come through unchanged. The typed call gives the same message as
    /// its error beside a null record.
    /// </summary>
    [Theory]
    [InlineData(NetErrorKind.Refused, "Connection refused (server.test:443)")]
    [InlineData(NetErrorKind.ConnectionFailed, "Name or service not known (server.test:443)")]
    [InlineData(NetErrorKind.ConnectionLost, "The response ended prematurely.")]
    public void A_failed_transfer_reaches_the_caller_with_its_kind_and_text(NetErrorKind kind, string message)
    {
        Transport.Fail("/vrk-user-info", kind, message);
        var reply = RunRequest(cb => Net.FetchDataAsync(Url("/vrk-user-info"), cb));
        Assert.Equal((kind, message, 0L, ""), (reply!.errorKind, reply.error, reply.responseCode, reply.text));
        Assert.Contains("WARN Request to " + Url("/vrk-user-info") + " failed: " + message, Log.Recent());

        var (record, error) = RunTyped<ApiResponse<string>>(cb => Net.FetchParse(Url("/vrk-user-info"), cb));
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
        var reply = RunRequest(cb => Net.FetchDataAsync(Url(path), cb));
        Assert.Equal((kind, message, 0L, ""), (reply!.errorKind, reply.error, reply.responseCode, reply.text));
        Assert.Contains("WARN Request to " + Url(path) + " failed: " + message, Log.Recent());

        var (record, error) = RunTyped<ApiResponse<string>>(cb => Net.FetchParse(Url(path), cb));
        Assert.Null(record);
        Assert.Equal(message, error);
    }

    /// <summary>
    /// A caller must notice being offline by other means, since one that waits for the callback
    /// alone would wait forever. All the callback forms are started, none may reach the transport,
    /// and the direct FetchData returns null.
    /// </summary>
    [Fact]
    public void Offline_requests_never_call_back()
    {
        // Answers without delay, so the silence during the 0.3 seconds below cannot come from a
        // slow reply.
        Transport.Reply("/any", "{}", frames: 0);
        Network.Reachability = NetworkReachability.NotReachable;
        var calls = 0;
        Routines.Start(Net.FetchDataAsync(Url("/any"), _ => calls++));
        Routines.Start(Net.FetchDataAsync(Url("/any"), _ => calls++, "a", "b"));
        Routines.Start(Net.PostData(Url("/any"), new RequestForm(), _ => calls++));
        Routines.Start(Net.FetchParse<ApiResponseBase>(Url("/any"), (_, _) => calls++));
        Routines.Start(Net.PostDataParse<ApiResponseBase>(Url("/any"), new RequestForm(), (_, _) => calls++));
        Routines.FramesFor(0.3);
        Assert.Equal(0, calls);
        Assert.Empty(Transport.Requests);
        Assert.Null(Net.FetchData(Url("/any")));
    }

    /// <summary>
    /// The probe must always come to an answer, so a server that stays silent gives false once the
    /// probe has waited long enough. A 503 is an answer too, but its failed status makes it count
    /// as not connected.
    /// </summary>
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
        Routines.Start(Net.TestApiConnection(c => result = c));
        Assert.True(Routines.FramesUntil(() => result is not null));
        Assert.Equal(connected, result);
        // One request, to the time path of the configured server: the probe does not try again
        // before it reports.
        Assert.Equal(Url(path), Assert.Single(Transport.Requests).Address.AbsoluteUri);
    }

    /// <summary>
    /// The bundle list has its own operation, and a reply that comes in time must pass through it
    /// unchanged and with an empty error.
    /// </summary>
    [Fact]
    public void The_bundle_list_get_in_time_hands_over_the_reply()
    {
        Transport.Reply("/listAndroid.json", "{\"list\":[]}");
        var reply = RunRequest(cb => Net.FetchListAssetBundleAsync(Url("/listAndroid.json"), cb));
        Assert.Equal(("", "{\"list\":[]}"), (reply!.error, reply.text));
    }

    /// <summary>
    /// The rows are text that is no address, a path without a server, and a scheme other than http
    /// or https. Parsing alone is not enough for the second, because .NET on Unix reads a leading
    /// slash as a file address. The callback must still come, and nothing may be sent.
    /// </summary>
    [Theory]
    [InlineData("not an address")]
    [InlineData("/vrk-server-time")]
    [InlineData("ftp://127.0.0.1/x")]
    public void An_address_that_cannot_be_requested_is_an_error_not_a_crash(string url)
    {
        var reply = RunRequest(cb => Net.FetchDataAsync(url, cb));
        Assert.Equal((NetErrorKind.BadAddress, "Cannot request \"" + url + "\": not an http or https address"), (reply!.errorKind, reply.error));
        Assert.Empty(Transport.Requests);
    }

    /// <summary>Runs the size query as a routine and steps frames until it answers; the frame never waits for it.</summary>
    private (float? Size, int Frames) AskSize(string url)
    {
        var answers = new List<float?>();
        // The count returned runs from here to the end, so it includes the three frames stepped
        // after the answer.
        var start = Routines.FrameCount;
        Routines.Start(Net.DownloadSize(url, answers.Add));
        Assert.True(Routines.FramesUntil(() => answers.Count > 0), "no answer");
        for (var i = 0; i < 3; i++)
            Routines.Frame();
        Assert.Single(answers);
        // The size has to come through the routine. A blocking wait would freeze the frame for as
        // long as the server takes.
        Assert.Equal(0, Transport.BlockingWaits);
        return (answers[0], (int)(Routines.FrameCount - start));
    }

    /// <summary>
    /// Sizes are in units of 1024 bytes, so 4096 gives 4. The reply is due after 3 frames and
    /// AskSize adds 3 more, which makes about 6, and the upper bound of 7 leaves no room for
    /// waiting on after the reply.
    /// </summary>
    [Fact]
    public void Download_size_reads_the_content_length_of_a_head_request_on_the_frame_it_comes()
    {
        Transport.Reply("/bundle", new string('x', 4096), frames: 3);
        var (size, frames) = AskSize("http://127.0.0.1:9/bundle");
        Assert.Equal(4f, size);
        Assert.InRange(frames, 3, 7);
        Assert.Equal("HEAD", Assert.Single(Transport.Requests).Method);
    }

    /// <summary>
    /// Unknown is null and not 0, so a caller can tell it from an empty file. The warning gives the
    /// reason and the address without its query, so "?key=k" stays out of the log.
    /// </summary>
    [Fact]
    public void Download_size_of_a_failed_or_unanswered_request_is_unknown_and_says_why()
    {
        Transport.Reply("/missing", "", 404);
        Transport.Hold("/slow");
        Assert.Null(AskSize("http://127.0.0.1:9/missing?key=k").Size);
        Assert.Null(AskSize("http://127.0.0.1:9/slow").Size);
        Assert.Contains("WARN Size of http://127.0.0.1:9/missing unknown: HTTP/1.1 404 Not Found", Log.Recent());
        Assert.Contains("WARN Size of http://127.0.0.1:9/slow unknown: Request timed out", Log.Recent());
        // The second request is the one left unanswered. It has to be given up on timeout and not
        // left running.
        Assert.True(Transport.Requests[1].Abandoned);
    }

    /// <summary>
    /// A file address is measured on disk, 2048 bytes giving 2, without any request through the
    /// transport.
    /// </summary>
    [Fact]
    public void Download_size_of_a_file_is_its_length_at_once()
    {
        var file = Folder.File("list.bin");
        File.WriteAllBytes(file, new byte[2048]);
        Assert.Equal(2f, AskSize(new Uri(file).AbsoluteUri).Size);
        Assert.Empty(Transport.Requests);
    }

    /// <summary>
    /// An interface has no constructor, so a reader cannot make one even though the JSON itself is
    /// well formed.
    /// </summary>
    public interface IStagePayload
    {
        int stage { get; }
    }

    /// <summary>
    /// Fails in the setter with an ArgumentOutOfRangeException, which is no JSON error: a stage of
    /// -1 is refused, while 0 and above are taken.
    /// </summary>
    public sealed class RefusingPayload
    {
        private int stageValue;

        public int stage
        {
            get => stageValue;
            set => stageValue = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a stage is never negative");
        }
    }

    /// <summary>
    /// Fails before any value is read, as the constructor throws. The body's stage of 3 would be
    /// acceptable in itself.
    /// </summary>
    public sealed class UnmakeablePayload
    {
        public UnmakeablePayload() => throw new InvalidOperationException("made only by the server's own code");

        public int stage { get; set; }
    }
}
