using Vorby.Engine;
using static Vorby.Tests.Rendering.ChangeChecks;

namespace Vorby.Tests.Rendering;

/// <summary>The places that changed, told as a few areas, and the whole screen once they pass most of it.</summary>
public sealed class ChangedAreasTests
{
    private static readonly ScreenSize Screen = new(1000, 1000);

    // Full-width bands ("y,height" with blanks between) whose colour changes from frame to frame, over a background.
    private static DrawList Bands(string bands, float shade)
    {
        var list = new DrawList { ClearColor = Color.Black };
        list.Rect(new RectF(0, 0, 1000, 1000), Color.Black);
        foreach (var band in bands.Split(' '))
        {
            var yh = band.Split(',');
            list.Rect(new RectF(0, float.Parse(yh[0]), 1000, float.Parse(yh[1])), new Color(shade, 0, 0, 1));
        }
        return list;
    }

    [Theory]
    // Each band's place reaches a pixel past it each way, so a band of height h changes 1000 x (h + 2) pixels.
    [InlineData("100,597", 0.599, false)] // 59.9 % of the screen: drawn as its area
    [InlineData("100,599", 0.601, true)] // 60.1 %: drawn whole
    [InlineData("0,298 700,298", 0.599, false)] // two bands far apart, 59.9 % between them: two areas
    [InlineData("0,299 699,300", 0.602, true)] // 60.2 % between them: whole
    public void A_change_past_sixty_percent_of_the_screen_is_drawn_whole(string bands, double share, bool whole)
    {
        var changes = Changes();

        Assert.True(ChangedAfter(changes, Bands(bands, 0.2f), Bands(bands, 0.4f), Screen));

        Assert.Equal(whole, changes.Whole);
        if (whole)
        {
            Assert.Equal([new RectF(0, 0, 1000, 1000)], changes.Areas.ToArray());
            Assert.Equal(1e6f, changes.ChangedArea);
        }
        else
        {
            Assert.Equal(bands.Split(' ').Length, changes.Areas.Length);
            Assert.Equal(share * 1e6, changes.ChangedArea, 1);
        }
    }

    public static TheoryData<string, RectF[], RectF[]> Places => new()
    {
        { "two far apart stay two", [new(0, 0, 10, 10), new(900, 900, 10, 10)], [new(0, 0, 10, 10), new(900, 900, 10, 10)] },
        { "two that overlap mostly are joined", [new(0, 0, 10, 10), new(2, 0, 10, 10)], [new(0, 0, 12, 10)] },
        { "two whose union grows past their sizes stay two", [new(0, 0, 10, 10), new(5, 5, 10, 10)], [new(0, 0, 10, 10), new(5, 5, 10, 10)] },
        { "one inside another is the larger", [new(0, 0, 100, 100), new(10, 10, 5, 5)], [new(0, 0, 100, 100)] },
        { "a place off the screen is none", [new(2000, 0, 10, 10), new(0, 0, -1, -1)], [] },
        { "a place across the screen's edge is cut to it", [new(990, -5, 20, 20)], [new(990, 0, 10, 15)] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Places_are_gathered_into_areas(string what, RectF[] places, RectF[] expected)
    {
        var areas = new ChangedAreas();
        areas.Start(Screen);
        foreach (var p in places)
            areas.Add(p);

        Assert.Equal(expected.Length > 0, areas.Finish());
        Assert.True(expected.SequenceEqual(areas.All.ToArray()), what);
    }

    [Fact]
    public void More_places_than_the_most_areas_are_joined_where_it_grows_least()
    {
        var areas = new ChangedAreas();
        areas.Start(Screen);
        // A row of small places a few pixels apart and one far off: the row is joined, the far one stays its own.
        for (var i = 0; i < ChangedAreas.Most + 4; i++)
            areas.Add(new RectF(i * 12, 0, 10, 10));
        areas.Add(new RectF(900, 900, 10, 10));

        Assert.True(areas.Finish());
        Assert.Equal(ChangedAreas.Most, areas.Count);
        Assert.Contains(new RectF(900, 900, 10, 10), areas.All.ToArray());
        for (var i = 0; i < ChangedAreas.Most + 4; i++)
            Assert.True(Holds(areas.All, new RectF(i * 12, 0, 10, 10)));
    }

    [Theory]
    [InlineData(3, false)] // places summing to 1.5 screens (overlapping, 25 % of it): told as they are
    [InlineData(4, true)] // 2 screens, past the point where gathering them costs more than drawing it whole
    public void Places_summing_past_a_few_screens_are_the_whole_screen(int times, bool whole)
    {
        var areas = new ChangedAreas();
        areas.Start(Screen);
        for (var i = 0; i < 2 * times; i++)
            areas.Add(new RectF(0, 0, 1000, 250));

        Assert.Equal(whole, areas.Full);
        Assert.True(areas.Finish());
        Assert.Equal(whole, areas.Whole);
        Assert.Equal(whole ? 1e6f : 250_000f, areas.Sum);
    }
}
