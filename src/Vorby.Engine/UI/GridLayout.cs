using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>The arithmetic of a grid: cells of one size, row by row (or column by column) from the upper left, their count across fixed or fitted to the room.</summary>
internal sealed class GridLayout
{
    private int constraintCount = 2;

    public Padding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; }

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public Axis StartAxis { get; set; } = Axis.Horizontal;

    public GridConstraint Constraint { get; set; }

    /// <summary>The fixed number of columns or rows, at least one.</summary>
    public int ConstraintCount { get => constraintCount; set => constraintCount = Math.Max(1, value); }

    /// <summary>Columns and rows for <paramref name="n"/> cells in a rectangle.</summary>
    public (int Cols, int Rows) Grid(RectF r, int n)
    {
        if (n == 0)
            return (0, 0);
        int cols, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Min(constraintCount, n);
                rows = (n + constraintCount - 1) / constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Min(constraintCount, n);
                cols = (n + constraintCount - 1) / constraintCount;
                break;
            default:
                if (StartAxis == Axis.Horizontal)
                {
                    cols = Math.Clamp((int)MathF.Floor((r.Width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)), 1, n);
                    rows = (n + cols - 1) / cols;
                }
                else
                {
                    rows = Math.Clamp((int)MathF.Floor((r.Height - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)), 1, n);
                    cols = (n + rows - 1) / rows;
                }
                break;
        }
        return (cols, rows);
    }

    /// <summary>Minimum, preferred and flexible size of a grid of <paramref name="n"/> cells laid out in a rectangle.</summary>
    public void Measure(RectF r, int n, out Vector2 min, out Vector2 preferred, out Vector2 flexible)
    {
        var (cols, rows) = Grid(r, n);
        if (Constraint == GridConstraint.Flexible && StartAxis == Axis.Horizontal)
            cols = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)));
        var w = Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
        var h = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        (cols, rows) = Grid(r, n);
        h = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        min = new Vector2(Padding.Horizontal + (n > 0 ? CellSize.X : 0), h);
        preferred = new Vector2(w, h);
        flexible = Vector2.Zero;
    }

    /// <summary>The places of <paramref name="n"/> cells in a rectangle, in their order, into <paramref name="slots"/> (cleared first).</summary>
    public void Arrange(RectF r, int n, List<LayoutSlot> slots)
    {
        slots.Clear();
        var (cols, rows) = Grid(r, n);
        var needW = cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
        var needH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var x0 = Padding.Left + (r.Width - Padding.Horizontal - needW) * AnchorMath.X(ChildAlignment);
        var y0 = Padding.Top + (r.Height - Padding.Vertical - needH) * (1 - AnchorMath.Y(ChildAlignment));
        for (var i = 0; i < n; i++)
        {
            int col, row;
            if (StartAxis == Axis.Horizontal)
            {
                col = i % cols;
                row = i / cols;
            }
            else
            {
                row = i % rows;
                col = i / rows;
            }
            slots.Add(new LayoutSlot(x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y));
        }
    }

    /// <summary>The mark of a plain cell among row heights: a child with a height of its own takes a whole row.</summary>
    public const float Cell = -1;

    /// <summary>
    /// Cells filled row by row as <see cref="Arrange(RectF, int, List{LayoutSlot})"/> does, except that an entry of
    /// <paramref name="spans"/> other than <see cref="Cell"/> closes the current row and takes one of its own, the
    /// full inner width at that height.
    /// </summary>
    public void Arrange(RectF r, IReadOnlyList<float> spans, List<LayoutSlot> slots) => Walk(r, spans, slots);

    /// <summary>Minimum, preferred and flexible size of a grid with rows of its own among the cells.</summary>
    public void Measure(RectF r, IReadOnlyList<float> spans, out Vector2 min, out Vector2 preferred, out Vector2 flexible)
    {
        var cellCount = spans.Count(s => s == Cell);
        Measure(r, Math.Max(1, cellCount), out min, out preferred, out _);
        var h = Walk(r, spans, null);
        min = new Vector2(min.X, h);
        preferred = new Vector2(preferred.X, h);
        flexible = Vector2.Zero;
    }

    private float Walk(RectF r, IReadOnlyList<float> spans, List<LayoutSlot>? slots)
    {
        slots?.Clear();
        var cols = Constraint == GridConstraint.FixedColumnCount
            ? constraintCount
            : Math.Max(1, (int)MathF.Floor((r.Width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        var innerW = r.Width - Padding.Horizontal;
        var rowW = cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
        var x0 = Padding.Left + (innerW - rowW) * AnchorMath.X(ChildAlignment);
        var y = (float)Padding.Top;
        var col = 0;
        var started = false;
        foreach (var span in spans)
        {
            if (span != Cell)
            {
                if (col > 0)
                    y += CellSize.Y;
                if (started)
                    y += Spacing.Y;
                slots?.Add(new LayoutSlot(Padding.Left, y, innerW, span));
                y += span;
                col = 0;
                started = true;
                continue;
            }
            if (col == 0)
            {
                if (started)
                    y += Spacing.Y;
                started = true;
            }
            slots?.Add(new LayoutSlot(x0 + col * (CellSize.X + Spacing.X), y, CellSize.X, CellSize.Y));
            if (++col == cols)
            {
                y += CellSize.Y;
                col = 0;
            }
        }
        if (col > 0)
            y += CellSize.Y;
        return y + Padding.Bottom;
    }
}
