using Vorby.Engine;
using Vorby.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Platform;

/// <summary>The desktop's reminders as a played run makes them: real timers, stopped by the app's quit.</summary>
public class DesktopNotificationsTests : EngineTest
{
    public DesktopNotificationsTests() => Log.ClearRecent();

    [Fact]
    public void The_desktop_form_stops_its_real_timers_when_the_app_quits()
    {
        // Real timers, far beyond what one timer waits; quitting stops them before any falls due.
        var n = DesktopNotifications.For(Runtime);
        DesktopNotificationsRulesTests.Schedule(n, TimeSpan.FromDays(90));
        DesktopNotificationsRulesTests.Schedule(n, TimeSpan.FromHours(3));
        Host.Quit();
        Assert.Empty(n.PendingIds);
        Assert.Contains("2 notifications not shown, the game has ended", Log.Recent());
    }
}
