/*
 * Puts the news popup into four fixed states for the screen tour, each paired with a test that the
 * state has been reached. A stop's routine first runs Fresh to get a hangar without a news popup,
 * then builds one through NewsViews and gives it drawn banners, empty news or a load failure. The
 * tests share no field with the routines: they look the popup up in the runtime again through
 * Popup. Each routine starts from its own hangar, so no stop builds on the popup of another.
 */
using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The screen tour's stops of the news popup: five banners on their first page and on the third, the empty news and
/// the notice that the news cannot be loaded. The tour has no game server, so the banners are drawn here.
/// </summary>
public static class NewsTourStops
{
    /// <summary>
    /// Equals the number of colour themes in Banner, so no two banners of a stop share one.
    /// </summary>
    private const int BannerCount = 5;

    /// <summary>
    /// Pages count from 0, so the third page is 2. With no popup Popup gives null, which matches
    /// none of these patterns, so the stop does not count as reached.
    /// </summary>
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("news", r => ShowNews(r, BannerCount, 0), r => Popup(r) is { Items.Count: BannerCount, CurrentPage: 0 }),
        new("news-third-page", r => ShowNews(r, BannerCount, 2), r => Popup(r) is { Items.Count: BannerCount, CurrentPage: 2 }),
        new("news-empty", r => ShowNews(r, 0, 0), r => Popup(r) is { EmptyItem: not null }),
        new("news-offline", ShowCannotLoad, r => Popup(r) is { IsOfflineShown: true }),
    ];

    private static NewsController? Popup(GameRuntime runtime) => runtime.FindComponent<NewsController>() is { IsDestroyed: false } p ? p : null;

    private static IEnumerator Fresh(GameRuntime runtime)
    {
        runtime.FindComponent<NewsController>()?.Object.Destroy();
        yield return TourStops.Open(runtime, SceneType.Hangar);
        // The second removal covers a popup that is there once the hangar has opened; if it
        // stayed, Popup could find it instead of the one the stop builds.
        runtime.FindComponent<NewsController>()?.Object.Destroy();
        yield return null;
    }

    private static IEnumerator ShowNews(GameRuntime runtime, int count, int page)
    {
        yield return Fresh(runtime);
        var popup = NewsViews.Build(runtime);
        popup.isSkipCheck = true;
        var news = new NewsData();
        for (var i = 0; i < count; i++)
            news.data.Add(new NewsContent { url = "https://example.com/vorby/news/" + (i + 1), image = "" });
        // One picture per entry, in the order of the entries; a count of 0 leaves both lists
        // empty, which is the empty-news stop.
        news.UsePictures(Enumerable.Range(0, count).Select(i => (Texture?)Texture.FromImage("News banner " + (i + 1), Banner(i))).ToList());
        popup.Present(news);
        yield return null;
        popup.ScrollToPage(page);
    }

    private static IEnumerator ShowCannotLoad(GameRuntime runtime)
    {
        yield return Fresh(runtime);
        var popup = NewsViews.Build(runtime);
        popup.isSkipCheck = true;
        popup.CannotLoad("the tour has no game server");
    }

    // A banner in the demo news' manner: a sky in a world's colours with rays, a robot, coins, a headline ribbon.
    private static Image Banner(int n)
    {
        const int w = 400, h = 300;
        Color[][] themes =
        [
            [Color.FromHex("#3A7BD5"), Color.FromHex("#9AD0F5"), Color.FromHex("#F4D03B")],
            [Color.FromHex("#5B2A86"), Color.FromHex("#E36BAE"), Color.FromHex("#7CF5E0")],
            [Color.FromHex("#0B6E4F"), Color.FromHex("#9BE564"), Color.FromHex("#FF8C42")],
            [Color.FromHex("#8C2F1B"), Color.FromHex("#F6A04D"), Color.FromHex("#FFE66D")],
            [Color.FromHex("#1B1F3B"), Color.FromHex("#4B5BA6"), Color.FromHex("#FF4F79")],
        ];
        var (top, bottom, accent) = (themes[n % 5][0], themes[n % 5][1], themes[n % 5][2]);
        var image = new Image(w, h);
        Color Mix(Color a, Color b, float t) => new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t));
        // Clips to the image, so a rectangle may reach past an edge. Later calls paint over
        // earlier ones, which makes the order of the calls below the layering.
        void Rect(int x0, int y0, int rw, int rh, Color c)
        {
            for (var y = Math.Max(0, y0); y < Math.Min(h, y0 + rh); y++)
            {
                for (var x = Math.Max(0, x0); x < Math.Min(w, x0 + rw); x++)
                    image.SetPixel(x, y, c);
            }
        }
        for (var y = 0; y < h; y++)
        {
            var sky = Mix(top, bottom, y / (float)h);
            for (var x = 0; x < w; x++)
            {
                // The angle around (200, 156), shifted to run from 0 to 2π, is cut into 20 sectors
                // of 18 degrees, and the even ones are lightened. A pixel straight to the right
                // has angle 0, so π / (π / 10) puts it at the edge of sector 10.
                var ray = ((int)MathF.Floor((MathF.Atan2(y - 156, x - 200) + MathF.PI) / (MathF.PI / 10)) & 1) == 0;
                image.SetPixel(x, y, ray ? Mix(sky, Color.White, 0.18f) : sky);
            }
        }
        Rect(0, 215, w, 30, Mix(top, Color.Black, 0.35f));
        var metal = Color.FromHex("#C9D1D9");
        var dark = Color.FromHex("#39424E");
        Rect(165, 185, 25, 20, dark);
        Rect(210, 185, 25, 20, dark);
        Rect(155, 110, 90, 75, metal);
        Rect(180, 130, 40, 30, accent);
        Rect(132, 115, 23, 55, dark);
        Rect(245, 115, 23, 55, dark);
        Rect(165, 55, 70, 52, metal);
        Rect(176, 72, 16, 16, n % 2 == 0 ? Color.FromHex("#29B6F6") : Color.FromHex("#66FF99"));
        Rect(208, 72, 16, 16, n % 2 == 0 ? Color.FromHex("#29B6F6") : Color.FromHex("#66FF99"));
        // The remainders scatter the four coins without a table: they land at (40, 30), (135, 83),
        // (230, 136) and (325, 69), the third over the robot's right edge.
        for (var i = 0; i < 4; i++)
            Rect(40 + (i * 95 % 320), 30 + (i * 53 % 120), 18, 18, Color.FromHex("#F4C430"));
        Rect(0, 245, w, 55, Mix(top, Color.Black, 0.55f));
        Rect(0, 245, w, 3, accent);
        // The bar widths vary with n so the headlines differ: banners 0, 1 and 2 get 230, 210 and
        // 190 here.
        Rect(20, 258, 230 - (n % 3 * 20), 15, Color.White);
        Rect(20, 280, 150 + (n % 4 * 15), 9, Mix(Color.White, bottom, 0.4f));
        Rect(300, 258, 80, 30, accent);
        for (var y = 0; y < 60; y++)
        {
            for (var x = 0; x < 60 - y; x++)
                image.SetPixel(x, y, Color.FromHex("#E53935"));
        }
        return image;
    }
}
