using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>Places the children in cells of one size, row by row (or column by column), from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    // The grid's own settings live in the plain grid; the group's padding and alignment are given to it at each pass.
    private readonly GridLayout layout = new();
    private readonly List<LayoutSlot> slots = new();

    /// <summary>Size every child gets.</summary>
    public Vector2 CellSize { get => layout.CellSize; set { layout.CellSize = value; Relayout(); } }

    /// <summary>Space between cells, across and down.</summary>
    public Vector2 Spacing { get => layout.Spacing; set { layout.Spacing = value; Relayout(); } }

    /// <summary>Horizontal fills a row before the next; vertical fills a column first.</summary>
    public Axis StartAxis { get => layout.StartAxis; set { layout.StartAxis = value; Relayout(); } }

    /// <summary>What fixes the number of columns or rows.</summary>
    public GridConstraint Constraint { get => layout.Constraint; set { layout.Constraint = value; Relayout(); } }

    /// <summary>The fixed number of columns or rows.</summary>
    public int ConstraintCount { get => layout.ConstraintCount; set { layout.ConstraintCount = value; Relayout(); } }

    private GridLayout Layout()
    {
        layout.Padding = Padding;
        layout.ChildAlignment = ChildAlignment;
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
