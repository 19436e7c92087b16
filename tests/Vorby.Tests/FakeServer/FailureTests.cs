/*
 * Runs the game's own request code against the fake server over a real loopback connection and
 * checks how each kind of trouble arrives. A test sets a failure on a path with Fail, sends
 * through NetRequest and reads errorKind and responseCode; Heal or a used-up count brings normal
 * replies back. SendAndWait serves requests that must finish, while stalled ones are sent directly
 * so the test can act while they hang. Requests that need another Host header, method or body go
 * through the harness client instead.
 */
using System.Net;
using System.Text;
using Vorby.FakeServer;
using Vorby.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.FakeServer;

/// <summary>Paths failed on demand, as the game's own transport sees them, and the server going away and back.</summary>
public class FailureTests : RulesTest
{
    /// <summary>
    /// The longest wait for an outcome that must come. Where none may come, the tests wait 300
    /// milliseconds instead, since that wait always runs its full length.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public FailureTests()
    {
        // NetRequest.Send is handed these services, so the real transport has to be in place
        // before a test sends anything.
        Services.Set<INetTransport>(new HttpTransport());
    }

    [Fact]
    public void Each_failure_reaches_the_game_as_the_kind_of_error_it_stands_for()
    {
        using var h = new Harness();
        var path = "/vrk-tournament-time";
        // A status of 0 means that no HTTP status is expected. A reset may show while connecting
        // or after it, so either kind is accepted for it.
        foreach (var (failure, status, kinds) in new (Failure, int, NetErrorKind[])[]
        {
            (Failure.ServerError, 503, [NetErrorKind.HttpStatus]),
            (Failure.ServerError, 500, [NetErrorKind.HttpStatus]),
            (Failure.Reset, 0, [NetErrorKind.ConnectionLost, NetErrorKind.ConnectionFailed]),
            (Failure.Truncated, 0, [NetErrorKind.ConnectionLost]),
        })
        {
            // Fail still gets a usable status, so 0 becomes 503 here. One time is enough, because
            // the next request to the path must succeed.
            h.Server.Fail(path, failure, times: 1, status: status is 0 ? 503 : status);
            var failed = SendAndWait(h.Server.BaseUrl + path);
            Assert.True(kinds.Contains(failed.errorKind), failure + " gave " + failed.errorKind + ": " + failed.error + " " + failed.text + " " + string.Join("; ", h.Server.Requests));
            Assert.NotEqual("", failed.error);
            if (failure == Failure.ServerError)
                Assert.Equal(status, failed.responseCode);
            // The failure was used up by the request before, so the same path now answers without
            // an error.
            Assert.Equal("", SendAndWait(h.Server.BaseUrl + path).error);
        }

        // A malformed body is a reply like any other to the transport; reading it as a record fails.
        h.Server.Fail(path, Failure.Malformed, times: 1);
        var malformed = SendAndWait(h.Server.BaseUrl + path);
        Assert.Equal((NetErrorKind.None, 200L), (malformed.errorKind, malformed.responseCode));
        // The transport saw no error, so it is the reading of the text that has to notice the
        // damage.
        Assert.False(ApiResponse<string>.TryRead(malformed.text, out _));
        Assert.True(ApiResponse<Dictionary<string, object>>.TryRead(SendAndWait(h.Server.BaseUrl + path).text, out var good));
        Assert.Equal(200, good.code);
    }

    [Fact]
    public void The_game_reads_the_servers_time_from_its_reply()
    {
        using var h = new Harness();
        // This is 02:41:07 in UTC, seven hours behind the game's zone. The game still reads
        // 09:41:07 marked as UTC, so the reply carries the zone's wall clock and not the UTC time.
        h.At(9, 41, 7);
        Assert.True(OnlineServerClock.TryReadTime(SendAndWait(h.Server.BaseUrl + "/vrk-server-time"), out var time));
        Assert.Equal(new DateTime(2026, 12, 18, 9, 41, 7, DateTimeKind.Utc), time);
    }

