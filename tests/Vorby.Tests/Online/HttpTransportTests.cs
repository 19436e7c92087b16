using Vorby.Online;
using Vorby.Tests.Core;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

/// <summary>The game's own transport over a real socket; every other online test steps frames with a scripted transport.</summary>
public class HttpTransportTests : CoreTest
{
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

        var ok = SendAndWait(server.BaseUrl + "/check?token=x");
        Assert.Equal((NetErrorKind.None, "", 200L, 5L, 1f, "hello"), (ok.errorKind, ok.error, ok.responseCode, ok.contentLength, ok.progress, ok.text));
        Assert.Equal(("GET", "?token=x"), (server.Requests.First().Method, server.Requests.First().RawQuery));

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
            Assert.True(kind == failed.errorKind, address + " gave " + failed.errorKind + ": " + failed.error);
            Assert.NotEqual("", failed.error);
        }

        // The blocking GET waits on the pool, never on the frame thread, and gives up after its limit in real time.
        Services.Get<OnlineState>().BlockingLimitSeconds = 0.2f;
        var saved = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(new NeverRunsContext());
        try
        {
            Assert.Equal("hello", OnlineUtility.FetchData(server.BaseUrl + "/check")!.text);
            Assert.Null(OnlineUtility.FetchData(server.BaseUrl + "/held"));
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(saved);
        }
    }

    private static NetRequest SendAndWait(string url)
    {
        var request = NetRequest.Send(HttpMethod.Get, url, null);
        Assert.True(request.WaitDone(Patience), "no outcome over loopback for " + url);
        return request;
    }

    // A frame thread whose context never runs what is posted to it: a wait that needed it would hang.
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
