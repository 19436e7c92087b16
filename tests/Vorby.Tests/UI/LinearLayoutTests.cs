using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

/// <summary>Columns and rows laid out from their children's layout sizes, padding, spacing and alignment, without an engine.</summary>
public sealed class LinearLayoutTests
{
    /// <summary>A panel of this size at the lower left of the canvas.</summary>
    private static RectF Panel(float w, float h) => new(0, 0, w, h);

    /// <summary>A child with a layout element asking these sizes (-1 leaves one unset), as an element made at 100 x 100.</summary>
    private static LayoutChild Child(float prefW, float prefH, float flexW = -1, float flexH = -1, float minW = -1)
    {
        var (min, preferred, flexible) = new ElementSizes(minW, -1, prefW, prefH, flexW, flexH).Settle(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        return new LayoutChild(min, preferred, flexible, new Vector2(100, 100));
    }

    /// <summary>The children's rectangles in the panel (y up), as the group lays them out.</summary>
    private static List<RectF> Arrange(LinearLayout layout, RectF panel, params LayoutChild[] children)
    {
        var slots = new List<LayoutSlot>();
        layout.Arrange(panel, children, slots);
        return [.. slots.Select(s => new RectF(panel.X + s.X, panel.YMax - s.YFromTop - s.Height, s.Width, s.Height))];
    }

    [Fact]
    public void Vertical_group_stacks_from_the_top_with_padding_and_spacing()
    {
        var panel = Panel(400, 1000);
        var g = new LinearLayout { IsVertical = true };
        g.Padding = new Padding(10, 20, 30, 40);
        g.Spacing = 5;
        var a = Child(100, 200);
        var b = Child(300, 100);
        var rects = Arrange(g, panel, a, b);
        // Panel rect: (0,0)-(400,1000), y up: A's top is 1000 - 30.
        RectAssert.Near(new RectF(10, 770, 100, 200), rects[0]);
        RectAssert.Near(new RectF(10, 665, 300, 100), rects[1]);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 900)]
    [InlineData(TextAnchor.MiddleCenter, 150, 450)]
    [InlineData(TextAnchor.LowerRight, 300, 0)]
    public void Vertical_group_aligns_children_that_take_less_room(TextAnchor align, float x, float y)
    {
        var panel = Panel(400, 1000);
        var g = new LinearLayout { IsVertical = true };
        g.ChildAlignment = align;
        var a = Child(100, 100);
        RectAssert.Near(new RectF(x, y, 100, 100), Arrange(g, panel, a)[0]);
    }

    [Fact]
    public void Horizontal_group_shares_spare_room_by_flexible_width_and_force_expand()
    {
        var panel = Panel(1000, 200);
        var g = new LinearLayout { IsVertical = false };
        g.Spacing = 10;
        var a = Child(100, 50, flexW: 1);
        var b = Child(200, 50, flexW: 3);
        var rects = Arrange(g, panel, a, b);
        // Spare: 1000 - 10 - 300 = 690, shared 1:3.
        RectAssert.Near(new RectF(0, 150, 272.5f, 50), rects[0]);
        RectAssert.Near(new RectF(282.5f, 150, 717.5f, 50), rects[1]);

        g.ChildForceExpandHeight = true;
        Assert.Equal(200, Arrange(g, panel, a, b)[0].Height, 2);
    }

    [Fact]
    public void Horizontal_group_shrinks_towards_minimum_sizes_when_short_of_room()
    {
        var panel = Panel(300, 100);
        var g = new LinearLayout { IsVertical = false };
        var a = Child(200, 50, minW: 100);
        var b = Child(200, 50, minW: 100);
        var rects = Arrange(g, panel, a, b);
        Assert.Equal(150, rects[0].Width, 2);
        Assert.Equal(150, rects[1].X, 2);
    }
}
