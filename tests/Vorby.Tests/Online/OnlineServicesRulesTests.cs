/*
 * Checks how the device's reachability becomes a connection name and an online flag, and how the
 * platform schedules, logs and cancels local notifications. The tests set a fake network or call
 * the platform service directly, then read what the fakes and the log recorded.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

/// <summary>The online services' rules that need no frame: the connection type and the local notifications.</summary>
public class OnlineServicesRulesTests : RulesTest
{
    [Theory]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, "mobile", true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "wifi", true)]
    [InlineData(NetworkReachability.NotReachable, "offline", false)]
    public void Connection_type_follows_the_device(NetworkReachability reach, string expected, bool online)
    {
        Network.Reachability = reach;
        Assert.Equal(expected, OnlineManager.ConnectionTypeOf(Services));
        Assert.Equal(online, OnlineUtility.IsConnected(Services));
    }

    [Fact]
    public void Notifications_are_logged_and_scheduled_in_white()
    {
        // The id returned here is the handle for cancelling, so the same 101 must turn up in the
        // cancelled list below.
        var id = Services.Platform.ScheduleNotification(TimeSpan.FromHours(24), "Come Back We Need You!", "Help build our robot");
        Assert.Equal(101, id);
        var (delay, title, text, colour) = Assert.Single(Notifications.Scheduled);
        Assert.Equal((TimeSpan.FromHours(24), "Come Back We Need You!", "Help build our robot", Color.White), (delay, title, text, colour));
        // The delay is logged in the TimeSpan format with days, so 24 hours reads as 1.00:00:00.
        Assert.Contains("Setting Notification Come Back We Need You! delay 1.00:00:00", Log.Recent());

        Services.Platform.CancelNotification(id);
        Services.Platform.CancelAllNotification();
        // Cancelling everything is counted apart and adds no ids to this list.
        Assert.Equal([101], Notifications.Cancelled);
        Assert.Equal(1, Notifications.CancelAllCount);
    }

    /// <summary>
    /// A delay of exactly zero already counts as passed; the id 0 tells the caller that nothing was
    /// scheduled.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-90)]
    public void A_notification_whose_moment_has_passed_is_neither_scheduled_nor_logged(int minutes)
    {
        var id = Services.Platform.ScheduleNotification(TimeSpan.FromMinutes(minutes), "Tournament Ending in 1 hour", "Tap to enter");

        Assert.Equal(0, id);
        Assert.Empty(Notifications.Scheduled);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("Tournament Ending", StringComparison.Ordinal));
    }
}
