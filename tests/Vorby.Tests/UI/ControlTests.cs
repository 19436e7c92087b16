/*
 * Works toggles, sliders, scrollbars and input fields through simulated touches and keys, then
 * checks their values and the order of their events. Each test builds its own controls under Root
 * and places them by their lower left corner, and Screen turns points of that same space into
 * touch positions. Taps act at once, but typed text and key presses wait for the next Host.Step,
 * so a test must step before it reads the result. Listeners write to the shared events list or to
 * a list of the test's own.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

/// <summary>Toggles, sliders, scrollbars and input fields in a canvas of the headless engine: taps, drags, focus, caret, events.</summary>
public class ControlTests : UiTest
{
    private readonly List<string> events = new();

    /// <summary>
    /// The listener is added after the starting state and the group are set, so building a toggle
    /// logs nothing. The box is 80 high from y, so a tap at y + 40 meets its middle.
    /// </summary>
    private Toggle MakeToggle(string name, float y, ToggleGroup? group, bool on = false)
    {
        var t = Ui.Toggle(Root, name, name, on);
        t.Box.Place(Vector2.Zero, new Vector2(0, y), new Vector2(400, 80), Vector2.Zero);
        t.Group = group;
        t.OnChanged.AddListener(v => events.Add(name + " " + (v ? "on" : "off")));
        return t;
    }

    [Fact]
    public void A_toggle_group_keeps_one_on()
    {
        var group = Root.AddComponent<ToggleGroup>();
        var a = MakeToggle("A", 0, group, on: true);
        var b = MakeToggle("B", 100, group);
        var c = MakeToggle("C", 200, group);
        // The height 140 lies in B's box, from 100 to 180. The toggle that was on reports its
        // change before the new one does.
        Host.Tap(Screen(30, 140));
        Assert.Equal(["A off", "B on"], events);
        Assert.Equal([false, true, false], new[] { a.IsOn, b.IsOn, c.IsOn });

        events.Clear();
        // B is already on, and the group does not let its last one go off, so the tap changes
        // nothing and raises no event.
        Host.Tap(Screen(30, 140));
        Assert.Empty(events);
        Assert.True(b.IsOn);

        group.AllowSwitchOff = true;
        Host.Tap(Screen(30, 140));
        Assert.Equal(["B off"], events);
        Assert.False(group.AnyOn);
    }

    [Fact]
    public void Setting_without_notification_calls_no_listener_but_the_group_still_holds()
    {
        var group = Root.AddComponent<ToggleGroup>();
        var a = MakeToggle("A", 0, group, on: true);
        var b = MakeToggle("B", 100, group);
        // The silent change still applies the group's rule: A goes off, and it too tells no
        // listener.
        b.SetIsOnWithoutNotify(true);
        Assert.Empty(events);
        Assert.False(a.IsOn);
        Assert.Same(b, group.ActiveToggle);
        a.IsOn = true;
        Assert.Equal(["B off", "A on"], events);
    }

    [Fact]
    public void Toggle_check_mark_follows_the_state()
    {
        var t = MakeToggle("A", 0, null);
        Assert.False(t.Checkmark!.Enabled);
        Host.Tap(Screen(30, 40));
        Assert.True(t.IsOn);
        Assert.True(t.Checkmark.Enabled);
    }

    [Fact]
    public void A_slider_takes_the_value_under_the_finger_and_keeps_to_its_range()
    {
        var s = Ui.Slider(Root, "S", 0, 10);
        s.Box.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(500, 40), Vector2.Zero);
        s.WholeNumbers = true;
        var values = new List<float>();
        s.OnValueChanged.AddListener(values.Add);
        // At 0.32 of the width the raw value is 3.2, which whole numbers round to 3.
        Host.Tap(Screen(100 + 500 * 0.32f, 120));
        Assert.Equal(3, s.Value);
        // The bar ends at 600, so a finger at 900 is beyond it and the value stops at 10.
        Drag(Screen(350, 120), Screen(900, 120));
        Assert.Equal(10, s.Value);
        Assert.Equal(10, values[^1]);
        s.Value = -4;
        Assert.Equal(0, s.Value);
        // The listener's last value stays 0, from the clamped -4, while the fill still moves to 7
        // of 10.
        s.SetValueWithoutNotify(7);
        Assert.Equal(0, values[^1]);
        Assert.Equal(0.7f, s.FillRect!.AnchorMax.X, 3);
    }

    [Fact]
    public void Input_field_takes_typed_text_edits_at_the_caret_and_submits()
    {
        var f = Ui.InputField(Root, "Name", "Your name");
        f.Box.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 100), Vector2.Zero);
        f.CharacterLimit = 8;
        f.OnValueChanged.AddListener(v => events.Add("value " + v));
        f.OnSubmit.AddListener(v => events.Add("submit " + v));
        f.OnEndEdit.AddListener(v => events.Add("end " + v));

        // Typed while no field has the focus, this text is dropped and not kept for later: it does
        // not turn up once the field is tapped.
        Host.Touches.Type("ignored");
        Host.Step();
        Assert.Empty(events);

        Host.Tap(Screen(200, 150));
        Assert.True(f.IsFocused);
        Assert.False(f.Placeholder!.Enabled);
        // The tab is left out of the text, which gives "Robot".
        Host.Touches.Type("Robo\tt");
        Host.Step();
        Assert.Equal("Robot", f.Text);
        // The caret goes from 5 to 4, so Backspace takes the second "o" and leaves the caret at 3.
        Host.Touches.PressKey(Key.Left);
        Host.Step();
        Host.Touches.PressKey(Key.Backspace);
        Host.Step();
        Assert.Equal("Robt", f.Text);
        Assert.Equal(3, f.CaretPosition);
        // With 4 characters there and a limit of 8, only "o <b" gets in, at the caret between
        // "Rob" and "t"; the rest is cut.
        Host.Touches.Type("o <b>xyz");
        Host.Step();
        Assert.Equal("Robo <bt", f.Text);
        Assert.Equal("Robo <bt", f.TextComponent!.Text);
        // With rich text off, a typed "<b" is shown as it stands and not read as markup.
        Assert.False(f.TextComponent.RichTextEnabled);
        // Home puts the caret at the start, so Delete removes the "R" after it.
        Host.Touches.PressKey(Key.Home);
        Host.Step();
        Host.Touches.PressKey(Key.Delete);
        Host.Step();
        Assert.Equal("obo <bt", f.Text);
        Host.Touches.PressKey(Key.Enter);
        Host.Step();
        Assert.False(f.IsFocused);
        // Moving the caret raises no event, and the two refused inputs left no trace. Enter
        // submits first and ends the edit after that.
        Assert.Equal(["value Robot", "value Robt", "value Robo <bt", "value obo <bt", "submit obo <bt", "end obo <bt"], events);
    }

    [Fact]
    public void A_tap_elsewhere_or_the_back_key_ends_editing()
    {
        var f = Ui.InputField(Root, "Name");
        f.Box.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 100), Vector2.Zero);
        f.OnEndEdit.AddListener(v => events.Add("end"));
        Host.Tap(Screen(200, 150));
        Assert.True(f.IsFocused);
        Assert.True(f.Caret!.Enabled);
        // This point is well outside the field, which spans 100 to 700 across and 100 to 200 up.
        Host.Tap(Screen(900, 1500));
        Assert.False(f.IsFocused);
        Assert.False(f.Caret.Enabled);
        Host.Tap(Screen(200, 150));
        Host.Touches.PressKey(Key.Back);
        Host.Step();
        Assert.False(f.IsFocused);
        Assert.Equal(["end", "end"], events);
    }

    [Fact]
    public void Caret_sits_after_the_text_before_it()
    {
        var f = Ui.InputField(Root, "Name");
        f.Box.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 100), Vector2.Zero);
        Host.Tap(Screen(200, 150));
        Host.Touches.Type("abcd");
        Host.Step();
        // 20 padding + 4 characters x 44 x 0.55
        Assert.Equal(100 + 20 + 4 * 44 * 0.55f, f.Caret!.Box.Rect.X, 1);
    }

    [Fact]
    public void Dragging_a_scrollbar_handle_moves_its_value_along_the_bar()
    {
        var bar = Ui.Scrollbar(Root, "Bar", SlideDirection.LeftToRight);
        bar.Box.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(500, 20), Vector2.Zero);
        // A fifth of the 500 long bar makes a handle of 100, which leaves 400 for it to travel.
        bar.Size = 0.2f;
        var values = new List<float>();
        bar.OnValueChanged.AddListener(values.Add);
        // The handle spans 100..200 at value 0; dragging its centre by 200 of the 400 free pixels gives 0.5.
        Drag(Screen(150, 110), Screen(350, 110));
        Assert.Equal(0.5f, bar.Value, 2);
        Assert.Equal(0.5f, values[^1], 2);
        // The drag starts on the handle's new centre. Only 200 of travel are left, so the 650
        // asked for stop at 1.
        Drag(Screen(350, 110), Screen(1000, 110));
        Assert.Equal(1, bar.Value);
    }

    [Fact]
    public void The_caret_blinks_while_idle_and_shows_again_on_typing()
    {
        var f = Ui.InputField(Root, "Name");
        f.Box.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 100), Vector2.Zero);
        Host.Tap(Screen(200, 150));
        Assert.Equal(1, f.Caret!.Color.A);
        Host.RunFor(0.6f);
        // The blink works on the colour's alpha, unlike the end of editing, which turns Enabled
        // off.
        Assert.Equal(0, f.Caret.Color.A);
        Host.Touches.Type("a");
        Host.Step();
        // One typed character brings the caret back at once, without waiting for the rest of the
        // blink.
        Assert.Equal(1, f.Caret.Color.A);
    }
}
