using Vorby.FakeServer;

namespace Vorby.Tests.FakeServer;

/// <summary>The daily login, the news, the vouchers and the version check.</summary>
public class DailyNewsVoucherTests
{
    [Fact]
    public void A_daily_prize_is_collected_once_per_day_of_the_games_zone_over_a_run_of_fourteen()
    {
        using var h = new Harness();
        Assert.Equal((200, 1, true), Day(h.PostAs("p1", "/collection-day")));
        Assert.Equal((206, 1, true), Day(h.PostAs("p1", "/collection-day")));
        Assert.Equal((200, 1, true), Day(h.PostAs("p1", "/set-files")));
        Assert.Equal((200, 0, false), Day(h.PostAs("p2", "/set-files")));

        // 16:59 UTC is 23:59 in the game's zone; a minute later it is the next day there.
        h.Clock.Set(new DateTimeOffset(2026, 12, 18, 16, 59, 0, TimeSpan.Zero));
        Assert.Equal(206, h.PostAs("p1", "/collection-day").Code());
        h.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal((200, 1, false), Day(h.PostAs("p1", "/set-files")));
        Assert.Equal((200, 2, true), Day(h.PostAs("p1", "/collection-day")));

        for (var day = 3; day <= 14; day++)
        {
            h.Clock.Advance(TimeSpan.FromDays(1));
            h.PostAs("p1", "/collection-day");
        }
        // The fourteenth prize ends the run: the count starts again at 0.
        Assert.Equal(0, h.Server.Player("p1").DailyCount);
        Assert.Equal(["1 cur.caps.50", "2 cur.star.1"], h.Get("/daily-prizes").Data().EnumerateArray().Select(p => p.GetProperty("day").GetInt32() + " " + p.Text("prize")));
    }

    [Fact]
    public void The_news_lists_the_items_for_every_language_and_for_the_one_asked()
    {
        using var h = new Harness();
        Assert.Equal(["https://example.test/all.png"], Images(h.Get("/vrk-news", ("language", "en"))));
        Assert.Equal(["https://example.test/all.png", "https://example.test/id.png"], Images(h.Get("/vrk-news", ("language", "id"))));
        Assert.Equal(["https://example.test/all.png"], Images(h.Get("/vrk-news")));
    }

    [Fact]
    public void Demo_news_points_at_pictures_and_pages_this_server_serves()
    {
        using var h = new Harness(o => o.News = FakeServerOptions.Demo().News);
        var item = h.Get("/vrk-news", ("language", "en")).Data()[0];
        var picture = Harness.Fetch(item.Text("image"));
        Assert.Equal(200, picture.Status);
        Assert.Equal((800, 600), Vorby.Engine.PngInfo.ReadSize(picture.Body));
        // A tap opens only https pages: the demo pages lie on the domain kept for examples, and this server's own
        // page stays for items configured without one.
        Assert.StartsWith(FakeServerOptions.DemoNewsPage, item.Text("url"), StringComparison.Ordinal);
        Assert.Equal(200, Harness.Fetch(h.Server.BaseUrl + "/news-page/1").Status);
    }

    [Fact]
    public void A_voucher_grants_its_kind_and_amount_once_per_player_and_every_other_answer_grants_nothing()
    {
        using var h = new Harness();
        foreach (var (player, code, reply) in new[]
        {
            ("p1", "GIFT", (200, "caps", "250")),
            ("p1", "gift", (206, "", "0")), // the same voucher again, in any letter case
            ("p2", " GIFT ", (200, "caps", "250")), // blanks around the code do not matter
            ("p1", "ONCE", (200, "caps", "5")),
            ("p2", "ONCE", (422, "", "0")), // used up
            ("p2", "NOPE", (422, "", "0")),
            ("p2", "", (422, "", "0")),
        })
        {
            var r = h.PostAs(player, "/claim-voucher", ("voucher_code", code));
            Assert.True(reply == (r.Code(), r.Text("type"), r.Text("value")), player + " " + code + ": " + r);
        }
        Assert.Equal(["GIFT", "ONCE"], h.Server.Player("p1").Redeemed);
    }

    [Fact]
    public void The_version_check_gives_the_lowest_accepted_version()
    {
        using var h = new Harness();
        Assert.Equal((200, "1.4.2"), (h.Get("/vrk-check-version").Code(), h.Get("/vrk-check-version").Data().GetString()));
    }

    private static (int, int, bool) Day(System.Text.Json.JsonElement state) =>
        (state.Code(), state.GetProperty("count_day").GetInt32(), state.GetProperty("is_collected").GetBoolean());

    private static List<string> Images(System.Text.Json.JsonElement news) =>
        news.Data().EnumerateArray().Select(n => n.Text("image")).ToList();
}
