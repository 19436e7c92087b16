using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

/// <summary>Grid cells placed by size, spacing, constraint and alignment, without an engine.</summary>
public sealed class GridLayoutTests
{
    /// <summary>A panel of this size at the lower left of the canvas.</summary>
    private static RectF Panel(float w, float h) => new(0, 0, w, h);

    /// <summary>The cells' rectangles in the panel (y up), as the grid lays out that many children.</summary>
    private static List<RectF> Cells(GridLayout grid, RectF panel, int count)
    {
        var slots = new List<LayoutSlot>();
        grid.Arrange(panel, count, slots);
        return [.. slots.Select(s => new RectF(panel.X + s.X, panel.YMax - s.YFromTop - s.Height, s.Width, s.Height))];
    }

    [Theory]
    // constraint, count, start axis, index -> cell x, y (y up; the panel is 1000 high)
    [InlineData(GridConstraint.FixedColumnCount, 3, Axis.Horizontal, 4, 115, 785)]
    [InlineData(GridConstraint.FixedColumnCount, 2, Axis.Horizontal, 5, 115, 670)]
    [InlineData(GridConstraint.FixedRowCount, 2, Axis.Horizontal, 4, 115, 785)]
    [InlineData(GridConstraint.Flexible, 0, Axis.Horizontal, 4, 115, 785)]
    [InlineData(GridConstraint.FixedColumnCount, 3, Axis.Vertical, 4, 230, 900)]
    public void Grid_places_cells_by_size_spacing_and_constraint(GridConstraint constraint, int count, Axis axis, int index, float x, float y)
    {
        var panel = Panel(350, 1000);
        var g = new GridLayout();
        g.CellSize = new Vector2(100, 100);
        g.Spacing = new Vector2(15, 15);
        g.Constraint = constraint;
        g.StartAxis = axis;
        if (count > 0)
            g.ConstraintCount = count;
        var cells = Cells(g, panel, 6);
        RectAssert.Near(new RectF(x, y, 100, 100), cells[index]);
    }

    [Fact]
    public void Grid_centres_its_cells_by_child_alignment()
    {
        var panel = Panel(500, 500);
        var g = new GridLayout();
        g.CellSize = new Vector2(100, 100);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 2;
        g.ChildAlignment = TextAnchor.MiddleCenter;
        var a = Cells(g, panel, 2)[0];
        RectAssert.Near(new RectF(150, 200, 100, 100), a);
    }

    [Fact]
    public void A_child_with_a_row_of_its_own_closes_the_row_and_spans_the_grid()
    {
        var panel = Panel(350, 1000);
        var g = new GridLayout
        {
            CellSize = new Vector2(100, 100),
            Spacing = new Vector2(15, 15),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 3,
            Padding = new Padding(10, 10, 5, 20),
        };
        var spans = new[] { GridLayout.Cell, GridLayout.Cell, GridLayout.Cell, GridLayout.Cell, 60f, 30f, GridLayout.Cell };
        var slots = new List<LayoutSlot>();
        g.Arrange(panel, spans, slots);
        var cells = slots.Select(s => new RectF(panel.X + s.X, panel.YMax - s.YFromTop - s.Height, s.Width, s.Height)).ToList();

        // Three cells, then one alone on the second row, the two rows across the inner width, a cell on a row of its own.
        RectAssert.Near(new RectF(240, 895, 100, 100), cells[2]);
        RectAssert.Near(new RectF(10, 780, 100, 100), cells[3]);
        RectAssert.Near(new RectF(10, 705, 330, 60), cells[4]);
        RectAssert.Near(new RectF(10, 660, 330, 30), cells[5]);
        RectAssert.Near(new RectF(10, 545, 100, 100), cells[6]);
        g.Measure(panel, spans, out _, out var preferred, out _);
        Assert.Equal(5 + 100 + 15 + 100 + 15 + 60 + 15 + 30 + 15 + 100 + 20, preferred.Y, 3);
    }
}
