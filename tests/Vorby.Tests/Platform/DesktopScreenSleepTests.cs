using Vorby.Engine;
using Vorby.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Platform;

/// <summary>The desktop's screen sleep: the time-out off asks the window host to keep the display awake, or says once that it cannot.</summary>
public sealed class DesktopScreenSleepTests : EngineTest
{
    private const string CannotLine = "This desktop offers the game no way to keep the display awake; it dims and sleeps as the desktop sets";

    // whether the host can keep the display awake -> lines said after switching the time-out off twice
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_time_out_off_asks_the_host_to_keep_the_display_awake_and_a_host_that_cannot_is_said_once(bool hostCan, int said)
    {
        Runtime.App.CanKeepDisplayAwake = hostCan;
        var sleep = new DesktopScreenSleep(Runtime.App);
        Log.ClearRecent();

        sleep.NeverSleep = true;
        sleep.NeverSleep = true;

        Assert.True(Runtime.App.KeepDisplayAwake);
        Assert.True(sleep.NeverSleep);
        Assert.Equal(said, Log.Recent().Count(l => l.Contains(CannotLine, StringComparison.Ordinal)));
        sleep.NeverSleep = false;
        Assert.False(Runtime.App.KeepDisplayAwake);
    }

    [Fact]
    public void A_run_without_a_window_keeps_nothing_awake_and_says_so_once()
    {
        var sleep = new DesktopScreenSleep(null);
        Log.ClearRecent();
        sleep.NeverSleep = true;
        sleep.NeverSleep = true;
        Assert.False(sleep.NeverSleep);
        Assert.Single(Log.Recent(), l => l.Contains(CannotLine, StringComparison.Ordinal));
    }
}
