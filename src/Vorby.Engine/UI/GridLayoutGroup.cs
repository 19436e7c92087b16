using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>Places the children in cells of one size, row by row (or column by column), from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private readonly GridLayout layout = new();
    private readonly List<LayoutSlot> slots = new();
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

    // The group's settings as the plain grid takes them.
    private GridLayout Layout()
    {
        layout.Padding = Padding;
        layout.ChildAlignment = ChildAlignment;
        layout.CellSize = cellSize;
        layout.Spacing = spacing;
        layout.StartAxis = startAxis;
        layout.Constraint = constraint;
        layout.ConstraintCount = constraintCount;
        return layout;
    }

    internal override void Measure(RectBox box, List<RectBox> children, out Vector2 min, out Vector2 preferred, out Vector2 flexible) =>
        Layout().Measure(box.rect, children.Count, out min, out preferred, out flexible);

    internal override void Arrange(RectBox box, List<RectBox> children)
    {
        Layout().Arrange(box.rect, children.Count, slots);
        for (var i = 0; i < children.Count; i++)
            SetChild(box, children[i], slots[i].X, slots[i].YFromTop, slots[i].Width, slots[i].Height);
    }
}
