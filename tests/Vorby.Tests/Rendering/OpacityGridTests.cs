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

    /// <summary>The RGBA pixels of a 32x32 picture opaque but for the given clear pixels ("x,y" with blanks between).</summary>
    internal static byte[] OpaqueBut(string clear)
    {
        var rgba = new byte[32 * 32 * 4];
        for (var i = 0; i < 32 * 32; i++)
            rgba[i * 4 + 3] = 255;
        foreach (var pixel in clear.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var xy = pixel.Split(',');
            rgba[(int.Parse(xy[1]) * 32 + int.Parse(xy[0])) * 4 + 3] = 0;
        }
        return rgba;
    }

    [Theory]
    [InlineData("3,12 8,12", 9, 10, 4, 4, false)] // the first pixel of a cell, after a clear one in the cell before on its row
    [InlineData("3,12 8,12", 10, 10, 4, 4, true)] // the rest of that cell, which filtering reaches short of it
    [InlineData("3,12 9,12", 10, 10, 4, 4, false)] // the second
    [InlineData("15,20", 16, 18, 6, 4, false)] // the pixel left of the rectangle, in the cell before it
    [InlineData("16,20", 10, 18, 6, 4, false)] // the pixel right of it, in the cell after it
    [InlineData("20,15", 18, 16, 4, 6, false)] // the pixel above it
    [InlineData("20,16", 18, 10, 4, 6, false)] // the pixel below it
    [InlineData("15,20", 17, 18, 6, 4, true)] // the rectangle a pixel further right: filtering stays in its own cell
    [InlineData("16,20", 10, 18, 5, 4, true)] // a pixel narrower
    [InlineData("20,15", 18, 17, 4, 6, true)] // a pixel lower
    [InlineData("20,16", 18, 10, 4, 5, true)] // a pixel shorter
    public void A_clear_pixel_counts_wherever_filtering_reaches_it(string clear, float x, float y, float w, float h, bool opaque) =>
        Assert.Equal(opaque, OpacityGrid.FromRgba(OpaqueBut(clear), 32, 32).IsOpaque(new RectF(x, y, w, h)));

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
