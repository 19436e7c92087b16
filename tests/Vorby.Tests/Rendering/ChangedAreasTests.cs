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
}
