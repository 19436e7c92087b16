namespace Vorby.Engine;

/// <summary>
/// Which parts of a picture are opaque, in cells of <see cref="Cell"/> pixels: a cell counts when every pixel of it
/// has full alpha, and of a cell only partly so the pixels are kept, so a rectangle whose edge cuts it is told exactly
/// (an atlas's picture beside its clear margin). Made once from the pixels (a backend does it as it uploads them), then
/// asked of any rectangle.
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
        var columns = (width + Cell - 1) / Cell;
        var rows = (height + Cell - 1) / Cell;
        // Each cell's pixels, a bit each (row by row, set where opaque); pixels past the picture's edge count as opaque.
        var masks = new ulong[columns * rows];
        Array.Fill(masks, ulong.MaxValue);
        var any = false;
        for (var y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            var cellRow = y / Cell * columns;
            var shift = y % Cell * Cell;
            for (var x = 0; x < width; x++)
                if (row[x * 4 + 3] != 255)
                {
                    masks[cellRow + x / Cell] &= ~(1UL << (shift + x % Cell));
                    any = true;
                }
        }
        var grid = new OpacityGrid(width, height, all: !any);
        if (!any)
            return grid;
        var mixed = 0;
        foreach (var m in masks)
            mixed += m != ulong.MaxValue && m != 0 ? 1 : 0;
        grid.mixedCells = new int[mixed];
        grid.mixedMasks = new ulong[mixed];
        mixed = 0;
        for (var i = 0; i < masks.Length; i++)
            if (masks[i] == ulong.MaxValue)
                grid.bits[i / 64] |= 1UL << (i % 64);
            else if (masks[i] != 0)
            {
                grid.mixedCells[mixed] = i;
                grid.mixedMasks[mixed++] = masks[i];
            }
        return grid;
    }

    // The cells partly opaque, in order, and their pixels: a rectangle's edge may cut one where only opaque pixels lie.
    private int[] mixedCells = [];
    private ulong[] mixedMasks = [];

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
                if ((bits[i / 64] & (1UL << (i % 64))) == 0 && !Holds(i, c * Cell, r * Cell, x0, y0, x1, y1))
                    return false;
            }
        return true;
    }

    // Whether the pixels of cell `i` (its top-left at left, top) that lie in [x0, x1) x [y0, y1) are all opaque.
    private bool Holds(int i, int left, int top, int x0, int y0, int x1, int y1)
    {
        var at = Array.BinarySearch(mixedCells, i);
        if (at < 0)
            return false;
        var xs = Math.Max(x0, left) - left;
        var xe = Math.Min(x1, left + Cell) - left;
        var ys = Math.Max(y0, top) - top;
        var ye = Math.Min(y1, top + Cell) - top;
        var rowBits = ((1UL << (xe - xs)) - 1) << xs;
        var need = 0UL;
        for (var y = ys; y < ye; y++)
            need |= rowBits << (y * Cell);
        return (mixedMasks[at] & need) == need;
    }
}
