/*
 * Sends the fake server requests with missing, wrong or foreign credentials and checks that each
 * listed endpoint refuses them in its own reply layout. Named ties a method and path to a Shape,
 * Send turns the method word into a Harness call, and AssertEmpty knows what a reply without
 * content looks like for that shape. The code checked is read from the reply's JSON. Each test
 * makes its own Harness, where player p1 already holds the token tok-1, so token changes do not
 * reach other tests.
 */
using System.Text.Json;
using Vorby.FakeServer;

namespace Vorby.Tests.FakeServer;

/// <summary>Every endpoint that names a player answers only to that player's id with one of its current tokens.</summary>
public class AccountCheckTests
{
    // The reply records: the envelope, the cloud-save listing, the daily-login state and the voucher reply.
    public enum Shape
    {
        Envelope,
        Listing,
        Daily,
        Coupon,
    }

    /// <summary>
    /// FILES is not an HTTP method but this table's word for an upload. The path /set-files is
    /// listed twice because its reply depends on the kind of request: an upload answers with a
    /// listing, a plain POST with the daily state.
    /// </summary>
    public static TheoryData<string, string, Shape> Named => new()
    {
        { "GET", "/vrk-tournament-time", Shape.Envelope },
        { "GET", "/vrk-leaderboard", Shape.Envelope },
        { "GET", "/vrk-current-achievement", Shape.Envelope },
        { "GET", "/vrk-check-claim", Shape.Envelope },
        { "GET", "/vrk-user-info", Shape.Envelope },
        { "POST", "/vrk-tournament-register", Shape.Envelope },
        { "POST", "/vrk-update-stage", Shape.Envelope },
        { "POST", "/vrk-tournament-out", Shape.Envelope },
        { "POST", "/vrk-claim-prize", Shape.Envelope },
        { "POST", "/vrk-username", Shape.Envelope },
        { "FILES", "/check-files", Shape.Listing },
        { "FILES", "/set-files", Shape.Listing },
        { "GET", "/get-files", Shape.Listing },
        { "POST", "/set-files", Shape.Daily },
        { "POST", "/collection-day", Shape.Daily },
        { "POST", "/claim-voucher", Shape.Coupon },
    };

    [Theory]
    [MemberData(nameof(Named))]
    public void A_request_without_the_players_current_token_is_refused_with_401_in_the_endpoints_own_record(string method, string path, Shape shape)
    {
        using var h = new Harness();
        // Each case spoils one part of the right pair. "tok-1x" would pass a check that compares
        // only the beginning, "tok-2" one that does not tie the token to the id, and p9 one that
        // looks at the token alone.
        var cases = new (string Case, (string, string)[] Fields)[]
        {
            ("no fb_id", [("access_token", "tok-1")]),
            ("no token", [("fb_id", "p1")]),
            ("empty token", [("fb_id", "p1"), ("access_token", "")]),
            ("wrong token", [("fb_id", "p1"), ("access_token", "tok-1x")]),
            ("another player's token", [("fb_id", "p1"), ("access_token", "tok-2")]),
            ("unknown id", [("fb_id", "p9"), ("access_token", "tok-1")]),
        };
        // The tournament time without a player is a question anyone may ask: a missing id is no refusal there.
        foreach (var (name, fields) in cases.Where(c => path != "/vrk-tournament-time" || c.Case != "no fb_id"))
        {
            // The same extra fields go to all endpoints, so a refusal comes from the credentials
            // and not from a missing stage, name or voucher code.
            var reply = Send(h, method, path, [.. fields, ("stage", "3"), ("tournament_id", "7"), ("username", "Ace"), ("voucher_code", "GIFT")]);
            // Many cases run in one test, so the message names the one that failed.
            Assert.True(reply.Code() == ReplyCode.Unauthorized, name + ": " + reply);
            AssertEmpty(reply, shape);
        }

        // The right pair passes the check, whatever the endpoint then says.
        var passed = Send(h, method, path, [("fb_id", "p1"), ("access_token", "tok-1"), ("stage", "3"), ("tournament_id", "7"), ("username", "Ace"), ("voucher_code", "GIFT")]);
        Assert.NotEqual(ReplyCode.Unauthorized, passed.Code());
    }

    [Fact]
    public void The_player_is_named_where_the_method_carries_values_only()
    {
        using var h = new Harness();
        // A POST's fields are form fields: query pairs on it do not name anybody.
        Assert.Equal(ReplyCode.Unauthorized, h.Post("/vrk-claim-prize?fb_id=p1&access_token=tok-1").Code());
        // The stage is a proper form field here, but the id and token in the query still do not
        // count.
        Assert.Equal(ReplyCode.Unauthorized, h.Post("/vrk-update-stage?fb_id=p1&access_token=tok-1", ("stage", "4")).Code());
    }

    [Fact]
    public void A_rotated_token_replaces_the_old_one_unless_both_are_kept()
    {
        using var h = new Harness();
        // Without keepOld the previous token stops working at once.
        h.Server.SetToken("p1", "tok-1b");
        Assert.Equal(ReplyCode.Unauthorized, h.Get("/vrk-user-info", ("fb_id", "p1"), ("access_token", "tok-1")).Code());
        Assert.Equal(ReplyCode.Ok, h.Get("/vrk-user-info", ("fb_id", "p1"), ("access_token", "tok-1b")).Code());

        // With keepOld both tokens are valid together: tok-1b, current until now, and the new
        // tok-1c.
        h.Server.SetToken("p1", "tok-1c", keepOld: true);
        Assert.Equal(ReplyCode.Ok, h.Get("/vrk-user-info", ("fb_id", "p1"), ("access_token", "tok-1b")).Code());
        Assert.Equal(ReplyCode.Ok, h.Get("/vrk-user-info", ("fb_id", "p1"), ("access_token", "tok-1c")).Code());

        h.Server.AddAccount("p3", "tok-3", "Newcomer");
        var info = h.Get("/vrk-user-info", ("fb_id", "p3"), ("access_token", "tok-3"));
        // An account added while the server is in use can be asked for straight away. In this
        // reply fb_id is a boolean, not the id that was sent.
        Assert.Equal(("Newcomer", true), (info.Data().Text("username"), info.Data().GetProperty("fb_id").GetBoolean()));
    }

    /// <summary>
    /// Any word other than GET and POST becomes an upload with one three-byte file, so a mistyped
    /// method in the table would not be reported here.
    /// </summary>
    private static JsonElement Send(Harness h, string method, string path, (string, string)[] fields) => method switch
    {
        "GET" => h.Get(path, fields),
        "POST" => h.Post(path, fields),
        _ => h.Upload(path, fields, ("files[]", [1, 2, 3])),
    };

    /// <summary>
    /// A refusal must always carry a message. An envelope leaves its data out altogether, while the
    /// other shapes keep their fields with neutral values: GetProperty throws when one is missing,
    /// so a client can read them without checking first.
    /// </summary>
    private static void AssertEmpty(JsonElement reply, Shape shape)
    {
        Assert.NotEqual("", reply.Text("msg"));
        switch (shape)
        {
            case Shape.Envelope:
                Assert.False(reply.TryGetProperty("data", out _), "a refusal carries no data: " + reply);
                break;
            case Shape.Listing:
                Assert.Equal(0, reply.GetProperty("files").GetArrayLength());
                break;
            case Shape.Daily:
                Assert.Equal((0, false), (reply.GetProperty("count_day").GetInt32(), reply.GetProperty("is_collected").GetBoolean()));
                break;
            case Shape.Coupon:
                Assert.Equal(("", "0"), (reply.Text("type"), reply.Text("value")));
                break;
        }
    }
}
