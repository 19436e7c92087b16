/*
 * Drives scroll views with drags, wheel notches, a scrollbar and direct assignment, and checks
 * where the content comes to rest. Most tests start from List, which builds a laid out vertical
 * view with its change listener attached; the others build a short or a sideways one. Input goes
 * through the host and takes effect as frames are stepped. Vertically, normalised position 1 is
 * the top and 0 the bottom, so dragging upwards lowers it; sideways, 0 is the left end.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

public class ScrollViewTests : UiTest
{
    /// <summary>
    /// Filled by the listener that List attaches. The test framework makes a new instance for each
    /// test, so it starts empty.
    /// </summary>
    private readonly List<Vector2> changes = new();

    /// <summary>A 600x800 view at the lower left with 20 rows of 100: 2000 high, 1200 to scroll.</summary>
    private ScrollView List(MovementType movement = MovementType.Clamped, bool inertia = false)
    {
        var sv = Ui.ScrollView(Root, "List");
        sv.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(600, 800), Vector2.Zero);
        sv.MovementType = movement;
        sv.Inertia = inertia;
        // The group stacks the rows and its preferred height, 20 x 100, gives the content its
        // 2000.
        var g = sv.Content!.Object.AddComponent<VerticalLayoutGroup>();
        g.ChildForceExpandWidth = true;
        for (var i = 0; i < 20; i++)
            Ui.Image(sv.Content.Object, "Row" + i, Color.Grey).Object.AddComponent<LayoutElement>().PreferredHeight = 100;
        sv.OnValueChanged.AddListener(changes.Add);
        // The rows get their places in this frame; without it there would be no scroll range to
        // test against.
        Host.Step();
        return sv;
    }

    [Fact]
    public void Starts_at_the_top_and_normalised_position_maps_to_the_content_place()
    {
        var sv = List();
        Assert.Equal(1, sv.VerticalNormalizedPosition, 3);
        // At 0 the content's lower edge meets the view's, at y 0. Each further part lowers it by
        // that share of 1200, so 0.25 gives -300.
        sv.VerticalNormalizedPosition = 0;
        Assert.Equal(0, sv.Content!.CanvasRect.Y, 2);
        sv.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(-300, sv.Content.CanvasRect.Y, 2);
        Assert.Equal(0.25f, sv.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Clamped_drags_stop_at_the_ends()
    {
        var sv = List();
        // Pulls down while already at the top, which a clamped view must refuse.
        Drag(Screen(300, 400), Screen(300, 300));
        Assert.Equal(1, sv.VerticalNormalizedPosition, 3);
        // One drag cannot cover the 1200 inside a view 800 high. The two together ask for 690 +
        // 780 = 1470, more than enough to run into the end.
        Drag(Screen(300, 100), Screen(300, 790), 20);
        Drag(Screen(300, 10), Screen(300, 790), 20);
        Assert.Equal(0, sv.VerticalNormalizedPosition, 3);
        Assert.Equal(0, sv.Content!.CanvasRect.Y, 2);
    }

    [Fact]
    public void Elastic_content_springs_back_after_being_pulled_past_the_end()
    {
        var sv = List(MovementType.Elastic);
        Drag(Screen(300, 600), Screen(300, 200), 10);
        // Inertia is off in this list, so the return to 1 during the next second comes from the
        // spring alone.
        Assert.True(sv.VerticalNormalizedPosition > 1);
        Host.RunFor(1);
        Assert.Equal(1, sv.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void Content_glides_after_a_fling_and_slows_to_a_stop()
    {
        var sv = List(MovementType.Elastic, inertia: true);
        // A short, fast drag upwards: the content moves up, its velocity is positive and the
        // normalised position falls from 1.
        Drag(Screen(300, 100), Screen(300, 400), 3);
        var afterDrag = sv.VerticalNormalizedPosition;
        Assert.True(sv.Velocity.Y > 0);
        Host.Step(10);
        Assert.True(sv.VerticalNormalizedPosition < afterDrag);
        Host.RunFor(10);
        // Compared exactly: the glide must end at zero and not creep on ever more slowly, or the
        // position would still change in the frames below.
        Assert.Equal(Vector2.Zero, sv.Velocity);
        var stopped = sv.VerticalNormalizedPosition;
        Host.Step(5);
        Assert.Equal(stopped, sv.VerticalNormalizedPosition);
        Assert.InRange(stopped, 0, 1);
    }

    [Fact]
    public void A_touch_stops_the_glide()
    {
        var sv = List(MovementType.Elastic, inertia: true);
        Drag(Screen(300, 100), Screen(300, 400), 3);
        // Pressed and not released or moved, so the touch alone has to clear the velocity within
        // one frame.
        Host.Touches.Press(Screen(300, 300));
        Host.Step();
        Assert.Equal(Vector2.Zero, sv.Velocity);
    }

    [Fact]
    public void Position_changes_are_reported_with_the_normalised_position()
    {
        var sv = List();
        Assert.Empty(changes);
        sv.VerticalNormalizedPosition = 0.5f;
        Host.Step();
        var last = Assert.Single(changes);
        Assert.Equal(0.5f, last.Y, 3);
        // Another row widens the range from 1200 to 1300, which changes the normalised position
        // without any scrolling. That brings one more report, and the still frames after it bring
        // none.
        Ui.Image(sv.Content!.Object, "Extra", Color.Grey).Object.AddComponent<LayoutElement>().PreferredHeight = 100;
        Host.Step();
        Assert.Equal(2, changes.Count);
        Host.Step(3);
        Assert.Equal(2, changes.Count);
    }

    [Fact]
    public void Short_content_sits_at_the_top_and_cannot_move()
    {
        var sv = Ui.ScrollView(Root, "Short");
        sv.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(600, 800), Vector2.Zero);
        sv.MovementType = MovementType.Clamped;
        sv.Content!.Object.AddComponent<VerticalLayoutGroup>();
        Ui.Box(sv.Content.Object, "Row").Object.AddComponent<LayoutElement>().PreferredHeight = 100;
        Host.Step();
        // The content is 100 high in a view of 800, so there is nothing to scroll and its top
        // stays at the view's top edge, 800.
        Drag(Screen(300, 700), Screen(300, 100));
        Assert.Equal(800, sv.Content.CanvasRect.YMax, 2);
    }

    /// <summary>
    /// Sends a vertical wheel movement at a screen point and steps one frame so that it is handled.
    /// Negative notches scroll towards the end.
    /// </summary>
    private void Wheel(Vector2 at, float notches)
    {
        Host.Touches.Wheel(at, new Vector2(0, notches));
        Host.Step();
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_as_a_drag_would_and_stops_at_the_ends()
    {
        var sv = List();
        Wheel(Screen(300, 400), -1);
        // At the top the content's lower edge is at 800 - 2000 = -1200; one notch raises it by the
        // view's sensitivity.
        Assert.Equal(-2000 + 800 + sv.ScrollSensitivity, sv.Content!.CanvasRect.Y, 2);
        var byWheel = sv.VerticalNormalizedPosition;
        sv.VerticalNormalizedPosition = 1;
        Drag(Screen(300, 200), Screen(300, 200 + sv.ScrollSensitivity), 10);
        Assert.Equal(byWheel, sv.VerticalNormalizedPosition, 3);

        // A row's button hands the wheel on, as it does a drag.
        var row = sv.Content.Object.Children[3];
        row.AddComponent<Button>();
        row.AddComponent<OverrideDragScroll>();
        Host.Step();
        Wheel(row.GetComponent<RectBox>()!.ScreenRect.Center, -2);
        // Counts on from the place the drag left: two notches more, as a share of the 1200 to
        // scroll.
        Assert.Equal(byWheel - 2 * sv.ScrollSensitivity / 1200, sv.VerticalNormalizedPosition, 3);

        Wheel(Screen(300, 400), -50);
        Assert.Equal(0, sv.VerticalNormalizedPosition, 3);
        Host.RunFor(1);
        Assert.Equal(0, sv.VerticalNormalizedPosition, 3);
        Wheel(Screen(300, 400), 50);
        Assert.Equal(1, sv.VerticalNormalizedPosition, 3);

        // Away from the list the wheel scrolls nothing.
        Wheel(Screen(900, 400), -1);
        // The list stands at the top, where a downward notch would have lowered the value if it
        // had been taken.
        Assert.Equal(1, sv.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Over_a_sideways_list_the_wheel_scrolls_sideways()
    {
        var sv = Ui.ScrollView(Root, "Row", vertical: false);
        sv.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(500, 200), Vector2.Zero);
        sv.Content!.Object.AddComponent<HorizontalLayoutGroup>().ChildForceExpandHeight = true;
        for (var i = 0; i < 10; i++)
            Ui.Image(sv.Content.Object, "Cell" + i, Color.Grey).Object.AddComponent<LayoutElement>().PreferredWidth = 100;
        Host.Step();
        Wheel(Screen(250, 100), -1);
        // Ten cells of 100 in a view of 500 leave 500 to scroll, so one notch moves the
        // sensitivity divided by 500. The wheel's movement was vertical only.
        Assert.Equal(sv.ScrollSensitivity / 500, sv.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_horizontal_list_scrolls_sideways_and_a_scrollbar_follows()
    {
        var sv = Ui.ScrollView(Root, "Row", vertical: false);
        sv.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(500, 200), Vector2.Zero);
        sv.MovementType = MovementType.Clamped;
        sv.Inertia = false;
        sv.Content!.Object.AddComponent<HorizontalLayoutGroup>().ChildForceExpandHeight = true;
        for (var i = 0; i < 10; i++)
            Ui.Image(sv.Content.Object, "Cell" + i, Color.Grey).Object.AddComponent<LayoutElement>().PreferredWidth = 100;
        var bar = Ui.Scrollbar(Root, "Bar", SlideDirection.LeftToRight);
        sv.HorizontalScrollbar = bar;
        Host.Step();
        Assert.Equal(0, sv.HorizontalNormalizedPosition, 3);
        // 250 to the left out of a range of 500 gives 0.5.
        Drag(Screen(400, 100), Screen(150, 100));
        Assert.Equal(0.5f, sv.HorizontalNormalizedPosition, 2);
        Host.Step();
        Assert.Equal(0.5f, bar.Value, 2);
        // The bar's size is the share of the content in view, 500 of 1000.
        Assert.Equal(0.5f, bar.Size, 2);
        // The link works the other way too, and at once: the view is read without stepping a
        // frame.
        bar.Value = 1;
        Assert.Equal(1, sv.HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void Rows_outside_the_viewport_are_not_drawn()
    {
        List();
        // Drawing all 20 rows with the background would give 21.
        var rects = Host.Renderer.LastCommands.Count(c => c.Kind == DrawKind.Rect);
        // The background and the rows that show (8, plus one touching the edge).
        Assert.InRange(rects, 9, 10);
    }
}
