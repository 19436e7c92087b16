/*
 * Checks how the fake server reads request bodies: what it keeps, what it leaves unread, what it
 * refuses and how it copes with broken uploads. Most tests send through the Harness and compare
 * the RequestRecorded event, raised while the bytes are still there, with the record kept
 * afterwards. The last one writes to a raw socket to end a connection early. Log lines are read
 * under the log's lock, since the server may add to it meanwhile.
 */
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Vorby.Tests.FakeServer;

/// <summary>What the server keeps of request bodies, and what it says of one it cannot read.</summary>
public class RequestBodyTests
{
    [Fact]
    public void The_recording_keeps_names_and_sizes_while_the_endpoint_still_gets_the_whole_upload()
    {
        using var h = new Harness(o => o.Admin = true);
        var seen = new List<int>();
        // The length is taken inside the handler, because the kept record has its file bytes
        // emptied.
        h.Server.RequestRecorded += r => seen.Add(r.Files.Sum(f => f.Bytes.Length));
        var save = new byte[300_000];
        // One byte other than zero makes the later comparison check content as well as length.
        save[0] = 7;
        h.UploadAs("p1", "/set-files", save);

        Assert.Equal([save], h.Server.Player("p1").Files);
        Assert.Equal([save.Length], seen);
        var kept = Assert.Single(h.Server.RequestsTo("/set-files"));
        Assert.Equal(("files[]", save.Length), (kept.Files[0].Name, kept.Files[0].Size));
        // Size still says 300000 here though Bytes is empty, so the kept size cannot be worked out
        // from the kept bytes.
        Assert.Empty(kept.Files[0].Bytes);
        Assert.Empty(kept.Body);
        Assert.Equal("p1", kept.Field("fb_id"));
        var listed = Encoding.UTF8.GetString(Harness.Fetch(h.Server.BaseUrl + "/admin/requests").Body);
        Assert.Contains("files[] " + save.Length + " B", listed, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("/nowhere")]
    [InlineData("/vrk-server-time")]
    public void The_body_of_a_path_that_takes_none_is_not_read(string path)
    {
        using var h = new Harness();
        var bodies = new List<int>();
        h.Server.RequestRecorded += r => bodies.Add(r.Body.Length);
        using var reply = h.Send(HttpMethod.Post, path, new ByteArrayContent(new byte[2_000_000]) { Headers = { ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded") } });

        // Zero already at the event, where a body that was read would still be whole: it was never
        // taken in, not dropped afterwards.
        Assert.Equal([0], bodies);
        var kept = Assert.Single(h.Server.RequestsTo(path));
        Assert.Equal((0, 0), (kept.Body.Length, kept.Form.Count));
        lock (h.Log)
            Assert.Single(h.Log, l => l.StartsWith("POST " + path + " -> ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The chunked cases send no Content-Length, so the limit has to hold by counting what arrives
    /// as well as by the declared size.
    /// </summary>
    [Theory]
    [InlineData("/set-files", false)]
    [InlineData("/set-files", true)]
    [InlineData("/check-files", false)]
    [InlineData("/vrk-username", false)]
    [InlineData("/vrk-username", true)]
    [InlineData("/claim-voucher", false)]
    public void A_body_past_its_paths_limit_is_refused_unread_and_one_at_the_limit_is_taken(string path, bool chunked)
    {
        using var h = new Harness(o =>
        {
            o.MaxFileBytes = 1000;
            o.MaxFiles = 2;
        });
        var limit = h.Server.BodyLimitOf(path);
        // An upload path may take MaxFiles times MaxFileBytes, here 2 × 1000 = 2000, plus room for
        // the form around the files. The other paths have one fixed limit that these options do
        // not change.
        Assert.Equal(path.EndsWith("-files", StringComparison.Ordinal) ? 2000 + Vorby.FakeServer.FakeGameServer.UploadFormBytes : Vorby.FakeServer.FakeGameServer.MaxFieldsBodyBytes, limit);
        var bodies = new List<int>();
        h.Server.RequestRecorded += r => bodies.Add(r.Body.Length);

        // Sends exactly size bytes, one per ASCII letter, and gives back the HTTP status, not the
        // code inside the game's reply.
        int Post(long size)
        {
            var content = new ByteArrayContent(Encoding.ASCII.GetBytes(new string('a', (int)size)));
            content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
            using var reply = h.Send(HttpMethod.Post, path, content, m => m.Headers.TransferEncodingChunked = chunked);
            return (int)reply.StatusCode;
        }

        Assert.Equal(413, Post(limit + 1));
        Assert.Equal(200, Post(limit));
        // One entry for two posts: the refused request raised no event, and the one at the limit
        // arrived whole.
        Assert.Equal([(int)limit], bodies);
        lock (h.Log)
            Assert.Contains(h.Log, l => l.StartsWith("POST " + path + " -> ", StringComparison.Ordinal) && l.Contains("413", StringComparison.Ordinal));
    }

    [Fact]
    public void An_upload_cut_off_in_the_middle_is_answered_and_logged()
    {
        using var h = new Harness();
        // The whole declared length comes, but the form inside ends in the middle of its file part.
        const string boundary = "cut";
        // No closing boundary follows the file's 5000 bytes, so the form breaks off although the
        // HTTP request itself is complete.
        var body = Encoding.ASCII.GetBytes("--" + boundary + "\r\nContent-Disposition: form-data; name=\"fb_id\"\r\n\r\np1\r\n--" + boundary
            + "\r\nContent-Disposition: form-data; name=\"files[]\"; filename=\"files[].dat\"\r\nContent-Type: application/octet-stream\r\n\r\n" + new string('x', 5000));
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse("multipart/form-data; boundary=" + boundary);
        using var reply = h.Send(HttpMethod.Post, "/set-files", content);

        Assert.Equal(200, (int)reply.StatusCode);
        // The file part that was cut off must not be stored as a shorter file, even though the
        // request is answered with 200.
        Assert.Empty(h.Server.Player("p1").Files);
        lock (h.Log)
            Assert.Single(h.Log, l => l.StartsWith("POST /set-files -> ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_upload_whose_connection_ends_early_is_logged()
    {
        using var h = new Harness();
        // A raw socket can promise 100000 bytes, send a few and hang up; leaving this block closes
        // the connection.
        using (var client = new TcpClient("127.0.0.1", h.Server.Port))
        {
            var stream = client.GetStream();
            stream.Write(Encoding.ASCII.GetBytes("POST /set-files HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: multipart/form-data; boundary=cut\r\nContent-Length: 100000\r\n\r\n--cut\r\n"));
        }
        // With no reply to wait for, the test polls the log for up to ten seconds, taking the lock
        // for each look so the server can write in between.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            lock (h.Log)
                return h.Log.Count > 0;
        }, TimeSpan.FromSeconds(10)), "nothing logged");
        lock (h.Log)
            Assert.StartsWith("POST /set-files -> ", Assert.Single(h.Log), StringComparison.Ordinal);
    }
}
