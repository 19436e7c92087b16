using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Tests.Core;

namespace Vorby.Tests.Online;

public class OnlineServicesTests : CoreTest
{
    [Theory]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, "mobile", true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "wifi", true)]
    [InlineData(NetworkReachability.NotReachable, "offline", false)]
    public void Connection_type_follows_the_device(NetworkReachability reach, string expected, bool online)
    {
        Network.Reachability = reach;
        Assert.Equal(expected, OnlineManager.ConnectionType());
        Assert.Equal(online, OnlineUtility.isConnectInternet);
    }

    [Fact]
    public void Download_size_reads_the_content_length_of_a_head_request()
    {
        Transport.Reply("/bundle", new string('x', 4096), frames: 0);
        Assert.Equal(4f, OnlineManager.DownloadSize("http://127.0.0.1:9/bundle"));
        Assert.Equal("HEAD", Assert.Single(Transport.Requests).Method);
    }

    [Fact]
    public void Download_size_of_a_failed_or_unanswered_request_is_zero_and_says_why()
    {
        Transport.Reply("/missing", "", 404, frames: 0);
        Transport.Hold("/slow");
        Assert.Equal(0f, OnlineManager.DownloadSize("http://127.0.0.1:9/missing?key=k"));
        Assert.Equal(0f, OnlineManager.DownloadSize("http://127.0.0.1:9/slow"));
        Assert.Contains("WARN Size of http://127.0.0.1:9/missing unknown: HTTP/1.1 404 Not Found", Log.Recent());
        Assert.Contains("WARN Size of http://127.0.0.1:9/slow unknown: no answer", Log.Recent());
        Assert.True(Transport.Requests[1].Abandoned);
    }

    [Fact]
    public void Notifications_are_logged_and_scheduled_in_white()
    {
        var id = NotificationUtility.ScheduleNotification(TimeSpan.FromHours(24), "Come Back We Need You!", "Help build our robot");
        Assert.Equal(101, id);
        var (delay, title, text, colour) = Assert.Single(Notifications.Scheduled);
        Assert.Equal((TimeSpan.FromHours(24), "Come Back We Need You!", "Help build our robot", Color.White), (delay, title, text, colour));
        Assert.Contains("Setting Notification Come Back We Need You! delay 1.00:00:00", Log.Recent());

        NotificationUtility.CancelNotification(id);
        NotificationUtility.CancelAllNotification();
        Assert.Equal([101], Notifications.Cancelled);
        Assert.Equal(1, Notifications.CancelAllCount);
    }

    [Fact]
    public void The_tournament_service_is_found_by_its_label_and_loaded_once()
    {
        Runtime.Data.WriteText("playa", Vorby.Core.Save.SaveFileCodec.Encode(new Vorby.Core.Save.SaveDataJoined { TourneyId = 7 }));
        Assert.Null(TournamentManager.getInstance());
        var service = new SceneObject("Service") { Label = TournamentManager.ObjectLabel }.AddComponent<TournamentManager>();
        Assert.Same(service, TournamentManager.getInstance());
        service.tourneyID = 8;
        // Found once: a second lookup does not read the save again.
        Assert.Same(service, TournamentManager.getInstance());
        Assert.Equal(8, service.tourneyID);
    }
}
