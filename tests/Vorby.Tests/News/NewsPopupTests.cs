/*
 * Drives the news popup through whole openings: a test scripts the replies on Transport, opens the
 * popup, steps Host frame by frame, then reads the popup's items, page buttons and notices.
 * Replies, pictures and the network state must be set before the popup opens, because the request
 * goes out in the frames that follow. Time passes only when Host is stepped or run, so waits for
 * limits and scrolling are exact. Requests sent and pages opened are read back from Transport and
 * Urls.
 */
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Online;

namespace Vorby.Tests.News;

/// <summary>The news popup in the scene: its request, pictures, pages and taps; which taps open a page is NewsTapsTests'.</summary>
public sealed class NewsPopupTests : NewsTest
{
    [Fact]
    public void The_request_names_the_language_percent_encoded_and_goes_out_only_when_due()
    {
        Runtime.Prefs.SetString("lang", "en");
        News("\"ok\"");
        Open();
        Host.Step(3);
        // Single also proves that the three frames did not send the request again.
        var sent = Assert.Single(NewsRequests);
        Assert.Equal("?language=en", sent.RawQuery);

        // Closed for today: opened by itself, nothing is asked and nothing stays.
        NewsSchedule.RecordClose(Services, true, NewsSchedule.Today(Services));
        var popup = Open(byHand: false);
        Host.Step(3);
        Assert.True(popup.IsDestroyed);
        // The one request counted here is still that of the first opening.
        Assert.Single(NewsRequests);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("\"Success\"")]
    [InlineData("null")]
    [InlineData("{\"text\":\"odd\"}")]
    public void The_reply_is_read_whatever_its_msg_holds(string msg)
    {
        // The msg argument is raw JSON placed in the reply, so a string brings its own quotes. A
        // number, a string, null and an object must all leave the list of news readable.
        Picture("/p1.png", Png());
        News(msg, (Host_ + "/page/1", "http://127.0.0.1:9/p1.png"));
        var popup = Open();
        Assert.True(Host.RunUntil(() => popup.Items.Count == 1, 60));
        Assert.False(popup.IsLoading);
        Assert.NotNull(popup.Items[0].Object.GetComponentInChildren<RawImage>()!.Texture);
    }

    [Fact]
    public void Empty_news_shows_the_empty_item_and_no_page_buttons()
    {
        // An empty list is a valid answer and not a failure, so the empty item appears while the
        // offline notice stays hidden.
        Transport.Reply("/vrk-news", "{\"code\":200,\"data\":[],\"msg\":200}");
        var popup = Open();
        Host.Step(3);
        Assert.NotNull(popup.EmptyItem);
        Assert.True(popup.EmptyItem!.ActiveInHierarchy);
        Assert.Empty(popup.PageButtons);
        Assert.Empty(popup.Items);
        Assert.False(popup.IsLoading);
        Assert.False(popup.IsOfflineShown);
    }

