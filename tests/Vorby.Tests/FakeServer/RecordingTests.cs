/*
 * Checks what the fake game server keeps of its requests and how little of it reaches text.
 * Requests go over HTTP through the Harness; the RequestRecorded event hands over the full record,
 * while Server.Requests later lists the same requests with body and file bytes emptied. The tests
 * compare these two views with the log and the admin list, searching the text for the token and
 * the upload links. The log is shared with the server, so it is read under its own lock.
 */
using System.Text;
using Vorby.FakeServer;

namespace Vorby.Tests.FakeServer;

/// <summary>What the server records for tests, and what it never writes to its log.</summary>
public class RecordingTests
{
    private const string Id = "player-4711";
    /// <summary>
    /// A distinctive value, so a plain text search finds it in a log line only if it was really
    /// written there.
    /// </summary>
    private const string Token = "secret-token-9f3a";

    [Fact]
    public void Requests_are_seen_whole_as_they_come_and_kept_as_listed_while_the_log_and_the_admin_list_leave_out_tokens_ids_and_links()
    {
        using var h = new Harness(o => o.Admin = true);
        var whole = new List<RecordedRequest>();
        // Subscribed before the first request, so whole and Server.Requests run in the same order
        // and an index means the same request in both.
        h.Server.RequestRecorded += whole.Add;
        h.Server.AddAccount(Id, Token);
        var named = new[] { ("fb_id", Id), ("access_token", Token) };
        h.At(9, 5);
        h.Post("/vrk-tournament-register", [.. named, ("stage", "3")]);
        var links = h.Upload("/set-files", named, ("files[]", [1, 2]), ("files[]", [3])).GetProperty("files").EnumerateArray().Select(f => f.GetString()!).ToList();
        h.Get("/get-files", named);
        Harness.Fetch(links[0]);
        h.Post("/claim-voucher", [.. named, ("voucher_code", "GIFT")]);
        h.Get("/vrk-tournament-time", ("fb_id", ""));

        var all = h.Server.Requests;
        // The fetched link has no reply code; a null Code joins as empty text, hence that entry's
        // trailing space.
        Assert.Equal(
            ["POST /vrk-tournament-register 200", "POST /set-files 200", "GET /get-files 200", "GET " + new Uri(links[0]).AbsolutePath + " ", "POST /claim-voucher 200", "GET /vrk-tournament-time 200"],
            all.Select(r => r.Method + " " + r.Path + " " + r.Code));
        Assert.Equal([("fb_id", Id), ("access_token", Token), ("stage", "3")], all[0].Form.Select(p => (p.Key, p.Value)));
        Assert.Equal(("files[]", "files[]"), (all[1].Files[0].Name, all[1].Files[1].Name));
        // Sizes outlive the bytes: the kept record still says 2 and 1, while the bytes themselves
        // are checked on the event's record.
        Assert.Equal([2, 1], all[1].Files.Select(f => f.Size));
        Assert.Equal([new byte[] { 1, 2 }, [3]], whole[1].Files.Select(f => f.Bytes));
        Assert.StartsWith("multipart/form-data", all[1].ContentType, StringComparison.Ordinal);
        Assert.Equal((Id, Token), (all[2]["fb_id"], all[2]["access_token"]));
        Assert.Contains("access_token=" + Token, all[2].RawQuery, StringComparison.Ordinal);
        Assert.Equal("fb_id=" + Id + "&access_token=" + Token + "&voucher_code=GIFT", whole[4].BodyText);
        Assert.All(all, r => Assert.Empty(r.Body));

        var listed = Encoding.UTF8.GetString(Harness.Fetch(h.Server.BaseUrl + "/admin/requests").Body);
        // A link's secret is what follows its last slash. The player's id is not in this list
        // because a request's text form shows fb_id; the log is searched for it separately.
        string[] secrets = [Token, .. links.Select(l => l[(l.LastIndexOf('/') + 1)..])];
        lock (h.Log)
        {
            // The six requests were read before the admin list was fetched, and the log must hold
            // exactly one line more, 7.
            Assert.Equal(all.Count + 1, h.Log.Count);
            foreach (var text in h.Log.Concat(all.Select(r => r.ToString())).Append(listed))
            {
                Assert.DoesNotContain(secrets, s => text.Contains(s, StringComparison.Ordinal));
            }
            // The log has no field values at all, so no player's id either.
            Assert.DoesNotContain(h.Log, line => line.Contains(Id, StringComparison.Ordinal));
            Assert.Contains("POST /vrk-tournament-register -> code 200 (fb_id, access_token, stage)", h.Log);
            Assert.Contains("POST /set-files -> code 200 (fb_id, access_token) 2 file part(s)", h.Log);
        }
    }

    [Fact]
    public void The_recording_sees_requests_the_server_fails_and_can_be_cleared()
    {
        using var h = new Harness();
        h.Server.Fail("/vrk-prize", Failure.ServerError);
        seen(h.Send(HttpMethod.Get, "/vrk-prize?x=1", null));
        var failed = Assert.Single(h.Server.RequestsTo("/vrk-prize"));
        // A request failed on demand gets no reply code, although its HTTP status is 503. The log
        // below names the query's field, x, but not its value 1.
        Assert.Equal(("?x=1", (int?)null), (failed.RawQuery, failed.Code));
        lock (h.Log)
            Assert.Equal("GET /vrk-prize -> failed on demand (x)", Assert.Single(h.Log));
        h.Server.ClearRequests();
        Assert.Empty(h.Server.Requests);

        static void seen(HttpResponseMessage reply) => Assert.Equal(503, (int)reply.StatusCode);
    }

    [Fact]
    public void The_text_form_of_a_request_names_fields_and_parts_without_the_token()
    {
        var r = new RecordedRequest
        {
            Method = "POST",
            Path = "/set-files",
            RawQuery = "",
            ContentType = "multipart/form-data",
            Body = Encoding.UTF8.GetBytes("..."),
            Form = [new("fb_id", "7"), new("access_token", "hush")],
            Files = [new("files[]", "playa", "application/octet-stream", new byte[12])],
            Code = 200,
        };
        // The token's value is masked while fb_id keeps its own, and the part's 12 B comes from
        // the length of its byte array.
        Assert.Equal("POST /set-files [fb_id=7, access_token=(token)] files: files[] 12 B -> 200", r.ToString());
    }
}
