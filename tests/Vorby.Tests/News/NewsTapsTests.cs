using Vorby.Shell.Online;

namespace Vorby.Tests.News;

/// <summary>Which taps on the news pictures open a page, without an engine.</summary>
public sealed class NewsTapsTests
{
    [Fact]
    public void Fast_taps_on_a_picture_open_its_page_once_and_a_tap_after_a_pause_or_on_another_picture_opens_again_rule()
    {
        var taps = new NewsTaps();
        var opened = new List<int>();
        var now = 5.0;
        void Tap(int picture)
        {
            if (taps.Opens(picture, now))
                opened.Add(picture);
        }

        // Two minutes of taps, seven a second.
        for (var i = 0; i < 840; i++)
        {
            Tap(0);
            now += 1 / 7f;
        }
        Assert.Equal([0], opened);

        now += NewsTaps.RepeatTapSeconds + 0.5f;
        Tap(0);
        Assert.Equal([0, 0], opened);

        now += 0.5f;
        Tap(1);
        Assert.Equal([0, 0, 1], opened);
    }
}