    [Fact]
    public void A_stalled_path_answers_nothing_until_the_caller_gives_up_or_it_is_healed()
    {
        using var h = new Harness();
        // Without a count the stall stays until healed, so it also holds the second request below.
        h.Server.Fail("/vrk-server-time", Failure.Stall);
        var given = NetRequest.Send(Services, HttpMethod.Get, h.Server.BaseUrl + "/vrk-server-time", null);
        Assert.False(given.WaitDone(TimeSpan.FromMilliseconds(300)));
        // The test ends the request itself, so the timeout needs no real waiting.
        given.TimeOut();
        Assert.Equal(NetErrorKind.Timeout, given.errorKind);

        var held = NetRequest.Send(Services, HttpMethod.Get, h.Server.BaseUrl + "/vrk-server-time", null);
        Assert.False(held.WaitDone(TimeSpan.FromMilliseconds(300)));
        // Healing ends the held request with an error instead of a late answer; a new request is
        // needed to get the time.
        h.Server.Heal("/vrk-server-time");
        Assert.True(held.WaitDone(Patience));
        Assert.NotEqual(NetErrorKind.None, held.errorKind);
        Assert.Equal("", SendAndWait(h.Server.BaseUrl + "/vrk-server-time").error);
    }

    [Fact]
    public void A_failure_holds_for_its_count_or_until_healed_and_the_star_fails_every_game_path()
    {
        using var h = new Harness(o => o.Admin = true);
        h.Server.Fail("/vrk-prize", Failure.ServerError, times: 2);
        // Two failures were ordered, so the third request in a row is the first to succeed.
        Assert.Equal([503L, 503L, 200L], Enumerable.Range(0, 3).Select(_ => SendAndWait(h.Server.BaseUrl + "/vrk-prize").responseCode));

        h.Server.Fail("*", Failure.ServerError);
        Assert.Equal(503L, SendAndWait(h.Server.BaseUrl + "/vrk-next-tournament").responseCode);
        Assert.Equal(503L, SendAndWait(h.Server.BaseUrl + "/vrk-check-version").responseCode);
        // The star leaves the admin paths alone, so a server failing everywhere can still be
        // inspected and healed through them.
        Assert.Equal(200L, SendAndWait(h.Server.BaseUrl + "/admin/requests").responseCode);
        h.Server.Heal();
        Assert.Equal(200L, SendAndWait(h.Server.BaseUrl + "/vrk-check-version").responseCode);
    }

    [Fact]
    public void The_admin_paths_fail_and_heal_from_json_posts_only_and_exist_only_when_asked_for()
    {
        // The harness leaves Admin off unless a test turns it on, and then the path does not exist
        // at all.
        using (var plain = new Harness())
            Assert.Equal(HttpStatusCode.NotFound, Admin(plain, "fail", "{\"path\":\"/vrk-prize\",\"failure\":\"Reset\"}").StatusCode);

        using var h = new Harness(o => o.Admin = true);
        // The failure's name is read in any letter case, and the status given is the one the game
        // receives.
        Assert.Equal(HttpStatusCode.OK, Admin(h, "fail", "{\"path\":\"/vrk-prize\",\"failure\":\"serverError\",\"status\":502}").StatusCode);
        Assert.Equal(502L, SendAndWait(h.Server.BaseUrl + "/vrk-prize").responseCode);
        // An empty object names no path and heals the failure set above.
        Assert.Equal(HttpStatusCode.OK, Admin(h, "heal", "{}").StatusCode);
        Assert.Equal(200L, SendAndWait(h.Server.BaseUrl + "/vrk-prize").responseCode);

        // After the wrong content type come an unknown failure, a status that is no server error,
        // a missing path and a body that is not JSON.
        foreach (var (body, type) in new[]
        {
            ("{\"path\":\"/vrk-prize\",\"failure\":\"Reset\"}", "application/x-www-form-urlencoded"), // what a page of another origin can send
            ("{\"path\":\"/vrk-prize\",\"failure\":\"Explode\"}", "application/json"),
            ("{\"path\":\"/vrk-prize\",\"failure\":\"ServerError\",\"status\":404}", "application/json"),
            ("{\"failure\":\"Reset\"}", "application/json"),
            ("not json", "application/json"),
        })
            Assert.True(HttpStatusCode.BadRequest == Admin(h, "fail", body, type).StatusCode, body + " as " + type);
        // A refused order must leave no failure behind.
        Assert.Equal(200L, SendAndWait(h.Server.BaseUrl + "/vrk-prize").responseCode);
    }

