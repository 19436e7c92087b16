/*
 * Checks where boxes end up after being placed, scaled, moved to another parent or drawn. The
 * tests build elements under the shared root canvas, 1080 x 1920 units with y up, and read back
 * rectangles, positions or the draw commands of the last frame. Rectangles can be read straight
 * after a change, while draw commands come from a rendered frame, so the drawing tests call
 * Host.Step before they look.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

/// <summary>Elements placed, scaled, parented and drawn in a canvas of the headless engine.</summary>
public class RectLayoutTests : UiTest
{
    [Fact]
    public void Offsets_move_the_corners_and_keep_the_other_corner()
    {
        var box = Ui.Box(Root, "Box").Stretch();
        box.OffsetMin = new Vector2(10, 875);
        RectAssert.Near(new RectF(10, 875, 1070, 1045), box.Rect);
        // Only the upper right corner moves now: the width becomes 1080 - 30 - 10 = 1040 and the
        // height 1920 - 5 - 875 = 1040.
        box.OffsetMax = new Vector2(-30, -5);
        RectAssert.Near(new RectF(10, 875, 1040, 1040), box.Rect);
        Assert.Equal(new Vector2(10, 875), box.OffsetMin);
    }

    [Fact]
    public void Screen_rectangle_is_y_down_and_scale_works_around_the_pivot()
    {
        var box = Ui.Box(Root, "Box").Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 50), Vector2.Zero);
        // The box fills y 0 to 50 from the bottom, so its top edge is 1920 - 50 = 1870 down the
        // screen.
        RectAssert.Near(new RectF(0, 1870, 100, 50), box.ScreenRect);
        box.Pivot = new Vector2(0.5f, 0.5f);
        box.AnchoredPosition = new Vector2(50, 25);
        // Doubling around the centre (50, 25) grows 100 x 50 to 200 x 100 and puts the corner at
        // (-50, -25). The child has no scale set and shows that the parent's is passed down.
        box.Scale = new Vector2(2, 2);
        var child = Ui.Box(box.Object, "Child").Stretch();
        RectAssert.Near(new RectF(-50, -25, 200, 100), child.CanvasRect);
        Assert.True(child.ContainsScreenPoint(new Vector2(140, 1900)));
    }

    [Fact]
    public void Reparenting_keeps_world_values_or_local_values_as_asked()
    {
        var a = Ui.Box(Root, "A").Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 400), Vector2.Zero);
        var b = Ui.Box(Root, "B").Place(Vector2.Zero, new Vector2(500, 900), new Vector2(300, 300), Vector2.Zero);
        b.Scale = new Vector2(0.5f, 0.5f);
        var item = Ui.Box(a.Object, "Item").Place(new Vector2(0.5f, 0.5f), new Vector2(10, 20), new Vector2(80, 60));
        var before = item.CanvasRect;

        item.SetParent(b.Object, keepWorldValues: true);
        Assert.Same(b.Object, item.Object.Parent);
        RectAssert.Near(before, item.CanvasRect);
        Assert.Equal(new Vector2(0.5f, 0.5f), item.AnchorMin);

        // Back under the unscaled box first, so the local values read next can be compared after a
        // move that must leave them alone and only halve the size on the canvas.
        item.SetParent(a.Object, keepWorldValues: false);
        var pos = item.AnchoredPosition;
        var size = item.SizeDelta;
        item.SetParent(b.Object, keepWorldValues: false);
        Assert.Equal(pos, item.AnchoredPosition);
        Assert.Equal(size, item.SizeDelta);
        Assert.Equal(size * 0.5f, item.CanvasRect.Size);
    }

    [Fact]
    public void Sibling_order_decides_drawing_order()
    {
        var first = Ui.Image(Root, "First", Color.Red);
        var second = Ui.Image(Root, "Second", Color.Blue);
        Host.Step();
        Assert.Equal([Color.Red, Color.Blue], RectColors());
        first.Object.SetAsLastSibling();
        Host.Step();
        Assert.Equal([Color.Blue, Color.Red], RectColors());
        _ = second;
    }

    [Fact]
    public void Canvases_draw_by_sort_order_over_the_world()
    {
        // The front canvas and its image are made first, so creation order alone would draw green
        // before red.
        var front = Ui.Canvas(Runtime, "Front", sortOrder: 5);
        Ui.Image(front.Object, "F", Color.Green);
        Ui.Image(Root, "B", Color.Red);
        Host.Step();
        Assert.Equal([Color.Red, Color.Green], RectColors());
    }

    [Fact]
    public void Local_position_follows_the_pivot_relative_to_the_parent_pivot()
    {
        var box = Ui.Box(Root, "Box").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        Assert.Equal(Vector2.Zero, box.LocalPosition);
        // The anchor sits at the parent's pivot here, so local and anchored position share an
        // origin and the same numbers come back.
        box.LocalPosition = new Vector2(box.LocalPosition.X, 0 - 960);
        Assert.Equal(new Vector2(0, -960), box.AnchoredPosition);
    }

    private List<Color> RectColors() => Host.Renderer.LastCommands.Where(c => c.Kind == DrawKind.Rect).Select(c => c.Color).ToList();

    [Fact]
    public void A_canvas_inside_an_interface_tree_is_laid_out_and_drawn_as_part_of_it()
    {
        var panel = Ui.Box(Root, "Panel").Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 300), Vector2.Zero);
        var inner = new SceneObject(Runtime, "Inner", panel.Object).AddComponent<UiCanvas>();
        inner.Box.Stretch();
        var img = Ui.Image(inner.Object, "I", Color.Green);
        img.Box.Stretch();
        Host.Step();
        RectAssert.Near(new RectF(100, 100, 400, 300), img.Box.CanvasRect);
        // Exactly one green command: the inner canvas must not be drawn once with its panel and
        // again as a canvas of its own.
        Assert.Single(Host.Renderer.LastCommands, c => c.Color == Color.Green);
    }
}
