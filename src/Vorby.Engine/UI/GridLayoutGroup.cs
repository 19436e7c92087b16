using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>Places the children in cells of one size, row by row (or column by column), from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    // The grid's own settings live in the plain grid; the group's padding and alignment are given to it at each pass.
    private readonly GridLayout layout = new();
    private readonly List<LayoutSlot> slots = new();
    private readonly List<float> rows = new();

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

    /// <summary>Each child's row height when it spans a row, else <see cref="GridLayout.Cell"/>; null when no child spans one.</summary>
    private List<float>? Rows(List<RectBox> children)
    {
        rows.Clear();
        var any = false;
        foreach (var child in children)
        {
            var element = child.Object.GetComponent<LayoutElement>();
            if (element is { SpansRow: true, Enabled: true } && StartAxis == Axis.Horizontal)
            {
                rows.Add(element.PreferredHeight > 0 ? element.PreferredHeight : CellSize.Y);
                any = true;
            }
            else
            {
                rows.Add(GridLayout.Cell);
            }
        }
        return any ? rows : null;
    }

    private GridLayout Layout()
    {
        layout.Padding = Padding;
        layout.ChildAlignment = ChildAlignment;
        return layout;
    }

    internal override void Measure(RectBox box, List<RectBox> children, out Vector2 min, out Vector2 preferred, out Vector2 flexible)
    {
        if (Rows(children) is { } spans)
            Layout().Measure(box.rect, spans, out min, out preferred, out flexible);
        else
            Layout().Measure(box.rect, children.Count, out min, out preferred, out flexible);
    }

    internal override void Arrange(RectBox box, List<RectBox> children)
    {
        if (Rows(children) is { } spans)
            Layout().Arrange(box.rect, spans, slots);
        else
            Layout().Arrange(box.rect, children.Count, slots);
        for (var i = 0; i < children.Count; i++)
            SetChild(box, children[i], slots[i].X, slots[i].YFromTop, slots[i].Width, slots[i].Height);
    }
}
