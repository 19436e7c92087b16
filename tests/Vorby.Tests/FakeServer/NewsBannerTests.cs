using Vorby.FakeServer;

namespace Vorby.Tests.FakeServer;

/// <summary>The demo news: drawn banners, PNG and JPEG, as many items as asked, and pictures that are late or broken.</summary>
public class NewsBannerTests
{
    [Fact]
    public void The_demo_news_serves_a_handful_of_drawn_banners_with_a_jpeg_among_them()
    {
        using var h = new Harness(o => o.News = FakeServerOptions.Demo().News);
        var items = h.Get("/vrk-news", ("language", "id")).Data().EnumerateArray().ToList();
        Assert.InRange(items.Count, 3, 8);
        var pictures = items.Select(i => Harness.Fetch(i.Text("image"))).ToList();
        Assert.All(pictures, p => Assert.Equal(200, p.Status));
        Assert.Contains(pictures, p => p.Body is [0xFF, 0xD8, ..]);
        Assert.Contains(pictures, p => p.Body is [137, 80, 78, 71, ..]);
        // Each number draws a banner of its own, the same every time.
        Assert.NotEqual(NewsBanner.Draw(1).Pixels, NewsBanner.Draw(2).Pixels);
        Assert.Equal(NewsBanner.Draw(4).Pixels, NewsBanner.Draw(4).Pixels);
        Assert.True(NewsBanner.Draw(1).CountColours(12) >= 12);
    }

    [Fact]
    public void The_news_can_hold_any_number_of_items_and_broken_pictures()
    {
        using var h = new Harness(o =>
        {
            o.News = FakeServerOptions.DemoNews(10);
            o.NewsBrokenPictures = [2];
        });
        var items = h.Get("/vrk-news").Data().EnumerateArray().ToList();
        Assert.Equal(10, items.Count);
        Assert.Equal("this is not a picture"u8.ToArray(), Harness.Fetch(items[1].Text("image")).Body);
        Assert.Equal((NewsBanner.Width, NewsBanner.Height), Vorby.Engine.PngInfo.ReadSize(Harness.Fetch(items[0].Text("image")).Body));
    }
}