    [Fact]
    public void A_stopped_server_refuses_and_a_restarted_one_listens_on_its_port_with_its_state()
    {
        using var h = new Harness();
        h.UploadAs("p1", "/set-files", [7, 7]);
        // Leaves a request hanging when the server stops, to show that stopping does not wait for
        // it or abandon it.
        h.Server.Fail("/vrk-next-tournament", Failure.Stall);
        var stalled = NetRequest.Send(Services, HttpMethod.Get, h.Server.BaseUrl + "/vrk-next-tournament", null);
        var port = h.Server.Port;

        h.Server.Stop();
        Assert.True(stalled.WaitDone(Patience), "a stalled request ends when the server stops");
        Assert.NotEqual(NetErrorKind.None, stalled.errorKind);
        Assert.Equal(NetErrorKind.Refused, SendAndWait(h.Server.BaseUrl + "/vrk-server-time").errorKind);

        h.Server.Start();
        // The harness asked for any free port, so keeping the number across a restart is a rule of
        // its own: addresses already given out stay usable.
        Assert.Equal(port, h.Server.Port);
        Assert.Equal("", SendAndWait(h.Server.BaseUrl + "/vrk-server-time").error);
        // The save lives in the server object and outlasts the stop.
        Assert.Equal([new byte[] { 7, 7 }], h.Server.Player("p1").Files);
    }

    [Fact]
    public void Only_loopback_names_are_served()
    {
        using var h = new Harness();
        // The second name begins with a loopback address but is another host, so comparing only
        // the start of the name would let it through.
        foreach (var (host, status) in new[] { ("elsewhere.test", 421), ("127.0.0.1.elsewhere.test", 421), ("localhost", 200), ("127.0.0.1", 200) })
        {
            using var reply = h.Send(HttpMethod.Get, "/vrk-check-version", null, m => m.Headers.Host = host + ":" + h.Server.Port);
            Assert.True(status == (int)reply.StatusCode, host + " gave " + (int)reply.StatusCode);
        }
        // Of the four requests, the two refused ones are not recorded.
        Assert.Equal(2, h.Server.RequestsTo("/vrk-check-version").Count);
    }

    [Fact]
    public void A_path_the_game_does_not_have_or_the_wrong_method_is_an_http_error_not_a_body_code()
    {
        using var h = new Harness();
        var missing = SendAndWait(h.Server.BaseUrl + "/vrk-nothing");
        Assert.Equal((NetErrorKind.HttpStatus, 404L), (missing.errorKind, missing.responseCode));
        // SendAndWait sends a GET, which is the wrong method for this path.
        var wrong = SendAndWait(h.Server.BaseUrl + "/vrk-claim-prize");
        Assert.Equal((NetErrorKind.HttpStatus, 405L), (wrong.errorKind, wrong.responseCode));
        Assert.Contains("use POST", wrong.text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the raw reply because the admin paths answer with HTTP statuses, which the harness's
    /// Post would reject unless they were 200.
    /// </summary>
    private static HttpResponseMessage Admin(Harness h, string what, string body, string type = "application/json") =>
        h.Send(HttpMethod.Post, "/admin/" + what, new StringContent(body, Encoding.UTF8, type));

    /// <summary>
    /// Waits for any outcome, an error included; callers check which one it was. It fails the test
    /// only when nothing comes in time.
    /// </summary>
    private NetRequest SendAndWait(string url)
    {
        var request = NetRequest.Send(Services, HttpMethod.Get, url, null);
        Assert.True(request.WaitDone(Patience), "no outcome over loopback for " + url);
        return request;
    }
}
