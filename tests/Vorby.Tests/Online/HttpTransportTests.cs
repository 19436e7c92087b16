/*
 * Checks HttpTransport over loopback sockets: the kinds of failure it reports, the limit on a
 * reply's body, and redirects. Most tests install the transport in Services first and then send
 * through NetRequest, blocking until the request is done; the streaming test calls ReceiveAsync
 * directly. The Replies table feeds both body-limit tests, so receiving into memory and into a
 * stream must agree on each case. Its heads are raw header text, which lets a case declare a
 * length its body does not have.
 */
using System.IO.Compression;
using Vorby.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

/// <summary>The game's own transport over a real socket; every other online test steps frames with a scripted transport.</summary>
public class HttpTransportTests : RulesTest
{
    /// <summary>
    /// The longest a test waits for an outcome, not a pause: a request that ends sooner returns
    /// sooner, and one that runs this long fails the test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void The_game_transport_turns_what_a_real_server_does_into_replies_and_errors_of_the_right_kind()
    {
        using var server = new LoopbackServer();
        server.Reply("/check", "hello", contentType: "text/plain");
        server.Drop("/closed", sentBytes: 0);
        server.Drop("/dropped", sentBytes: 8);
        server.Hold("/held");
        // Declared as compressed but not: the reply's body cannot be read, a failure none of the usual kinds covers.
        server.Reply("/garbled", "plain text, not gzip", contentType: "application/json\r\nContent-Encoding: gzip");
        var refusing = LoopbackServer.RefusingAddress();
        Services.Set<INetTransport>(new HttpTransport());

        // "hello" is five bytes, hence the content length of 5, and a finished transfer reports
        // progress 1. The query has to reach the server unchanged.
        var ok = SendAndWait(server.BaseUrl + "/check?token=x");
        Assert.Equal((NetErrorKind.None, "", 200L, 5L, 1f, "hello"), (ok.errorKind, ok.error, ok.responseCode, ok.contentLength, ok.progress, ok.text));
        Assert.Equal(("GET", "?token=x"), (server.Requests.First().Method, server.Requests.First().RawQuery));

        // No answer is set for this path. A status failure still keeps the reply's body, so the
        // server's own message stays readable.
        var missing = SendAndWait(server.BaseUrl + "/missing");
        Assert.Equal((NetErrorKind.HttpStatus, "HTTP/1.1 404 Not Found", 404L), (missing.errorKind, missing.error, missing.responseCode));
        Assert.Contains("no such path", missing.text, StringComparison.Ordinal);

        foreach (var (address, kind) in new[]
        {
            (refusing + "/x", NetErrorKind.Refused),
            (server.BaseUrl + "/closed", NetErrorKind.ConnectionLost),
            (server.BaseUrl + "/dropped", NetErrorKind.ConnectionLost),
            (server.BaseUrl + "/garbled", NetErrorKind.ConnectionLost),
        })
        {
            var failed = SendAndWait(address);
            // Compares inside Assert.True so that the failure message names the address; several
            // addresses share this loop.
            Assert.True(kind == failed.errorKind, address + " gave " + failed.errorKind + ": " + failed.error);
            Assert.NotEqual("", failed.error);
        }

        // The blocking GET waits on the pool, never on the frame thread, and gives up after its limit in real time.
        Services.Get<OnlineState>().BlockingLimitSeconds = 0.2f;
        // The context belongs to the thread running the test, so it is put back in the finally
        // block even when an assertion fails.
        var saved = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(new NeverRunsContext());
        try
        {
            // Both calls run under the 0.2 second limit set above: the first gets its answer
            // within it, while the held path yields null once it has passed.
            Assert.Equal("hello", Services.Get<NetOperations>().FetchData(server.BaseUrl + "/check")!.text);
            Assert.Null(Services.Get<NetOperations>().FetchData(server.BaseUrl + "/held"));
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(saved);
        }
    }

    /// <summary>
    /// 65,536 bytes. The table's bodies are sized from it, so "a byte past" means 65,537.
    /// </summary>
    private const int Limit = 64 * 1024;

