/*
 * Checks cloud saves end to end: multipart uploads go to a fresh server through the harness, and
 * the listing, the file links and the player's stored files are then compared. The game's
 * endpoints answer HTTP 200 with the outcome in the body's code, while a file link is a plain
 * address whose HTTP status is the outcome, so links are read through Fetch. Each test builds its
 * own Harness, so no save carries over from one test to another. Links, Listing and Info reduce
 * the JSON replies to values that compare in one assertion.
 */
using System.Text.Json;
using Vorby.FakeServer;

namespace Vorby.Tests.FakeServer;

/// <summary>Cloud saves: stored per player in upload order, listed as links to this server that serve their bytes.</summary>
public class CloudSaveTests
{
    /// <summary>
    /// Sixteen bytes, over the eight-byte limit that the refusal test sets, which is why that test
    /// uploads a slice of it.
    /// </summary>
    private static readonly byte[] Save = "eyJsZXZlbCI6NH0="u8.ToArray();
    /// <summary>
    /// The three parts differ in length and content, so a swapped, merged or repeated part shows up
    /// in the comparisons.
    /// </summary>
    private static readonly byte[] Main = [1, 1, 1];
    private static readonly byte[] Tourney = [2, 2];
    private static readonly byte[] User = [3];

    [Fact]
    public void Uploads_are_listed_in_upload_order_and_each_link_serves_its_own_bytes()
    {
        using var h = new Harness();
        // With nothing stored, the reply still has a files array, an empty one, beside the
        // NotFound code.
        Assert.Equal((ReplyCode.NotFound, 0), Listing(h.GetAs("p1", "/get-files")));

        var stored = h.UploadAs("p1", "/set-files", Main, Tourney, User);
        Assert.Equal(ReplyCode.Ok, stored.Code());
        var links = Links(h.GetAs("p1", "/get-files"));
        // The upload's own reply already lists the links, and a later listing repeats the same
        // ones instead of making new ones.
        Assert.Equal(Links(stored), links);
        Assert.Equal([Main, Tourney, User], links.Select(l => Harness.Fetch(l).Body));
        Assert.All(links, l => Assert.StartsWith(h.Server.BaseUrl + "/cloud/", l, StringComparison.Ordinal));
        // Looks at the server's own state as well, so the order is checked in the store and not
        // just through the links.
        Assert.Equal([Main, Tourney, User], h.Server.Player("p1").Files);

        // A new upload replaces the whole save: the old links stop serving.
        h.UploadAs("p1", "/set-files", Save);
        Assert.Equal([Save], Links(h.GetAs("p1", "/get-files")).Select(l => Harness.Fetch(l).Body));
        // The list was taken before the second upload, so it still holds the three earlier links.
        Assert.All(links, l => Assert.Equal(404, Harness.Fetch(l).Status));
    }

    [Fact]
    public void Links_name_the_server_the_way_the_request_named_it()
    {
        using var h = new Harness();
        h.UploadAs("p1", "/set-files", Save);
        var localhost = "localhost:" + h.Server.Port;
        // The connection still goes to BaseUrl and just the Host header changes. GetAs has no hook
        // for headers, so the query is written out and sent with Send.
        using var reply = h.Send(HttpMethod.Get, "/get-files?fb_id=p1&access_token=tok-1", null, m => m.Headers.Host = localhost);
        var link = JsonDocument.Parse(reply.Content.ReadAsStream()).RootElement.GetProperty("files")[0].GetString()!;
        Assert.StartsWith("http://" + localhost + "/cloud/", link, StringComparison.Ordinal);
        Assert.Equal(Save, Harness.Fetch(link).Body);
    }

    [Fact]
    public void The_check_upload_stores_only_while_the_player_holds_no_cloud_save()
    {
        using var h = new Harness();
        // The count in the tuple tells whose files the reply lists. The first upload stores its
        // one file. The second sends two but gets Exists with a count of 1, the save already held.
        Assert.Equal((ReplyCode.Ok, 1), Listing(h.UploadAs("p1", "/check-files", Save)));
        Assert.Equal((ReplyCode.Exists, 1), Listing(h.UploadAs("p1", "/check-files", Main, Tourney)));
        Assert.Equal([Save], h.Server.Player("p1").Files);

        // Another player's save is a save of its own.
        Assert.Equal((ReplyCode.Ok, 2), Listing(h.UploadAs("p2", "/check-files", Main, Tourney)));
        Assert.Equal([Save], Links(h.GetAs("p1", "/get-files")).Select(l => Harness.Fetch(l).Body));
        Assert.Equal([Main, Tourney], Links(h.GetAs("p2", "/get-files")).Select(l => Harness.Fetch(l).Body));
    }

