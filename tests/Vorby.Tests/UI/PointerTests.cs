/*
 * Sends touches through the host and checks which interface element receives them and in which
 * order its events come. MakeButton records press, release and click under the button's name in
 * the shared events list, which the tests compare in full or search. The cases cover overlapping
 * elements, masks, fade groups, drags taken by a scroll view, a cutout overlay and a world canvas
 * seen through a camera. Positions are given in canvas units with y up and turned into screen
 * points by Screen, except where a raw point is passed.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

public class PointerTests : UiTest
{
    /// <summary>
    /// Holds events in the order they came; tests that tap more than once may clear it in between
    /// to compare one tap at a time.
    /// </summary>
    private readonly List<string> events = new();

    /// <summary>
    /// Places the button by its lower left corner within its parent. The name is also the text of
    /// its "Label" child, and it prefixes each recorded event.
    /// </summary>
    private Button MakeButton(SceneObject parent, string name, float x, float y, float w = 200, float h = 100)
    {
        var b = Ui.Button(parent, name, name);
        b.Box.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        b.OnPress.AddListener(() => events.Add(name + " press"));
        b.OnRelease.AddListener(() => events.Add(name + " release"));
        b.OnClick.AddListener(() => events.Add(name + " click"));
        return b;
    }

    [Fact]
    public void A_tap_presses_releases_then_clicks()
    {
        MakeButton(Root, "B", 100, 100);
        Host.Tap(Screen(150, 150));
        Assert.Equal(["B press", "B release", "B click"], events);
    }

    [Fact]
    public void Release_away_from_the_button_gives_no_click()
    {
        MakeButton(Root, "B", 100, 100);
        Host.Touches.Press(Screen(150, 150));
        Host.Step();
        // Far outside the button: the release is still told, so a pressed look can end, but the
        // click is not.
        Host.Touches.Move(Screen(900, 900));
        Host.Step();
        Host.Touches.Release();
        Host.Step();
        Assert.Equal(["B press", "B release"], events);
    }

    [Fact]
    public void The_topmost_element_takes_the_tap_and_non_targets_let_it_through()
    {
        MakeButton(Root, "Under", 100, 100);
        // Spans x 150 to 350 over Under's 100 to 300, so (200, 150) lies in both. The later
        // sibling is on top.
        var over = MakeButton(Root, "Over", 150, 100);
        Host.Tap(Screen(200, 150));
        Assert.Equal(["Over press", "Over release", "Over click"], events);

        events.Clear();
        // The image and the label must both let go, since a hit on the label would pass up to the
        // button too.
        over.Object.GetComponent<UiImage>()!.HitTarget = false;
        over.Object.FindChild("Label")!.GetComponent<UiText>()!.HitTarget = false;
        Host.Tap(Screen(200, 150));
        Assert.Equal(["Under press", "Under release", "Under click"], events);
    }

    [Fact]
    public void A_label_over_a_button_passes_its_tap_up_to_the_button()
    {
        var b = MakeButton(Root, "B", 100, 100);
        b.Object.FindChild("Label")!.GetComponent<UiText>()!.HitTarget = true;
        Host.Tap(Screen(150, 150));
        Assert.Contains("B click", events);
    }

    [Fact]
    public void Elements_masked_out_or_in_a_group_that_lets_the_pointer_through_are_not_hit()
    {
        var under = MakeButton(Root, "Under", 0, 0, 1080, 1920);
        var clip = Ui.Box(Root, "Clip").Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200), Vector2.Zero);
        clip.Object.AddComponent<Mask>();
        // Placed within Clip, so it spans (100, 400) to (300, 500) on the canvas, while the mask
        // shows only y 100 to 300. The tap at (150, 450) is on the button but outside the mask and
        // falls to Under.
        MakeButton(clip.Object, "Hidden", 0, 300);
        Host.Tap(Screen(150, 450));
        Assert.Equal(["Under press", "Under release", "Under click"], events);

        events.Clear();
        var panel = Ui.Box(Root, "Panel").Stretch();
        var fade = panel.Object.AddComponent<FadeGroup>();
        MakeButton(panel.Object, "Faded", 500, 500);
        fade.Alpha = 0;
        // This is what lets the tap through to Under, although Faded is on top at that point.
        fade.BlocksPointer = false;
        Host.Tap(Screen(550, 550));
        Assert.Equal(["Under press", "Under release", "Under click"], events);
        // Fails only if the point is over the interface and the hit is something other than Under.
        Assert.False(Runtime.Input.IsOverInterface(Screen(550, 550)) && Ui0.HitTest(Screen(550, 550)) != under.Box);
    }

    [Fact]
    public void A_group_that_is_not_interactable_blocks_but_does_not_click()
    {
        var panel = Ui.Box(Root, "Panel").Stretch();
        var fade = panel.Object.AddComponent<FadeGroup>();
        // The group switches off the button inside it: not even a press is told, and
        // IsInteractable is false though the button's own flag was not touched.
        fade.Interactable = false;
        var b = MakeButton(panel.Object, "B", 100, 100);
        Host.Tap(Screen(150, 150));
        Assert.Empty(events);
        Assert.False(b.IsInteractable);
        fade.Interactable = true;
        Host.Tap(Screen(150, 150));
        Assert.Equal(["B press", "B release", "B click"], events);
    }

    [Fact]
    public void Disabled_buttons_take_the_tap_but_do_nothing_and_show_their_disabled_tint()
    {
        var b = MakeButton(Root, "B", 100, 100);
        b.Interactable = false;
        Host.Tap(Screen(150, 150));
        Assert.Empty(events);
        // The tint follows the Interactable flag and does not depend on the tap.
        Assert.Equal(ColorStates.Default.Disabled, b.TargetGraphic!.StateTint);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_goes_to_the_scroll_view_and_no_click_follows()
    {
        var sv = Ui.ScrollView(Root, "List");
        sv.Box.Place(Vector2.Zero, new Vector2(0, 0), new Vector2(600, 800), Vector2.Zero);
        // The layout group places the rows, so the zero position given to MakeButton does not
        // matter. Twenty rows of 100 are more than the view's 800, which leaves room to scroll.
        sv.Content!.Object.AddComponent<VerticalLayoutGroup>().ChildForceExpandWidth = true;
        for (var i = 0; i < 20; i++)
        {
            var row = MakeButton(sv.Content.Object, "Row" + i, 0, 0);
            row.Object.AddComponent<LayoutElement>().PreferredHeight = 100;
        }
        var y0 = sv.Content.Rect.Y;
        Drag(Screen(300, 750), Screen(300, 1000));
        // The press goes to the first row, which is let go without a click when the scroll view
        // takes the drag.
        Assert.Equal(["Row0 press", "Row0 release"], events);
        // The finger moves up 250; the check asks for just over 100, which leaves room for the
        // distance used up before the drag begins.
        Assert.True(sv.Content.Rect.Y > y0 + 100);
    }

    [Fact]
    public void Enter_exit_and_drag_events_come_in_order()
    {
        var target = Ui.Image(Root, "Target", Color.White);
        target.Box.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 300), Vector2.Zero);
        var l = target.Object.AddComponent<PointerListener>();
        l.Down.AddListener(_ => events.Add("down"));
        l.Up.AddListener(_ => events.Add("up"));
        l.Click.AddListener(_ => events.Add("click"));
        l.Enter.AddListener(_ => events.Add("enter"));
        l.Exit.AddListener(_ => events.Add("exit"));
        l.BeginDrag.AddListener(_ => events.Add("begin"));
        // Delta is in screen direction, y down, so moving up by 20 on the canvas gives -20.
        l.Drag.AddListener(e => events.Add("drag " + e.Delta.Y));
        l.EndDrag.AddListener(_ => events.Add("end"));
        Host.Touches.Press(Screen(150, 150));
        Host.Step();
        Host.Touches.Move(Screen(150, 170));
        Host.Step();
        // Leaves the target, which ends at y 400. The exit comes first, yet the drag goes on
        // reporting to the element it began on: 170 - 600 = -430.
        Host.Touches.Move(Screen(150, 600));
        Host.Step();
        Host.Touches.Release();
        Host.Step();
        // No click at the end, because a drag took place and the finger was released outside.
        Assert.Equal(["enter", "down", "begin", "drag -20", "exit", "drag -430", "up", "end"], events);
    }

    [Fact]
    public void Pointer_over_the_interface_follows_the_hit_test_and_the_overlay_hole()
    {
        var overlay = Ui.Box(Root, "Dark").Stretch().Object.AddComponent<CutoutOverlay>();
        var hole = MakeButton(Root, "Target", 100, 100);
        // Puts the button beneath the overlay, so it can be hit only through the hole.
        hole.Object.SetAsFirstSibling();
        overlay.HoleTarget = hole.Box;
        Assert.True(Runtime.Input.IsOverInterface(Screen(900, 900)));
        Assert.Same(hole.Box, Ui0.HitTest(Screen(150, 150)));
        Host.Tap(Screen(150, 150));
        Assert.Contains("Target click", events);

        events.Clear();
        // The hole follows its target, so the old place is covered again and the overlay takes the
        // tap.
        hole.Box.AnchoredPosition = new Vector2(600, 600);
        Host.Tap(Screen(150, 150));
        Assert.Empty(events);

        overlay.Object.SetActive(false);
        // With the overlay off, nothing lies at this point, since the button now spans (600, 600)
        // to (800, 700).
        Assert.False(Runtime.Input.IsOverInterface(Screen(900, 300)));
        Host.Touches.Press(Screen(650, 650));
        Host.Step();
        // Asks about the finger that is down, where IsOverInterface takes a point.
        Assert.True(Runtime.Input.IsPointerOverInterface());
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var b = MakeButton(Root, "B", 100, 100);
        // Added between the recording listener and "after", so it throws while a later listener is
        // still waiting.
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => events.Add("after"));
        Host.Tap(Screen(150, 150));
        Assert.Contains("after", events);
        Assert.Contains(Log.Recent(), l => l.Contains("boom"));
    }

    [Fact]
    public void Listeners_can_be_swapped_and_given_back()
    {
        var t = Ui.Toggle(Root, "T", "T");
        t.Box.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 80), Vector2.Zero);
        t.OnChanged.AddListener(on => events.Add("own " + on));
        // Keeps the whole event with its listeners, so putting it back restores them without
        // adding them again.
        var kept = t.OnChanged;
        t.OnChanged = new UiEvent<bool>();
        t.OnChanged.AddListener(on => events.Add("tutorial " + on));
        Host.Tap(Screen(120, 140));
        t.OnChanged = kept;
        Host.Tap(Screen(120, 140));
        // Swapping the event does not touch the toggle's state: the first tap turns it on, the
        // second turns it off, and each is heard only by the event in place at the time.
        Assert.Equal(["tutorial True", "own False"], events);
    }

    [Fact]
    public void A_pressed_button_shows_its_pressed_tint_until_released()
    {
        var b = MakeButton(Root, "B", 100, 100);
        Host.Touches.Press(Screen(150, 150));
        Host.Step();
        Assert.True(b.IsPressed);
        Assert.Equal(ColorStates.Default.Pressed, b.TargetGraphic!.StateTint);
        Host.Touches.Release();
        Host.Step();
        Assert.Equal(ColorStates.Default.Normal, b.TargetGraphic.StateTint);
    }

    [Fact]
    public void Buttons_on_a_world_canvas_are_hit_through_the_camera()
    {
        new SceneObject(Runtime, "Cam").AddComponent<Camera>();
        var o = new SceneObject(Runtime, "WorldUi");
        o.Transform.Position = new Vector2(-2, 3);
        // Brings the 200 x 100 canvas down to 2 x 1 world units.
        o.Transform.LocalScale = new Vector2(0.01f, 0.01f);
        var c = o.AddComponent<UiCanvas>();
        c.Mode = CanvasMode.World;
        c.Box.SizeDelta = new Vector2(200, 100);
        var b = MakeButton(o, "W", 0, 0);
        b.Box.Stretch();
        // World (-2, 3) is canvas (340, 660); the button spans 2 x 1 units around it.
        Host.Tap(new Vector2(300, 640));
        Assert.Contains("W click", events);
        events.Clear();
        // On the screen the button spans y 610 to 710, so 640 hit it and 740 passes below it.
        Host.Tap(new Vector2(300, 740));
        Assert.Empty(events);
    }
}
