using Vorby.Engine;

namespace Vorby.Tests.Rendering;

public sealed class OpacityGridTests
{
    // A 32x32 picture opaque but for one clear pixel at (20, 5) and a clear last column.
    private static OpacityGrid Picture()
    {
        var rgba = new byte[32 * 32 * 4];
        for (var i = 0; i < 32 * 32; i++)
            rgba[i * 4 + 3] = 255;
        rgba[(5 * 32 + 20) * 4 + 3] = 254;
        for (var y = 0; y < 32; y++)
            rgba[(y * 32 + 31) * 4 + 3] = 0;
        return OpacityGrid.FromRgba(rgba, 32, 32);
    }

    [Theory]
    [InlineData(2, 10, 10, 10, true)] // well inside the opaque part
    [InlineData(9, 9, 6, 6, true)] // across a cell's edge
    [InlineData(17, 2, 6, 6, false)] // holds the clear pixel
    [InlineData(10, 12, 15, 6, true)] // in the clear column's cell, short of the column
    [InlineData(10, 12, 20, 6, true)] // the pixel past it, which filtering reaches, is the last opaque one
    [InlineData(10, 12, 21, 6, false)] // the pixel past it is in the clear column
    [InlineData(22, 2, 6, 6, true)] // right of the clear pixel, in its cell
    [InlineData(21, 2, 6, 6, false)] // the pixel left of it is the clear one
    [InlineData(14, 4, 6, 2, false)] // the pixel below it is the clear one
    [InlineData(0, 0, 4, 4, false)] // on the picture's edge, where filtering may wrap round
    [InlineData(2, 20, 0, 4, false)] // empty
    [InlineData(2, 20, 40, 4, false)] // past the picture
    public void A_rectangle_is_opaque_only_when_every_pixel_it_can_sample_is(float x, float y, float w, float h, bool opaque) =>
        Assert.Equal(opaque, Picture().IsOpaque(new RectF(x, y, w, h)));

    [Fact]
    public void A_picture_beside_a_clear_margin_is_opaque_a_texel_in()
    {
        var grid = Margined();
        Assert.False(grid.IsOpaque(new RectF(2, 2, 16, 8)));
        Assert.True(grid.IsOpaque(new RectF(3, 3, 14, 6)));
    }

    // A 20x12 picture whose two outer rows and columns are clear, as an atlas pads its pictures.
    internal static OpacityGrid Margined()
    {
        var rgba = new byte[20 * 12 * 4];
        for (var y = 2; y < 10; y++)
            for (var x = 2; x < 18; x++)
                rgba[(y * 20 + x) * 4 + 3] = 255;
        return OpacityGrid.FromRgba(rgba, 20, 12);
    }

    [Fact]
    public void A_picture_without_a_clear_pixel_is_opaque_everywhere_edges_included()
    {
        var rgba = new byte[8 * 8 * 4];
        for (var i = 3; i < rgba.Length; i += 4)
            rgba[i] = 255;
        var grid = OpacityGrid.FromRgba(rgba, 8, 8);
        Assert.True(grid.All);
        Assert.True(grid.IsOpaque(new RectF(0, 0, 8, 8)));
        Assert.True(OpacityGrid.Solid(3, 3).IsOpaque(new RectF(0, 0, 3, 3)));
    }
}
