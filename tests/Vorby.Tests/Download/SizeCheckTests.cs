using Vorby.Core;
using Vorby.Online;
using Vorby.Platform;

namespace Vorby.Tests.Download;

/// <summary>The size check on a run: its queries beside the frames, and the estimate when nothing can be asked.</summary>
public sealed class SizeCheckTests : DownloadTest
{
    /// <summary>Serves two bundles whose declared lengths make <paramref name="kilobytes"/> together, answering the size queries after <paramref name="frames"/> frames.</summary>
    private void ServeSized(float kilobytes, int frames = 1)
    {
        ServeList(ListJson(["robot", "iap"]));
        var half = (long)(kilobytes * 1024 / 2);
        foreach (var name in new[] { "robot", "iap" })
        {
            var body = TinyBundle(name);
            Transport.Handle("/b/" + name + ".bundle", _ => NetReply.Answer(200, "OK", body, half), frames);
        }
    }

    [Fact]
    public void The_size_queries_never_hold_a_frame_and_their_late_answers_count()
    {
        ServeSized(700f, frames: 20);
        StartDownload();
        StepFor(0.2);
        Assert.False(NoticeShown);
        Assert.True(StepUntil(() => NoticeShown, 1));

        Assert.Equal(0, Transport.BlockingWaits);
        Assert.Equal("New content is ready to download (700 kb).", NoticeText);
        Assert.Equal(2, Transport.Requests.Count(r => r.Method == "HEAD"));
    }

    [Fact]
    public void Offline_with_a_stored_list_the_notice_shows_the_estimate_and_its_button_waits_for_a_connection()
    {
        StoreList(ListJson(["robot", "iap"]));
        Network.Reachability = NetworkReachability.NotReachable;
        StartDownload();
        Assert.True(StepUntil(() => NoticeShown, 1));
        Assert.Equal("New content is ready to download (25.29 mb).", NoticeText);
        Assert.DoesNotContain(Transport.Requests, r => !GameServerPaths.Contains(r.Path));

        Press("ButtonDownload");
        Assert.True(Manager.noInternet && Manager.initialized);
        StepFor(0.5);
        Assert.True(GateShown);
    }
}