    [Fact]
    public void A_picture_that_fails_stalls_or_breaks_a_limit_leaves_its_slot_empty_and_the_others_show()
    {
        Picture("/good.png", Png());
        Transport.Reply("/missing.png", "gone", status: 500);
        Picture("/junk.png", "not a picture at all"u8.ToArray());
        // One byte over the limit, yet it begins with a real picture, so a check of the opening
        // bytes alone would not refuse it.
        var huge = new byte[NewsPictureRules.MaxBytes + 1];
        Png().CopyTo(huge, 0);
        Picture("/huge.png", huge);
        // Small in bytes but one pixel too wide, which only the limit on the sides can catch.
        Picture("/wide.png", Png(NewsPictureRules.MaxSide + 1, 2));
        Transport.Hold("/stalled.png");
        Picture("/last.png", Png(64, 48));
        var local = "http://127.0.0.1:9";
        News("1",
            (Host_ + "/1", local + "/good.png"),
            (Host_ + "/2", local + "/missing.png"),
            (Host_ + "/3", local + "/junk.png"),
            (Host_ + "/4", local + "/huge.png"),
            (Host_ + "/5", local + "/wide.png"),
            (Host_ + "/6", local + "/stalled.png"),
            (Host_ + "/7", "http://news.example.test/plain-http.png"),
            (Host_ + "/8", local + "/last.png"));
        var popup = Open();
        // The held transfer never answers by itself, so the popup is still loading here and
        // finishes only once the time limit has passed.
        Host.Step(20);
        Assert.True(popup.IsLoading);
        Host.RunFor(NewsPictureRules.LimitSeconds + 1);
        Assert.Equal(8, popup.Items.Count);
        Assert.Equal(8, popup.PageButtons.Count);
        // A failed picture keeps its item and its place, so position i here is still news i.
        // Inactive children are searched as well, since an empty slot may have its image switched
        // off.
        var shown = popup.Items.Select(i => i.Object.GetComponentInChildren<RawImage>(includeInactive: true)!.Texture is not null).ToArray();
        Assert.Equal([true, false, false, false, false, false, false, true], shown);
        // The width of 64 belongs to last.png alone, which proves that the eighth slot holds its
        // own picture and not one that moved up.
        Assert.Equal(64, popup.newsData!.TextureImages[7]!.Width);
        // Giving up on the slot must also drop the transfer behind it.
        Assert.True(Transport.Requests.Single(r => r.Path == "/stalled.png").Abandoned);
        // Plain http off this machine is never fetched.
        Assert.DoesNotContain(Transport.Requests, r => r.Path == "/plain-http.png");
        // Each request carries the size limit of its kind, one for pictures and another for the
        // news list itself.
        Assert.All(Transport.Requests.Where(r => r.Path.EndsWith(".png", StringComparison.Ordinal)), r => Assert.Equal(ReplyLimits.NewsPicture, r.MaxBytes));
        Assert.Equal(ReplyLimits.Json, Assert.Single(NewsRequests).MaxBytes);
        Assert.False(popup.IsLoading);
    }

    [Fact]
    public void Jpeg_and_png_pictures_both_show()
    {
        Picture("/banner.jpg", Vorby.FakeServer.NewsBanner.Jpeg(3));
        Picture("/banner.png", Vorby.FakeServer.NewsBanner.Png(4));
        News("1", (Host_ + "/1", "http://127.0.0.1:9/banner.jpg"), (Host_ + "/2", "http://127.0.0.1:9/banner.png"));
        var popup = Open();
        Assert.True(Host.RunUntil(() => popup.Items.Count == 2, 60));
        Assert.All(popup.newsData!.TextureImages, t => Assert.Equal((800, 600), (t!.Width, t.Height)));
    }

    [Fact]
    public void A_decode_that_never_ends_is_given_up_within_the_limit_and_the_next_picture_shows()
    {
        Picture("/a.png", Png());
        Picture("/b.png", Png());
        News("1", (Host_ + "/1", "http://127.0.0.1:9/a.png"), (Host_ + "/2", "http://127.0.0.1:9/b.png"));
        // Built without being spawned, so that the decoder can be replaced before loading starts.
        var popup = NewsViews();
        var never = new TaskCompletionSource<(Texture?, string)>();
        // The first picture's name ends in 1, so its decode stays pending for good and slot 0 ends
        // empty, while the second goes through the real decoder.
        popup.pictureDecoder = (bytes, name) => name.EndsWith('1') ? never.Task : Task.FromResult(NewsPictureDecoding.Decode(bytes, name));
        popup.Spawn();
        Host.RunFor(NewsPictureRules.LimitSeconds + 1);
        Assert.Equal(2, popup.Items.Count);
        Assert.Null(popup.newsData!.TextureImages[0]);
        Assert.NotNull(popup.newsData.TextureImages[1]);
    }

