namespace Vorby.Engine;

/// <summary>
/// Which parts of a picture are opaque, in cells of <see cref="Cell"/> pixels: a cell counts when every pixel of it
/// has full alpha. Made once from the pixels (a backend does it as it uploads them), then asked of any rectangle.
/// </summary>
public sealed class OpacityGrid
{
    public const int Cell = 8;

    private readonly ulong[] bits;
    private readonly int columns;
    private readonly int rows;
    private readonly int width;
    private readonly int height;

    private OpacityGrid(int width, int height, bool all)
    {
        this.width = width;
        this.height = height;
        columns = (width + Cell - 1) / Cell;
        rows = (height + Cell - 1) / Cell;
        bits = new ulong[(columns * rows + 63) / 64];
        if (all)
            Array.Fill(bits, ulong.MaxValue);
        All = all;
    }

    /// <summary>Whether every pixel is opaque.</summary>
    public bool All { get; }

    /// <summary>A picture with no alpha channel: opaque everywhere.</summary>
    public static OpacityGrid Solid(int width, int height) => new(width, height, all: true);

    /// <summary>The grid of RGBA pixels, row by row from the top (four bytes a pixel, alpha last).</summary>
    public static OpacityGrid FromRgba(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var clear = new bool[((width + Cell - 1) / Cell) * ((height + Cell - 1) / Cell)];
        var columns = (width + Cell - 1) / Cell;
        var any = false;
        for (var y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            var cellRow = y / Cell * columns;
            for (var x = 0; x < width; x++)
                if (row[x * 4 + 3] != 255)
                {
                    clear[cellRow + x / Cell] = true;
                    any = true;
                    // The rest of this cell's stretch of the row cannot change it.
                    x = (x / Cell + 1) * Cell - 1;
                }
        }
        var grid = new OpacityGrid(width, height, all: !any);
        if (any)
            for (var i = 0; i < clear.Length; i++)
                if (!clear[i])
                    grid.bits[i / 64] |= 1UL << (i % 64);
        return grid;
    }

    /// <summary>
    /// Whether every pixel a draw of <paramref name="source"/> (texture pixels) can sample is opaque: the rectangle and
    /// the pixel around it that filtering reaches.
    /// </summary>
    public bool IsOpaque(RectF source)
    {
        if (source.Width <= 0 || source.Height <= 0 || source.X < 0 || source.Y < 0 || source.XMax > width || source.YMax > height)
            return false;
        if (All)
            return true;
        var x0 = (int)MathF.Floor(source.X) - 1;
        var y0 = (int)MathF.Floor(source.Y) - 1;
        var x1 = (int)MathF.Ceiling(source.XMax) + 1;
        var y1 = (int)MathF.Ceiling(source.YMax) + 1;
        // At the picture's edge filtering may wrap round to the other side: only a picture opaque everywhere is sure.
        if (x0 < 0 || y0 < 0 || x1 > width || y1 > height)
            return false;
        for (var r = y0 / Cell; r <= (y1 - 1) / Cell; r++)
            for (var c = x0 / Cell; c <= (x1 - 1) / Cell; c++)
            {
                var i = r * columns + c;
                if ((bits[i / 64] & (1UL << (i % 64))) == 0)
                    return false;
            }
        return true;
    }
}
