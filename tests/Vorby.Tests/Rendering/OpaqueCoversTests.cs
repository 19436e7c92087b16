using Vorby.Engine;
using static Vorby.Tests.Rendering.ChangeChecks;

namespace Vorby.Tests.Rendering;

/// <summary>A change under a later command that paints all of it opaque is no change; one under any see-through pixel is.</summary>
public sealed class OpaqueCoversTests
{
    private static readonly ScreenSize Screen = new(1080, 1920);
    private static readonly Texture Badge = Texture.FromRgba("badge", 2, 2, new byte[16]);
    private static readonly RectF Place = new(500, 900, 60, 60);

    // A pulsing badge under a panel drawn from a part of a picture whose grid the renderer read at its upload.
    private static DrawList Frame(Texture panel, RectF source, float pulse)
    {
        var list = new DrawList { ClearColor = Color.Black };
        list.Rect(new RectF(0, 0, 1080, 1920), Color.Black);
        list.Quad(Badge, new RectF(0, 0, 2, 2), Place with { Width = 60 * pulse, Height = 60 * pulse }, Color.White);
        list.Quad(panel, source, new RectF(0, 0, 1080, 1920), Color.White);
        return list;
    }

    [Theory]
    [InlineData("15,20", 18, 18, 6, 4, true)] // well inside the opaque part: the badge is hidden
    [InlineData("15,20", 16, 18, 6, 4, false)] // the clear pixel just left of the part, which filtering reaches
    [InlineData("16,20", 10, 18, 6, 4, false)] // just right of it
    [InlineData("20,15", 18, 16, 4, 6, false)] // just above it
    [InlineData("20,16", 18, 10, 4, 6, false)] // just below it
    [InlineData("3,12 8,12", 10, 10, 4, 4, false)] // first in its cell, after a clear pixel in the cell before on its row
    public void A_change_under_a_panel_is_hidden_only_where_every_pixel_the_panel_samples_is_opaque(string clear, float x, float y, float w, float h, bool hidden)
    {
        var rgba = OpacityGridTests.OpaqueBut(clear);
        var panel = Texture.FromRgba("panel", 32, 32, rgba);
        var grid = OpacityGrid.FromRgba(rgba, 32, 32);
        var changes = Changes((t, s) => t == panel && grid.IsOpaque(s));
        var source = new RectF(x, y, w, h);

        var changed = ChangedAfter(changes, Frame(panel, source, 1), Frame(panel, source, 1.2f), Screen);

        Assert.Equal(!hidden, changed);
        if (changed)
            Assert.True(Holds(changes.Areas, Place with { Width = 72, Height = 72 }));
    }
}