    [Fact]
    public void Closing_while_pictures_arrive_builds_nothing_and_drops_the_transfer()
    {
        Picture("/a.png", Png());
        Transport.Hold("/b.png");
        News("1", (Host_ + "/1", "http://127.0.0.1:9/a.png"), (Host_ + "/2", "http://127.0.0.1:9/b.png"));
        var popup = Open();
        Host.Step(6);
        Assert.True(popup.IsLoading);
        // Kept aside because the popup is about to be destroyed and its data is still inspected
        // afterwards.
        var news = popup.newsData!;
        popup.SaveExit();
        // The popup's handlers left with it.
        Assert.Null(typeof(NewsData).GetField(nameof(NewsData.OnTextureDone), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(news));
        // Runs past the time limit, so that a late timeout or picture would have had its chance to
        // build something.
        Host.RunFor(NewsPictureRules.LimitSeconds + 2);
        Assert.True(popup.IsDestroyed);
        Assert.Null(Runtime.Find("NewsItem", includeInactive: true));
        Assert.Null(Runtime.Find(Vorby.Shell.Online.NewsViews.ObjectName, includeInactive: true));
        Assert.True(Transport.Requests.Single(r => r.Path == "/b.png").Abandoned);
    }

    [Fact]
    public void Closing_before_the_reply_builds_nothing()
    {
        // The reply is due after ten frames and the popup closes after two. The twenty frames that
        // follow would deliver it if the request were still alive.
        Transport.Reply("/vrk-news", "{\"data\":[]}", frames: 10);
        var popup = Open();
        Host.Step(2);
        popup.SaveExit();
        Host.Step(20);
        Assert.Null(Runtime.Find("EmptyNews", includeInactive: true));
        Assert.True(Transport.Requests.Single(r => r.Path == "/vrk-news").Abandoned);
    }

    [Fact]
    public void A_tap_opens_only_an_absolute_https_page()
    {
        // Only the first address is both absolute https and well formed. The fifth is https too,
        // but the space in it rules it out.
        string[] urls = ["https://news.example.test/event?id=4", "http://news.example.test/plain", "javascript:alert(1)", "/relative/page", "https://news.example.test/a b", "file:///etc/passwd"];
        foreach (var i in Enumerable.Range(0, urls.Length))
            Picture("/p" + i + ".png", Png());
        News("1", urls.Select((u, i) => (u, "http://127.0.0.1:9/p" + i + ".png")).ToArray());
        var popup = Open();
        Assert.True(Host.RunUntil(() => popup.Items.Count == urls.Length, 120));
        for (var i = 0; i < urls.Length; i++)
        {
            // Each page is scrolled under the same tap point, the centre of the scroll area, and
            // half a second lets the movement settle before the tap.
            popup.ScrollToPage(i);
            Host.RunFor(0.5f);
            Host.Tap(Centre(popup.SnapRect!.Object.GetComponent<RectBox>()!));
            Host.Step();
        }
        // The whole list is compared, so a second opening of the good page would fail as well.
        Assert.Equal(["https://news.example.test/event?id=4"], Urls.Asked);
    }

    [Fact]
    public void Fast_taps_on_a_picture_open_its_page_once_and_a_tap_after_a_pause_or_on_another_picture_opens_again()
    {
        Picture("/p0.png", Png());
        Picture("/p1.png", Png());
        News("1", (Host_ + "/zero", "http://127.0.0.1:9/p0.png"), (Host_ + "/one", "http://127.0.0.1:9/p1.png"));
        var popup = Open();
        Assert.True(Host.RunUntil(() => popup.Items.Count == 2, 120));
        var picture = Centre(popup.SnapRect!.Object.GetComponent<RectBox>()!);
        // Two minutes of taps, seven a second.
        for (var i = 0; i < 840; i++)
        {
            Host.Tap(picture);
            Host.RunFor(1 / 7f);
        }
        // If the pause ran from the opening instead of the latest tap, and were shorter than these
        // two minutes, a second entry would appear here.
        Assert.Equal([Host_ + "/zero"], Urls.Asked);

        Host.RunFor(NewsController.RepeatTapSeconds + 0.5f);
        Host.Tap(picture);
        Host.Step();
        Assert.Equal([Host_ + "/zero", Host_ + "/zero"], Urls.Asked);

        // The other picture is tapped without waiting out RepeatTapSeconds, so the pause must
        // belong to the picture last tapped and not to the popup as a whole.
        popup.ScrollToPage(1);
        Host.RunFor(0.5f);
        Host.Tap(picture);
        Host.Step();
        Assert.Equal([Host_ + "/zero", Host_ + "/zero", Host_ + "/one"], Urls.Asked);
    }

    [Fact]
    public void Page_buttons_scroll_to_their_page_and_light_it()
    {
        foreach (var i in Enumerable.Range(0, 4))
            Picture("/p" + i + ".png", Png());
        News("1", Enumerable.Range(0, 4).Select(i => (Host_ + "/" + i, "http://127.0.0.1:9/p" + i + ".png")).ToArray());
        var popup = Open();
        Assert.True(Host.RunUntil(() => popup.Items.Count == 4, 120));
        Assert.Equal(0, popup.CurrentPage);
        Host.Step();
        Host.Tap(Centre(popup.PageButtons[2].Box));
        Host.Step(2);
        Assert.Equal(2, popup.CurrentPage);
        // The sprites are compared with each other: button 2 must differ from the rest, which all
        // share one. Its sprite then serves as the lit one when page 0 is checked below.
        var lit = popup.PageButtons.Select(b => b.GetComponent<UiImage>()!.Sprite).ToArray();
        Assert.NotNull(lit[2]);
        Assert.NotEqual(lit[0], lit[2]);
        Assert.Equal(lit[0], lit[1]);
        Assert.Equal(lit[0], lit[3]);
        // The page in view is the one its button lit, even after scrolling back by code.
        popup.ScrollToPage(0);
        Host.RunFor(0.5f);
        Assert.Equal(0, popup.CurrentPage);
        Assert.Equal(lit[2], popup.PageButtons[0].GetComponent<UiImage>()!.Sprite);
    }

    [Fact]
    public void Offline_or_a_failed_request_says_so_when_opened_by_hand_and_leaves_no_popup_when_it_opened_by_itself()
    {
        Network.Reachability = NetworkReachability.NotReachable;
        var offline = Open();
        Host.Step(2);
        Assert.True(offline.IsOfflineShown);
        Assert.False(offline.IsLoading);
        // With no network the popup must not even try, so the notice comes without a request.
        Assert.Empty(NewsRequests);
        offline.SaveExit();

        var unseen = Open(byHand: false);
        Host.Step(2);
        Assert.True(unseen.IsDestroyed);

        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The network is reachable now and the request itself fails, a second way to the same
        // notice.
        Transport.Fail("/vrk-news", NetErrorKind.ConnectionFailed, "refused");
        var failed = Open();
        Host.Step(3);
        Assert.True(failed.IsOfflineShown);
        failed.SaveExit();

        var itself = Open(byHand: false);
        // A popup that opened by itself stays hidden while it waits, so a failure removes it
        // before the player has seen anything.
        Assert.False(itself.IsShown);
        Host.Step(3);
        Assert.True(itself.IsDestroyed);
    }

    [Fact]
    public void A_popup_that_opened_by_itself_shows_once_its_reply_is_there()
    {
        Transport.Reply("/vrk-news", "{\"code\":200,\"data\":[],\"msg\":\"\"}", frames: 3);
        var popup = Open(byHand: false);
        // The reply needs three frames: after one the popup exists but is hidden, and after five
        // it is shown, even though the news is empty.
        Host.Step();
        Assert.False(popup.IsShown);
        Host.Step(4);
        Assert.True(popup.IsShown);
        Assert.NotNull(popup.EmptyItem);
    }

    /// <summary>
    /// This method hides the type of the same name inside the class, so the type has to be written
    /// with its full namespace here and in the tests.
    /// </summary>
    private NewsController NewsViews() => Vorby.Shell.Online.NewsViews.Build(Runtime);
}