    /// <summary>
    /// Zeros pack very well: Gzip(64 * Limit) unpacks to 4,194,304 bytes, 64 times the limit, from
    /// a small fraction of that on the wire.
    /// </summary>
    private static byte[] Gzip(int zeros)
    {
        using var packed = new MemoryStream();
        // The inner block disposes the gzip stream before the bytes are taken, because the end of
        // the packed data is written only then.
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize))
            gzip.Write(new byte[zeros]);
        return packed.ToArray();
    }

    /// <summary>
    /// Wraps the body as one chunk followed by the empty chunk that ends it. The size is in
    /// hexadecimal: 65,537 bytes give "10001".
    /// </summary>
    private static byte[] Chunked(byte[] body)
    {
        var head = System.Text.Encoding.ASCII.GetBytes(body.Length.ToString("x", System.Globalization.CultureInfo.InvariantCulture) + "\r\n");
        return [.. head, .. body, .. "\r\n0\r\n\r\n"u8];
    }

    /// <summary>
    /// Each row holds a name for failure messages, the raw head, the body as sent, the hold flag
    /// handed to the server, and the expected kind. A row that expects None must unpack to exactly
    /// Limit bytes, since both tests assert that length.
    /// </summary>
    public static TheoryData<string, string, byte[], bool, NetErrorKind> Replies => new()
    {
        // A body that never ends: the limit stops it, the rest is never read.
        { "endless", "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close", new byte[4 * Limit], true, NetErrorKind.TooLarge },
        // A length far past the limit is refused before a byte of the body, and nothing is set aside for it.
        { "false length", "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 2000000000", "{}"u8.ToArray(), true, NetErrorKind.TooLarge },
        // Small on the wire, huge unpacked: the bytes are counted after decompression.
        { "gzip bomb", "HTTP/1.1 200 OK\r\nContent-Encoding: gzip\r\nContent-Length: " + Gzip(64 * Limit).Length, Gzip(64 * Limit), true, NetErrorKind.TooLarge },
        { "exactly the limit", "HTTP/1.1 200 OK\r\nContent-Length: " + Limit, new byte[Limit], false, NetErrorKind.None },
        { "exactly the limit, no length", "HTTP/1.1 200 OK\r\nConnection: close", new byte[Limit], false, NetErrorKind.None },
        // One byte past the limit is too large, whether the reply declares its length or only ends.
        { "a byte past, declared", "HTTP/1.1 200 OK\r\nContent-Length: " + (Limit + 1), new byte[Limit + 1], false, NetErrorKind.TooLarge },
        { "a byte past, no length", "HTTP/1.1 200 OK\r\nConnection: close", new byte[Limit + 1], false, NetErrorKind.TooLarge },
        { "a byte past, chunked", "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked", Chunked(new byte[Limit + 1]), false, NetErrorKind.TooLarge },
        { "packed, within the limit", "HTTP/1.1 200 OK\r\nContent-Encoding: gzip\r\nContent-Length: " + Gzip(Limit).Length, Gzip(Limit), false, NetErrorKind.None },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_body_is_taken_up_to_the_requests_limit_and_stopped_past_it(string why, string head, byte[] body, bool hold, NetErrorKind kind)
    {
        using var server = new HostileServer();
        server.Answer("/reply", head, body, hold);
        Services.Set<INetTransport>(new HttpTransport());

        // Passes Limit explicitly; the helper's default is a different constant, and the table's
        // sizes would not match it.
        var request = SendAndWait(server.BaseUrl + "/reply", Limit);
        Assert.True(kind == request.errorKind, why + " gave " + request.errorKind + ": " + request.error);
        if (kind == NetErrorKind.TooLarge)
            Assert.Contains(Limit + " bytes", request.error, StringComparison.Ordinal);
        else
            Assert.Equal(Limit, request.bytes.Length);
    }

    /// <summary>
    /// The body goes to the sink, so the reply's own Body must be empty in success and failure
    /// alike.
    /// </summary>
    [Theory]
    [MemberData(nameof(Replies))]
    public async Task A_reply_received_into_a_stream_holds_to_the_same_limit_and_keeps_nothing_of_the_body(string why, string head, byte[] body, bool hold, NetErrorKind kind)
    {
        using var server = new HostileServer();
        server.Answer("/reply", head, body, hold);
        using var sink = new MemoryStream();

        var reply = await new HttpTransport().ReceiveAsync(new Uri(server.BaseUrl + "/reply"), sink, Limit, _ => { }, CancellationToken.None);

        Assert.True(kind == reply.Failure, why + " gave " + reply.Failure + ": " + reply.Message);
        Assert.Empty(reply.Body);
        // Holds for the failing rows too: part of a body may already be in the sink when the limit
        // stops it, but never more than Limit bytes.
        Assert.True(sink.Length <= Limit, why + " wrote " + sink.Length);
        if (kind == NetErrorKind.None)
            Assert.Equal(Limit, sink.Length);
    }

    /// <summary>
    /// A client that follows 307 or 308 repeats the method and body, so the form would be posted
    /// again at the target; 301 and 302 commonly turn a POST into a GET. The flag picks a target on
    /// the second server or on the same one.
    /// </summary>
    [Theory]
    [InlineData("307 Temporary Redirect", true)]
    [InlineData("308 Permanent Redirect", true)]
    [InlineData("302 Found", false)]
    [InlineData("301 Moved Permanently", false)]
    public void A_redirect_is_a_failure_of_its_own_and_the_request_goes_nowhere_else(string status, bool elsewhere)
    {
        using var server = new HostileServer();
        using var other = new HostileServer();
        var target = (elsewhere ? other.BaseUrl : server.BaseUrl) + "/collect?from=game";
        server.Answer("/vrk-username", "HTTP/1.1 " + status + "\r\nLocation: " + target + "\r\nContent-Length: 0", []);
        other.Answer("/collect", "HTTP/1.1 200 OK\r\nContent-Length: 2", "{}"u8.ToArray());
        // Both servers can answer the target path, so a redirect that was followed would succeed
        // and show up in the assertions below.
        server.Answer("/collect", "HTTP/1.1 200 OK\r\nContent-Length: 2", "{}"u8.ToArray());
        Services.Set<INetTransport>(new HttpTransport());

        var form = new RequestForm();
        form.AddField("fb_id", "1001");
        form.AddField("access_token", "secret-token");
        var request = NetRequest.Send(Services, HttpMethod.Post, server.BaseUrl + "/vrk-username", form.ToContent());
        Assert.True(request.WaitDone(Patience));

        Assert.Equal(NetErrorKind.Redirected, request.errorKind);
        // The message names the target's scheme, host and port, but neither its path nor its
        // query.
        Assert.Contains(new Uri(target).GetLeftPart(UriPartial.Authority), request.error, StringComparison.Ordinal);
        Assert.DoesNotContain("collect", request.error, StringComparison.Ordinal);
        Assert.Empty(other.Requests);
        // The exact list catches a redirect followed on the same server, and also a repeated
        // request; the check before it covers the other server.
        Assert.Equal(["/vrk-username"], server.Requests.Select(r => r.Path));
    }

    /// <summary>
    /// Fails here when the wait runs out, so that callers read the fields of finished requests
    /// only.
    /// </summary>
    private NetRequest SendAndWait(string url, long maxBytes = ReplyLimits.Json)
    {
        var request = NetRequest.Send(Services, HttpMethod.Get, url, null, maxBytes);
        Assert.True(request.WaitDone(Patience), "no outcome over loopback for " + url);
        return request;
    }

    // A frame thread whose context never runs what is posted to it: a wait that needed it would hang.
    private sealed class NeverRunsContext : SynchronizationContext
    {
        /// <summary>
        /// Discards the callback, so an await that captured this context would never resume.
        /// </summary>
        public override void Post(SendOrPostCallback d, object? state)
        {
        }

        /// <summary>
        /// Returns without running the callback, so work handed over this way is lost as well.
        /// </summary>
        public override void Send(SendOrPostCallback d, object? state)
        {
        }
    }
}
