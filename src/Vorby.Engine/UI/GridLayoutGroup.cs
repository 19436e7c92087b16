using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>Places the children in cells of one size, row by row (or column by column), from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private Axis startAxis = Axis.Horizontal;
    private GridConstraint constraint;
    private int constraintCount = 2;

    /// <summary>Size every child gets.</summary>
    public Vector2 CellSize { get => cellSize; set { cellSize = value; Relayout(); } }

    /// <summary>Space between cells, across and down.</summary>
    public Vector2 Spacing { get => spacing; set { spacing = value; Relayout(); } }

    /// <summary>Horizontal fills a row before the next; vertical fills a column first.</summary>
    public Axis StartAxis { get => startAxis; set { startAxis = value; Relayout(); } }

    /// <summary>What fixes the number of columns or rows.</summary>
    public GridConstraint Constraint { get => constraint; set { constraint = value; Relayout(); } }

    /// <summary>The fixed number of columns or rows.</summary>
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); Relayout(); } }

    private (int Cols, int Rows) Grid(RectBox box, int n)
    {
        if (n == 0)
            return (0, 0);
        var r = box.rect;
        int cols, rows;
        switch (constraint)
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
                if (startAxis == Axis.Horizontal)
                {
                    cols = Math.Clamp((int)MathF.Floor((r.Width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)), 1, n);
                    rows = (n + cols - 1) / cols;
                }
                else
                {
                    rows = Math.Clamp((int)MathF.Floor((r.Height - Padding.Vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)), 1, n);
                    cols = (n + rows - 1) / rows;
                }
                break;
        }
        return (cols, rows);
    }

    internal override void Measure(RectBox box, List<RectBox> children, out Vector2 min, out Vector2 preferred, out Vector2 flexible)
    {
        var n = children.Count;
        var (cols, rows) = Grid(box, n);
        if (constraint == GridConstraint.Flexible && startAxis == Axis.Horizontal)
            cols = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)));
        var w = Padding.Horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X;
        var h = Padding.Vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        (cols, rows) = Grid(box, n);
        h = Padding.Vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        min = new Vector2(Padding.Horizontal + (n > 0 ? cellSize.X : 0), h);
        preferred = new Vector2(w, h);
        flexible = Vector2.Zero;
    }

    internal override void Arrange(RectBox box, List<RectBox> children)
    {
        var (cols, rows) = Grid(box, children.Count);
        var r = box.rect;
        var needW = cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X;
        var needH = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        var x0 = Padding.Left + (r.Width - Padding.Horizontal - needW) * AnchorMath.X(ChildAlignment);
        var y0 = Padding.Top + (r.Height - Padding.Vertical - needH) * (1 - AnchorMath.Y(ChildAlignment));
        for (var i = 0; i < children.Count; i++)
        {
            int col, row;
            if (startAxis == Axis.Horizontal)
            {
                col = i % cols;
                row = i / cols;
            }
            else
            {
                row = i % rows;
                col = i / rows;
            }
            SetChild(box, children[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}