    [Fact]
    public void An_upload_the_server_cannot_take_stores_nothing_and_says_422()
    {
        // At most two files of at most eight bytes each, small enough for each case below to cross
        // one limit at a time.
        using var h = new Harness(o => (o.MaxFiles, o.MaxFileBytes) = (2, 8));
        // The first four bytes fit under the limit of eight. This save must survive the refused
        // uploads that follow.
        h.UploadAs("p1", "/set-files", Save[..4]);
        var fields = new[] { ("fb_id", "p1"), ("access_token", "tok-1") };
        // Each case breaks one rule: three parts against a limit of two, nine bytes against eight,
        // and two small parts of which one is not named files[]. UploadAs names its parts files[],
        // so the last case needs Upload.
        foreach (var (name, files) in new (string, (string, byte[])[])[]
        {
            ("too many parts", [("files[]", Main), ("files[]", Tourney), ("files[]", User)]),
            ("a part too large", [("files[]", new byte[9])]),
            ("a part of another name", [("files[]", Main), ("save", Tourney)]),
        })
        {
            // The player already holds a save, so a good upload to /check-files would get Exists.
            // Getting Invalid there shows that the parts are judged before the held save is.
            foreach (var path in new[] { "/set-files", "/check-files" })
                Assert.True(h.Upload(path, fields, files).Code() == ReplyCode.Invalid, name + " on " + path);
        }
        Assert.Equal([Save[..4]], h.Server.Player("p1").Files);
    }

    [Fact]
    public void The_save_post_without_a_file_part_reads_the_daily_login_state_and_stores_nothing()
    {
        using var h = new Harness();
        h.UploadAs("p1", "/set-files", Save);
        // PostAs sends a form without file parts, and that alone turns the same address from an
        // upload into a read.
        var state = h.PostAs("p1", "/set-files");
        Assert.Equal((200, 0, false), (state.Code(), state.GetProperty("count_day").GetInt32(), state.GetProperty("is_collected").GetBoolean()));
        // A files property would mark the reply as a save listing instead of the daily state.
        Assert.False(state.TryGetProperty("files", out _));
        Assert.Equal([Save], h.Server.Player("p1").Files);
    }

    [Fact]
    public void A_link_serves_for_its_time_only_when_the_server_gives_links_a_lifetime()
    {
        using var h = new Harness(o => o.FileLinkMinutes = 10);
        var link = Links(h.UploadAs("p1", "/set-files", Save)).Single();
        // The lifetime includes its last moment: at exactly 10 minutes the link still serves, and
        // one second later it is gone.
        h.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(200, Harness.Fetch(link).Status);
        h.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(404, Harness.Fetch(link).Status);
        // A link that was never given out gets the same 404 as an expired one.
        Assert.Equal(404, Harness.Fetch(h.Server.BaseUrl + "/cloud/0123456789abcdef0123456789abcdef").Status);
    }

    [Fact]
    public void The_user_info_tells_whether_the_server_knows_the_player_and_holds_a_save()
    {
        using var h = new Harness();
        // The request carries a valid account token, yet the player counts as unknown until
        // something is stored for them.
        Assert.Equal((false, "", false), Info(h, "p1"));
        h.UploadAs("p1", "/set-files", Save);
        Assert.Equal((true, "", true), Info(h, "p1"));

        // Refused are an empty name, a blank, an underscore and 21 letters; letters with a digit
        // pass. The refusals run first, so the name read afterwards can come from the last case
        // alone.
        foreach (var (name, code) in new[] { ("", 422), ("Ace Pilot", 422), ("Ace_1", 422), (new string('a', 21), 422), ("Ace1", 200) })
            Assert.True(h.PostAs("p1", "/vrk-username", ("username", name)).Code() == code, "name \"" + name + "\"");
        Assert.Equal((true, "Ace1", true), Info(h, "p1"));
        Assert.Equal("Ace1", h.UploadAs("p1", "/set-files", Save).Text("username"));

        // A name is one player's: another gets 206 for it in any letter case.
        Assert.Equal(ReplyCode.Exists, h.PostAs("p2", "/vrk-username", ("username", "ACE1")).Code());
        // The holder may claim the name again in other letters, since the clash is with other
        // players and not with oneself.
        Assert.Equal(ReplyCode.Ok, h.PostAs("p1", "/vrk-username", ("username", "ACE1")).Code());
        // The refused claim left p2 without a name and still unknown to the server.
        Assert.Equal((false, "", false), Info(h, "p2"));
    }

    /// <summary>
    /// Gives known, name and has-save in that order. In this reply fb_id and files are booleans
    /// under data, unlike the files array of a listing.
    /// </summary>
    private static (bool, string, bool) Info(Harness h, string fbId)
    {
        var data = h.GetAs(fbId, "/vrk-user-info").Data();
        return (data.GetProperty("fb_id").GetBoolean(), data.Text("username"), data.GetProperty("files").GetBoolean());
    }

    /// <summary>
    /// The array lies at the top level of the reply, not under data, and its order is kept because
    /// the tests compare by position.
    /// </summary>
    private static List<string> Links(JsonElement listing) => listing.GetProperty("files").EnumerateArray().Select(f => f.GetString()!).ToList();

    private static (int, int) Listing(JsonElement listing) => (listing.Code(), listing.GetProperty("files").GetArrayLength());
}
